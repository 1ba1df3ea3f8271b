using System.Diagnostics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;
using Zelvar.Game;

namespace Zelvar.Bench;

/// <summary>
/// The real game on map 1, played along its course by the autoplay, with the full roster staged on it (<see cref="StressRosterStaging"/>):
/// `stress` measures the frame headless, `stress-window` the whole frame in a 1280 × 720 window with
/// the game's default graphics settings, not waiting for the display. `stress --alloc-frames` lists the
/// frames that allocated; `stress-window --shot PATH` saves the picture after the measured frames.
/// </summary>
internal static class StressBench
{
    // Warm-up and measured frames together stay on map 1: the autoplay reaches its exit after about 1,900 frames.
    private const int WarmUpFrames = 300, MeasuredFrames = 1200;

    public static void Headless(string[] args)
    {
        using var game = Start(new HeadlessBackend());
        var times = new double[MeasuredFrames];
        var allocating = new List<(int Frame, long Bytes)>();
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            long used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += used;
            if (used > 0) allocating.Add((game.Context.Time.FrameCount, used));
        }
        if (Array.IndexOf(args, "--alloc-frames") >= 0) GameBench.ListFrames(game.Context, allocating);
        Array.Sort(times);
        Console.WriteLine($"stress_frame_us_median: {times[MeasuredFrames / 2]:F1} us");
        Console.WriteLine($"stress_frame_us_p99: {times[MeasuredFrames * 99 / 100]:F1} us");
        Console.WriteLine($"stress_frame_alloc_bytes: {(allocated + MeasuredFrames - 1) / MeasuredFrames} bytes");
        Console.WriteLine($"stress_allocating_frames: {allocating.Count} frames");
        Report(game);
    }

    public static void Window(string[] args)
    {
        if (!RaylibBackend.DisplayAvailable)
        {
            Console.Error.WriteLine("stress-window: needs a display (run under xvfb-run)");
            return;
        }
        var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, null, 0));
        using var game = Start(backend);
        backend.UncapFrameRate();
        var stats = new FrameTimeStats();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Step();
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        int shot = Array.IndexOf(args, "--shot");
        if (shot >= 0 && shot + 1 < args.Length)
        {
            backend.SaveNextFrame(args[shot + 1]);
            game.Step();
        }
        var graphics = game.Context.Rendering.Graphics;
        Console.WriteLine($"window_frame_ms_median: {stats.MedianMilliseconds:F2} ms");
        Console.WriteLine($"window_frame_ms_p95: {stats.P95Milliseconds:F2} ms");
        Console.WriteLine($"window_frame_ms_worst: {stats.WorstMilliseconds:F2} ms");
        Console.Error.WriteLine($"(renderer {graphics.Renderer}, anti-aliasing {(backend.Multisampled ? "on" : "off")}, shadows {(graphics.Shadows ? "on" : "off")})");
        Report(game);
        backend.Dispose();
    }

    private static BenchGame Start(IBackend backend)
    {
        var game = new BenchGame(backend, autoplay: true);
        game.StartPlay();
        var map = GameObject.FindFirstOfType<MC_MapData_Zelvar>() ?? throw new InvalidOperationException("stress: no map in play");
        var player = game.Manager.playerThirdPersonController?.Transform ?? throw new InvalidOperationException("stress: no player");
        StressRosterStaging.Spawn(game.Context, map.ListCheckPoints, player);
        // A map built with this roster would leave its registries room for it, as every scene build does.
        game.Context.MakeHeadroom();
        for (int i = 0; i < WarmUpFrames; i++) game.Step();
        return game;
    }

    private static void Report(BenchGame game)
    {
        var ctx = game.Context;
        int moving = 0, agents = 0;
        foreach (var agent in ctx.Scenes.FindAllOfType<NavMeshAgent>())
        {
            agents++;
            if (agent.Velocity.Length() > 0.5f) moving++;
        }
        Console.Error.WriteLine($"({ctx.Rendering.RendererCount} renderers, {ctx.Physics.StaticColliderCount} static colliders, {moving} of {agents} runners moving, player at {game.Manager.playerThirdPersonController?.Transform.Position})");
    }
}
