using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private const string Guards = "Enemy";

    // The prison's guards and the areas they patrol.
    private static void RegisterGuards(MapPrefabRegistry r)
    {
        r.Register(PatrolArea());
        r.Register(GuardPrefab());
    }

    // An area a guard walks about in: it picks random points inside its box. Nothing shows it; the guard does.
    private static MapPrefab PatrolArea() => new("PatrolArea", MapPrefabRole.Plain, [],
        b =>
        {
            var area = b.GameObject.AddComponent<MeshRenderer>();
            area.Mesh = Mesh.Cube;
            area.SharedMaterial = MapPieces.Flat("patrolArea", Color.White);
            area.Enabled = false;
            b.GameObject.Transform.LocalScale = b.Entry.Size;
        });

    // A guard standing at its position on the floor, facing its heading, patrolling its areas; with `mission` it is the
    // one the map's zone logic sends running at the player.
    private static MapPrefab GuardPrefab() => new("Guard", MapPrefabRole.Plain,
        [MapField.ReferenceList("areas", "PatrolArea"), MapField.Float("walk", 0.5f, 20f, 3.5f), MapField.Float("run", 0.5f, 30f, 6f),
         MapField.Float("timeOut", 0f, 60f, 5f), MapField.Float("look", 1f, 40f, 5f), MapField.Float("angle", 1f, 360f, 30f),
         MapField.Int("hp", 1, 100, 5), MapField.OptionalReference("key", "Key"), MapField.Bool("mission", false)],
        b =>
        {
            var e = b.Entry;
            var data = new DataBotPolice_Zelvar
            {
                speedWalk = e.GetFloat("walk"),
                speedRun = e.GetFloat("run"),
                timeOut = e.GetFloat("timeOut"),
                radiusLook = e.GetFloat("look"),
                AngleLook = e.GetFloat("angle"),
            };
            var guard = GuardPrefabFactory.Build(b.GameObject, data);
            guard.Police.HpMax = e.GetInt("hp");
            guard.Police.items = MapCollaborators.Items;
            guard.Movement.tutorial = EngineContext.Current.Registry.Get<MC_TuturialUi_Zelvar>();
            if (e.GetBool("mission")) b.GameObject.AddComponent<GuardMission>().policeMovement = guard.Movement;
        },
        b =>
        {
            var guard = b.GameObject.GetComponent<ProcessPolice_Zelvar>()!;
            var areas = b.ResolveList("areas");
            var renderers = new MeshRenderer?[areas.Length];
            for (int i = 0; i < areas.Length; i++) renderers[i] = areas[i].GetComponent<MeshRenderer>();
            guard.movement!.SetRenderer(renderers);
            if (b.Resolve("key") is { } key)
            {
                guard.Key = key;
                key.SetActive(false);
            }
        }, layers: [Guards]);
}
