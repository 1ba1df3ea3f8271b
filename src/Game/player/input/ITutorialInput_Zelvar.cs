namespace Zelvar.Game;

/// <summary>What the touch areas tell the tutorial: a first touch, and which lesson the lifted finger finished.</summary>
public interface ITutorialInput_Zelvar
{
    /// <summary>A finger went down on an input area.</summary>
    void TurnOffBG(bool status);
    /// <summary>The joystick was let go.</summary>
    void TurnOffUiMove();
    /// <summary>The camera area was let go.</summary>
    void TurnOffUiRotation();
}
