using System.Diagnostics;
using System.Numerics;
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;
using Zelvar.Game;
using Zelvar.Game.Scenes;

namespace Zelvar.Bench;

/// <summary>
/// Steady play of the real game: the build list booted headless on a fresh data folder (no ads, no
/// analytics) up to the first map in play, then frames measured while W is held and Space tapped.
/// `game --alloc-frames` also lists each measured frame that allocated, with the log lines it wrote.
/// Then the runners' scene: map 1 with the player standing at its start, measured first with every runner parked and
/// then with the whole pool of runners let out on the course at once (the cap on moving runners lifted).
/// </summary>
internal static class GameBench
{
    private const int BootFrameLimit = 3000;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;
    private const int JumpEvery = 45;

    public static void Run(string[] args)
    {
        bool frames = Array.IndexOf(args, "--alloc-frames") >= 0;
        InFreshFolder(data => Measure(data, frames));
        InFreshFolder(MeasureRunners);
    }

    private static void InFreshFolder(Action<string> measure)
    {
        string data = Path.Combine(Path.GetTempPath(), "zelvar-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try { measure(data); }
        finally { Directory.Delete(data, true); }
    }

    private const int RunnerFrames = 1200;

    private static void MeasureRunners(string data)
    {
        using var host = BootToPlay(data);
        var roster = MC_EnemyManager_Zelvar.Ins!;
        Require(host.StepUntil(() => roster.isCreateEnemy, BootFrameLimit), "the roster never filled its groups");
        host.Step(WarmUpFrames);
        var without = new double[RunnerFrames];
        for (int i = 0; i < RunnerFrames; i++) without[i] = TimedStep(host, out _);

        // Every pool entry goes out at once from the groups in turn, each group's first move first.
        var pool = roster.aiControllers;
        roster.MaxAiActivity = pool.Length;
        for (int i = 0; i < pool.Length; i++)
        {
            roster.countAiActivity++;
            roster.listPointMangers[i % roster.listPointMangers.Length]!.InitAiAgain(pool[i]);
        }
        host.Step(WarmUpFrames);
        var last = new Vector3[pool.Length];
        var travelled = new float[pool.Length];
        for (int r = 0; r < pool.Length; r++) last[r] = pool[r].GameObject.Transform.Position;
        var with = new double[RunnerFrames];
        var bytes = new long[RunnerFrames];
        for (int i = 0; i < RunnerFrames; i++)
        {
            with[i] = TimedStep(host, out bytes[i]);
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

    private static double TimedStep(HeadlessHost host, out long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        long end = Stopwatch.GetTimestamp();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (end - start) * 1e6 / Stopwatch.Frequency;
    }

    // A fresh game on map 1, in play at its start with nothing held.
    private static HeadlessHost BootToPlay(string data)
    {
        var host = new HeadlessHost(new EngineOptions
        {
            Seed = 1,
            DataFolder = data,
            PreferencesPath = Path.Combine(data, "prefs.json"),
        });
        var services = ServiceSettings.For(host.Context);
        services.Ads = AdsMode.Off;
        services.AnalyticsEnabled = false;
        GameScenes.Register(host.Context);
        host.Boot();
        Require(host.StepUntil(InMenu, BootFrameLimit), "the first map never reached the menu state");
        host.Step(30);
        Require(host.StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true }, BootFrameLimit), "the loading screen never handed over");
        GameObject.FindFirstOfType<MainMenuPanel>()?.Btn_Play();
        Require(host.StepUntil(() => MC_GameManager_Zelvar.Instance.playerAbleToMove, BootFrameLimit), "play never resumed");
        return host;
    }

    private static void Measure(string data, bool listFrames)
    {
        var boot = Stopwatch.StartNew();
        using var host = BootToPlay(data);
        var gm = MC_GameManager_Zelvar.Instance;
        boot.Stop();
        popups = GameObject.FindFirstOfType<ZV_PopupManager_Zelvar>();
        declineButton = DeclineButton(popups);
        Require(declineButton is not null, "no revival offer to decline");

        int frame = 0;
        host.Input.FeedKey(Key.W, true);
        for (int i = 0; i < WarmUpFrames; i++) Frame(host, frame++);

        var times = new double[MeasuredFrames];
        var allocating = new List<(int Frame, long Bytes)>(MeasuredFrames);
        long allocated = 0;
        int allocatingFrames = 0;
        long ticks = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame(host, frame++);
            long end = Stopwatch.GetTimestamp();
            long used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += used;
            if (used > 0)
            {
                allocatingFrames++;
                if (listFrames) allocating.Add((host.Context.Time.FrameCount, used));
            }
            times[i] = (end - start) * 1e6 / Stopwatch.Frequency;
            ticks += end - start;
        }
        host.Input.FeedKey(Key.W, false);
        if (listFrames) ListFrames(host, allocating);
        Array.Sort(times);

        Console.WriteLine($"game_boot_ms: {boot.Elapsed.TotalMilliseconds:F0} ms");
        Console.WriteLine($"game_frame_us: {times[MeasuredFrames / 2]:F1} us");
        Console.WriteLine($"game_frame_p99_us: {times[(int)(MeasuredFrames * 0.99)]:F1} us");
        Console.WriteLine($"game_frame_alloc_bytes: {(allocated + MeasuredFrames - 1) / MeasuredFrames} bytes");
        // Frames that allocated at all: events (a checkpoint, a death, a respawn) rather than every frame.
        Console.WriteLine($"game_allocating_frames: {allocatingFrames} frames");
        var player = gm.playerThirdPersonController?.Transform.Position;
        Console.Error.WriteLine($"(player at {player}, dead {gm.playerBehaviour?.isDie}, popup {popups?.PopupName}, {allocated} bytes over {MeasuredFrames} frames)");
    }

