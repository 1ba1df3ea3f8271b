using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

// The toy collection: the points toys may lie on, and the map's spawner with the three toys of the toy bar.
public static partial class MapPrefabs
{
    private static readonly Color ToyHalo = new(1f, 0.85f, 0.3f);

    private static void RegisterToys(MapPrefabRegistry r)
    {
        // One place a toy may lie: the toy floats a little over the floor under it.
        r.Register(new MapPrefab("ToySpawn", MapPrefabRole.Plain, [], _ => { }));
        r.Register(new MapPrefab("Toys", MapPrefabRole.Plain, [MapField.ReferenceList("points", "ToySpawn")],
            b =>
            {
                var spawner = b.GameObject.AddComponent<ToysInMap>();
                spawner.toyTemplateList =
                [
                    new ToysInMap.Template { toyType = ToyType.Crown, prefab = ToyPrefab(ToyType.Crown) },
                    new ToysInMap.Template { toyType = ToyType.Robot, prefab = ToyPrefab(ToyType.Robot) },
                    new ToysInMap.Template { toyType = ToyType.Xylophone, prefab = ToyPrefab(ToyType.Xylophone) },
                ];
            },
            b =>
            {
                var spawner = b.GameObject.GetComponent<ToysInMap>()!;
                foreach (var point in b.ResolveList("points")) spawner.toysSpawnPositions.Add(point.Transform);
            }));
    }

    // A toy three times the size of the one in the hands, turning over a glowing ring under a faint beam of light.
    private static Prefab ToyPrefab(ToyType kind) => new("Toy" + kind, go =>
    {
        MapPieces.Box(go, new Vector3(2f, 3f, 2f), trigger: true);
        var collect = go.AddComponent<ToyCollect>();
        collect.toyType = kind;
        collect.toys = EngineContext.Current.Registry.Get<ToysCollectManager>();
        collect.audio = MapCollaborators.Audio;
        var pivot = new GameObject("Model") { Layer = go.Layer };
        pivot.Transform.SetParent(go.Transform, false);
        var holder = new GameObject("Toy") { Layer = go.Layer };
        holder.Transform.SetParent(pivot.Transform, false);
        holder.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        _ = kind switch
        {
            ToyType.Crown => ItemModels.Crown(holder.Transform, new Vector3(0f, 0.05f, 0f)),
            ToyType.Robot => ItemModels.Robot(holder.Transform, Vector3.Zero),
            _ => ItemModels.Xylophone(holder.Transform, new Vector3(0.05f, 0.1f, 0f)),
        };
        go.AddComponent<ToySpin>().model = pivot.Transform;
        MapPieces.Part(go, "Halo", Mesh.Cylinder, MapPieces.Flat("toy halo", ToyHalo, 1.2f, lit: false), new Vector3(0f, -0.9f, 0f), new Vector3(1.6f, 0.04f, 1.6f));
        MapPieces.Part(go, "Beam", Mesh.Cylinder, MapPieces.Glass("toy beam", ToyHalo with { A = 0.18f }), new Vector3(0f, 3f, 0f), new Vector3(0.5f, 4f, 0.5f));
    });
}
