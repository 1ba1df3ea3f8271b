using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Builds the main scene's whole 2D interface on the UI kit: the HUD, the desktop menus around the HUD menu
/// controller, the map selection, the progress path and the loading screens, wired to each other.
/// </summary>
public static partial class MenuUiFactory
{
    /// <summary>Sorting order of the HUD and menu canvas.</summary>
    public const int MenuOrder = 10;
    /// <summary>Sorting order of the main scene's loading screen, over everything of the scene.</summary>
    public const int LoadingOrder = 100;
    private const string Subtitle = "Run, jump and break out!";

    /// <summary>
    /// Builds every canvas in the current scene and, when <paramref name="gameManager"/> is given, fills its
    /// UI references (<c>gameUI</c>, <c>adMenu</c>, <c>menuManager</c>, <c>winScreen</c>, <c>LoadingScreen</c>, <c>SelectMapUi</c>).
    /// </summary>
    public static MenuUiParts Build(MC_GameManager_Zelvar? gameManager = null)
    {
        using var batch = EngineContext.Current.Lifecycle.BeginBatch();
        var canvas = UiKit.Canvas("MenuCanvas", MenuOrder);
        var root = canvas.RectTransform;
        var menuGroup = canvas.GameObject.AddComponent<Zelvar.Engine.UI.CanvasGroup>();
        var menu = canvas.GameObject.AddComponent<ZV_MenuUiGame_Zelvar>();
        var pause = canvas.GameObject.AddComponent<PauseScreen>();

        // Later siblings draw over earlier ones: the HUD first, the screens over it, the loading overlays on top.
        var hud = BuildHud(root, menu, pause);
        var mainMenu = BuildMainMenu(root);
        var maps = BuildMaps(root, mainMenu);
        var settings = BuildSettings(root, menu);
        var shop = BuildShop(root, menu, menuGroup);
        var pausePanel = BuildPause(root, menu, pause, settings.Screen, shop.Screen);
        var confirm = BuildConfirm(root, mainMenu, menu);
        var win = BuildWin(root, menu);
        var adMenu = BuildAdMenu(root, menu);
        var enterLoading = LoadingView.Build(root, "EnterGameLoading", Subtitle);
        var generalLoading = LoadingView.Build(root, "GeneralLoading", Subtitle);
        // Nothing fills this one: it stands for ten frames, as far along as the entry screen starts.
        generalLoading.Bar.FillAmount = 0.8f;

        mainMenu.newGameConfirm = confirm;
        mainMenu.mapsPanel = maps.GameObject;
        mainMenu.settingsPanel = settings.Screen;
        mainMenu.shopPanel = shop.Screen;
        mainMenu.hudGroup = hud.Group;
        menu.LoadingScreen = enterLoading.Screen.GameObject;
        menu.loadingSlider = enterLoading.Bar;
        mainMenu.menu = menu;
        maps.menu = menu;
        menu.mainMenu = mainMenu;
        pause.menu = menu;
        pause.panel = pausePanel;

        var loadingCanvas = UiKit.Canvas("LoadingCanvas", LoadingOrder);
        var loadingView = LoadingView.Build(loadingCanvas.RectTransform, "LoadingScreen", Subtitle);
        var loading = loadingView.Screen.GameObject.AddComponent<MC_LoadingUi_Zelvar>();
        loading.img = loadingView.Bar;
        loading.UiInput = hud.UiMove;
        loading.shoppopup = mainMenu.GameObject;
        pause.loading = loading;

        foreach (var hidden in new[]
        {
            mainMenu.GameObject, maps.GameObject, settings.Screen, pausePanel, confirm, win, adMenu, shop.Screen,
            enterLoading.Screen.GameObject, generalLoading.Screen.GameObject,
        })
            hidden.SetActive(false);

        if (gameManager is not null)
        {
            gameManager.gameUI = hud.Root;
            gameManager.adMenu = adMenu;
            gameManager.menuManager = menu;
            gameManager.winScreen = win;
            gameManager.LoadingScreen = generalLoading.Screen.GameObject;
            gameManager.SelectMapUi = maps;
        }

        return new MenuUiParts
        {
            Canvas = canvas, LoadingCanvas = loadingCanvas, Menu = menu, Loading = loading, SelectMap = maps, PathUi = hud.Path,
            MainMenu = mainMenu, Pause = pause, GameUI = hud.Root, UiMove = hud.UiMove, HudMains = hud.Mains, TransformButton = hud.TransformButton,
            ItemSlot = hud.Items, BoosterSlot = hud.Boosters, ToyBarSlot = hud.Toys, HintSlot = hud.Hint,
            ClockDigits = hud.Digits, DigitSprites = UiArt.Digits, AdMenu = adMenu, WinScreen = win,
            GeneralLoading = generalLoading.Screen.GameObject, NewGameConfirm = confirm, SettingsPanel = settings.Screen, PausePanel = pausePanel,
            StickModeButton = settings.Stick, ArrowModeButton = settings.Arrows, Shop = shop.Shop, ShopPanel = shop.Screen,
        };
    }
}
