using System.Numerics;
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.Integration;

/// <summary>
/// A headless main scene put together from the real pieces: the player prefab, the movement controls, the camera
/// rig, the run processing, the popups with their panels, the game audio and the ad layer on the local provider.
/// The course runs along +Z: floor A with checkpoint 1, a gap, floor B with checkpoint 2, open space after it, and
/// one dead zone under everything. Only the map manager is a stand-in.
/// </summary>
internal sealed class RunCourseWorld : IDisposable
{
    public const float FloorAEnd = 20f;
    public const float FloorBStart = 26f;
    public const float FloorBEnd = 60f;
    public static readonly Vector3 CheckPoint1 = new(0f, 1f, 8f);
    public static readonly Vector3 CheckPoint2 = new(0f, 1f, 40f);

    public RunCourseWorld()
    {
        Host = new HeadlessHost();
        var settings = ServiceSettings.For(Context);
        settings.Mediation = Provider;
        settings.AdIds = LocalAdProvider.StandInIds();
        Ads = new GameObject("AdManager").AddComponent<AdManager>();

        int ground = LayerMask.NameToLayer("Ground");
        Box("Floor A", new Vector3(0f, -0.5f, (FloorAEnd - 10f) * 0.5f), new Vector3(12f, 1f, FloorAEnd + 10f), ground);
        Box("Floor B", new Vector3(0f, -0.5f, (FloorBStart + FloorBEnd) * 0.5f), new Vector3(12f, 1f, FloorBEnd - FloorBStart), ground);
        DeadZone = Box("Water", new Vector3(0f, -9f, 40f), new Vector3(80f, 2f, 160f), ground);
        DeadZone.Tag = MC_PlayerProcessing_Zelvar.TagDeadZone;
        DeadZone.GetComponent<BoxCollider>()!.IsTrigger = true;

        var mapObject = new GameObject("MapData");
        var map = mapObject.AddComponent<MC_MapData_Zelvar>();
        map.listTransformOrders = [CheckPointVolume(1, CheckPoint1, map), CheckPointVolume(2, CheckPoint2, map)];
        Roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        Roster.LoadMap(map);
        Map = new GameObject("MapManager").AddComponent<CourseMap>();
        Map.CheckPoints = map.ListCheckPoints;

        Manager = new GameObject("GameManager").AddComponent<MC_GameManager_Zelvar>();
        PlayerObject = PlayerPrefabFactory.Create(new GameObject("MainSceneAnchor").Transform).Instantiate(Vector3.Zero, Quaternion.Identity);
        Move = PlayerObject.GetComponent<MC_PlayerMoveController_Zelvar>()!;
        Controller = PlayerObject.GetComponent<MC_PlayerController_Zelvar>()!;
        Processing = PlayerObject.GetComponent<MC_PlayerProcessing_Zelvar>()!;
        Capsule = PlayerObject.GetComponent<CharacterController>()!;
        Controls = MoveControlsBuilder.Build(Move);
        Camera = CameraRigBuilder.Build(PlayerObject.Transform, Move.rotationPlayer!);
        Audio = GameAudioSetup.CreateGameAudio(player: Move);
        Popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        PopupPanels.Build(Popups);
        Popups.PlayerBehaviourBaby = Processing;

        Manager.characterController = Capsule;
        Manager.playerBehaviour = Processing;
        Manager.playerThirdPersonController = Move;
        Manager.PlayerController = Controller;
        Manager.playerThidPersonCamController = Camera;
        Manager.userInput = Controls;
        Manager.backgroundMusic = Audio.backgroundMusic;

        // The app-open promotion comes up once the provider has loaded it; let it run out before play starts.
        Seconds(6f);
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public LocalAdProvider Provider { get; } = new();
    public AdManager Ads { get; }
    public GameObject DeadZone { get; }
    public MC_EnemyManager_Zelvar Roster { get; }
    public CourseMap Map { get; }
    public MC_GameManager_Zelvar Manager { get; }
    public GameObject PlayerObject { get; }
    public MC_PlayerMoveController_Zelvar Move { get; }
    public MC_PlayerController_Zelvar Controller { get; }
    public MC_PlayerProcessing_Zelvar Processing { get; }
    public CharacterController Capsule { get; }
    public MC_UserInput_Zelvar Controls { get; }
    public MC_CameraController_Zelvar Camera { get; }
    public MC_AudioManagerGame_Zelvar Audio { get; }
    public ZV_PopupManager_Zelvar Popups { get; }
    public Vector3 Position => PlayerObject.Transform.Position;
    public int SavedIdOrder => Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdOrder, 0);

    /// <summary>Steps whole frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void Until(Func<bool> done, float maxSeconds, string what)
    {
        for (int i = 0; i < (int)(maxSeconds * 60f); i++)
        {
            if (done()) return;
            Host.Step(1);
        }
        throw new Xunit.Sdk.XunitException($"Not within {maxSeconds} s: {what}. Player at {Position}, log tail: {string.Join(" | ", Context.Log.Lines.TakeLast(8))}");
    }

    public void HoldKey(Key key, bool down) => Host.Input.FeedKey(key, down);

    /// <summary>Presses and lifts a finger on the centre of <paramref name="target"/>'s screen rectangle.</summary>
    public void Tap(GameObject target) => Tap(RectTransform.Of(target).ScreenRect.Center);

    public void Tap(Vector2 at)
    {
        Host.Input.FeedFinger(1, at, true);
        Host.Step(1);
        Host.Input.FeedFinger(1, at, false);
        Host.Step(1);
    }

    /// <summary>The button on a popup panel whose caption reads <paramref name="caption"/>.</summary>
    public Button PopupButton(PopupName_Zelvar kind, string caption)
    {
        var buttons = Popups.listPopups[(int)kind]!.GetComponentsInChildren<Button>(includeInactive: true);
        return buttons.Single(b => b.GetComponentInChildren<Text>()?.Value == caption);
    }

    public void Dispose() => Host.Dispose();

    private MC_PointCheckOrder_Zelvar CheckPointVolume(int order, Vector3 at, MC_MapData_Zelvar map)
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

/// <summary>Stands in for the map manager: the start of the course and the saved checkpoint's position.</summary>
internal sealed class CourseMap : Behaviour, IRunMapManager
{
    public List<Transform> CheckPoints = new();
    public LevelData_Zelvar Level = new() { startPos = new Vector3(0f, 0.05f, 0f), startRotateY = 0f };

    public int _currentLevel => 0;
    public LevelData_Zelvar? CurrentLevelData => Level;

    public Vector3 OnGetLastLocation()
    {
        int c = MC_SavePref_Zelvar.GetIdOrder();
        return c == 0 ? Level.startPos : CheckPoints[c - 1].Position;
    }

    public void SpawnCompanion() { }
    public void TeleportCompanion(Vector3 playerPosition) { }
}
