using System.Diagnostics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Bench;

/// <summary>
/// A whole map run by the autoplay from its start to its exit: `course --map N` (0 to 3; every map without it) measures
/// each frame headless, `course-window --map N` the whole frame in a 1280 × 720 window (not waiting for the display),
/// and both load the map on its own into a fresh world for its load time. `course --alloc-frames` lists the frames that allocated.
/// </summary>
internal static class CourseBench
{
    // The first frames in play are the run settling in (the first runners, the first lesson checks), not its steady state.
    private const int SettleFrames = 120;
    private const int MostFrames = 60 * 400;

    public static void Headless(string[] args)
    {
        foreach (int map in Maps(args))
        {
            using var game = new BenchGame(new HeadlessBackend(), autoplay: true, map);
            game.StartPlay();
            string scene = SceneNames.MapSceneName(game.Manager.mapMana!._currentLevel!.levelID)!;
            var times = new List<double>();
            var bytes = new List<long>();
            var allocatingFrames = new List<(int Frame, long Bytes)>();
            bool finished = Run(game, scene, () =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                game.Step();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes.Add(used);
                if (used > 0) allocatingFrames.Add((game.Context.Time.FrameCount, used));
            });
            if (Array.IndexOf(args, "--alloc-frames") >= 0) GameBench.ListFrames(game.Context, allocatingFrames);
            times.Sort();
            int allocating = bytes.Count(b => b > 0);
            var steady = bytes.OrderBy(b => b).ToList();
            Console.WriteLine($"course_{scene}_frames: {times.Count} frames{(finished ? "" : " (did not reach the exit)")}");
            Console.WriteLine($"course_{scene}_frame_us_median: {times[times.Count / 2]:F1} us");
            Console.WriteLine($"course_{scene}_frame_us_p95: {times[times.Count * 95 / 100]:F1} us");
            Console.WriteLine($"course_{scene}_frame_alloc_bytes_median: {steady[steady.Count / 2]} bytes");
            Console.WriteLine($"course_{scene}_allocating_frames: {allocating} frames");
            Console.WriteLine($"course_{scene}_load_ms: {LoadMilliseconds(scene):F0} ms");
        }
    }

    public static void Window(string[] args)
    {
        if (!RaylibBackend.DisplayAvailable)
        {
            Console.Error.WriteLine("course-window: needs a display (run under xvfb-run)");
            return;
        }
        foreach (int map in Maps(args))
        {
            var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, null, 0));
            using (var game = new BenchGame(backend, autoplay: true, map))
            {
                game.StartPlay();
                backend.UncapFrameRate();
                string scene = SceneNames.MapSceneName(game.Manager.mapMana!._currentLevel!.levelID)!;
                var stats = new FrameTimeStats();
                bool finished = Run(game, scene, () =>
                {
                    long start = Stopwatch.GetTimestamp();
                    game.Step();
                    stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                });
                var graphics = game.Context.Rendering.Graphics;
                Console.WriteLine($"course_window_{scene}_frames: {stats.Count} frames{(finished ? "" : " (did not reach the exit)")}");
                Console.WriteLine($"course_window_{scene}_frame_ms_median: {stats.MedianMilliseconds:F2} ms");
                Console.WriteLine($"course_window_{scene}_frame_ms_p95: {stats.P95Milliseconds:F2} ms");
                Console.Error.WriteLine($"(renderer {graphics.Renderer}, shadows {(graphics.Shadows ? "on" : "off")})");
            }
            backend.Dispose();
        }
    }

    private static IEnumerable<int> Maps(string[] args)
    {
        int at = Array.IndexOf(args, "--map");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int map) && map is >= 0 and <= 3) return [map];
        if (at >= 0) throw new ArgumentException("course: --map needs 0 to 3");
        return [0, 1, 2, 3];
    }

    // Steps the measured frames from the settled run until its exit is taken: the scene gone, or the win screen up.
    private static bool Run(BenchGame game, string scene, Action measuredStep)
    {
        for (int i = 0; i < SettleFrames; i++) game.Step();
        for (int i = 0; i < MostFrames; i++)
        {
            if (game.Context.Scenes.GetByName(scene) is not { IsLoaded: true } || game.Manager.winScreen is { ActiveSelf: true }) return true;
            measuredStep();
        }
        return false;
    }

    private static double LoadMilliseconds(string scene)
    {
        using var host = new HeadlessHost();
        GameScenes.Register(host.Context);
        var load = Stopwatch.StartNew();
        var op = host.Context.Scenes.LoadAsync(SceneNames.MapLevelID(scene), LoadSceneMode.Additive);
        host.StepUntil(() => op.IsDone, 600);
        return load.Elapsed.TotalMilliseconds;
    }
}
