using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private static readonly Color TrophyGold = new(1f, 0.78f, 0.2f);

    // The bosses, their wake-up volumes and the trophy.
    private static void RegisterBosses(MapPrefabRegistry r)
    {
        r.Register(GrannyPrefab());
        r.Register(BossWake());
        r.Register(Trophy());
        r.Register(SleepingKrumm());
        r.Register(KrummBoss());
        r.Register(KrummWake());
        r.Register(WardenPrefab());
        r.Register(BasketballBoss());
        r.Register(BasketballArena());
    }

    // Dazoru, standing at her position facing her heading, asleep until her wake-up volume starts her; `cup` is the
    // trophy she guards, shown when she falls, which her arrow then points to; `zones` the map's controller.
    private static MapPrefab GrannyPrefab() => new("Granny", MapPrefabRole.Plain,
        [MapField.ReferenceList("areas", "PatrolArea"), MapField.Reference("cup", "Trophy"), MapField.Int("hp", 1, 100, 5),
         MapField.OptionalReference("zones", MapLoader.MapControllerPrefab)],
        b =>
        {
            var granny = GrannyPrefabFactory.Build(b.GameObject, b.Entry.GetInt("hp"));
            var gm = EngineContext.Current.Registry.Get<MC_GameManager_Zelvar>();
            granny.capsule = gm?.characterController;
            granny.menu = gm?.menuManager;
            granny.popups = MapCollaborators.Popups;
            granny.items = MapCollaborators.Items;
            granny.processPolice!.items = MapCollaborators.Items;
            granny.randomMovement!.tutorial = EngineContext.Current.Registry.Get<MC_TuturialUi_Zelvar>();
        },
        b =>
        {
            var granny = b.GameObject.GetComponent<BossGranny>()!;
            var areas = b.ResolveList("areas");
            var renderers = new MeshRenderer?[areas.Length];
            for (int i = 0; i < areas.Length; i++) renderers[i] = areas[i].GetComponent<MeshRenderer>();
            granny.randomMovement!.SetRenderer(renderers);
            var cup = b.Resolve("cup")!;
            granny.winCupTransform = cup.Transform;
            granny.processPolice!.Key = cup;
            cup.SetActive(false);
            // The map's controller keeps the record of the fight (the revival's skip is locked during it).
            granny.fight = b.Resolve("zones")?.GetComponent<MapFirst_Zelvar>();
        }, layers: [Guards]);

    // Krumm asleep at his position, facing his heading; woken, he walks his areas and hunts the player he sees.
    private static MapPrefab SleepingKrumm() => new("SleepingKrumm", MapPrefabRole.Plain, [MapField.ReferenceList("areas", "PatrolArea")],
        b =>
        {
            var baby = KrummPrefabFactory.BuildSleeping(b.GameObject);
            baby.popups = MapCollaborators.Popups;
            baby.processPolice!.items = MapCollaborators.Items;
            baby.randomMovement!.tutorial = EngineContext.Current.Registry.Get<MC_TuturialUi_Zelvar>();
        },
        b =>
        {
            var areas = b.ResolveList("areas");
            var renderers = new MeshRenderer?[areas.Length];
            for (int i = 0; i < areas.Length; i++) renderers[i] = areas[i].GetComponent<MeshRenderer>();
            b.GameObject.GetComponent<SleepingBaby>()!.randomMovement!.SetRenderer(renderers);
        }, layers: [Guards]);

    // Krumm the boss, dormant at his position until his `BossWake`; then he shows himself and hunts the player.
    private static MapPrefab KrummBoss() => new("KrummBoss", MapPrefabRole.Plain, [MapField.ReferenceList("areas", "PatrolArea"), MapField.Int("hp", 1, 100, 5)],
        b =>
        {
            var boss = KrummPrefabFactory.BuildBoss(b.GameObject, b.Entry.GetInt("hp"));
            var gm = EngineContext.Current.Registry.Get<MC_GameManager_Zelvar>();
            boss.capsule = gm?.characterController;
            boss.menu = gm?.menuManager;
            boss.processPolice!.items = MapCollaborators.Items;
            boss.randomMovement!.tutorial = EngineContext.Current.Registry.Get<MC_TuturialUi_Zelvar>();
        },
        b =>
        {
            var areas = b.ResolveList("areas");
            var renderers = new MeshRenderer?[areas.Length];
            for (int i = 0; i < areas.Length; i++) renderers[i] = areas[i].GetComponent<MeshRenderer>();
            b.GameObject.GetComponent<BossBaby>()!.randomMovement!.SetRenderer(renderers);
        }, layers: [Guards]);

    // The volume round the sleeping Krumm: walking in brings the stay-quiet banner, and five seconds later he wakes.
    private static MapPrefab KrummWake() => new("KrummWake", MapPrefabRole.Plain, [MapField.Reference("baby", "SleepingKrumm")],
        b =>
        {
            var box = MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            var wake = b.GameObject.AddComponent<EnableSleepinKrummBaby>();
            wake.boxCollider = box;
            wake.popups = MapCollaborators.Popups;
        },
        b => b.GameObject.GetComponent<EnableSleepinKrummBaby>()!.sleepinBaby = b.Resolve("baby")!.GetComponent<SleepingBaby>(),
        layers: [PlayerOnly]);

    // The warden at his post: he hunts the player whenever the navigation mesh has a whole way to them.
    private static MapPrefab WardenPrefab() => new("Warden", MapPrefabRole.Plain, [MapField.Float("wander", 0.5f, 30f, 3f)],
        b =>
        {
            var warden = MapFourBossFactory.BuildWarden(b.GameObject);
            warden.rangeArround = b.Entry.GetFloat("wander");
            warden.gameManager = EngineContext.Current.Registry.Get<MC_GameManager_Zelvar>();
            warden.audio = MapCollaborators.Audio;
        }, layers: [Guards]);

    // The basketball boss standing where he throws from, facing his heading; his arena volume does the throwing.
    private static MapPrefab BasketballBoss() => new("BasketballBoss", MapPrefabRole.Plain, [],
        b => MapFourBossFactory.BuildBasketball(b.GameObject), layers: [Guards]);

    // The arena of `boss`: the player inside it is thrown at every 3.5 s; a red mark of `mark` across grows where they
    // stood, and the ball drops onto it 2 s later.
    private static MapPrefab BasketballArena() => new("BasketballArena", MapPrefabRole.Plain,
        [MapField.Reference("boss", "BasketballBoss"), MapField.Float("mark", 1f, 10f, 3f)],
        b =>
        {
            var go = b.GameObject;
            MapPieces.Box(go, b.Entry.Size, trigger: true);
            var arena = go.AddComponent<BossBasketBallManager>();
            float across = b.Entry.GetFloat("mark");
            var mark = MapPieces.Part(go, "rangeAttack", Mesh.Cylinder, MapPieces.Glass("basketballMark", new Color(1f, 0.15f, 0.1f, 0.55f)), Vector3.Zero, Vector3.One);
            mark.Layer = LayerMask.NameToLayer(MapPrefab.DefaultLayer);
            arena.rangeAttack = mark.Transform;
            arena.rangeAttackScale = new Vector3(across, 0.02f, across);
            arena.rangeAttackOffset = new Vector3(0f, 0.05f, 0f);
            var ball = MapPieces.Part(go, "ball", Mesh.Sphere, MapPieces.Flat("basketball", new Color(0.95f, 0.45f, 0.1f)), Vector3.Zero, new Vector3(across * 0.8f));
            ball.Layer = mark.Layer;
            // The ball's dead zone, a little smaller than the ball, is what harms.
            var harm = new GameObject("DeadZone") { Tag = "DeadZone", Layer = mark.Layer };
            harm.Transform.SetParent(ball.Transform, false);
            harm.AddComponent<SphereCollider>().Radius = 0.45f;
            harm.GetComponent<SphereCollider>()!.IsTrigger = true;
            arena.ball = ball.Transform;
            arena.ballOffset = new Vector3(0f, 14f, 0f);
            arena.ballOffsetGround = new Vector3(0f, across * 0.4f, 0f);
            arena.audio = MapCollaborators.Audio;
        },
        b =>
        {
            var boss = b.Resolve("boss")!;
            var arena = b.GameObject.GetComponent<BossBasketBallManager>()!;
            arena.bossBasketBallAnim = boss.GetComponentInChildren<Animator>();
            arena.ballBoss = FindChild(boss.Transform, "HandBall");
        }, layers: [PlayerOnly]);

    private static GameObject? FindChild(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (FindChild(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    // The volume that wakes the boss it names, a second after the player walks in; once per load.
    private static MapPrefab BossWake() => new("BossWake", MapPrefabRole.Plain, [MapField.Reference("boss", "Granny", "KrummBoss")],
        b =>
        {
            var box = MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            b.GameObject.AddComponent<EnableBossBaby>().boxCollider = box;
        },
        b =>
        {
            var wake = b.GameObject.GetComponent<EnableBossBaby>()!;
            var boss = b.Resolve("boss")!;
            wake.bossGranny = boss.GetComponent<BossGranny>();
            wake.bossBaby = boss.GetComponent<BossBaby>();
        },
        layers: [PlayerOnly]);

    // A golden cup on a plinth: the prize at the end of a map; an exit volume may hang under it.
    private static MapPrefab Trophy() => new("Trophy", MapPrefabRole.Plain, [],
        b =>
        {
            var go = b.GameObject;
            var gold = MapPieces.Flat("trophy", TrophyGold, glow: 0.25f);
            var stone = MapPieces.Flat("plinth", new Color(0.85f, 0.83f, 0.8f));
            MapPieces.Box(go, new Vector3(1.6f, 1.2f, 1.6f), trigger: false).Center = new Vector3(0f, 0.6f, 0f);
            MapPieces.Part(go, "Plinth", Mesh.Cube, stone, new Vector3(0f, 0.6f, 0f), new Vector3(1.6f, 1.2f, 1.6f));
            MapPieces.Part(go, "Foot", Mesh.Cylinder, gold, new Vector3(0f, 1.3f, 0f), new Vector3(0.9f, 0.1f, 0.9f));
            MapPieces.Part(go, "Stem", Mesh.Cylinder, gold, new Vector3(0f, 1.7f, 0f), new Vector3(0.22f, 0.35f, 0.22f));
            MapPieces.Part(go, "Bowl", Mesh.Sphere, gold, new Vector3(0f, 2.5f, 0f), new Vector3(1.2f, 1.1f, 1.2f));
            MapPieces.Part(go, "Rim", Mesh.Cylinder, gold, new Vector3(0f, 2.95f, 0f), new Vector3(1.25f, 0.06f, 1.25f));
            for (int side = -1; side <= 1; side += 2)
                MapPieces.Part(go, side < 0 ? "HandleL" : "HandleR", Mesh.Sphere, gold, new Vector3(side * 0.7f, 2.6f, 0f), new Vector3(0.3f, 0.6f, 0.15f));
        });
}
