/*
 * Builds the menu screens laid over the HUD, from the main menu and map selection to the win and
 * revival panels. Each builder creates a child of the given root, places its contents at fixed
 * offsets and binds the buttons to the controllers passed in. Handlers mostly run as closures, so
 * panels and scene objects they look up are resolved on the click, not while the interface is
 * being built. The builders leave their screens active; Build hides them after the wiring is done.
 * Where a screen needs another one as an argument, as the pause panel needs the settings, that one
 * has to be built first.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using K = Zelvar.Game.UiKit;

namespace Zelvar.Game;

public static partial class MenuUiFactory
{
    /// <summary>
    /// WideButton is the size of the secondary main menu buttons. ModalButton is a base that the
    /// pause panel widens by 60, giving 360 by 76, with another 10 of height for Resume.
    /// </summary>
    private static readonly Vector2 WideButton = new(380, 80), ModalButton = new(300, 76);

    /// <summary>
    /// Returns the component instead of the screen object, because the caller still has to fill
    /// fields such as mapsPanel and settingsPanel that the click handlers depend on.
    /// </summary>
    private static MainMenuPanel BuildMainMenu(RectTransform root, ZV_MenuUiGame_Zelvar menu)
    {
        var screen = K.Fill(root, "MainMenu");
        var side = K.Node(screen, "Side");
        // Anchors from (0, 0) to (0, 1) stretch the column over the full height at the left edge.
        // SizeDelta therefore means 540 units of width and nothing added to the height.
        side.AnchorMin = Vector2.Zero;
        side.AnchorMax = new Vector2(0, 1);
        side.Pivot = new Vector2(0, 0.5f);
        side.SizeDelta = new Vector2(540, 0);
        K.Paint(side, null, K.Backdrop, catchesPointers: true);
        K.LabelAt(side, "Title", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(480, 100), "ZELVAR", 92, K.Orange);
        K.LabelAt(side, "Title2", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(480, 70), "ESCAPE", 64, K.Yellow);
        // Starts empty; the panel receives the label through progressLabel and owns its text from
        // then on.
        var progress = K.LabelAt(side, "Progress", new Vector2(0.5f, 1), new Vector2(0, -212), new Vector2(480, 36), "", 24, K.SoftText, bold: false);

        var main = screen.GameObject.AddComponent<MainMenuPanel>();
        main.progressLabel = progress;
        var play = K.BigButton(side, "Play", new Vector2(0.5f, 1), new Vector2(0, -276), new Vector2(400, 96), K.Green, "Play", UiArt.Play);
        // The caption is found by child names, so this depends on BigButton naming its children
        // Face and Label. A renamed child makes the lookup yield null and building stops here with
        // an exception.
        main.playLabel = play.Transform.Find("Face")!.Find("Label")!.GameObject.GetComponent<Text>();
        play.OnClick.AddListener(main.Btn_Play);
        K.BigButton(side, "NewGame", new Vector2(0.5f, 1), new Vector2(0, -392), WideButton, K.Orange, "New game", UiArt.Restart).OnClick.AddListener(main.Btn_NewGame);
        // The field is read inside the lambda because Build assigns mapsPanel only after this
        // method has returned. Reading it here and capturing the value would keep a null. The
        // settings button below relies on the same delay.
        K.BigButton(side, "Maps", new Vector2(0.5f, 1), new Vector2(0, -490), WideButton, K.Blue, "Maps", UiArt.Pin).OnClick.AddListener(() => main.Btn_Show(main.mapsPanel));
        K.BigButton(side, "Settings", new Vector2(0.5f, 1), new Vector2(0, -588), WideButton, K.Purple, "Settings", UiArt.Gear).OnClick.AddListener(() => main.Btn_Show(main.settingsPanel));
        K.LabelAt(screen, "Hint", new Vector2(1, 0), new Vector2(-30, 24), new Vector2(560, 30), "Esc pauses the game", 20, K.SoftText, TextAnchor.MiddleRight, bold: false);
        _ = menu;
        return main;
    }

    /// <summary>
    /// Lays out one card per entry of MapNames. The position in that array serves as map id, as
    /// index into MapColors and as index of the lock cover, so MapColors needs at least as many
    /// entries as MapNames.
    /// </summary>
    private static MC_SelectMap_Zelvar BuildMaps(RectTransform root, MainMenuPanel main)
    {
        var screen = K.Fill(root, "MapSelect");
        K.Dim(screen, "Dim");
        var select = screen.GameObject.AddComponent<MC_SelectMap_Zelvar>();
        K.LabelAt(screen, "Title", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(900, 80), "Choose a map", 60, K.Yellow);
        var badges = new GameObject?[MapNames.Length];
        const float cardW = 236, gap = 26;
        // Centres the row on the screen whatever the number of maps. With three maps the step is
        // 236 + 26 = 262, so x0 is -2 * 262 * 0.5 = -262 and the cards stand at -262, 0 and 262.
        float x0 = -(MapNames.Length - 1) * (cardW + gap) * 0.5f;
        for (int i = 0; i < MapNames.Length; i++)
        {
            // A for loop has a single variable shared by its closures. Without this copy, a click
            // on any card would pass the final value, MapNames.Length, instead of the card's own
            // id.
            int id = i;
            var card = K.Place(screen, "Map" + i, K.Middle, new Vector2(x0 + i * (cardW + gap), -10), new Vector2(cardW, 320));
            // The card itself is the darker base. The face on top begins 8 units above its lower
            // edge, which leaves a strip of the dark colour visible like the side of a raised key.
            K.Paint(card, UiArt.Panel, K.Darker(MapColors[i], 0.62f), catchesPointers: true);
            var face = K.Fill(card, "Face");
            face.OffsetMin = new Vector2(0, 8);
            var faceImage = K.Paint(face, UiArt.Panel, MapColors[i], catchesPointers: true);
            // Ids count from 0 and the printed numbers from 1, so map id 0 shows "1".
            K.LabelAt(face, "Number", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(200, 130), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 120, K.TextColor);
            K.LabelAt(face, "Name", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(210, 70), MapNames[i], 28, K.TextColor);
            var button = card.GameObject.AddComponent<Button>();
            button.TargetGraphic = faceImage;
            button.OnClick.AddListener(() =>
            {
                // The selection runs for locked maps as well, and the lock is tested after it
                // returns. A map that is still locked leaves the menu open.
                select.Btn_SelectMap(id);
                // A playable map starts or reloads the run, so the menu gives way.
                if (select.IsUnlocked(id)) main.Close();
            });
            // Added after the number and the name so that the translucent cover draws over both.
            // It is a separate object, which lets the lock state be shown by switching it on or
            // off without touching the card.
            var locked = K.Fill(face, "Locked");
            K.Paint(locked, UiArt.Panel, new Color(0.03f, 0.03f, 0.08f, 0.72f));
            K.Paint(K.Place(locked, "Lock", new Vector2(0.5f, 0.5f), new Vector2(0, 56), new Vector2(96, 96)), UiArt.Lock, K.TextColor);
            K.LabelAt(locked, "Text", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(210, 36), "Locked", 28, K.SoftText);
            badges[i] = locked.GameObject;
        }
        // Despite the field's name, these are the lock covers built above, ordered by map id.
        select.iconAds = badges;
        // Hides the map screen alone; the main menu beneath keeps its state.
        CloseButton(screen, new Vector2(1, 1), new Vector2(-40, -40), () => screen.GameObject.SetActive(false));
        return select;
    }

    /// <summary>
    /// Hands the two control buttons out besides the screen, so that the caller can reach them
    /// without searching the hierarchy. Changes take effect on the click; there is no separate
    /// apply step.
    /// </summary>
    private static GameObject BuildSettings(RectTransform root, ZV_MenuUiGame_Zelvar menu, Hud hud, out Button stick, out Button arrows)
    {
        var screen = K.Fill(root, "Settings");
        K.Dim(screen, "Dim");
        var panel = K.Panel(screen, "Panel", K.Middle, Vector2.Zero, new Vector2(640, 540));
        K.LabelAt(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(560, 70), "Settings", 52, K.Yellow);
        // The third argument is the row's distance from the panel's top edge, negative because y
        // grows upwards. The rows are 100 units apart.
        var music = SwitchRow(panel, "Music", -130, UiArt.MusicOn, menu.MuteMusic, out var musicImage);
        var sound = SwitchRow(panel, "Sound", -230, UiArt.SoundOn, menu.MuteSound, out var soundImage);
        // Both arrays hold sound at index 0 and music at index 1, the reverse of the order in
        // which the rows are built. They have to stay parallel: swapping one alone would pair a
        // switch with the other row's picture.
        menu.buttonMusics = [sound, music];
        menu.imgButtonTurns = [soundImage, musicImage];
        menu.listSoundSpriteLong = UiArt.SoundSwitches;

        K.LabelAt(panel, "ControlsLabel", new Vector2(0, 1), new Vector2(48, -330), new Vector2(200, 50), "Controls", 30, K.TextColor, TextAnchor.MiddleLeft);
        // The starting colours, blue for the stick and grey for the arrows, present the stick as
        // the current choice, the same look that Choose(false) gives.
        var stickButton = K.BigButton(panel, "Stick", new Vector2(1, 1), new Vector2(-212, -322), new Vector2(160, 66), K.Blue, "Stick");
        var arrowButton = K.BigButton(panel, "Arrows", new Vector2(1, 1), new Vector2(-40, -322), new Vector2(160, 66), K.Grey, "Arrows");
        var stickFace = stickButton.TargetGraphic!;
        var arrowFace = arrowButton.TargetGraphic!;
        // Applies a control mode in two places: the joystick found in the scene and the look of
        // the settings and HUD. The joystick is looked up on each click, since it need not exist
        // while the menus are built. If none is found a line is logged, and the colours and HUD
        // pieces still switch.
        void Choose(bool dpad)
        {
            var pad = GameObject.FindFirstOfType<IJoystickMode>();
            if (pad is null) Log.Info("MC_JoyStickModeToggle is null!");
            else if (dpad) pad.ToggleDpad(ArrowDeadZone);
            else pad.ToggleNormal(StickDeadZone);
            stickFace.Color = dpad ? K.Grey : K.Blue;
            arrowFace.Color = dpad ? K.Blue : K.Grey;
            // The arrow pad and the stick's ring exclude each other, so the two calls take
            // opposite values.
            hud.Arrows.GameObject.SetActive(dpad);
            hud.Ring.GameObject.SetActive(!dpad);
            if (dpad) ZV_MenuUiGame_Zelvar.Ins?.AudioClick();
        }
        stickButton.OnClick.AddListener(() => Choose(false));
        arrowButton.OnClick.AddListener(() => Choose(true));
        stick = stickButton;
        arrows = arrowButton;

        var graphics = EngineContext.Current.Rendering.Graphics;
        K.LabelAt(panel, "GraphicsLabel", new Vector2(0, 1), new Vector2(48, -420), new Vector2(200, 50), "Graphics", 30, K.TextColor, TextAnchor.MiddleLeft);
        // The toggle works with a bool while the graphics setting is an enum, so the setter
        // translates. The state is read from AntiAliasingWanted, not from the property being
        // written.
        QualityToggle(panel, "Smoothing", new Vector2(-232, -412), () => graphics.AntiAliasingWanted,
            on => graphics.AntiAliasing = on ? AntiAliasingMode.On : AntiAliasingMode.Off);
        QualityToggle(panel, "Shadows", new Vector2(-40, -412), () => graphics.Shadows, on => graphics.Shadows = on);
        CloseButton(panel, new Vector2(1, 1), new Vector2(18, 18), () => menu.DeactivateMenu(screen.GameObject));
        return screen.GameObject;
    }

    // Blue while on, grey while off, like the control choice beside it.
    private static void QualityToggle(RectTransform panel, string label, Vector2 position, Func<bool> isOn, Action<bool> set)
    {
        // The first colour comes from the setting as it stands at build time, so a toggle that is
        // already on starts blue.
        var button = K.BigButton(panel, label, new Vector2(1, 1), position, new Vector2(180, 66), isOn() ? K.Blue : K.Grey, label);
        var face = button.TargetGraphic!;
        // The button has a darker base under its face. It is fetched by child name here so that
        // the click can recolour both parts; otherwise a grey face would sit on a blue base.
        var shade = button.Transform.Find("Base")!.GameObject.GetComponent<Image>()!;
        button.OnClick.AddListener(() =>
        {
            set(!isOn());
            // Asks for the state again after setting it instead of assuming the flip, so the
            // colour follows what the setting now reports.
            face.Color = isOn() ? K.Blue : K.Grey;
            shade.Color = K.Darker(face.Color, 0.62f);
        });
    }

    /// <summary>
    /// Builds icon, caption and switch on one line and returns the switch's rectangle, with its
    /// image as the out value, because the menu controller keeps both.
    /// </summary>
    private static RectTransform SwitchRow(RectTransform panel, string label, float y, Sprite icon, Action flip, out Image picture)
    {
        var iconRt = K.Place(panel, label + "Icon", new Vector2(0, 1), new Vector2(48, y), new Vector2(52, 52));
        K.Paint(iconRt, icon, K.SoftText);
        K.LabelAt(panel, label + "Label", new Vector2(0, 1), new Vector2(116, y), new Vector2(260, 52), label, 32, K.TextColor, TextAnchor.MiddleLeft);
        // The switch is 76 units tall against 52 for the icon and caption. Starting it 14 units
        // higher brings the centres nearly level.
        var knob = K.Place(panel, label + "Switch", new Vector2(1, 1), new Vector2(-48, y + 14), new Vector2(152, 76));
        // Begins with the first switch picture. The menu controller gets this image and the same
        // sprite array from BuildSettings, so it can change the picture later.
        picture = K.Paint(knob, UiArt.SoundSwitches[0], Color.White, catchesPointers: true);
        knob.GameObject.AddComponent<Button>().OnClick.AddListener(flip);
        return knob;
    }

    /// <summary>
    /// Takes the finished settings screen as a value, so it must exist before this call. Restart
    /// and Home pass their action through pause.ResumeThen, whereas Settings opens over the pause
    /// panel without resuming.
    /// </summary>
    private static GameObject BuildPause(RectTransform root, ZV_MenuUiGame_Zelvar menu, PauseScreen pause, GameObject settings)
    {
        var screen = K.Fill(root, "PausePanel");
        K.Dim(screen, "Dim");
        var panel = K.Panel(screen, "Panel", K.Middle, Vector2.Zero, new Vector2(480, 540));
        K.LabelAt(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(420, 80), "Paused", 60, K.Yellow);
        K.BigButton(panel, "Resume", new Vector2(0.5f, 1), new Vector2(0, -126), ModalButton + new Vector2(60, 10), K.Green, "Resume", UiArt.Play).OnClick.AddListener(pause.Resume);
        K.BigButton(panel, "Restart", new Vector2(0.5f, 1), new Vector2(0, -230), ModalButton + new Vector2(60, 0), K.Orange, "Restart", UiArt.Restart)
            .OnClick.AddListener(() => pause.ResumeThen(menu.Restart));
        K.BigButton(panel, "Settings", new Vector2(0.5f, 1), new Vector2(0, -326), ModalButton + new Vector2(60, 0), K.Purple, "Settings", UiArt.Gear)
            .OnClick.AddListener(() => menu.ActivateMenu(settings));
        K.BigButton(panel, "Home", new Vector2(0.5f, 1), new Vector2(0, -422), ModalButton + new Vector2(60, 0), K.Blue, "Home", UiArt.Home)
            .OnClick.AddListener(() => pause.ResumeThen(menu.Home));
        return screen.GameObject;
    }

    /// <summary>
    /// Asks before checkpoints are discarded. Yes leaves everything that follows, including hiding
    /// this screen, to Btn_ConfirmNewGame.
    /// </summary>
    private static GameObject BuildConfirm(RectTransform root, MainMenuPanel main)
    {
        var screen = K.Fill(root, "NewGameConfirm");
        K.Dim(screen, "Dim");
        var panel = K.Panel(screen, "Panel", K.Middle, Vector2.Zero, new Vector2(620, 330));
        K.LabelAt(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(560, 70), "Start a new game?", 46, K.Yellow);
        K.LabelAt(panel, "Body", new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(540, 70), "Your checkpoints on this map will be lost.", 28, K.SoftText, bold: false);
        K.BigButton(panel, "Yes", new Vector2(0.5f, 0), new Vector2(-140, 40), new Vector2(250, 80), K.Orange, "Start over").OnClick.AddListener(main.Btn_ConfirmNewGame);
        // No menu controller is passed in, so the shared instance is read on the click. If there
        // is none, the click does nothing.
        K.BigButton(panel, "No", new Vector2(0.5f, 0), new Vector2(140, 40), new Vector2(250, 80), K.Grey, "Keep playing")
            .OnClick.AddListener(() => ZV_MenuUiGame_Zelvar.Ins?.DeactivateMenu(screen.GameObject));
        return screen.GameObject;
    }

    private static GameObject BuildWin(RectTransform root, ZV_MenuUiGame_Zelvar menu)
    {
        var screen = K.Fill(root, "WinScreen");
        K.Dim(screen, "Dim");
        var panel = K.Panel(screen, "Panel", K.Middle, Vector2.Zero, new Vector2(640, 480));
        // Places the stars at x -118, 0 and 118. The middle one is larger, 120 against 92, and 30
        // units higher; the positive offsets lift the row above the panel's top edge.
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 120 : 92;
            K.Paint(K.Place(panel, "Star" + i, new Vector2(0.5f, 1), new Vector2((i - 1) * 118, i == 1 ? 40 : 10), new Vector2(size, size)), UiArt.Star, K.Yellow);
        }
        K.LabelAt(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(580, 80), "You escaped!", 62, K.Orange);
        K.LabelAt(panel, "Body", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(560, 44), "Map complete. Ready for the next one?", 28, K.SoftText, bold: false);
        K.BigButton(panel, "NextMap", new Vector2(0.5f, 0), new Vector2(0, 128), new Vector2(400, 90), K.Green, "Next map", UiArt.Play).OnClick.AddListener(() =>
        {
            // Looked up on the click, so the map flow in the scene at that moment is used. It
            // advances before the scene loads again; if it is missing, a line is logged and the
            // reload still happens.
            var map = GameObject.FindFirstOfType<IMapFlow>();
            if (map is null) Log.Info("MC_MapManager.Ins is null!");
            else map.OnNextStage();
            menu.LoadSceneAgain();
        });
        K.BigButton(panel, "PlayAgain", new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(400, 80), K.Orange, "Play again", UiArt.Restart).OnClick.AddListener(() =>
        {
            // Same order as above: the choice is made first, the reload follows.
            menu.PlayAgain();
            menu.LoadSceneAgain();
        });
        return screen.GameObject;
    }

    /// <summary>
    /// Both answers end in menu.WatchAd, true for accepting and false for declining. Neither
    /// handler hides the panel itself.
    /// </summary>
    private static GameObject BuildAdMenu(RectTransform root, ZV_MenuUiGame_Zelvar menu)
    {
        var screen = K.Fill(root, "RevivalPanel");
        K.Dim(screen, "Dim");
        var panel = K.Panel(screen, "Panel", K.Middle, Vector2.Zero, new Vector2(620, 340));
        K.LabelAt(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -26), new Vector2(560, 70), "Oops!", 56, K.Pink);
        K.LabelAt(panel, "Body", new Vector2(0.5f, 1), new Vector2(0, -104), new Vector2(540, 70), "Watch a short ad to carry on from here?", 28, K.SoftText, bold: false);
        K.BigButton(panel, "Revive", new Vector2(0.5f, 0), new Vector2(-140, 40), new Vector2(250, 80), K.Green, "Revive", UiArt.Play).OnClick.AddListener(() => menu.WatchAd(true));
        K.BigButton(panel, "NoThanks", new Vector2(0.5f, 0), new Vector2(140, 40), new Vector2(250, 80), K.Grey, "No thanks").OnClick.AddListener(() => menu.WatchAd(false));
        return screen.GameObject;
    }

    /// <summary>
    /// The caller supplies the closing action because screens close differently: map selection
    /// deactivates its own object, while settings goes through the menu controller.
    /// </summary>
    private static void CloseButton(RectTransform parent, Vector2 anchor, Vector2 position, Action close)
        => K.RoundButton(parent, "Close", anchor, position, 64, K.Pink, UiArt.Close, out _).OnClick.AddListener(close);
}
