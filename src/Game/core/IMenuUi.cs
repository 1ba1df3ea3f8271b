using System.Collections;

namespace Zelvar.Game;

/// <summary>What the game manager and the map manager ask of the in-game menu.</summary>
public interface IMenuUi
{
    /// <summary>Shows or hides the player's input controls.</summary>
    void SetAcInput(bool value);
    /// <summary>The menu's start sequence after a map is set up for the menu.</summary>
    IEnumerator Ie_DelayStartGame();
    /// <summary>The general fake loading screen, then <paramref name="_actionAfterLoad"/> when given.</summary>
    IEnumerator FakeLoadingScreenGeneral(Action? _actionAfterLoad);
}
