/*
 * Builds a navigation mesh from a seeded random floor plan, then times 400 path searches over it,
 * one by one. It warms up on the first 20 routes, reuses one path object for each search, and
 * prints median and 95th percentile time, allocation, build time and totals. The seed of 7 fixes
 * obstacles and end points, so runs search the same routes.
 */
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
        // Centre and half extents: 0.5 below zero with a half height of 0.5 puts the floor's top
        // at y = 0, and 100 each way gives 200 m.
        var sources = new List<NavMeshBuildSource> { NavMeshBuildSource.Ground(new Vector3(0, -0.5f, 0), new Vector3(100, 0.5f, 100)) };
        for (int i = 0; i < 400; i++)
        {
            var c = new Vector3(random.NextSingle() * 180 - 90, 1.5f, random.NextSingle() * 180 - 90);
            var half = new Vector3(0.5f + random.NextSingle() * 3, 1.5f, 0.5f + random.NextSingle() * 3);
            sources.Add(NavMeshBuildSource.Obstacle(c, half, Quat.Euler(0, random.NextSingle() * 90, 0)));
        }
        // C# remainder keeps the sign, so i = -1 gives x = -35 - 20 = -55 and i = 1 gives 55. Each
        // wall is 80 m long and 1 m thick.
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
            // Even routes run along x and odd ones along z, starting 4 m in from the edge.
            ends[i] = i % 2 == 0 ? (new Vector3(-96, 0, a), new Vector3(96, 0, b)) : (new Vector3(a, 0, -96), new Vector3(b, 0, 96));
        }
        for (int i = 0; i < 20; i++) context.Navigation.CalculatePath(ends[i].From, ends[i].To, path);

        var micros = new double[Paths];
        int complete = 0;
        double length = 0;
        // Read after the arrays are made, so their memory stays out of the figure.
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
        // Index 400 × 95 / 100 = 380 of the sorted times.
        Console.WriteLine($"nav_path_p95_us: {micros[Paths * 95 / 100]:0} us");
        Console.WriteLine($"nav_path_alloc_bytes: {allocated / Paths} bytes");
        Console.WriteLine($"nav_build_ms: {build.Elapsed.TotalMilliseconds:0} ms");
        Console.WriteLine($"nav_cells: {data.NodeCount} cells");
        Console.WriteLine($"nav_paths_complete: {complete} of {Paths}");
        Console.WriteLine($"nav_path_length_m: {length / Paths:0.000} m");
    }
}
