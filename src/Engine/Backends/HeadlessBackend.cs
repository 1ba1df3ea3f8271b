namespace Zelvar.Engine.Backends;

/// <summary>
/// A backend without window or sound device: every frame lasts <see cref="FrameTime"/>, input comes
/// from a script, nothing is drawn.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly List<Action<InputState, int>> inputScripts = new();
    private int frame;

    /// <summary>A headless backend whose frames last <paramref name="frameTime"/> seconds.</summary>
    public HeadlessBackend(float frameTime = 1f / 60f) => FrameTime = frameTime;

    /// <summary>Length of every frame.</summary>
    public float FrameTime { get; set; }
    /// <inheritdoc/>
    public bool CloseRequested { get; set; }
    /// <inheritdoc/>
    public IClipboard Clipboard { get; } = new MemoryClipboard();

    /// <summary>Adds a script called before each frame with the input to feed and the frame number.</summary>
    public void AddInputScript(Action<InputState, int> script) => inputScripts.Add(script);

    /// <inheritdoc/>
    public void Open(EngineContext context) { }

    /// <inheritdoc/>
    public float BeginFrame(EngineContext context)
    {
        foreach (var s in inputScripts) s(context.Input, frame);
        frame++;
        return FrameTime;
    }

    /// <inheritdoc/>
    public void Present(EngineContext context) { }

    /// <summary>Mixes the frame's sound into the world's buffer, where tests and --audio-out read it.</summary>
    public void SubmitAudio(EngineContext context) => context.Audio.MixFrame();

    /// <inheritdoc/>
    public void Dispose() { }
}
