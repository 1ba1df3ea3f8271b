namespace Zelvar.Engine.Backends;

/// <summary>A world for tests: steps frames with a chosen frame time, scripts input and reads the log.</summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>A fresh world with a fixed seed and an in-memory store unless options say otherwise.</summary>
    public HeadlessHost(EngineOptions? options = null)
    {
        Context = new EngineContext(options ?? new EngineOptions { Seed = 1 });
        Backend = new HeadlessBackend();
        Backend.Open(Context);
        Context.App.Clipboard = Backend.Clipboard;
    }

    /// <summary>The world.</summary>
    public EngineContext Context { get; }
    /// <summary>The headless backend.</summary>
    public HeadlessBackend Backend { get; }
    /// <summary>The world's input, to feed between frames.</summary>
    public InputState Input => Context.Input;
    /// <summary>The captured log lines.</summary>
    public IReadOnlyList<LogLine> LogLines => Context.Log.Lines;

    /// <summary>Adds a scene to the build list.</summary>
    public int AddScene(string name, Action<Scene> build) => Context.Scenes.Register(name, build);

    /// <summary>Runs the start-up hooks and loads build index 0.</summary>
    public void Boot() => Context.Boot();

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds (the backend's frame time by default).</summary>
    public void Step(int frames = 1, float? frameTime = null)
    {
        for (int i = 0; i < frames; i++)
        {
            float dt = Backend.BeginFrame(Context);
            Context.Step(frameTime ?? dt);
            Context.Rendering.GatherWorldDebugLines();
            Backend.Present(Context);
            Backend.SubmitAudio(Context);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; answers whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Pins the wall clock.</summary>
    public void SetWallClock(DateTimeOffset now) => Context.Time.SetWallClock(now);

    /// <inheritdoc/>
    public void Dispose() => Context.Dispose();
}
