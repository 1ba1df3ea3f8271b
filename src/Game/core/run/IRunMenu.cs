using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>What the run flow, the popups and the player's animation events ask of the in-game menu.</summary>
public interface IRunMenu
{
    /// <summary>Menus and popups may open.</summary>
    bool isUseCanvas { get; }
    /// <summary>Stops (true) or restarts game time.</summary>
    void SetPause(bool pause);
    /// <summary>Shows or hides the joystick, jump button and camera area.</summary>
    void SetAcInput(bool status);
    /// <summary>Hides the movement controls.</summary>
    void SetActiveUiMove();
    /// <summary>Opens a menu panel.</summary>
    void ActivateMenu(GameObject? panel);
}
