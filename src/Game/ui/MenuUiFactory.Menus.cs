/*
 * Builds the main menu, the map selection and the settings, and connects them to their
 * controllers. The main menu comes before the map selection, which takes its MainMenuPanel in
 * order to close it when a playable map is picked. Button handlers read the panel's fields at the
 * click, so the screens they open may be assigned after the menu is built. The settings keep no
 * state of their own: switches call the menu controller, and the quality buttons read and write
 * the engine's graphics settings.
 */
using API;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

public static partial class MenuUiFactory
{
    private const int StickDeadZone = 10, ArrowDeadZone = 20;
    /// <summary>
    /// One colour per map card, indexed up to MapTitles.Count. Raising that count without adding a
    /// colour here makes BuildMaps throw.
    /// </summary>
    private static readonly Color[] CardColors = [Palette.Header, Palette.Info, Palette.Accept, Palette.Warning];

    /// <summary>
    /// Besides the screen it exposes the two control buttons, which are otherwise local to
    /// BuildSettings.
    /// </summary>
    private sealed record SettingsParts(GameObject Screen, Button Stick, Button Arrows);

    // The launch's home screen: a side bar over the paused world. It keeps Esc, so Esc never starts a run.
    private static MainMenuPanel BuildMainMenu(RectTransform root)
    {
        var screen = UiKit.Screen(root, "MainMenu", onEscape: null, dim: false);
        var side = UiKit.Fill(screen, "Side");
        // Fill stretches the bar over the whole screen. Moving the right anchor to 0 and its
        // offset to 540 turns it into a strip 540 wide on the left edge, still full height.
        side.AnchorMax = new Vector2(0, 1);
        side.OffsetMax = new Vector2(540, 0);
        UiKit.Paint(side, null, Palette.Backdrop, catchesPointers: true);
        UiKit.Label(side, "Title", Spot.Top(0, -70, 480, 100), "ZELVAR", TextStyle.Heading with { Size = 92, Color = Palette.Header });
        UiKit.Label(side, "Title2", Spot.Top(0, -150, 480, 70), "ESCAPE", TextStyle.Heading with { Size = 64, Color = Palette.Highlight });
        var main = screen.GameObject.AddComponent<MainMenuPanel>();
        // Left empty because MainMenuPanel.Refresh writes the map and checkpoint each time the
        // menu is enabled.
        main.progressLabel = UiKit.Label(side, "Progress", Spot.Top(0, -212, 480, 36), "", TextStyle.Body with { Size = 24 });

        // The out argument stores the button's label straight in main.playLabel, so Refresh can
        // switch it between "Play" and "Continue".
        UiKit.Button(side, "Play", Spot.Top(0, -266, 400, 92), "Play", Palette.Accept, out main.playLabel, UiArt.Play).OnClick.AddListener(main.Btn_Play);
        UiKit.Button(side, "NewGame", Spot.Top(0, -374, 380, 76), "New game", Palette.Header, UiArt.Restart).OnClick.AddListener(main.Btn_NewGame);
        // The lambda reads main.mapsPanel at the click. Passing its value now would fix whatever
        // it holds during the build, and Btn_Show ignores null.
        UiKit.Button(side, "Maps", Spot.Top(0, -462, 380, 76), "Maps", Palette.Info, UiArt.Pin).OnClick.AddListener(() => main.Btn_Show(main.mapsPanel));
        UiKit.Button(side, "Skins", Spot.Top(0, -550, 380, 76), "Skins", Palette.Highlight, UiArt.Shirt).OnClick.AddListener(() => main.Btn_Show(main.shopPanel));
        UiKit.Button(side, "Settings", Spot.Top(0, -638, 380, 76), "Settings", Palette.Special, UiArt.Gear).OnClick.AddListener(() => main.Btn_Show(main.settingsPanel));
        UiKit.Label(screen, "Hint", Spot.BottomRight(-30, 24, 560, 30), "Esc pauses the game", TextStyle.Body with { Size = 20, Align = TextAnchor.MiddleRight });
        return main;
    }

