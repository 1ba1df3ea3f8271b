using System.Diagnostics;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Bench;

/// <summary>Path search across a 200 × 200 m floor scattered with obstacles and a few long walls.</summary>
internal static class NavigationBench
{
    private const int Paths = 400;

    public static void Run()
    {
        using var context = new EngineContext(new EngineOptions { Seed = 7 });
        var random = new Random(7);
        var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Ground(new Vector3(0, -0.5f, 0), new Vector3(100, 0.5f, 100)) };
        for (int i = 0; i < 400; i++)
        {
            var c = new Vector3(random.NextSingle() * 180 - 90, 1.5f, random.NextSingle() * 180 - 90);
            var half = new Vector3(0.5f + random.NextSingle() * 3, 1.5f, 0.5f + random.NextSingle() * 3);
            sources.Add(NavMeshBuildSource.Obstacle(c, half, Quat.Euler(0, random.NextSingle() * 90, 0)));
        }
        for (int i = -2; i <= 2; i++)
            sources.Add(NavMeshBuildSource.Obstacle(new Vector3(i * 35 + (i % 2) * 20, 1.5f, i * 30), new Vector3(40, 1.5f, 0.5f)));

        var settings = new NavMeshBuildSettings();
        var build = Stopwatch.StartNew();
        var data = context.Navigation.Build(sources, settings);
        build.Stop();

        var path = new NavMeshPath();
        var ends = new (Vector3 From, Vector3 To)[Paths];
        for (int i = 0; i < Paths; i++)
        {
            // Opposite sides of the map, so every path crosses it.
            float a = random.NextSingle() * 190 - 95, b = random.NextSingle() * 190 - 95;
            ends[i] = i % 2 == 0 ? (new Vector3(-96, 0, a), new Vector3(96, 0, b)) : (new Vector3(a, 0, -96), new Vector3(b, 0, 96));
        }
        for (int i = 0; i < 20; i++) context.Navigation.CalculatePath(ends[i].From, ends[i].To, path);

        var micros = new double[Paths];
        int complete = 0;
        double length = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Paths; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            context.Navigation.CalculatePath(ends[i].From, ends[i].To, path);
            micros[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if (path.Status == NavMeshPathStatus.Complete) complete++;
            length += path.Length;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(micros);
        Console.WriteLine($"nav_path_us: {micros[Paths / 2]:0} us");
        Console.WriteLine($"nav_path_p95_us: {micros[Paths * 95 / 100]:0} us");
        Console.WriteLine($"nav_path_alloc_bytes: {allocated / Paths} bytes");
        Console.WriteLine($"nav_build_ms: {build.Elapsed.TotalMilliseconds:0} ms");
        Console.WriteLine($"nav_cells: {data.NodeCount} cells");
        Console.WriteLine($"nav_paths_complete: {complete} of {Paths}");
        Console.WriteLine($"nav_path_length_m: {length / Paths:0.000} m");
        Burst(context, ends);
    }

    /// <summary>
    /// 50 agents asked for cross-map paths in one frame, frames paced as a 60 fps window paces them:
    /// the longest frame (searches go to the planner's worker) and the frames until every agent has its
    /// path. The second burst is measured; the first brings the code and the memory in.
    /// </summary>
    private static void Burst(EngineContext context, (Vector3 From, Vector3 To)[] ends)
    {
        const int Agents = 50;
        var agents = new NavMeshAgent[Agents];
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject("Runner", context);
            go.Transform.Position = ends[i].From;
            agents[i] = go.AddComponent<NavMeshAgent>();
        }
        context.StepFrames(2);
        PacedBurst(context, agents, i => ends[i].To);
        var (worst, frames) = PacedBurst(context, agents, i => ends[Paths - 1 - i].From);
        Console.WriteLine($"nav_burst_50_frame_ms_max: {worst:F2} ms");
        Console.WriteLine($"nav_burst_50_frames_to_all_paths: {frames} frames");
    }

    private static (double WorstMs, int Frames) PacedBurst(EngineContext context, NavMeshAgent[] agents, Func<int, Vector3> goal)
    {
        const double FrameMs = 1000.0 / 60.0;
        for (int i = 0; i < agents.Length; i++) agents[i].SetDestination(goal(i));
        // The requests were made during a frame; the rest of it (drawing, waiting for the display) follows.
        Thread.Sleep(TimeSpan.FromMilliseconds(FrameMs));
        double worst = 0;
        int frames = 0;
        while (frames < 120 && Array.Exists(agents, a => a.PathPending))
        {
            long start = Stopwatch.GetTimestamp();
            context.Step(1f / 60f);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            worst = Math.Max(worst, ms);
            frames++;
            if (ms < FrameMs) Thread.Sleep(TimeSpan.FromMilliseconds(FrameMs - ms));
        }
        return (worst, frames);
    }
}
