/*
 * Times physics queries and steps in seeded worlds that each measurement builds for itself. Ray
 * casts and capsule moves run against random boxes on a flat ground, while the contact figure
 * steps rolling balls through trigger volumes. The timed work goes through Median, which warms it
 * up, times it in rounds and returns nanoseconds per operation. Allocation is measured last, over
 * the trigger world and a resting world stepped in turn.
 */
using System.Diagnostics;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Bench;

/// <summary>Physics figures: ray casts, capsule moves, a busy contact step and step allocation.</summary>
internal static class PhysicsBench
{
    private const float MapSize = 500f;

    public static void Run()
    {
        double ray50 = RaycastNs(50);
        double ray5000 = RaycastNs(5000);
        Console.WriteLine($"raycast_ns_50: {ray50:F0} ns");
        Console.WriteLine($"raycast_ns_5000: {ray5000:F0} ns");
        Console.WriteLine($"capsule_move_ns_5000: {CapsuleMoveNs(5000):F0} ns");
        var (stepUs, alloc) = TriggerStep(200, 2000);
        Console.WriteLine($"trigger_step_us_200: {stepUs:F1} us");
        Console.WriteLine($"physics_alloc_bytes: {alloc} bytes");
    }

    /// <summary>
    /// Makes a ground whose top lies at y = 0 (centre -0.5, height 1) and scatters boxes with sides
    /// of 1 to 5 over it, their centres 0 to 4 high. The random draws happen in a fixed order, so
    /// adding or moving one changes the world for the same seed.
    /// </summary>
    private static EngineContext World(int boxes, int seed)
    {
        var ctx = new EngineContext(new EngineOptions { Seed = seed });
        var rng = new Random(seed);
        var ground = new GameObject("Ground", ctx);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(MapSize, 1, MapSize);
        for (int i = 0; i < boxes; i++)
        {
            var go = new GameObject("Box", ctx);
            go.Transform.Position = new Vector3((rng.NextSingle() - 0.5f) * MapSize, rng.NextSingle() * 4f, (rng.NextSingle() - 0.5f) * MapSize);
            go.Transform.Rotation = Quat.Euler(0, rng.NextSingle() * 360f, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(1 + rng.NextSingle() * 4, 1 + rng.NextSingle() * 4, 1 + rng.NextSingle() * 4);
        }
        return ctx;
    }

    private static double RaycastNs(int boxes)
    {
        var ctx = World(boxes, 1);
        var physics = ctx.Physics;
        var rng = new Random(2);
        const int Rays = 2000;
        var origins = new Vector3[Rays];
        var dirs = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            origins[i] = new Vector3((rng.NextSingle() - 0.5f) * MapSize, 1f + rng.NextSingle() * 3f, (rng.NextSingle() - 0.5f) * MapSize);
            float a = rng.NextSingle() * MathF.Tau;
            // Rays slope down at least 0.05 per unit sideways. From the greatest height, 4, the
            // ground is then reached after at most 80 sideways, within the 100 limit, unless a box
            // comes first or the ray leaves the map.
            dirs[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), -0.05f - rng.NextSingle() * 0.3f, MathF.Sin(a)));
        }
        physics.Raycast(origins[0], dirs[0], out _, 100f);
        // A round casts all 2,000 rays, and passing Rays turns the round's time into a time per
        // cast.
        return Median(20, () =>
        {
            for (int i = 0; i < Rays; i++) physics.Raycast(origins[i], dirs[i], out _, 100f);
        }, Rays);
    }

    private static double CapsuleMoveNs(int boxes)
    {
        var ctx = World(boxes, 3);
        var go = new GameObject("Player", ctx);
        go.Transform.Position = new Vector3(0, 1.01f, 0);
        var cc = go.AddComponent<CharacterController>();
        var rng = new Random(4);
        const int Moves = 2000;
        var moves = new Vector3[Moves];
        for (int i = 0; i < Moves; i++)
        {
            float a = rng.NextSingle() * MathF.Tau;
            moves[i] = new Vector3(MathF.Cos(a) * 0.1f, -0.02f, MathF.Sin(a) * 0.1f);
        }
        // One untimed pass first. The capsule is never put back, so each pass carries on from
        // where the last one ended, and the timed moves cover changing surroundings.
        for (int i = 0; i < Moves; i++) cc.Move(moves[i]);
        return Median(20, () =>
        {
            for (int i = 0; i < Moves; i++) cc.Move(moves[i]);
        }, Moves);
    }

    private static (double Us, long Bytes) TriggerStep(int movers, int volumes)
    {
        var ctx = new EngineContext(new EngineOptions { Seed = 5 });
        var rng = new Random(5);
        const float Area = 200f;
        var ground = new GameObject("Ground", ctx);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        // The ground is twice as wide as the area where balls start, which leaves 100 of floor
        // beyond it on each side for them to roll onto.
        ground.AddComponent<BoxCollider>().Size = new Vector3(Area * 2, 1, Area * 2);
        for (int i = 0; i < volumes; i++)
        {
            var go = new GameObject("Zone", ctx);
            go.Transform.Position = new Vector3((rng.NextSingle() - 0.5f) * Area, 1f, (rng.NextSingle() - 0.5f) * Area);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
        }
        for (int i = 0; i < movers; i++)
        {
            var go = new GameObject("Ball", ctx);
            go.Transform.Position = new Vector3((rng.NextSingle() - 0.5f) * Area, 0.5f, (rng.NextSingle() - 0.5f) * Area);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            var rb = go.AddComponent<Rigidbody>();
            float a = rng.NextSingle() * MathF.Tau;
            // A random direction at speed 3, with resistance and drag set to zero below, so the
            // balls keep rolling and keep entering and leaving zones instead of coming to rest.
            rb.Velocity = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 3f;
            rb.RollingResistance = 0f;
            rb.Drag = 0f;
        }
        var physics = ctx.Physics;
        for (int i = 0; i < 200; i++) physics.Step(0.02f);
        // A round is 10 steps, so Median gives nanoseconds per step; dividing by 1000 makes
        // microseconds.
        double us = Median(15, () => { for (int i = 0; i < 10; i++) physics.Step(0.02f); }, 10) / 1000.0;

        // Steady state: a still world stepping (bodies at rest on the ground, triggers standing).
        var still = World(500, 6);
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("Ball", still);
            go.Transform.Position = new Vector3(i * 3f - 75f, 0.5f, 0);
            go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>();
        }
        var sp = still.Physics;
        for (int i = 0; i < 300; i++) sp.Step(0.02f);
        // Both worlds are stepped again in the same alternating pattern as the measured loop, so
        // buffers can reach their working size before the counter is read.
        for (int i = 0; i < 500; i++) { sp.Step(0.02f); physics.Step(0.02f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { sp.Step(0.02f); physics.Step(0.02f); }
        // 100 rounds of two steps make 200 steps, one half in each world. The division drops the
        // remainder: 500 bytes in total would print 2.
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 200;
        return (us, bytes);
    }

    /// <summary>
    /// Returns the middle round's time in nanoseconds per operation; perRound must equal the number
    /// of operations one call of work does. With 15 rounds index 7 is the exact middle, with 20
    /// index 10 is the upper of the two middle ones.
    /// </summary>
    private static double Median(int rounds, Action work, int perRound)
    {
        // Run long enough first for the optimising compiler to take over.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 400) work();
        var times = new double[rounds];
        var sw = new Stopwatch();
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            work();
            sw.Stop();
            times[r] = sw.Elapsed.TotalMilliseconds * 1e6 / perRound;
        }
        Array.Sort(times);
        return times[rounds / 2];
    }
}
