using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The main scene's screens: menus, HUD and loading screen, the working movement controls inside the HUD,
/// the play clock, the popups and the game audio, wired to the player.
/// </summary>
internal static class MainSceneUi
{
    /// <summary>Builds every screen and fills the manager's references to them.</summary>
    public static MenuUiParts Build(MC_GameManager_Zelvar gm, MC_PlayerProcessing_Zelvar player)
    {
        var parts = MenuUiFactory.Build(gm);
        gm.LoadingGame = parts.LoadingCanvas.GameObject;
        player.PathPlayerUi = parts.PathUi;
        Controls(gm, parts);
        Clock(gm, parts);
        Popups(player);
        var audio = GameAudioSetup.CreateGameAudio(null, gm.playerThirdPersonController);
        gm.backgroundMusic = audio.backgroundMusic;
        return parts;
    }

    // Inside the HUD's movement group, so the menus show and hide them and the main menu draws over them.
    private static void Controls(MC_GameManager_Zelvar gm, MenuUiParts parts)
    {
        var router = MoveControlsBuilder.Build(gm.playerThirdPersonController, parent: parts.UiMove);
        gm.userInput = router;
        gm.joyStick = router.leftScreenInput;
        gm.jumpButton = router.jumpBtn?.GetComponent<Button>();
        gm.touchPad = router.GameObject;
    }

    private static void Clock(MC_GameManager_Zelvar gm, MenuUiParts parts)
    {
        var chip = parts.ClockDigits[0].RectTransform.Parent!.GameObject;
        var clock = chip.AddComponent<MC_ClockCounter_Zelvar>();
        clock.listTimeSprites = parts.DigitSprites;
        for (int i = 0; i < clock.listImageTimes.Length && i < parts.ClockDigits.Length; i++) clock.listImageTimes[i] = parts.ClockDigits[i];
        gm.clockCounter = clock;
    }

    private static void Popups(MC_PlayerProcessing_Zelvar player)
    {
        var go = new GameObject("PopupManager");
        var popups = go.AddComponent<ZV_PopupManager_Zelvar>();
        PopupPanels.Build(popups, go.Transform);
        popups.PlayerBehaviourBaby = player;
    }
}
