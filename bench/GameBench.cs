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
        string data = Path.Combine(Path.GetTempPath(), "zelvar-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try { Measure(data, frames); }
        finally { Directory.Delete(data, true); }
    }

    private static void Measure(string data, bool listFrames)
    {
        var boot = Stopwatch.StartNew();
        using var host = new HeadlessHost(new EngineOptions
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
        // Let the menu's own delayed start and the placement at the map start run out.
        host.Step(30);
        // The loading screen hands over to play under the main menu; Play closes the menu.
        Require(host.StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true }, BootFrameLimit), "the loading screen never handed over");
        GameObject.FindFirstOfType<MainMenuPanel>()?.Btn_Play();
        var gm = MC_GameManager_Zelvar.Instance;
        Require(host.StepUntil(() => gm.playerAbleToMove, BootFrameLimit), "play never resumed");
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
