using System.Numerics;
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests;

// The three worlds a test can drive, each wired the way its builder is: by plain fields, nothing found by searching.
internal sealed partial class GameDriver
{
    /// <summary>Number of checkpoints of the miniature's course, 10 apart along +Z.</summary>
    public const int MiniatureCheckPoints = 10;

    // Pieces of the course and the miniature; a booted game reads its own through the properties above.
    public LocalAdProvider Provider { get; private set; } = new();
    /// <summary>The analytics events sent, in a miniature built with its events.</summary>
    public Services.RecordingAnalytics Analytics { get; } = new();
    public CharacterController Capsule { get; private set; } = null!;
    public RunStage Stage { get; private set; } = null!;
    public GameObject DeadZone { get; private set; } = null!;
    public CourseMap Map { get; private set; } = null!;
    public MC_PlayerMoveController_Zelvar Move { get; private set; } = null!;
    public MC_PlayerController_Zelvar Controller { get; private set; } = null!;
    public MC_UserInput_Zelvar Controls { get; private set; } = null!;
    public MC_CameraController_Zelvar Camera { get; private set; } = null!;
    public MC_AudioManagerGame_Zelvar Audio { get; private set; } = null!;

    /// <summary>The whole game booted headless from the real build list, saving into <paramref name="dataFolder"/>.</summary>
    /// <remarks><paramref name="setup"/> may change the world's settings before it boots.</remarks>
    public static GameDriver Boot(string dataFolder, int width = 1280, int height = 720, Action<EngineContext>? setup = null)
    {
        var host = new HeadlessHost(new EngineOptions
        {
            Seed = 1,
            DataFolder = dataFolder,
            PreferencesPath = Path.Combine(dataFolder, "prefs.json"),
        });
        host.Context.App.ScreenWidth = width;
        host.Context.App.ScreenHeight = height;
        ServiceSettings.For(host.Context).Ads = AdsMode.Off;
        GameScenes.Register(host.Context);
        setup?.Invoke(host.Context);
        host.Boot();
        return new GameDriver(host);
    }

    /// <summary>
    /// The whole game booted with remote values of the test's choosing: <paramref name="remote"/>'s fetch is finished
    /// as soon as the game starts it (which waits for the advertising layer, so this world has the local provider).
    /// </summary>
    public static GameDriver BootWithRemote(string dataFolder, Services.ManualRemoteConfig remote)
    {
        var game = Boot(dataFolder, setup: ctx =>
        {
            var services = ServiceSettings.For(ctx);
            services.Ads = AdsMode.Sim;
            services.AdIds = LocalAdProvider.StandInIds();
            services.RemoteConfig = remote;
        });
        Assert.True(game.Host.StepUntil(() => remote.FetchStarted, 600), "the remote fetch never started");
        remote.FinishFetch(true);
        return game;
    }

