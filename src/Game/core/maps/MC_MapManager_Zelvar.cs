using System.Collections;
using System.Globalization;
using System.Numerics;
using API.LogEvent;
using API.RemoteConfig;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Loads the map of the saved index additively into the main scene and sets up the two states that follow:
/// the menu (player parked at the map's start) and play (player at the saved checkpoint). Also the map
/// order switch, restart, reset, continue, the resume position and the companion.
/// </summary>
public sealed partial class MC_MapManager_Zelvar : Behaviour, IMapContinue
{
    private const int MapOrderEntry = 25;
    private const int TargetFrameRate = 60;
    private const int RevivalsPerRun = 2;
    private static readonly WaitForSeconds HomeDelay = new(0.1f);

    /// <summary>The map order; index = the saved map index "idMap". The scene gives the villain map first.</summary>
    public LevelData_Zelvar[] levelDataInfo = [];
    /// <summary>The map whose scene is loaded.</summary>
    public LevelData_Zelvar? _currentLevel;
    /// <summary>Read by nothing.</summary>
    public bool isChangingMap;
    /// <summary>False while a map scene loads, true once it is active.</summary>
    public bool isLoaded;
    // Wiring: the main scene's pieces, set by the main scene builder.
    /// <summary>The player's run processing.</summary>
    public IPlayerRun? playerProcessing;
    /// <summary>The player's boosters, whose shield a new run takes away.</summary>
    public IRunBooster? boosterPlayer;
    /// <summary>The in-game menu.</summary>
    public IMenuUi? menuUi;
    public ZV_PopupManager_Zelvar? popups;

    private LevelData_Zelvar[]? sceneOrder;
    private SequenceHandle placeAtHome;

    /// <summary>The load under way or last finished, if any.</summary>
    public SceneLoadOperation? CurrentLoad { get; private set; }

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <inheritdoc/>
    protected override void Start()
    {
        Application.TargetFrameRate = TargetFrameRate;
        OnGetLevel();
    }

    /// <summary>Applies the map order switch and loads the map of "idMap", then sets up the menu.</summary>
    public void OnGetLevel()
    {
        UseMapVobbleFirst();
        StartSequence(LoadMapScene(SavedProgressCheck.MapIndex(levelDataInfo.Length), SetupMapMenu));
    }

    /// <summary>With remote entry 25 false (or no remote configuration) the first map of the scene's order moves to the end.</summary>
    public void UseMapVobbleFirst()
    {
        // Always from the scene's own order, so calling this again never rotates twice.
        sceneOrder ??= (LevelData_Zelvar[])levelDataInfo.Clone();
        levelDataInfo = (LevelData_Zelvar[])sceneOrder.Clone();
        if (RemoteConfigManager.Ins is { } remote && bool.TryParse(remote.GetEntryText(MapOrderEntry)?.Trim(), out bool villainFirst) && villainFirst)
            return;
        if (levelDataInfo.Length < 2) return;
        var first = levelDataInfo[0];
        Array.Copy(levelDataInfo, 1, levelDataInfo, 0, levelDataInfo.Length - 1);
        levelDataInfo[^1] = first;
    }

    /// <summary>Unloads the loaded map, loads map <paramref name="_mapToLoad"/> of the order additively, makes it active, then runs <paramref name="_actionAfterLoad"/>.</summary>
    public IEnumerator LoadMapScene(int _mapToLoad, Action? _actionAfterLoad)
    {
        Log.Info("Load Map : " + _mapToLoad.ToString(CultureInfo.InvariantCulture));
        isLoaded = false;
        Player()?.GameObject.SetActive(false);
        if (_currentLevel is not null)
        {
            Context.Scenes.UnloadAsync(_currentLevel.levelID);
            _currentLevel = null;
        }
        if ((uint)_mapToLoad >= (uint)levelDataInfo.Length)
        {
            Context.Log.Error($"Map index {_mapToLoad} is not in the map order (it holds {levelDataInfo.Length}); no map is loaded.");
            yield break;
        }
        var level = levelDataInfo[_mapToLoad];
        var op = Context.Scenes.LoadAsync(level.levelID, LoadSceneMode.Additive);
        CurrentLoad = op;
        _currentLevel = level;
        yield return op;
        if (SceneNames.MapSceneName(level.levelID) is { } name && Context.Scenes.GetByName(name) is { } scene)
        {
            Context.Scenes.SetActiveScene(scene);
            // Before anyone resumes at the saved checkpoint, it must be one this map has.
            if (CourseOf(scene) is { } course) SavedProgressCheck.Checkpoint(course.listTransformOrders.Length, name);
        }
        // A map play has reached stays open on the Maps screen.
        MC_SavePref_Zelvar.UnlockMap(_mapToLoad);
        isLoaded = true;
        _actionAfterLoad?.Invoke();
    }