    private static void ListFrames(HeadlessHost host, List<(int Frame, long Bytes)> allocating)
    {
        var lines = host.Context.Log.Lines;
        foreach (var (frame, bytes) in allocating)
        {
            Console.Error.WriteLine($"frame {frame}: {bytes} bytes");
            foreach (var line in lines) if (line.Frame == frame) Console.Error.WriteLine("    log: " + line.Text);
        }
    }

    // Space goes down for one frame every JumpEvery frames; an open revival offer is declined with a tap.
    private static void Frame(HeadlessHost host, int frame)
    {
        host.Input.FeedKey(Key.Space, frame % JumpEvery == 0);
        bool offer = popups is { PopupName: PopupName_Zelvar.revival } && declineButton is { ActiveInHierarchy: true };
        host.Input.FeedFinger(1, offer ? RectTransform.Of(declineButton!).ScreenRect.Center : Vector2.Zero, offer && !fingerDown);
        fingerDown = offer && !fingerDown;
        host.Step();
    }

    private static ZV_PopupManager_Zelvar? popups;
    private static GameObject? declineButton;
    private static bool fingerDown;

    private static GameObject? DeclineButton(ZV_PopupManager_Zelvar? manager)
    {
        if (manager?.listPopups[(int)PopupName_Zelvar.revival] is not { } panel) return null;
        foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.GetComponentInChildren<Text>(includeInactive: true)?.Value == "No thanks") return button.GameObject;
        return null;
    }

    private static bool InMenu() => GameObject.FindFirstOfType<MC_MapManager_Zelvar>() is { isLoaded: true, _currentLevel: not null };

    private static void Require(bool condition, string what)
    {
        if (condition) return;
        var lines = EngineContext.Current.Log.Lines;
        for (int i = Math.Max(0, lines.Count - 20); i < lines.Count; i++) Console.Error.WriteLine("  log: " + lines[i].Text);
        throw new InvalidOperationException("game bench: " + what);
    }
}