    /// <summary>Saves a run on map <paramref name="map"/> at checkpoint <paramref name="checkpoint"/> into <paramref name="dataFolder"/>, as Continue finds it.</summary>
    public static void SaveRun(string dataFolder, int map, int checkpoint = 0)
    {
        using var setup = Boot(dataFolder);
        var prefs = setup.Context.Prefs;
        prefs.SetInt(MC_SavePref_Zelvar.KeyIdMap, map);
        prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, checkpoint);
        prefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, checkpoint);
        Assert.True(prefs.Save());
    }

    /// <summary>
    /// A main scene put together from the real pieces: the player prefab, the movement controls, the camera rig, the run
    /// processing, the popups with their panels, the game audio and the ad layer on the local provider. The course runs
    /// along +Z (<see cref="CourseLayout"/>): floor A with checkpoint 1, a gap, floor B with checkpoint 2, open space after
    /// it, and one dead zone under everything. Only the map manager is a stand-in.
    /// </summary>
    public static GameDriver Course()
    {
        var d = new GameDriver(new HeadlessHost());
        GameLayers.Register(d.Context);
        var settings = ServiceSettings.For(d.Context);
        settings.Mediation = d.Provider;
        settings.AdIds = LocalAdProvider.StandInIds();
        new GameObject("AdManager").AddComponent<AdManager>();

        int ground = LayerMask.NameToLayer("Ground");
        Box("Floor A", new Vector3(0f, -0.5f, (CourseLayout.FloorAEnd - 10f) * 0.5f), new Vector3(12f, 1f, CourseLayout.FloorAEnd + 10f), ground);
        Box("Floor B", new Vector3(0f, -0.5f, (CourseLayout.FloorBStart + CourseLayout.FloorBEnd) * 0.5f), new Vector3(12f, 1f, CourseLayout.FloorBEnd - CourseLayout.FloorBStart), ground);
        d.DeadZone = Box("Water", new Vector3(0f, -9f, 40f), new Vector3(80f, 2f, 160f), ground);
        d.DeadZone.Tag = MC_PlayerProcessing_Zelvar.TagDeadZone;
        d.DeadZone.GetComponent<BoxCollider>()!.IsTrigger = true;

        var map = new GameObject("MapData").AddComponent<MC_MapData_Zelvar>();
        map.listTransformOrders = [CourseCheckPoint(1, CourseLayout.CheckPoint1, map), CourseCheckPoint(2, CourseLayout.CheckPoint2, map)];
        d.roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        d.roster.LoadMap(map);
        d.Map = new GameObject("MapManager").AddComponent<CourseMap>();
        d.Map.CheckPoints = map.ListCheckPoints;

        var gm = d.manager = new GameObject("GameManager").AddComponent<MC_GameManager_Zelvar>();
        var body = PlayerPrefabFactory.Create(new GameObject("MainSceneAnchor").Transform).Instantiate(Vector3.Zero, Quaternion.Identity);
        d.Move = body.GetComponent<MC_PlayerMoveController_Zelvar>()!;
        d.Controller = body.GetComponent<MC_PlayerController_Zelvar>()!;
        d.player = body.GetComponent<MC_PlayerProcessing_Zelvar>()!;
        d.Capsule = body.GetComponent<CharacterController>()!;
        d.Controls = MoveControlsBuilder.Build(d.Move);
        d.Camera = CameraRigBuilder.Build(body.Transform, d.Move.rotationPlayer!);
        d.Audio = GameAudioSetup.CreateGameAudio(player: d.Move);
        d.popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        PopupPanels.Build(d.popups);

        d.player.camPlayer = d.Camera;
        d.player.audio = d.Audio;
        d.player.mapManager = d.Map;
        d.Move.audio = d.Audio;
        d.popups.PlayerBehaviourBaby = d.player;
        d.popups.audio = d.Audio;
        gm.characterController = d.Capsule;
        gm.playerBehaviour = d.player;
        gm.playerThirdPersonController = d.Move;
        gm.PlayerController = d.Controller;
        gm.playerThidPersonCamController = d.Camera;
        gm.userInput = d.Controls;
        gm.backgroundMusic = d.Audio.backgroundMusic;

        // The app-open promotion comes up once the provider has loaded it; let it run out before play starts.
        d.Seconds(6f);
        return d;
    }

    /// <summary>
    /// The main scene in miniature: a course of <see cref="MiniatureCheckPoints"/> markers 10 apart along +Z, the roster,
    /// the game manager, the player's run processing alone, the popups, and optionally the ad layer on the local provider.
    /// Every other piece the run talks to is the recording <see cref="Stage"/>.
    /// </summary>
    /// <remarks>
    /// With <paramref name="adsFail"/> no advertisement ever loads; with <paramref name="withEvents"/> the analytics layer
    /// sends to <see cref="Analytics"/> (it holds events for its first seconds, which the set-up waits out).
    /// </remarks>
    public static GameDriver Miniature(int savedIdOrder = 3, bool withAds = false, bool adsFail = false, bool withEvents = false)
    {
        var d = new GameDriver(new HeadlessHost());
        GameLayers.Register(d.Context);
        d.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, savedIdOrder);
        if (withEvents)
        {
            ServiceSettings.For(d.Context).Analytics = d.Analytics;
            new GameObject("LogEventManager").AddComponent<API.LogEvent.LogEventManager>();
        }
        if (withAds)
        {
            if (adsFail) d.Provider = new LocalAdProvider(failEveryLoad: true);
            var settings = ServiceSettings.For(d.Context);
            settings.Mediation = d.Provider;
            settings.AdIds = LocalAdProvider.StandInIds();
            new GameObject("AdManager").AddComponent<AdManager>();
        }

        var map = new GameObject("MapData").AddComponent<MC_MapData_Zelvar>();
        map.listTransformOrders = new MC_PointCheckOrder_Zelvar?[MiniatureCheckPoints];
        for (int i = 0; i < MiniatureCheckPoints; i++)
        {
            var cp = new GameObject("CHECKPOINT " + i) { Tag = "CheckPoint" };
            cp.Transform.Position = new Vector3(0, 0, 10 * (i + 1));
            var marker = cp.AddComponent<MC_PointCheckOrder_Zelvar>();
            marker.order = i + 1;
            marker.rotation = 10f * (i + 1);
            marker.Mission = MissionCheckPoint.Find_the_Key;
            map.listTransformOrders[i] = marker;
            map.ListCheckPoints.Add(cp.Transform);
        }
        d.roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        d.roster.LoadMap(map);
        var stage = d.Stage = new GameObject("Stage").AddComponent<RunStage>();
        stage.CheckPoints = map.ListCheckPoints;
        d.roster.mapCur = stage;

        var body = new GameObject("Player") { Tag = "Player" };
        using (d.Context.Lifecycle.BeginBatch())
        {
            d.Capsule = body.AddComponent<CharacterController>();
            var run = d.player = body.AddComponent<MC_PlayerProcessing_Zelvar>();
            run.playerOrder = body.AddComponent<MC_SetOrder_Zelvar>();
            run.playerOrder.idOrder = savedIdOrder;
            var visible = new GameObject("PlayerRotation");
            visible.Transform.SetParent(body.Transform, false);
            run.playerRotation = visible.Transform;
            run.EffectDie = [new GameObject("EffectDie0"), new GameObject("EffectDie1")];
            foreach (var effect in run.EffectDie) effect!.SetActive(false);
            run.mapManager = stage;
            run.camPlayer = stage;
            run.menu = stage;
            run.audio = stage;
            run.BoosterPlayer = stage;
            run.PathPlayerUi = stage;
        }
        var gm = d.manager = new GameObject("GameManager").AddComponent<MC_GameManager_Zelvar>();
        gm.characterController = d.Capsule;
        gm.playerBehaviour = d.player;

        d.popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        PopupPanels.Build(d.popups);
        d.popups.PlayerBehaviourBaby = d.player;
        d.popups.menu = stage;
        d.popups.audio = stage;
        d.popups.boosterPlayer = stage;
        d.Host.Step(2);
        if (withAds) d.Seconds(2.5f);
        if (withEvents) d.Seconds(4f);
        return d;
    }

    /// <summary>Checkpoint volume <paramref name="number"/> (1-based) of the course in use.</summary>
    public Transform CheckPoint(int number) => Roster.ListCheckPoints[number - 1];

    /// <summary>A volume with a tag and a name, as level content would place it.</summary>
    public Transform Volume(string name, string tag) => new GameObject(name, Context) { Tag = tag }.Transform;

    /// <summary>The player's body enters <paramref name="volume"/>.</summary>
    public void Enter(Transform volume) => Player.OnVolumeEnter(volume);

    /// <summary>Where the course's pieces lie along +Z.</summary>
    public static class CourseLayout
    {
        public const float FloorAEnd = 20f;
        public const float FloorBStart = 26f;
        public const float FloorBEnd = 60f;
        public static readonly Vector3 CheckPoint1 = new(0f, 1f, 8f);
        public static readonly Vector3 CheckPoint2 = new(0f, 1f, 40f);
    }

    private static MC_PointCheckOrder_Zelvar CourseCheckPoint(int order, Vector3 at, MC_MapData_Zelvar map)
    {
        var go = Box("CHECKPOINT " + order, at, new Vector3(12f, 4f, 1f), 0);
        go.Tag = MC_PlayerProcessing_Zelvar.TagCheckPoint;
        go.GetComponent<BoxCollider>()!.IsTrigger = true;
        var marker = go.AddComponent<MC_PointCheckOrder_Zelvar>();
        marker.order = order;
        marker.Mission = MissionCheckPoint.Find_the_Key;
        map.ListCheckPoints.Add(go.Transform);
        return marker;
    }

    private static GameObject Box(string name, Vector3 centre, Vector3 size, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
