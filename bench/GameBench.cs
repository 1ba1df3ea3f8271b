using System.Diagnostics;
using System.Numerics;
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
        MeasureRunners();
        GuardBench.Run();
    }

    private const int RunnerFrames = 1200;

    // The whole pool of runners let out at once on map 1, against the same run with the groups' usual few.
    private static void MeasureRunners()
    {
        using var game = new BenchGame(new HeadlessBackend());
        game.StartPlay(drive: false);
        var roster = MC_EnemyManager_Zelvar.Ins!;
        for (int i = 0; i < BenchGame.BootFrameLimit && !roster.isCreateEnemy; i++) game.Step();
        if (!roster.isCreateEnemy) throw new InvalidOperationException("game bench: the roster never filled its groups");
        for (int i = 0; i < WarmUpFrames; i++) game.Step();
        var without = new double[RunnerFrames];
        for (int i = 0; i < RunnerFrames; i++) without[i] = TimedStep(game, out _);

        // Every pool entry goes out at once from the groups in turn, each group's first move first.
        var pool = roster.aiControllers;
        roster.MaxAiActivity = pool.Length;
        for (int i = 0; i < pool.Length; i++)
        {
            roster.countAiActivity++;
            roster.listPointMangers[i % roster.listPointMangers.Length]!.InitAiAgain(pool[i]);
        }
        for (int i = 0; i < WarmUpFrames; i++) game.Step();
        var last = new Vector3[pool.Length];
        var travelled = new float[pool.Length];
        for (int r = 0; r < pool.Length; r++) last[r] = pool[r].GameObject.Transform.Position;
        var with = new double[RunnerFrames];
        var bytes = new long[RunnerFrames];
        for (int i = 0; i < RunnerFrames; i++)
        {
            with[i] = TimedStep(game, out bytes[i]);
            for (int r = 0; r < pool.Length; r++)
            {
                var now = pool[r].GameObject.Transform.Position;
                travelled[r] += Vector3.Distance(now, last[r]);
                last[r] = now;
            }
        }
        int moving = 0;
        foreach (float d in travelled) if (d > 1f) moving++;
        int allocating = 0;
        foreach (long b in bytes) if (b > 0) allocating++;
        Array.Sort(without);
        Array.Sort(with);
        Array.Sort(bytes);
        Console.WriteLine($"runners_moving: {moving} runners");
        Console.WriteLine($"runners_added_frame_us: {with[RunnerFrames / 2] - without[RunnerFrames / 2]:F1} us");
        Console.WriteLine($"runners_frame_alloc_bytes: {bytes[RunnerFrames / 2]} bytes");
        // Frames that allocated at all: runners dying and coming back rather than running.
        Console.WriteLine($"runners_allocating_frames: {allocating} frames");
        Console.Error.WriteLine($"(frame {without[RunnerFrames / 2]:F1} us without runners, {with[RunnerFrames / 2]:F1} us with {pool.Length} out; "
            + $"most allocated in one frame {bytes[^1]} bytes)");
    }

    internal static double TimedStep(BenchGame game, out long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        game.Step();
        long end = Stopwatch.GetTimestamp();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (end - start) * 1e6 / Stopwatch.Frequency;
    }

    /// <summary>Each map scene loaded into a fresh world (its objects, course and navigation bake): the slowest load.</summary>
    private static void MapLoads()
    {
        double slowest = 0;
        for (int id = SceneNames.FirstMapIndex; id <= SceneNames.LastMapIndex; id++)
        {
            using var host = new HeadlessHost();
            GameScenes.Register(host.Context);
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
