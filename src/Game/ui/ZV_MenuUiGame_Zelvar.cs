using System.Collections;
using System.Globalization;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The UI controller of the play scene: the menu's start sequence, new game, restart, home and play
/// again, pause through the time scale, the music and sound switches, the movement controls, the zoom
/// and transform buttons, the run clock and the short fake loading screens.
/// </summary>
public sealed partial class ZV_MenuUiGame_Zelvar : Behaviour
{
    // Made with the component, so its first use in play makes no delegate.
    public ZV_MenuUiGame_Zelvar() { onGetLevel = GetLevel; }

    /// <summary>The sound every menu press plays.</summary>
    public const string ClickSound = "popupscreen";
    private const int TransformTimingsEntry = 3;

    // Wiring: panels and pictures set by the scene's builder.
    /// <summary>Progress bar of the enter-game loading screen.</summary>
    public Image? loadingSlider;
    /// <summary>The enter-game loading screen.</summary>
    public GameObject? LoadingScreen;
    /// <summary>The movement controls.</summary>
    public GameObject? UiMove;
    /// <summary>The camera zoom button.</summary>
    public GameObject? cameraBtnObject;
    /// <summary>The desktop main menu, opened when a menu set-up after loading has ended.</summary>
    public MainMenuPanel? mainMenu;

    // Wiring: the main scene's pieces, set by the main scene builder.
    /// <summary>The map manager.</summary>
    public IMapFlow? map;
    /// <summary>The player's run processing.</summary>
    public IPlayerRun? player;
    /// <summary>The run clock.</summary>
    public IRunClock? clock;
    /// <summary>The game audio the switches flip; the saved switches alone when the scene has none.</summary>
    public IMenuAudio? audio;
    /// <summary>The camera controller, for its short move after a revival.</summary>
    public ICameraMove? cameraMove;
    /// <summary>The joystick's mode switch of the settings.</summary>
    public IJoystickMode? joystickMode;
    /// <summary>The toy collection.</summary>
    public IToyCollection? toysCollectUi;
    /// <summary>The store's review prompt.</summary>
    public IStoreReview? storeReview;
    /// <summary>The tutorial screen's transform lesson.</summary>
    public ITransformTutorial? transformTutorial;

    // Tuning.
    /// <summary>Menus and popups may open.</summary>
    public bool isUseCanvas = true;
    /// <summary>Field-of-view step of the zoom button, degrees.</summary>
    public float fovToIncrease = 10f;
    /// <summary>Seconds of one zoom step.</summary>
    public float lerpSpeed = 0.25f;
    /// <summary>Zoom steps before the zoom returns to the default.</summary>
    public int increaseAmount = 2;

    // State.
    /// <summary>The camera's field of view when the menu started.</summary>
    public float defaultCamFOVValue;
    /// <summary>The narrowest field of view the zoom reaches.</summary>
    public float largestValue;
    private CanvasGroup? canvasGroup;
    private Tween zoomTween;
    private Action? onGetLevel;

    /// <summary>The one HUD menu of this world, or null.</summary>
    public static ZV_MenuUiGame_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<ZV_MenuUiGame_Zelvar>();
    /// <summary>The menu's own canvas group, taken at start.</summary>
    public CanvasGroup? CanvasGroup => canvasGroup;

    private IMapFlow? Map => MissingCollaborators.Check(map, "MC_MapManager.Ins is null!");
    private IPlayerRun? Player => MissingCollaborators.Check(player, "playerBehaviour is null!");

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        ReadTransformTimings();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    // ---- Start and new game ----

    /// <summary>Starts the menu's start sequence.</summary>
    public void StartGame() => StartSequence(IeStartMenu());

    /// <summary>Starts at once when there is no saved progress; otherwise asks in <paramref name="_newGameMenu"/> first.</summary>
    public void NewGame(GameObject? _newGameMenu)
    {
        if (!MainMenuPanel.HasContinue) StartNewGame();
        else if (_newGameMenu is not null) ActivateMenu(_newGameMenu);
        else MissingCollaborators.Report("newGameMenu is null!");
    }