    /// <summary>The menu state: the player parked at the map's start, no HUD, no steering, the camera following.</summary>
    public void SetupMapMenu()
    {
        var player = Player();
        var gm = MC_GameManager_Zelvar.Instance;
        if (player is not null)
        {
            player.detectHeight = true;
            player.Enabled = false;
        }
        gm.touchPad?.SetActive(false);
        gm.gameUI?.SetActive(false);
        if (Menu() is { } menu) (menu as Behaviour ?? this).StartSequence(menu.Ie_DelayStartGame());
        gm.playerAbleToMove = false;
        placeAtHome = StartSequence(PlaceAtHome());
        player?.GameObject.SetActive(true);
        SetCameraBrain(true);
    }

    /// <summary>The play state: run processing, HUD and camera on; a new game starts at the map start, otherwise at the saved checkpoint unless this is the first load.</summary>
    public void SetupMapGamePlay(bool _newGame, bool _firstLoad)
    {
        // Play supersedes the menu: a home placement still waiting (the menu stopped game time) must not move the player back.
        placeAtHome.Stop();
        var player = Player();
        var gm = MC_GameManager_Zelvar.Instance;
        if (player is not null) player.Enabled = true;
        player?.GameObject.SetActive(true);
        gm.touchPad?.SetActive(true);
        gm.gameUI?.SetActive(true);
        SetCameraBrain(true);
        if (player is null) return;
        if (_newGame) player.OnResetPlayerPosition();
        else if (!_firstLoad) player.OnSetLatestLocation(-1, false, true, false);
    }

    /// <summary>Resumes play at the saved checkpoint with a fresh revival allowance.</summary>
    public void Rw_ContinueGame()
    {
        SetupMapGamePlay(false, false);
        MC_GameManager_Zelvar.Instance.amountOfAdWatched = RevivalsPerRun;
        MC_SavePref_Zelvar.SetTimePlay();
    }

    /// <summary>Back to the saved checkpoint behind the general fake loading screen.</summary>
    public void OnRestart()
    {
        var player = Player();
        player?.OnSetLatestLocation(-1, true, true, false);
        if (Menu() is { } menu) StartSequence(menu.FakeLoadingScreenGeneral(null));
    }

    /// <summary>Clears the run and loads the first map of the current order, into play or into the menu.</summary>
    public void OnResetMap(bool setupGame)
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyReachedLevel, 0);
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0);
        int map = PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyReachedLevel, 0);
        if (!setupGame)
        {
            StartSequence(LoadMapScene(map, SetupMapMenu));
            return;
        }
        StartSequence(LoadMapScene(map, () => SetupMapGamePlay(true, false)));
        Player()?.ClearCurrentCheckpoint();
        MC_SavePref_Zelvar.SetTimePlay();
        GameEvents.LevelStart("-1", null, 0f);
    }

    /// <summary>Where the player resumes: checkpoint position c − 1 of the roster for a saved checkpoint c, else the map start.</summary>
    public Vector3 OnGetLastLocation()
    {
        int c = MC_SavePref_Zelvar.GetIdOrder();
        if (c != 0)
        {
            var roster = MC_EnemyManager_Zelvar.Ins;
            if (roster is null) MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
            else if (roster.GetPointOrder(c - 1) is { } point) return point.Position;
        }
        if (_currentLevel is null)
        {
            MissingCollaborators.Report("_currentLevel is null!");
            return Vector3.Zero;
        }
        return _currentLevel.startPos;
    }

    /// <summary>Asks the popup manager for its continue offer.</summary>
    public void OnContinue() => MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar is null!")?.Rw_Continue();

    /// <summary>Marks the run as going on and hides the win screen.</summary>
    public void OnNextStage()
    {
        MC_SavePref_Zelvar.SetRunNow(true);
        MC_GameManager_Zelvar.Instance.winScreen?.SetActive(false);
    }

    /// <summary>Forgets the checkpoint entries and refills the revival allowance.</summary>
    public void ResetCheckPoint()
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, -1);
        MC_GameManager_Zelvar.Instance.amountOfAdWatched = RevivalsPerRun;
    }

    /// <summary>Asks the booster component to reset its shield.</summary>
    public void ResetShield() => MissingCollaborators.Check(boosterPlayer, "MC_BoosterPlayer_Zelvar is null!")?.ResetShield();

    private IEnumerator PlaceAtHome()
    {
        yield return HomeDelay;
        var player = Player();
        if (player is null) yield break;
        player.GameObject.SetActive(true);
        player.OnSetHomeLocation();
    }

    // The map's course sits on a root object of its scene; a refused map file has none.
    private static MC_MapData_Zelvar? CourseOf(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.GetComponent<MC_MapData_Zelvar>() is { } course) return course;
        return null;
    }

    private IPlayerRun? Player() => MissingCollaborators.Check(playerProcessing, "MC_PlayerProcessing_Zelvar is null!");

    private IMenuUi? Menu() => MissingCollaborators.Check(menuUi, "ZV_MenuUiGame_Zelvar is null!");

    private static void SetCameraBrain(bool on)
    {
        var cam = MC_GameManager_Zelvar.Instance.playerCam;
        var brain = cam?.GetComponent<CameraBrain>();
        if (brain is null) MissingCollaborators.Report("CameraBrain is null!");
        else brain.Enabled = on;
    }
}
