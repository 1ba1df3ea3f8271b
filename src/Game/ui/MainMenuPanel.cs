using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The desktop main menu over the paused world: Play or Continue, New game, Maps and Settings. It opens
/// after loading and whenever the HUD menu's start sequence ends, and closes into play.
/// </summary>
public sealed class MainMenuPanel : Behaviour
{
    // Wiring.
    /// <summary>The label of the first button.</summary>
    public Text? playLabel;
    /// <summary>Under the title: the map and the saved checkpoint.</summary>
    public Text? progressLabel;
    /// <summary>The new-game confirmation.</summary>
    public GameObject? newGameConfirm;
    /// <summary>The map selection.</summary>
    public GameObject? mapsPanel;
    /// <summary>The settings.</summary>
    public GameObject? settingsPanel;
    /// <summary>The skin shop.</summary>
    public GameObject? shopPanel;
    /// <summary>The HUD, faded out while the menu is open.</summary>
    public CanvasGroup? hudGroup;
    /// <summary>The HUD menu controller that pauses, shows the controls and starts new games.</summary>
    public ZV_MenuUiGame_Zelvar? menu;

    // Wiring: the main scene's pieces, set by the main scene builder.
    /// <summary>The map manager Play resumes the run through.</summary>
    public IMapFlow? map;

    /// <summary>True when the saved run has a checkpoint to go back to.</summary>
    /// <remarks>The entry count starts at -1 on a new run, so it is still 0 after the first checkpoint; the saved checkpoint number is not.</remarks>
    public static bool HasContinue =>
        PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0) > 0 || MC_SavePref_Zelvar.GetIdCheckPoint() > 0;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Refresh();
        if (menu is null) return;
        menu.SetPause(true);
        menu.SetActiveUiMove();
        if (hudGroup is not null) hudGroup.Alpha = 0f;
    }

    /// <summary>Shows the menu.</summary>
    public void Open()
    {
        if (GameObject.ActiveSelf) Refresh();
        else GameObject.SetActive(true);
    }

    /// <summary>Play or Continue: back into the run at the saved checkpoint.</summary>
    public void Btn_Play()
    {
        var gm = MC_GameManager_Zelvar.Instance;
        // The menu state after Home or a map reset hides the HUD; the run resumes through the map manager.
        bool inMenuState = gm.gameUI is { ActiveSelf: false };
        Close();
        if (!inMenuState) return;
        MissingCollaborators.Check(map, "MC_MapManager.Ins is null!")?.Rw_ContinueGame();
    }

    /// <summary>New game: at once without a saved checkpoint, otherwise after the confirmation.</summary>
    public void Btn_NewGame()
    {
        if (menu is null) return;
        if (!HasContinue) Close();
        menu.NewGame(newGameConfirm);
    }

    /// <summary>The confirmation's yes.</summary>
    public void Btn_ConfirmNewGame()
    {
        newGameConfirm?.SetActive(false);
        Close();
        menu?.ClickNewGame();
    }

    /// <summary>Shows one of the menu's panels with the click sound.</summary>
    public void Btn_Show(GameObject? panel)
    {
        if (panel is null) return;
        if (menu is not null) menu.ActivateMenu(panel);
        else panel.SetActive(true);
    }

    /// <summary>Closes the menu into play: game time runs and the controls follow the player's freedom to move.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        mapsPanel?.SetActive(false);
        settingsPanel?.SetActive(false);
        shopPanel?.SetActive(false);
        if (hudGroup is not null) hudGroup.Alpha = 1f;
        if (menu is null) return;
        menu.SetPause(false);
        menu.SetAcInput(MC_GameManager_Zelvar.Instance.playerAbleToMove);
    }

    private void Refresh()
    {
        if (playLabel is not null) playLabel.Value = HasContinue ? "Continue" : "Play";
        if (progressLabel is null) return;
        string name = MapTitles.NameAt(MC_SavePref_Zelvar.GetIdMap());
        int cp = MC_SavePref_Zelvar.GetIdCheckPoint();
        progressLabel.Value = HasContinue && cp > 0 ? name + "  ·  checkpoint " + cp : name;
    }
}
