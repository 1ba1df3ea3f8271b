/*
 * Builds one headless world from a map written in memory and prints what a frame of it costs in
 * time and allocated bytes. Run creates the host first, since the objects made after it name no
 * context, then sets up the pools, the floor, the map and the standing bodies before it steps and
 * measures. Course writes the JSON that MapLoader parses and MapBuilder turns into objects. Body's
 * positions repeat the trap arithmetic in Course, so the two have to change together.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Bench;

/// <summary>
/// A busy hazard course: 20 trap platforms (half of them stood on, so they blink and act again and again), 10 each of
/// vents, lightning, saws and punch machines, 5 turning planes, 5 jaws, 10 glass panes, a ball chute every half
/// second and a ball dispenser, then frames measured in steady play.
/// </summary>
internal static class HazardBench
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// At 1/60 s a frame, 1800 frames are 30 s of game time, or 60 of the chute's half-second
    /// intervals.
    /// </summary>
    private const int WarmUpFrames = 1800;
    private const int MeasuredFrames = 1800;

    public static void Run()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 1 });
        GameLayers.Register(host.Context);
        var pools = new GameObject("PoolManager_Zelvar").AddComponent<PoolManager_Zelvar>();
        pools.trapBall = HazardTemplates.TrapBall;
        new GameObject("PoolManager").AddComponent<MC_PoolManager_Zelvar>().poolObjectTemplates
            .Add(new PoolObjectSettingQuarn { Template = HazardTemplates.GlassShards, InitNum = 3 });
        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer("Ground") };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(800f, 1f, 400f);
        MapBuilder.Build(MapLoader.Parse("hazard-bench.json", Course(), GameContent.Registry));
        // Even i stands ten bodies at traps 0 to 18, which covers all three kinds Course cycles
        // through: four fall (0, 6, 12, 18), three hide (2, 8, 14) and three rotation (4, 10, 16).
        for (int i = 0; i < 20; i += 2) Body(new Vector3(-200f + i * 8f, 1.05f, 100f));

        host.Step(WarmUpFrames, Frame);
        var times = new double[MeasuredFrames];
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            // The byte counter is read outside the timed span, so its own cost stays out of the
            // frame time; it counts this thread alone.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(1, Frame);
            times[i] = (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        Array.Sort(times);
        Console.WriteLine($"hazard_frame_us: {times[MeasuredFrames / 2]:F1} us");
        // Relies on the sort above: of 1800 times this takes index 1782, leaving 17 entries above
        // it.
        Console.WriteLine($"hazard_frame_p99_us: {times[(int)(MeasuredFrames * 0.99)]:F1} us");
        // Rounds up, so one byte over the whole run still prints 1, and 0 means no measured frame
        // allocated on this thread.
        Console.WriteLine($"hazard_frame_alloc_bytes: {(allocated + MeasuredFrames - 1) / MeasuredFrames} bytes");
        Console.WriteLine($"hazard_balls_pooled: {pools.listTrapBalls.Count} balls");
    }

    // A capsule tagged "Player" standing still, as the traps see the player.
    private static void Body(Vector3 feet)
    {
        var go = new GameObject("Body") { Tag = "Player" };
        go.Transform.Position = feet;
        var capsule = go.AddComponent<CharacterController>();
        capsule.Center = new Vector3(0f, 1f, 0f);
    }

    private static string Course()
    {
        // The objects list stays open without a trailing comma, so each piece appended below
        // starts with its own comma and the last line closes the list.
        var o = new StringBuilder("""
            { "format": 1, "scene": "MAP1KrummBaby", "objects": [
              { "id": "start", "prefab": "PlayerStart", "position": [0, 1, -150] },
              { "id": "exit", "prefab": "NextMap", "position": [0, 2, -160] },
              { "id": "chute", "prefab": "BallChute", "position": [-300, 0, 0], "values": { "every": 0.5 } },
              { "id": "balls", "prefab": "BallSpawner", "position": [-300, 1.2, 20], "values": { "every": 2 } }
            """);
        string[] kinds = ["fall", "rotation", "hide"];
        for (int i = 0; i < 20; i++)
            o.Append($$""", { "id": "trap{{i}}", "prefab": "TrapPlatform", "position": [{{-200 + i * 8}}, 0, 100], "size": [4, 1, 4], "values": { "kind": "{{kinds[i % 3]}}", "turn": [0, 0, 90], "delay": 1 } }""");
        for (int i = 0; i < 10; i++)
        {
            // Each kind keeps its own z row, and a step of 10 leaves 7 units between pieces 3
            // wide. The computed coordinates are whole numbers, so no culture's decimal comma can
            // get into the JSON.
            o.Append($$""", { "id": "vent{{i}}", "prefab": "Vent", "position": [{{-200 + i * 10}}, 0, 60], "size": [3, 6, 3] }""");
            o.Append($$""", { "id": "bolt{{i}}", "prefab": "LightningTrap", "position": [{{-200 + i * 10}}, 0, 40], "size": [3, 8, 3] }""");
            o.Append($$""", { "id": "saw{{i}}", "prefab": "Saw", "position": [{{-200 + i * 10}}, 1.2, 20], "size": [2.4, 2.4, 0.3] }""");
            o.Append($$""", { "id": "punch{{i}}", "prefab": "PunchMachine", "position": [{{-200 + i * 10}}, 1.5, -20], "size": [3, 1, 1] }""");
            o.Append($$""", { "id": "glass{{i}}", "prefab": "GlassPane", "position": [{{-200 + i * 10}}, 3, -40], "size": [3, 0.3, 3] }""");
        }
        for (int i = 0; i < 5; i++)
        {
            o.Append($$""", { "id": "plane{{i}}", "prefab": "MovingPlane", "position": [{{-200 + i * 20}}, 2, -60], "size": [3, 0.5, 10] }""");
            o.Append($$""", { "id": "jaw{{i}}", "prefab": "MovingTeeth", "position": [{{-200 + i * 20}}, 5, -80], "size": [4, 2, 2] }""");
        }
        return o.Append("] }").ToString();
    }
}
