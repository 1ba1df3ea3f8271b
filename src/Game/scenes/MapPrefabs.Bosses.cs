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
        r.Register(KrummWake());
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

    // The volume that wakes the boss it names, a second after the player walks in; once per load.
    private static MapPrefab BossWake() => new("BossWake", MapPrefabRole.Plain, [MapField.Reference("boss", "Granny")],
        b =>
        {
            var box = MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            b.GameObject.AddComponent<EnableBossBaby>().boxCollider = box;
        },
        b => b.GameObject.GetComponent<EnableBossBaby>()!.bossGranny = b.Resolve("boss")!.GetComponent<BossGranny>(),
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
