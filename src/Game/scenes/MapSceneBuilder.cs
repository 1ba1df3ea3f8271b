using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

/// <summary>
/// Builds a map scene from its file: the objects, the course data for the roster, the level behaviour and
/// the navigation mesh. A refused file is logged and shown on an error panel; nothing else is built.
/// Maps are built after the main scene: an object that needs a main-scene collaborator is handed it here (or by its
/// prefab's builder) from the world registry.
/// </summary>
public static class MapSceneBuilder
{
    private static readonly NavMeshBuildSettings NavSettings = new() { CellSize = 0.5f, AgentRadius = 0.5f, AgentHeight = 2f, StepHeight = 0.4f };

    /// <summary>Fills <paramref name="scene"/>, the map scene named <paramref name="sceneName"/>.</summary>
    public static void Build(Scene scene, string sceneName)
    {
        var ctx = EngineContext.Current;
        MissingCollaborators.NewSceneBuild();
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
            AddZones(root, built);
            AddCourse(root, built);
            AddRoute(root, built);
            SceneryFade.Ins?.SetScenery(Scenery(root));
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
        // The goal is the first way out the map opens with (the villain map shows one of its two endings).
        data.posGoal = (built.Exits.FirstOrDefault(e => e.ActiveSelf) ?? built.Exits[0]).Transform;
        AddRunners(data, built);
        MC_EnemyManager_Zelvar.Ins?.LoadMap(data);
        var checkpoints = new GameObject?[built.Checkpoints.Count];
        for (int i = 0; i < checkpoints.Length; i++) checkpoints[i] = built.Checkpoints[i];
        root.AddComponent<LevelBehaviour_Zelvar>().checkpoint = checkpoints;
    }

    // The map's controller gets the zones the file's objects were put in; a map without one switches nothing.
    private static void AddZones(GameObject root, MapBuildResult built)
    {
        MapBase_Zelvar? controller = null;
        foreach (var e in built.File.Entries)
            if (built.Objects[e.Id].GetComponent<MapFirst_Zelvar>() is { } first)
            {
                first.mapType = built.File.MapType;
                first.listZones = new GameObject?[MapZoneTable.ZoneCount(built.File.MapType)];
                foreach (var (zone, holder) in built.Zones) first.listZones[zone] = holder;
                first.CheckMapVobbleFirst();
                controller = first;
                break;
            }
        if (controller is null)
        {
            var second = root.AddComponent<MapSecond_Zelvar>();
            second.mapType = built.File.MapType;
            controller = second;
        }
        if (MC_EnemyManager_Zelvar.Ins is { } roster) roster.mapCur = controller;
    }

    // Runner groups are numbered in file order, as checkpoints are; so are the closing-run runners.
    private static void AddRunners(MC_MapData_Zelvar data, MapBuildResult built)
    {
        var groups = new List<MC_PointManager_Zelvar?>();
        var winners = new List<IAiController?>();
        foreach (var e in built.File.Entries)
        {
            var go = built.Objects[e.Id];
            if (go.GetComponent<MC_PointManager_Zelvar>() is { } group) groups.Add(group);
            else if (go.GetComponent<MC_AiController_Zelvar>() is { } runner) winners.Add(runner);
        }
        data.listPointMangers = [.. groups];
        data.EnemyWins = [.. winners];
    }

    // The autoplay driver's hints; a map without any is run on checkpoints and jumps alone.
    private static void AddRoute(GameObject root, MapBuildResult built)
    {
        var hints = new List<RouteHint>();
        foreach (var go in built.Objects.Values)
            if (go.GetComponent<RouteHint>() is { } hint) hints.Add(hint);
        if (hints.Count > 0) root.AddComponent<CourseRoute>().SetHints(hints);
    }

    // What the player never stands on or climbs may fade when it comes between the camera and the player; the
    // characters of the map (runners, guards, bosses) are not scenery.
    private static MeshRenderer[] Scenery(GameObject root)
    {
        var scenery = new List<MeshRenderer>();
        int plain = LayerMask.NameToLayer(MapPrefab.DefaultLayer);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.GameObject.Layer == plain && r.GetComponentInParent<Animator>() is null) scenery.Add(r);
        return [.. scenery];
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
