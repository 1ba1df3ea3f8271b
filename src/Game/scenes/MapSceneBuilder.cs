using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

/// <summary>
/// Builds a map scene from its file: the objects, the course data for the roster, the level behaviour and
/// the navigation mesh. A refused file is logged and shown on an error panel; nothing else is built.
/// </summary>
public static class MapSceneBuilder
{
    private static readonly NavMeshBuildSettings NavSettings = new() { CellSize = 0.5f, AgentRadius = 0.5f, AgentHeight = 2f, StepHeight = 0.4f };

    /// <summary>Fills <paramref name="scene"/>, the map scene named <paramref name="sceneName"/>.</summary>
    public static void Build(Scene scene, string sceneName)
    {
        var ctx = EngineContext.Current;
        if (!GameContent.For(ctx).TryLoadMap(sceneName, out var file, out var refusal))
        {
            ctx.Log.Error(refusal!.Message);
            MapErrorPanel.Create(sceneName, refusal);
            return;
        }
        using (ctx.Lifecycle.BeginBatch())
        {
            var root = new GameObject(sceneName);
            var built = MapBuilder.Build(file!, root.Transform);
            AddCourse(root, built);
            root.AddComponent<MapNavMesh>().data = BuildNavMesh(built);
        }
        ctx.Log.Info($"Map {sceneName}: {file!.Entries.Count} objects, {file.Checkpoints.Count} checkpoints.");
    }

    private static void AddCourse(GameObject root, MapBuildResult built)
    {
        var markers = new MC_PointCheckOrder_Zelvar?[built.Checkpoints.Count];
        var data = root.AddComponent<MC_MapData_Zelvar>();
        for (int i = 0; i < markers.Length; i++)
        {
            markers[i] = built.Checkpoints[i].GetComponent<MC_PointCheckOrder_Zelvar>();
            data.ListCheckPoints.Add(built.Checkpoints[i].Transform);
        }
        data.listTransformOrders = markers;
        data.posGoal = built.Exits[0].Transform;
        var checkpoints = new GameObject?[built.Checkpoints.Count];
        for (int i = 0; i < checkpoints.Length; i++) checkpoints[i] = built.Checkpoints[i];
        root.AddComponent<LevelBehaviour_Zelvar>().checkpoint = checkpoints;
    }

    /// <summary>A navigation mesh over the still solid boxes: those on the Ground layer are walkable, the rest block.</summary>
    public static NavMeshData? BuildNavMesh(MapBuildResult built)
    {
        var walk = new List<NavMeshBuildSource>();
        var block = new List<NavMeshBuildSource>();
        var boxes = new List<BoxCollider>();
        Bounds? area = null;
        foreach (var go in built.Objects.Values)
        {
            boxes.Clear();
            go.GetComponents(boxes);
            foreach (var box in boxes)
            {
                if (box.IsTrigger || go.GetComponent<Rigidbody>() is not null) continue;
                var t = box.Transform;
                var source = new NavMeshBuildSource(t.TransformPoint(box.Center), box.Size * t.LossyScale * 0.5f, t.Rotation, go.Layer == GroundLayer);
                if (source.Walkable)
                {
                    walk.Add(source);
                    var b = box.Bounds;
                    if (area is { } a) { a.Encapsulate(b); area = a; } else area = b;
                }
                else block.Add(source);
            }
        }
        if (area is not { } reach) return null;
        // Only what stands near walkable ground can block it; a kill floor far below must not widen the bake.
        reach.Extents += new Vector3(0.5f, NavSettings.AgentHeight + 1f, 0.5f);
        foreach (var s in block)
            if (reach.Intersects(new Bounds(s.Center, s.HalfExtents * 2f))) walk.Add(s);
        return NavMeshBuilder.Build(walk, NavSettings);
    }

    private static int GroundLayer => LayerMask.NameToLayer("Ground");
}
