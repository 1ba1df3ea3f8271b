using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The main scene's screens: menus, HUD and loading screen, the working movement controls inside the HUD,
/// the play clock, the popups and the game audio, wired to the player.
/// </summary>
internal static class MainSceneUi
{
    /// <summary>Builds every screen, fills the manager's references to them and wires them to the player.</summary>
    public static MenuUiParts Build(MC_GameManager_Zelvar gm, MC_PlayerProcessing_Zelvar player)
    {
        var parts = MenuUiFactory.Build(gm);
        gm.LoadingGame = parts.LoadingCanvas.GameObject;
        var tutorial = TutorialUi.Build(parts, EngineContext.Current.Registry.Get<GameController_Zelvar>());
        player.tutorial = tutorial;
        var toggle = Controls(gm, parts, tutorial);
        Clock(gm, parts);
        FrameRate(parts);
        var (popups, popupCanvas) = Popups();
        var audio = GameAudioSetup.CreateGameAudio(null, gm.playerThirdPersonController);
        gm.backgroundMusic = audio.backgroundMusic;

        var menu = parts.Menu;
        menu.player = player;
        menu.clock = gm.clockCounter;
        menu.audio = audio;
        menu.cameraMove = gm.playerThidPersonCamController;
        menu.joystickMode = toggle;
        menu.storeReview = EngineContext.Current.Registry.Get<API.RateAppExt>();
        toggle.sound = audio;
        popups.PlayerBehaviourBaby = player;
        popups.menu = menu;
        popups.audio = audio;
        popups.shopUi = parts.Shop;
        parts.Shop.popups = popups;
        parts.Loading.shop = parts.Shop;
        WirePlayer(player, menu, audio, parts.PathUi);
        WireCarriedItems(player, menu, parts.ItemSlot);
        MainSceneRocket.Wire(gm, player, RectTransform.Of(parts.GameUI), audio);
        var marks = WireBoosters(gm, player, popups, audio, parts);
        WireToys(gm, player, popups, menu, parts, marks);
        WireOffers(player, popups, popupCanvas, audio, menu, parts);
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
        foreach (var events in player.GetComponentsInChildren<MC_AnimEvent_Zelvar>(includeInactive: true)) events.menu = menu;
    }

    // The carried items show on the HUD's item slot and lock the transform button while something is held.
    private static void WireCarriedItems(MC_PlayerProcessing_Zelvar player, ZV_MenuUiGame_Zelvar menu, RectTransform slot)
    {
        if (player.GetComponent<PlayReferences_Zelvar>() is not { } items) return;
        items.listItems = CarriedItemIcons.Build(slot);
        items.menu = menu;
        foreach (var events in player.GetComponentsInChildren<MC_AnimEvent_Zelvar>(includeInactive: true)) events.carriedToys = items;
    }

    // The booster column and the flight pad on the HUD; every booster offer and its grant go through the popups.
    private static BoosterHud.Marks? WireBoosters(MC_GameManager_Zelvar gm, MC_PlayerProcessing_Zelvar player, ZV_PopupManager_Zelvar popups, MC_AudioManagerGame_Zelvar audio, MenuUiParts parts)
    {
        if (player.GetComponent<MC_BoosterPlayer_Zelvar>() is not { } booster) return null;
        booster.popups = popups;
        booster.audio = audio;
        popups.boosterPlayer = booster;
        var input = gm.userInput;
        GameObject[] covered = input is null ? [] : [.. new[] { input.jumpBtn, input.swipeStrip?.GameObject }.OfType<GameObject>()];
        return BoosterHud.Build(parts.BoosterSlot, RectTransform.Of(parts.UiMove), booster, popups, covered);
    }

