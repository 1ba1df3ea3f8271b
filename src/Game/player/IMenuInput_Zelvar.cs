namespace Zelvar.Game;

/// <summary>The in-game menu, as far as showing the player's input controls.</summary>
public interface IMenuInput_Zelvar
{
    /// <summary>Shows or hides the joystick, jump button and camera area.</summary>
    void SetAcInput(bool value);
}
