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

    // The menus draw a stick and a jump button of their own; the working controls take their place inside the
    // HUD's movement group, so the menus still show and hide them and the main menu stays on top.
    private static void Controls(MC_GameManager_Zelvar gm, MenuUiParts parts)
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
        var canvas = PopupPanels.Build(popups, go.Transform);
        canvas.SortingOrder = PopupOrder;
        popups.PlayerBehaviourBaby = player;
    }
}
