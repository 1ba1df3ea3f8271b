namespace Zelvar.Game;

/// <summary>The tutorial: the jump hint, and what the touch areas tell it about first touches and finished lessons.</summary>
public interface IRunTutorial
{
    /// <summary>Shows the jump hint.</summary>
    void TurnOnUiJump();
    /// <summary>The jump button was pressed.</summary>
    void TurnOffUiJump();
    /// <summary>A finger went down on an input area.</summary>
    void TurnOffBG(bool status);
    /// <summary>The joystick was let go.</summary>
    void TurnOffUiMove();
    /// <summary>The camera area was let go.</summary>
    void TurnOffUiRotation();
}
