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
/// The real game on a backend (headless or a window) with a fresh data folder, no ads and no
/// analytics, driven like a player who holds W, taps Space and declines every revival offer, or by
/// the game's own autoplay along the map's course. Every frame lasts 1/60 s of game time, so a
/// window frame does the work of a 60 fps frame.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public const int BootFrameLimit = 3000;
    private const int JumpEvery = 45;
    private const float FrameTime = 1f / 60f;
    private readonly IBackend backend;
    private readonly string data;
    private ZV_PopupManager_Zelvar? popups;
    private GameObject? declineButton;
    private readonly bool autoplay;
    private bool fingerDown, driving;
    private int driven;

    public BenchGame(IBackend backend, bool autoplay = false, int? map = null)
    {
        this.autoplay = autoplay;
        this.backend = backend;
        data = Path.Combine(Path.GetTempPath(), "zelvar-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Context = new EngineContext(new EngineOptions
        {
            Seed = 1,
            DataFolder = data,
            PreferencesPath = Path.Combine(data, "prefs.json"),
        });
        Context.App.ProductName = GameScenes.ProductName;
        var services = ServiceSettings.For(Context);
        services.Ads = AdsMode.Off;
        services.AnalyticsEnabled = false;
        if (map is not null) GameLaunch.ApplyStartOptions(Context, reset: false, map, checkpoint: null);
        GameScenes.Register(Context);
        // As the launcher does: the types readied and the log's store made before play.
        TypeWarmup.Prepare(typeof(EngineContext).Assembly);
        TypeWarmup.Prepare(typeof(GameScenes).Assembly);
        Context.Log.ReserveCapture();
        if (autoplay) Context.App.OnBeforeFirstScene(() => AutoPlayDriver.Install(startRuns: true));
        backend.Open(Context);
        Context.Boot();
    }

    public EngineContext Context { get; }
    public InputState Input => Context.Input;
    public MC_GameManager_Zelvar Manager => MC_GameManager_Zelvar.Instance;
    public ZV_PopupManager_Zelvar? Popups => popups;

    /// <summary>Runs frames from boot until the first map is in play; with <paramref name="drive"/> the player is then steered.</summary>
    public void StartPlay(bool drive = true)
    {
        Require(StepUntil(InMenu), "the first map never reached the menu state");
        // Let the menu's own delayed start and the placement at the map start run out.
        for (int i = 0; i < 30; i++) Step();
        // The loading screen hands over to play under the main menu; Play closes the menu.
        Require(StepUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true }), "the loading screen never handed over");
        if (!autoplay) GameObject.FindFirstOfType<MainMenuPanel>()?.Btn_Play();
        var gm = Manager;
        Require(StepUntil(() => gm.playerAbleToMove), "play never resumed");
        popups = GameObject.FindFirstOfType<ZV_PopupManager_Zelvar>();
        if (autoplay || !drive) return;
        declineButton = DeclineButton(popups);
        Require(declineButton is not null, "no revival offer to decline");
        driving = true;
    }

    /// <summary>One frame: the backend's input, then (once in play) the driver's, then the world, the picture and the sound.</summary>
    public void Step()
    {
        backend.BeginFrame(Context);
        if (driving) Drive();
        Context.Step(FrameTime);
        Context.Rendering.GatherWorldDebugLines();
        backend.Present(Context);
        backend.SubmitAudio(Context);
    }

    public void Dispose()
    {
        Context.Dispose();
        try { Directory.Delete(data, true); }
        catch (IOException) { }
    }

    // W stays down; Space goes down for one frame every JumpEvery frames; an open revival offer is declined with a tap.
    private void Drive()
    {
        Input.FeedKey(Key.W, true);
        Input.FeedKey(Key.Space, driven++ % JumpEvery == 0);
        bool offer = popups is { PopupName: PopupName_Zelvar.revival } && declineButton is { ActiveInHierarchy: true };
        Input.FeedFinger(1, offer ? RectTransform.Of(declineButton!).ScreenRect.Center : Vector2.Zero, offer && !fingerDown);
        fingerDown = offer && !fingerDown;
    }

    private bool StepUntil(Func<bool> condition)
    {
        for (int i = 0; i < BootFrameLimit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    private static GameObject? DeclineButton(ZV_PopupManager_Zelvar? manager)
    {
        if (manager?.listPopups[(int)PopupName_Zelvar.revival] is not { } panel) return null;
        foreach (var button in panel.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.GetComponentInChildren<Text>(includeInactive: true)?.Value == "No thanks") return button.GameObject;
        return null;
    }

    private static bool InMenu() => GameObject.FindFirstOfType<MC_MapManager_Zelvar>() is { isLoaded: true, _currentLevel: not null };

    private void Require(bool condition, string what)
    {
        if (condition) return;
        var lines = Context.Log.Lines;
        for (int i = Math.Max(0, lines.Count - 20); i < lines.Count; i++) Console.Error.WriteLine("  log: " + lines[i].Text);
        throw new InvalidOperationException("game bench: " + what);
    }
}