    // The toy collection counts into the toy bar and marks the booster buttons a third toy pays for.
    private static void WireToys(MC_GameManager_Zelvar gm, MC_PlayerProcessing_Zelvar player, ZV_PopupManager_Zelvar popups,
        ZV_MenuUiGame_Zelvar menu, MenuUiParts parts, BoosterHud.Marks? marks)
    {
        var toys = new GameObject("ToysCollectManager").AddComponent<ToysCollectManager>();
        toys.userInput = gm.userInput;
        if (marks is not null)
        {
            toys.PlusOneShieldText = marks.PlusOneShield;
            toys.PlusOneJetpackText = marks.PlusOneJetpack;
            toys.PlusOneDoubleJumpText = marks.PlusOneDoubleJump;
            toys.AdIconShield = marks.AdShield;
            toys.AdIconJetpack = marks.AdJetpack;
            toys.AdIconDoubleJump = marks.AdDoubleJump;
        }
        ToyBar.Build(toys, parts.ToyBarSlot);
        popups.toys = toys;
        player.toys = toys;
        menu.toysCollectUi = toys;
        if (player.GetComponent<SwitchCharManager>() is { } switcher) switcher.toys = toys;
        foreach (var events in player.GetComponentsInChildren<MC_AnimEvent_Zelvar>(includeInactive: true)) events.toys = toys;
    }

    // Inside the HUD's movement group, so the menus show and hide them and the main menu draws over them.
    private static MC_JoyStickModeToggle_Zelvar Controls(MC_GameManager_Zelvar gm, MenuUiParts parts, IRunTutorial tutorial)
    {
        var router = MoveControlsBuilder.Build(gm.playerThirdPersonController, tutorial, parts.UiMove);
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

    // The F2 frame-rate readout, in the corner of the canvas that is never switched off.
    private static void FrameRate(MenuUiParts parts)
    {
        var label = UiKit.Label(parts.Canvas.RectTransform, "FrameRate", Spot.BottomLeft(14, 10, 240, 30), "",
            TextStyle.Caption with { Size = 22, Align = TextAnchor.MiddleLeft });
        label.GameObject.AddComponent<YeldExtension.UI.FpsLogger>().text = label;
    }

    private static (ZV_PopupManager_Zelvar, RectTransform) Popups()
    {
        var go = new GameObject("PopupManager");
        var popups = go.AddComponent<ZV_PopupManager_Zelvar>();
        return (popups, PopupPanels.Build(popups, go.Transform).RectTransform);
    }

    // The suggestion spots' panels, the rate popup's review, the rocket of a boss fight and the map-unlock offer.
    private static void WireOffers(MC_PlayerProcessing_Zelvar player, ZV_PopupManager_Zelvar popups, RectTransform popupCanvas,
        MC_AudioManagerGame_Zelvar audio, ZV_MenuUiGame_Zelvar menu, MenuUiParts parts)
    {
        var boosters = new GameObject("BoosterSuggestionsManager").AddComponent<BoosterSuggestionsManager>();
        var skins = new GameObject("SkinSuggestionManager").AddComponent<SkinSuggestionManager>();
        SuggestionPanels.Build(popupCanvas, boosters, skins);
        boosters.boosterPlayer = player.GetComponent<MC_BoosterPlayer_Zelvar>();
        boosters.audio = audio;
        skins.popups = popups;
        skins.audio = audio;
        skins.bodySkins = parts.Shop.BodySkins;
        popups.suggestions = boosters;
        popups.skinSuggestions = skins;
        popups.items = player.GetComponent<PlayReferences_Zelvar>();
        popups.storeReview = menu.storeReview;
        parts.SelectMap.unlockOffer = popups;
        HintButton(parts.HintSlot, popups);
    }

    // The hint button: a bulb that offers the way past the current part where a hint exists.
    private static void HintButton(RectTransform slot, ZV_PopupManager_Zelvar popups)
    {
        var button = UiKit.IconButton(slot, "HintButton", Spot.Centre(68, 68), Palette.Highlight, UiArt.Bulb);
        button.OnClick.AddListener(popups.Btn_ShowHint);
        // A hint is to be had here: a ring round the bulb, a "!" and the "AD" mark.
        var ring = UiKit.Picture(button.Rect, "Ring", Spot.Centre(84, 84), UiArt.Circle, Palette.Highlight with { A = 0.35f }).GameObject;
        ring.AddComponent<YeldExtension.UI.ScaleAnim>();
        ring.Transform.SetSiblingIndex(0);
        var ready = UiKit.Badge(button.Rect, "Ready", Spot.BottomLeft(-6, -6, 30, 30), "!", Palette.Accept).RectTransform.Parent!.GameObject;
        var ad = UiKit.AdBadge(button.Rect, Spot.TopRight(10, 10, 34, 34)).RectTransform.Parent!.GameObject;
        popups.hintIcons = [ring, ready, ad];
        popups.TurnButtonHint(true);
    }
}
