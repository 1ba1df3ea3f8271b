using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

// What the map manager, the run processing and the popups ask of the HUD menu.
public sealed partial class ZV_MenuUiGame_Zelvar : IMenuUi, IRunMenu
{
    bool IRunMenu.isUseCanvas => isUseCanvas;

    /// <summary>The menu's start sequence, run when the map manager has set a map up for the menu.</summary>
    public IEnumerator Ie_DelayStartGame() => IeStartMenu();

    void IRunMenu.ActivateMenu(GameObject? panel)
    {
        if (panel is null) MissingCollaborators.Report("menu panel is null!");
        else ActivateMenu(panel);
    }
}
