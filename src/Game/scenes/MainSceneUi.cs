using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The main scene's screens: menus, HUD and loading screen, the working movement controls inside the HUD,
/// the play clock, the popups and the game audio, wired to the player.
/// </summary>
internal static class MainSceneUi
{
    /// <summary>Sorting order of the popup canvas: over the menus (10), under the loading screen (100).</summary>
    public const int PopupOrder = 50;
    /// <summary>Where the zoom button sits, from the lower right corner.</summary>
    public static readonly Vector2 ZoomButtonPosition = new(-340f, 74f);
    /// <summary>Where the swipe strip's foot sits, from the lower right corner.</summary>
    public static readonly Vector2 SwipeStripPosition = new(-256f, 60f);

    /// <summary>Builds every screen, fills the manager's references to them and wires them to the player.</summary>
    public static MenuUiParts Build(MC_GameManager_Zelvar gm, MC_PlayerProcessing_Zelvar player)
    {
        var parts = MenuUiFactory.Build(gm);
        gm.LoadingGame = parts.LoadingCanvas.GameObject;
        var toggle = Controls(gm, parts);
        Clock(gm, parts);
        var popups = Popups();
        var audio = GameAudioSetup.CreateGameAudio(null, gm.playerThirdPersonController);
        gm.backgroundMusic = audio.backgroundMusic;

        var menu = parts.Menu;
        menu.player = player;
        menu.clock = gm.clockCounter;
        menu.audio = audio;
        menu.cameraMove = gm.playerThidPersonCamController;
        menu.joystickMode = toggle;
        toggle.sound = audio;
        popups.PlayerBehaviourBaby = player;
        popups.menu = menu;
        popups.audio = audio;
        WirePlayer(player, menu, audio, parts.PathUi);
        return parts;
    }

    // The player's pieces that reach the screens and the sound.
    private static void WirePlayer(MC_PlayerProcessing_Zelvar player, ZV_MenuUiGame_Zelvar menu, MC_AudioManagerGame_Zelvar audio, MC_PathPlayerUi_Zelvar path)
    {
        player.menu = menu;
        player.audio = audio;
        player.PathPlayerUi = path;
        if (player.GetComponent<MC_PlayerMoveController_Zelvar>() is { } move) move.audio = audio;
        if (player.GetComponent<MC_PlayerAnimationHandler_Zelvar>() is { } anims) anims.audio = audio;
        if (player.GetComponentInChildren<MC_AnimEvent_Zelvar>() is { } events) events.menu = menu;
    }

    // The menus draw a stick and a jump button of their own; the working controls take their place inside the
    // HUD's movement group, so the menus still show and hide them and the main menu stays on top.
    private static MC_JoyStickModeToggle_Zelvar Controls(MC_GameManager_Zelvar gm, MenuUiParts parts)
    {
        parts.JoystickRing.RectTransform.Parent!.GameObject.SetActive(false);
        parts.JumpButton.GameObject.SetActive(false);
        parts.CameraDragArea.GameObject.SetActive(false);

        var router = MoveControlsBuilder.Build(gm.playerThirdPersonController, parent: parts.UiMove);
        var rect = RectTransform.Of(router.GameObject);
        rect.SetParent(RectTransform.Of(parts.UiMove));
        rect.Stretch();
        router.GameObject.Layer = parts.UiMove.Layer;

        // The zoom button sat under the swipe strip and the strip touched the jump button: the strip moves clear of the
        // jump button and the zoom button to the strip's left.
        if (router.swipeStrip is { } strip) RectTransform.Of(strip.GameObject).AnchoredPosition = SwipeStripPosition;
        if (parts.GameUI.Transform.Find("CameraButton") is { } zoom)
            RectTransform.Of(zoom.GameObject).AnchoredPosition = ZoomButtonPosition;

        gm.userInput = router;
        gm.joyStick = router.leftScreenInput;
        gm.jumpButton = router.jumpBtn?.GetComponent<Button>();
        gm.touchPad = router.GameObject;
        return router.GetComponent<MC_JoyStickModeToggle_Zelvar>()!;
    }

    private static void Clock(MC_GameManager_Zelvar gm, MenuUiParts parts)
    {
        var chip = parts.ClockDigits[0].RectTransform.Parent!.GameObject;
        var clock = chip.AddComponent<MC_ClockCounter_Zelvar>();
        clock.listTimeSprites = parts.DigitSprites;
        for (int i = 0; i < clock.listImageTimes.Length && i < parts.ClockDigits.Length; i++) clock.listImageTimes[i] = parts.ClockDigits[i];
        gm.clockCounter = clock;
    }

    private static ZV_PopupManager_Zelvar Popups()
    {
        var go = new GameObject("PopupManager");
        var popups = go.AddComponent<ZV_PopupManager_Zelvar>();
        var canvas = PopupPanels.Build(popups, go.Transform);
        canvas.SortingOrder = PopupOrder;
        return popups;
    }
}
