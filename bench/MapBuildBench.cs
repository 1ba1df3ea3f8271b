using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Bench;

/// <summary>
/// Checking and building very large map files: the first map's course with walls added until it holds
/// 32,000 and 128,000 objects. Building must grow with the object count, so the last ratio stays near 4.
/// </summary>
internal static class MapBuildBench
{
    private static readonly int[] Sizes = [32_000, 128_000];

    public static void Run()
    {
        string course = File.ReadAllText(new GameContent().MapFilePath(Zelvar.Game.SceneNames.Map1KrummBaby));
        Measure(course, 2_000, out _);
        var built = new double[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            double check = Measure(course, Sizes[i], out built[i]);
            Console.WriteLine($"map_check_ms_{Sizes[i]}_objects: {check:F0} ms");
            Console.WriteLine($"map_build_ms_{Sizes[i]}_objects: {built[i]:F0} ms");
        }
        Console.WriteLine($"map_build_ratio_{Sizes[^1]}_to_{Sizes[0]}: {built[^1] / built[0]:F2}");
    }

    // Milliseconds to check the file; building's milliseconds come out in buildMs.
    private static double Measure(string course, int objects, out double buildMs)
    {
        string json = WithWalls(course, objects);
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        var watch = Stopwatch.StartNew();
        var file = MapLoader.Parse("big.json", json, GameContent.Registry);
        double check = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        MapBuilder.Build(file, new GameObject("map").Transform);
        buildMs = watch.Elapsed.TotalMilliseconds;
        return check;
    }

    // Walls in a grid well away from the course, each its own object with a zone.
    private static string WithWalls(string course, int objects)
    {
        int end = course.LastIndexOf(']');
        var sb = new StringBuilder(course.Length + objects * 90).Append(course, 0, end);
        for (int i = 0; i < objects; i++)
            sb.Append(CultureInfo.InvariantCulture,
                $",{{\"id\":\"w{i}\",\"prefab\":\"Wall\",\"position\":[{500 + i % 300 * 3},3,{500 + i / 300 * 3}],\"zone\":{i % 10}}}");
        return sb.Append(course, end, course.Length - end).ToString();
    }
}
