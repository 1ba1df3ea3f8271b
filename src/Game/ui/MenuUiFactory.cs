using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using K = Zelvar.Game.UiKit;

namespace Zelvar.Game;

/// <summary>
/// Builds the main scene's whole 2D interface: the HUD, the desktop menus around the HUD menu
/// controller, the map selection, the progress path and the loading screens, wired to each other.
/// </summary>
public static partial class MenuUiFactory
{
    /// <summary>Display names of the maps in the default map order.</summary>
    public static readonly string[] MapNames = ["Krumm's Prison", "The Dentist", "Mixing Factory", "Vobble's Escape"];
    private static readonly Color[] MapColors = [K.Orange, K.Blue, K.Green, K.Pink];
    private const int StickDeadZone = 10, ArrowDeadZone = 20;

    /// <summary>
    /// Builds every canvas in the current scene and, when <paramref name="gameManager"/> is given, fills its
    /// UI references (<c>gameUI</c>, <c>adMenu</c>, <c>menuManager</c>, <c>winScreen</c>, <c>LoadingScreen</c>, <c>SelectMapUi</c>).
    /// </summary>
    public static MenuUiParts Build(MC_GameManager_Zelvar? gameManager = null)
    {
        using var batch = EngineContext.Current.Lifecycle.BeginBatch();
        var canvas = K.NewCanvas("MenuCanvas", 10);
        var root = canvas.RectTransform;
        canvas.GameObject.AddComponent<CanvasGroup>();
        var menu = canvas.GameObject.AddComponent<ZV_MenuUiGame_Zelvar>();
        var pause = canvas.GameObject.AddComponent<PauseScreen>();

        var hud = BuildHud(root, menu, pause);
        var mainMenu = BuildMainMenu(root, menu);
        var maps = BuildMaps(root, mainMenu);
        var settings = BuildSettings(root, menu, hud, out var stick, out var arrows);
        var pausePanel = BuildPause(root, menu, pause, settings);
        var confirm = BuildConfirm(root, mainMenu);
        var win = BuildWin(root, menu);
        var adMenu = BuildAdMenu(root, menu);
        var enterLoading = LoadingOverlay(root, "EnterGameLoading", out var enterFill);
        var generalLoading = LoadingOverlay(root, "GeneralLoading", out _);

        mainMenu.newGameConfirm = confirm;
        mainMenu.mapsPanel = maps.GameObject;
        mainMenu.settingsPanel = settings;
        mainMenu.hudGroup = hud.Group;
        mainMenu.mapNames = MapNames;
        mainMenu.menu = menu;
        maps.menu = menu;
        menu.LoadingScreen = enterLoading;
        menu.loadingSlider = enterFill;
        menu.mainMenu = mainMenu;
        pause.menu = menu;
        pause.panel = pausePanel;
        pause.blockers = [mainMenu.GameObject, win, adMenu, confirm, enterLoading, generalLoading];

        var loadingCanvas = K.NewCanvas("LoadingCanvas", 100);
        var loading = BuildLoadingScreen(loadingCanvas.RectTransform);
        loading.UiInput = hud.UiMove;
        loading.shoppopup = mainMenu.GameObject;
        pause.loading = loading;

        foreach (var hidden in new[] { mainMenu.GameObject, maps.GameObject, settings, pausePanel, confirm, win, adMenu, enterLoading, generalLoading })
            hidden.SetActive(false);

        if (gameManager is not null)
        {
            gameManager.gameUI = hud.Root;
            gameManager.adMenu = adMenu;
            gameManager.menuManager = menu;
            gameManager.winScreen = win;
            gameManager.LoadingScreen = generalLoading;
            gameManager.SelectMapUi = maps;
        }

        return new MenuUiParts
        {
            Canvas = canvas, LoadingCanvas = loadingCanvas, Menu = menu, Loading = loading, SelectMap = maps, PathUi = hud.Path,
            MainMenu = mainMenu, Pause = pause, GameUI = hud.Root, UiMove = hud.UiMove, CameraDragArea = hud.DragArea,
            JoystickRing = hud.Ring, JoystickArrows = hud.Arrows, JoystickThumb = hud.Thumb, JumpButton = hud.Jump,
            ItemSlot = hud.Items, BoosterSlot = hud.Boosters, ToyBarSlot = hud.Toys, HintSlot = hud.Hint,
            ClockDigits = hud.Digits, DigitSprites = UiArt.Digits, AdMenu = adMenu, WinScreen = win,
            GeneralLoading = generalLoading, NewGameConfirm = confirm, SettingsPanel = settings, PausePanel = pausePanel,
            StickModeButton = stick, ArrowModeButton = arrows,
        };
    }

    private static MC_LoadingUi_Zelvar BuildLoadingScreen(RectTransform parent)
    {
        var screen = K.Fill(parent, "LoadingScreen");
        var loading = screen.GameObject.AddComponent<MC_LoadingUi_Zelvar>();
        Backdrop(screen);
        LoadingContent(screen, out var fill);
        loading.img = fill;
        return loading;
    }

    private static GameObject LoadingOverlay(RectTransform parent, string name, out Image fill)
    {
        var screen = K.Fill(parent, name);
        Backdrop(screen);
        LoadingContent(screen, out fill);
        return screen.GameObject;
    }

    private static void Backdrop(RectTransform screen)
    {
        var bg = K.Fill(screen, "Background");
        K.Paint(bg, UiArt.LoadingGradient, Color.White, catchesPointers: true).PreserveAspect = false;
        var glow = K.Place(screen, "Glow", new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(520, 520));
        K.Paint(glow, UiArt.Circle, new Color(1f, 0.6f, 0.19f, 0.08f));
    }

    private static void LoadingContent(RectTransform screen, out Image fill)
    {
        K.LabelAt(screen, "Title", new Vector2(0.5f, 0.66f), Vector2.Zero, new Vector2(900, 110), "ZELVAR ESCAPE", 86, K.Orange);
        K.LabelAt(screen, "Subtitle", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(900, 40), "Run, jump and break out!", 28, K.SoftText);
        var track = K.Place(screen, "Bar", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(560, 34));
        K.Paint(track, UiArt.Bar, new Color(0f, 0f, 0f, 0.45f));
        var inner = K.Fill(track, "Fill");
        inner.OffsetMin = new Vector2(5, 5);
        inner.OffsetMax = new Vector2(-5, -5);
        fill = K.Paint(inner, null, K.Yellow);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.8f;
        K.LabelAt(screen, "Loading", new Vector2(0.5f, 0.3f), new Vector2(0, -48), new Vector2(560, 36), "Loading...", 26, K.TextColor);
    }
}