    /// <summary>Clears the run and starts the current map from its beginning.</summary>
    public void StartNewGame()
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, -1);
        MC_SavePref_Zelvar.SetIdOrder(0);
        BeginNewRun((MC_SavePref_Zelvar.GetIdMap() + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The new-game button: as <see cref="StartNewGame"/>, with the map text in the level-start event.</summary>
    public void ClickNewGame()
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, -1);
        MC_SavePref_Zelvar.SetAllIdCheckPoint(0);
        BeginNewRun(MC_SavePref_Zelvar.GetIdMapEvent());
    }

    /// <summary>Logs the start of a new run.</summary>
    public void LogEventNewGame()
    {
        Log.Info("StartLevel 0");
        MC_SavePref_Zelvar.SetTimePlay();
        GameEvents.LevelStart("0_map1", (MC_SavePref_Zelvar.GetIdMap() + 1).ToString(CultureInfo.InvariantCulture), 0f);
    }

    /// <summary>Reads the saved checkpoint; nothing depends on it.</summary>
    public int CheckSave() => PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0);

    // ---- Navigation ----

    /// <summary>Back to the menu of the saved map, behind a short loading screen.</summary>
    public void Home() => StartSequence(FakeLoadingScreenGeneral(onGetLevel!));

    /// <summary>Restarts the run.</summary>
    public void Restart() => Map?.OnRestart();

    /// <summary>Sets the whole game up to start again from the first map at its start.</summary>
    public void PlayAgain()
    {
        if (Context.Scenes.GetByName(SceneNames.MainScene) is { } main) Context.Scenes.SetActiveScene(main);
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyIsChangeMap, 1);
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyReachedLevel, 0);
        RestartToyCollectNextMap();
        MC_SavePref_Zelvar.SetIdOrder(0);
        MC_SavePref_Zelvar.SetIdMap(0);
    }

    /// <summary>Reloads the play scene.</summary>
    public void LoadSceneAgain() => SceneReload.ReloadMain(Context);

    /// <summary>Reloads the play scene.</summary>
    public void ShowInterLoadGame() => LoadSceneAgain();

    /// <summary>Clears the collected toys.</summary>
    public void RestartToyCollectNextMap()
    {
        MissingCollaborators.Check(toysCollectUi, "ToysCollectManager.Instance is null!")?.RestartToyCollect();
    }

    /// <summary>Clears the saved run progress.</summary>
    public void ResetData() => MC_SavePref_Zelvar.ResetData();

    /// <summary>The revival panel's answer: revive at the saved checkpoint, or go back to the menu.</summary>
    public void WatchAd(bool _adAccept)
    {
        var gm = MC_GameManager_Zelvar.Instance;
        if (_adAccept)
        {
            if (gm.adMenu is not null) DeactivateMenu(gm.adMenu);
            gm.amountOfAdWatched--;
            if (Player is { } run)
            {
                run.OnSetLatestLocation(0, true, true, false);
                MissingCollaborators.Check(cameraMove, "MC_CameraController_Zelvar is null!")?.StartSetCamPos();
                run.SetDetectHeight(true);
                run.ClearCurrentCheckpoint();
            }
        }
        else Map?.OnResetMap(false);
        SetPause(false);
    }

    /// <summary>Moves the saved progress on to the next map.</summary>
    public void SetLvUp()
    {
        var enemies = MC_EnemyManager_Zelvar.Ins;
        if (enemies is null) MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
        else enemies.LevelUpMap();
    }

    /// <summary>Opens the store's review prompt.</summary>
    public void RateButton()
    {
        MissingCollaborators.Check(storeReview, "RateAppExt is null!")?.OpenReview();
    }

    // ---- Menus and pause ----

    /// <summary>Shows <paramref name="panel"/> with the click sound, unless menus are switched off.</summary>
    public void ActivateMenu(GameObject panel)
    {
        if (!isUseCanvas) return;
        AudioClick();
        panel.SetActive(true);
    }

    /// <summary>Hides <paramref name="panel"/> with the click sound.</summary>
    public void DeactivateMenu(GameObject panel)
    {
        AudioClick();
        panel.SetActive(false);
    }

    /// <summary>Plays the click sound.</summary>
    public void AudioClick() => Audio()?.PlayOneShotInDictionary(ClickSound);

    /// <summary>Stops game time (true) or lets it run (false).</summary>
    public void SetPause(bool _setPause)
    {
        if (_setPause)
        {
            Time.TimeScale = 0f;
            Log.Info("Pause");
        }
        else Time.TimeScale = 1f;
    }

    // ---- Movement controls ----

    /// <summary>Shows or hides the movement controls and the camera button together.</summary>
    public void SetAcInput(bool status)
    {
        UiMove?.SetActive(status);
        cameraBtnObject?.SetActive(status);
    }

    /// <summary>Hides the movement controls.</summary>
    public void SetActiveUiMove() => SetAcInput(false);

    /// <summary>Shows the movement controls.</summary>
    public void EnableUIMove() => SetAcInput(true);

    // ---- Helpers ----

    private IEnumerator IeStartMenu()
    {
        // Started before the loading screen finished, this is the scene's own first menu set-up: the loading
        // screen's hand-over decides between the main menu (a launch) and play (a map change).
        bool atLoad = MC_LoadingUi_Zelvar.Ins is not { isLoaded: true };
        while (MC_LoadingUi_Zelvar.Ins is not { isLoaded: true }) yield return null;
        if (Map is { } map && PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0) <= 0
            && map.CurrentLevel is { } level && map.OnGetLastLocation() == level.startPos)
        {
            PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, -1);
            MC_SavePref_Zelvar.SetAllIdCheckPoint(0);
        }
        if (Camera() is { } cam)
        {
            defaultCamFOVValue = cam.FieldOfView;
            largestValue = defaultCamFOVValue - fovToIncrease * increaseAmount;
        }
        SetMusicSound();
        if (!atLoad) mainMenu?.Open();
    }

    private void BeginNewRun(string mapId)
    {
        if (Map is not { } map) return;
        map.SetupMapGamePlay(false, false);
        StartTime();
        Player?.ClearCurrentCheckpoint();
        MC_SavePref_Zelvar.SetTimePlay();
        Log.Info("StartLevel 0");
        GameEvents.LevelStart("0_map1", mapId, 0f);
    }

    private void GetLevel() => Map?.OnGetLevel();

    private static VirtualCamera? Camera() => MissingCollaborators.Check(MC_GameManager_Zelvar.Instance.virtualCamera, "virtualCamera is null!");
}
