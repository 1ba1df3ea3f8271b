using System.Numerics;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>
/// Builds "MainScene": the game manager and its references, the map manager with the map order, the
/// roster, the camera on its follow rig, the main light, a placeholder player and the HUD roots.
/// </summary>
public static class MainSceneBuilder
{
    /// <summary>The map order as the scene gives it: the villain map first.</summary>
    public static readonly int[] SceneMapOrder =
    [
        SceneNames.MapLevelID(SceneNames.Map4VobbleEscape), SceneNames.MapLevelID(SceneNames.Map1KrummBaby),
        SceneNames.MapLevelID(SceneNames.Map2Dentist), SceneNames.MapLevelID(SceneNames.Map3DuRor),
    ];

    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Scene scene)
    {
        var ctx = EngineContext.Current;
        ctx.Rendering.ObstacleProbe ??= new PhysicsObstacleProbe(ctx.Physics);

        var managers = new GameObject("GameManager");
        var gm = managers.AddComponent<MC_GameManager_Zelvar>();
        var controller = managers.AddComponent<GameController_Zelvar>();
        managers.AddComponent<MC_SkyManager_Zelvar>();
        managers.AddComponent<GameDebugger_Zelvar>();
        managers.AddComponent<MC_DataConfig_Zelvar>();
        new GameObject("PoolManager").AddComponent<MC_PoolManager_Zelvar>();

        controller.LightMain = MainLight();
        var player = Player(gm);
        Camera(gm, player);
        Hud(gm);
        Roster();

        var maps = new GameObject("MapManager").AddComponent<MC_MapManager_Zelvar>();
        var content = GameContent.For(ctx);
        var order = new LevelData_Zelvar[SceneMapOrder.Length];
        for (int i = 0; i < order.Length; i++) order[i] = content.LevelData(SceneMapOrder[i]);
        maps.levelDataInfo = order;
        maps.playerProcessing = player;
        gm.mapMana = maps;
    }

    private static Light MainLight()
    {
        var go = new GameObject("Directional Light");
        go.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        return light;
    }

    private static MC_PlayerStandIn_Zelvar Player(MC_GameManager_Zelvar gm)
    {
        var go = new GameObject("Player") { Tag = "Player", Layer = LayerMask.NameToLayer("Player") };
        var body = go.AddComponent<CharacterController>();
        body.Radius = 0.5f;
        body.Height = 2f;
        gm.characterController = body;
        var suit = MapPieces.Flat("playerSuit", new Color(0.95f, 0.55f, 0.15f));
        MapPieces.Part(go, "Body", Mesh.Capsule, suit, Vector3.Zero, Vector3.One, shadow: true);
        MapPieces.Part(go, "Visor", Mesh.Cube, MapPieces.Flat("visor", new Color(0.15f, 0.2f, 0.3f)), new Vector3(0, 0.55f, 0.42f), new Vector3(0.6f, 0.22f, 0.2f));
        var pivot = new GameObject("camFollowTarget");
        pivot.Transform.SetParent(go.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        pivot.Transform.LocalRotation = Quat.Euler(18f, 0f, 0f);
        var marker = MapPieces.Part(go, "Marker", Mesh.Cone, MapPieces.Flat("marker", new Color(0.4f, 0.85f, 1f), 0.8f), new Vector3(0, 1.8f, 0), Vector3.One);
        marker.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        marker.AddComponent<MC_WorldObjectConstantSizeBrimloft_Zelvar>().FixedSize = 0.0012f;
        return go.AddComponent<MC_PlayerStandIn_Zelvar>();
    }

    private static void Camera(MC_GameManager_Zelvar gm, MC_PlayerStandIn_Zelvar player)
    {
        var go = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.FarClip = 600f;
        go.AddComponent<CameraBrain>();
        gm.playerCam = cam;
        var rig = new GameObject("PlayerFollowCam").AddComponent<CameraFollowRig>();
        rig.Pivot = player.Transform.Find("camFollowTarget");
        rig.Distance = 7f;
        rig.CollisionMask = ~(1 << LayerMask.NameToLayer("Player"));
        rig.FieldOfView = 60f;
        gm.virtualCamera = rig;
        gm.playerCamAbleToTrack = true;
    }

    private static void Hud(MC_GameManager_Zelvar gm)
    {
        var hud = UiBuild.Canvas("GameUI", 10);
        gm.gameUI = hud;
        var pad = UiBuild.Fill(hud, "TouchPad");
        gm.touchPad = pad;
        var clockBox = UiBuild.Place(hud, "Clock", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(150, 56));
        UiBuild.Image(clockBox, SpriteShapes.RoundedRect("clockBox", 14, 48), new Color(0f, 0f, 0f, 0.55f), ImageType.Sliced);
        var clock = clockBox.AddComponent<MC_ClockCounter_Zelvar>();
        var digits = DigitSprites.Create(new Color(1f, 0.9f, 0.4f));
        clock.listTimeSprites = digits;
        float[] xs = [-48f, -24f, 24f, 48f];
        for (int i = 0; i < 4; i++)
        {
            var d = UiBuild.Image(UiBuild.Place(clockBox, "Digit" + i, new Vector2(0.5f, 0.5f), new Vector2(xs[i], 0), new Vector2(20, 34)), digits[0], Color.White);
            clock.listImageTimes[i] = d;
        }
        UiBuild.Text(UiBuild.Place(clockBox, "Colon", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(16, 34)), ":", 30, new Color(1f, 0.9f, 0.4f));
        gm.clockCounter = clock;
    }

    private static void Roster()
    {
        var roster = new GameObject("EnemyManager").AddComponent<MC_EnemyManager_Zelvar>();
        roster.MapMax = 4;
        roster.isUseMap2 = true;
        roster.dataName = MC_BotDatabaseWimzy_Zelvar.CreateDefault();
        roster.aiTemplate = new Prefab("Runner", go =>
        {
            go.Tag = "Enemy";
            go.Layer = LayerMask.NameToLayer("Enemy");
            MapPieces.Part(go, "Body", Mesh.Capsule, MapPieces.Flat("runner", new Color(0.5f, 0.35f, 0.85f)), Vector3.Zero, Vector3.One, shadow: true);
            go.AddComponent<MC_ParkedAi_Zelvar>();
        });
    }
}
