/*
 * Tests how a guard chooses and walks between patrol areas. The first test lets a guard walk on a
 * baked mesh and records each change of its target area; the second calls the picker directly,
 * without a mesh, and counts allocations. BuildWithNavMesh wraps a list of objects in a whole map,
 * builds it and bakes its mesh before anything wakes.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Tests.Enemies;

/// <summary>A guard walking its patrol areas on the baked navigation mesh.</summary>
public sealed class GuardPatrolTests
{
    [Fact]
    public void AGuardVisitsEachOfItsAreasOnceBeforeAnyRepeatsAndNeverStopsForGood()
    {
        using var w = new HazardWorld();
        var o = BuildWithNavMesh("""
            { "id": "yard", "prefab": "Floor", "position": [0, -0.5, 0], "size": [60, 1, 60], "layer": "Ground" },
            { "id": "west", "prefab": "PatrolArea", "position": [-20, 0, 0], "size": [4, 1, 4] },
            { "id": "east", "prefab": "PatrolArea", "position": [20, 0, 0], "size": [4, 1, 4] },
            { "id": "north", "prefab": "PatrolArea", "position": [0, 0, 20], "size": [4, 1, 4] },
            { "id": "guard", "prefab": "Guard", "position": [0, 0, 0], "values": { "areas": ["west", "east", "north"] } }
            """);
        var guard = o["guard"];
        var movement = guard.GetComponent<RandomMovement_Zelvar>()!;
        var areas = new[] { o["west"], o["east"], o["north"] };

        // The area each walk heads for, in order, as the guard picks them.
        var visits = new List<GameObject>();
        MeshRenderer? last = null;
        // The loop stops at six walks or after 3600 frames, so a guard that stands still fails the
        // count below and does not hang the test.
        for (int frame = 0; frame < 60 * 60 && visits.Count < 6; frame++)
        {
            w.Seconds(HazardWorld.Frame);
            // A walk is recorded when the target area differs from the last one recorded, not on
            // each frame spent heading there.
            if (movement.centrePoint is { } area && area != last)
            {
                visits.Add(area.GameObject);
                last = area;
            }
        }

        Assert.True(visits.Count >= 6, $"the guard kept walking ({visits.Count} walks in a minute)");
        // Two rounds of three are checked apart: west, east, north, then east, west, north passes,
        // while west, east, west gives only two distinct areas and fails.
        Assert.Equal(areas.Length, visits.Take(3).Distinct().Count());
        Assert.Equal(areas.Length, visits.Skip(3).Take(3).Distinct().Count());
        Assert.True(Vector3.Distance(guard.Transform.Position, Vector3.Zero) > 1f, "the guard walked off its post");
    }

    [Fact]
    public void PickingPatrolAreasMakesNoGarbageFromTheFirstPass()
    {
        using var host = new Zelvar.Engine.Backends.HeadlessHost();
        var movement = new GameObject("Guard").AddComponent<RandomMovement_Zelvar>();
        var areas = Enumerable.Range(0, 5).Select(i => (MeshRenderer?)new GameObject("Area" + i).AddComponent<MeshRenderer>()).ToArray();
        movement.SetRenderer(areas);
        // Allocated ahead of the first reading, so that storing the picks costs nothing inside the
        // count.
        var picked = new MeshRenderer?[areas.Length];

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < areas.Length; i++) picked[i] = movement.RanDom();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Five picks that together equal a set of five areas leave no room for a repeat.
        Assert.Equal(areas.ToHashSet(), picked.ToHashSet());
    }

    // Map objects woken only once the mesh they walk on is in, as a map scene builds them.
    internal static IReadOnlyDictionary<string, GameObject> BuildWithNavMesh(string objects)
    {
        // Uses whatever world is current, so the caller must create its world before calling.
        var ctx = EngineContext.Current;
        // With two dollar signs, single braces stay literal JSON and only the doubled ones insert
        // the caller's objects, which must be separated by commas with none at the end.
        var file = MapLoader.Parse("patrol.json", $$"""
            { "format": 1, "scene": "MAP1KrummBaby", "objects": [
              { "id": "start", "prefab": "PlayerStart", "position": [0, 1, -25] },
              { "id": "exit", "prefab": "NextMap", "position": [0, 2, -28] },
              {{objects}} ] }
            """, GameContent.Registry);
        using (ctx.Lifecycle.BeginBatch())
        {
            var root = new GameObject("map");
            var built = MapBuilder.Build(file, root.Transform);
            // The mesh is baked from the objects just built and attached while the batch is open,
            // so a guard finds it on waking.
            root.AddComponent<MapNavMesh>().data = MapSceneBuilder.BuildNavMesh(built);
            return built.Objects;
        }
    }
}
