using System.Diagnostics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Bench;

/// <summary>
/// Steady play of the real game: the build list booted headless on a fresh data folder (no ads, no
/// analytics) up to the first map in play, then frames measured while W is held and Space tapped.
/// `game --alloc-frames` also lists each measured frame that allocated, with the log lines it wrote.
/// </summary>
internal static class GameBench
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public static void Run(string[] args)
    {
        bool listFrames = Array.IndexOf(args, "--alloc-frames") >= 0;
        var boot = Stopwatch.StartNew();
        using var game = new BenchGame(new HeadlessBackend());
        game.StartPlay();
        boot.Stop();

        for (int i = 0; i < WarmUpFrames; i++) game.Step();
        int layoutsBefore = game.Context.UI.LayoutCount;
        var times = new double[MeasuredFrames];
        var allocating = new List<(int Frame, long Bytes)>(MeasuredFrames);
        long allocated = 0;
        int allocatingFrames = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Step();
            long end = Stopwatch.GetTimestamp();
            long used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += used;
            if (used > 0)
            {
                allocatingFrames++;
                if (listFrames) allocating.Add((game.Context.Time.FrameCount, used));
            }
            times[i] = (end - start) * 1e6 / Stopwatch.Frequency;
        }
        if (listFrames) ListFrames(game.Context, allocating);
        Array.Sort(times);

        Console.WriteLine($"game_boot_ms: {boot.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"game_frame_us: {times[MeasuredFrames / 2]:F1} us");
        Console.WriteLine($"game_frame_p99_us: {times[(int)(MeasuredFrames * 0.99)]:F1} us");
        Console.WriteLine($"game_frame_alloc_bytes: {(allocated + MeasuredFrames - 1) / MeasuredFrames} bytes");
        // Frames that allocated at all: events (a checkpoint, a death, a respawn) rather than every frame.
        Console.WriteLine($"game_allocating_frames: {allocatingFrames} frames");
        Console.WriteLine($"game_ui_layouts: {game.Context.UI.LayoutCount - layoutsBefore} of {MeasuredFrames} frames");
        var gm = game.Manager;
        var player = gm.playerThirdPersonController?.Transform.Position;
        Console.Error.WriteLine($"(player at {player}, dead {gm.playerBehaviour?.isDie}, popup {game.Popups?.PopupName}, {allocated} bytes over {MeasuredFrames} frames)");
        MapLoads();
    }

    /// <summary>Each map scene loaded into a fresh world (its objects, course and navigation bake): the slowest load.</summary>
    private static void MapLoads()
    {
        double slowest = 0;
        for (int id = SceneNames.FirstMapIndex; id <= SceneNames.LastMapIndex; id++)
        {
            using var host = new HeadlessHost();
            GameScenes.Register(host.Context.Scenes);
            var load = Stopwatch.StartNew();
            var op = host.Context.Scenes.LoadAsync(id, LoadSceneMode.Additive);
            host.StepUntil(() => op.IsDone, 600);
            slowest = Math.Max(slowest, load.Elapsed.TotalMilliseconds);
            var nav = host.Context.Navigation.Meshes;
            Console.Error.WriteLine($"({SceneNames.MapSceneName(id)}: {load.Elapsed.TotalMilliseconds:F0} ms, {(nav.Count > 0 ? nav[0].NodeCount : 0)} walkable cells)");
        }
        Console.WriteLine($"map_load_ms_max: {slowest:F0} ms");
    }

    /// <summary>Each listed frame with the bytes it allocated and the log lines it wrote.</summary>
    public static void ListFrames(EngineContext context, List<(int Frame, long Bytes)> allocating)
    {
        var lines = context.Log.Lines;
        foreach (var (frame, bytes) in allocating)
        {
            Console.Error.WriteLine($"frame {frame}: {bytes} bytes");
            foreach (var line in lines) if (line.Frame == frame) Console.Error.WriteLine("    log: " + line.Text);
        }
    }
}