    // One card per index of the map order; the names follow the map that index loads (see MapCardNames).
    private static MC_SelectMap_Zelvar BuildMaps(RectTransform root, MainMenuPanel main)
    {
        var screen = UiKit.Screen(root, "MapSelect", onEscape: null);
        // Close captures the screen, so it can only be handed over once the screen exists. That is
        // why Screen gets no escape action and Modal receives Close afterwards.
        void Close() => screen.GameObject.SetActive(false);
        UiKit.Modal(screen.GameObject, Close);
        var select = screen.GameObject.AddComponent<MC_SelectMap_Zelvar>();
        var names = screen.GameObject.AddComponent<MapCardNames>();
        var sheet = UiKit.Panel(screen, "Panel", Spot.Centre(0, -8, 1160, 500));
        UiKit.Title(sheet, "Choose a map", 56);

        const float cardW = 236, gap = 26;
        int count = MapTitles.Count;
        var badges = new GameObject?[count];
        names.names = new Text?[count];
        // Centres the row: for four cards, -3 * 262 * 0.5 = -393, giving centres at -393, -131,
        // 131 and 393. The outer edges reach 511 from the middle, inside the sheet's 580.
        float x0 = -(count - 1) * (cardW + gap) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            // A copy per card, because the handlers would otherwise share the loop variable and
            // all pass 4, its value after the loop.
            int id = i;
            var card = UiKit.Tile(sheet, "Map" + NumberText.Of(i), Spot.Centre(x0 + i * (cardW + gap), -40, cardW, 320), CardColors[i], out var face);
            card.OnClick.AddListener(() =>
            {
                // For a locked map this only opens the unlock offer, and the menu stays open
                // behind it.
                select.Btn_SelectMap(id);
                // A playable map starts or reloads the run, so the menu gives way.
                if (select.IsUnlocked(id)) main.Close();
            });
            UiKit.Label(face, "Number", Spot.Top(0, -30, 200, 130), NumberText.Of(i + 1), TextStyle.Heading with { Size = 120 });
            badges[i] = UiKit.Cover(face, "Locked", "Locked", UiArt.Lock, UiArt.Panel);
            // Over the lock cover, so a locked map still reads its name.
            names.names[i] = UiKit.Label(face, "Name", Spot.Bottom(0, 20, 210, 70), MapTitles.NameAt(i), TextStyle.Heading with { Size = 28 });
        }
        // The badge index must equal the map index. The array's length also serves Btn_SelectMap
        // as the number of maps while there is no enemy manager.
        select.iconAds = badges;
        UiKit.CloseButton(sheet, Close);
        return select;
    }

    private static SettingsParts BuildSettings(RectTransform root, ZV_MenuUiGame_Zelvar menu)
    {
        var screen = UiKit.Screen(root, "Settings", onEscape: null);
        void Close() => menu.DeactivateMenu(screen.GameObject);
        UiKit.Modal(screen.GameObject, Close);
        var panel = UiKit.Panel(screen, "Panel", Spot.Centre(640, 660));
        UiKit.Title(panel, "Settings");
        var music = SwitchRow(panel, "Music", -130, UiArt.MusicOn, menu.MuteMusic, out var musicImage);
        var sound = SwitchRow(panel, "Sound", -230, UiArt.SoundOn, menu.MuteSound, out var soundImage);
        // Both arrays hold sound first and music second, the reverse of the rows on screen. They
        // have to keep the same order so that an index means the same switch in each.
        menu.buttonMusics = [sound, music];
        menu.imgButtonTurns = [soundImage, musicImage];
        menu.listSoundSpriteLong = UiArt.SoundSwitches;

        UiKit.Label(panel, "ControlsLabel", Spot.TopLeft(48, -330, 200, 50), "Controls", TextStyle.Row with { Size = 30 });
        var stick = UiKit.Button(panel, "Stick", Spot.TopRight(-212, -322, 160, 66), "Stick", Palette.Info);
        var arrows = UiKit.Button(panel, "Arrows", Spot.TopRight(-40, -322, 160, 66), "Arrows", Palette.Decline);
        var stickFace = stick.TargetGraphic!;
        var arrowFace = arrows.TargetGraphic!;
        // Applies the chosen control mode with its own dead zone, then lights the chosen button
        // and mutes the other. Without a joystick toggle the mode call is skipped, but the colours
        // still change. The buttons are created looking as they do after Choose(false).
        void Choose(bool dpad)
        {
            var pad = MissingCollaborators.Check(menu.joystickMode, "MC_JoyStickModeToggle is null!");
            if (dpad) pad?.ToggleDpad(ArrowDeadZone);
            else pad?.ToggleNormal(StickDeadZone);
            stickFace.Color = dpad ? Palette.Decline : Palette.Info;
            arrowFace.Color = dpad ? Palette.Info : Palette.Decline;
            if (dpad) menu.AudioClick();
        }
        stick.OnClick.AddListener(() => Choose(false));
        arrows.OnClick.AddListener(() => Choose(true));

        // Looked up once and captured by the toggles below, so an engine context must be current
        // while the settings are built.
        var graphics = EngineContext.Current.Rendering.Graphics;
        UiKit.Label(panel, "GraphicsLabel", Spot.TopLeft(48, -420, 200, 50), "Graphics", TextStyle.Row with { Size = 30 });
        // The getter reads the wanted setting as a bool, while the setter has to translate that
        // bool into a mode.
        QualityToggle(panel, "Smoothing", Spot.TopRight(-232, -412, 180, 66), () => graphics.AntiAliasingWanted,
            on => graphics.AntiAliasing = on ? AntiAliasingMode.On : AntiAliasingMode.Off);
        QualityToggle(panel, "Shadows", Spot.TopRight(-40, -412, 180, 66), () => graphics.Shadows, on => graphics.Shadows = on);
        AppRow(panel, menu);
        UiKit.CloseButton(panel, Close);
        return new SettingsParts(screen.GameObject, stick, arrows);
    }

    // The game's page, for rating it, sharing it and finding the other games; what happened is said under the row.
    private static void AppRow(RectTransform panel, ZV_MenuUiGame_Zelvar menu)
    {
        var notice = UiKit.Label(panel, "AppNotice", Spot.Top(0, -594, 580, 40), "", TextStyle.Body with { Size = 24, Color = Palette.Highlight });
        notice.GameObject.AddComponent<TimedNotice>();
        notice.GameObject.SetActive(false);
        void Say(string text)
        {
            notice.Value = text;
            // Switching off and on makes the notice's components go through enabling again, even
            // when it is still showing from an earlier press. The text is set first, so the notice
            // appears with the new words.
            notice.GameObject.SetActive(false);
            notice.GameObject.SetActive(true);
        }
        UiKit.Button(panel, "Rate", Spot.Top(-196, -506, 180, 70), "Rate", Palette.Highlight, UiArt.Star).OnClick.AddListener(menu.RateButton);
        UiKit.Button(panel, "Share", Spot.Top(0, -506, 180, 70), "Share", Palette.Info, UiArt.Share).OnClick.AddListener(() =>
        {
            StaticClass.ShareApp();
            Say("Link copied: paste it anywhere to share the game.");
        });
        UiKit.Button(panel, "MoreGames", Spot.Top(196, -506, 180, 70), "More games", Palette.Accept, UiArt.Play).OnClick.AddListener(() =>
            Say(StaticClass.MoreGame() ? "Opened in your browser." : "That page could not be opened."));
    }

    // Lit while on, muted while off, like the control choice above it.
    private static void QualityToggle(RectTransform panel, string label, Spot spot, Func<bool> isOn, Action<bool> set)
    {
        // The label doubles as the object's name and its caption.
        var button = UiKit.Button(panel, label, spot, label, isOn() ? Palette.Info : Palette.Decline);
        var face = button.TargetGraphic!;
        button.OnClick.AddListener(() =>
        {
            set(!isOn());
            // Asks isOn again after the change, so the colour shows what the setting now reports
            // rather than what was requested.
            face.Color = isOn() ? Palette.Info : Palette.Decline;
        });
    }

    /// <summary>
    /// The switch is 76 high against 52 for the icon and label, so it starts 14 above them and ends
    /// 10 below. Rows 100 apart, as at -130 and -230, leave 24 between two switches.
    /// </summary>
    private static RectTransform SwitchRow(RectTransform panel, string label, float y, Sprite icon, Action flip, out Image picture)
    {
        UiKit.Picture(panel, label + "Icon", Spot.TopLeft(48, y, 52, 52), icon, Palette.MutedText);
        UiKit.Label(panel, label + "Label", Spot.TopLeft(116, y, 260, 52), label, TextStyle.Row);
        var knob = UiKit.Node(panel, label + "Switch", Spot.TopRight(-48, y + 14, 152, 76));
        // The node has no graphic of its own, so this picture must catch the pointer for the
        // button to be clickable. It goes out to the caller, which gives it to the menu
        // controller.
        picture = UiKit.Paint(knob, UiArt.SoundSwitches[0], Color.White, catchesPointers: true);
        knob.GameObject.AddComponent<Button>().OnClick.AddListener(flip);
        return knob;
    }
}
