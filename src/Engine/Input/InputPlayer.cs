using Zelvar.Engine.Backends;

namespace Zelvar.Engine;

/// <summary>
/// Wraps a backend and feeds a recording back instead of its input: the recorded seed, start clock,
/// screen size, focus and frame times, frame by frame. Asks to close once the last frame has run.
/// </summary>
public sealed class InputPlayer : IBackend
{
    private readonly IBackend inner;
    private readonly InputRecording recording;
    private int next;

    /// <summary>Plays <paramref name="recording"/> through <paramref name="inner"/>, which still draws and plays sound.</summary>
    public InputPlayer(IBackend inner, InputRecording recording)
    {
        this.inner = inner;
        this.recording = recording;
    }

    /// <summary>Frames fed so far.</summary>
    public int FramesPlayed => next;
    /// <inheritdoc/>
    public bool CloseRequested => next >= recording.Frames.Count || inner.CloseRequested;

    /// <inheritdoc/>
    public IClipboard Clipboard => inner.Clipboard;

    /// <inheritdoc/>
    public void Open(EngineContext context)
    {
        inner.Open(context);
        context.Random.Reseed(recording.Seed);
        context.Time.SetWallClock(recording.Clock);
        context.App.ScreenWidth = recording.ScreenWidth;
        context.App.ScreenHeight = recording.ScreenHeight;
    }

    /// <inheritdoc/>
    public float BeginFrame(EngineContext context)
    {
        inner.BeginFrame(context);
        if (next >= recording.Frames.Count) return 0f;
        var frame = recording.Frames[next++];
        context.App.ScreenWidth = frame.ScreenWidth;
        context.App.ScreenHeight = frame.ScreenHeight;
        if (frame.Focused != context.App.IsFocused) context.App.SetFocused(frame.Focused);
        context.Input.ApplyFeed(frame);
        return frame.FrameTime;
    }

    /// <inheritdoc/>
    public void Present(EngineContext context) => inner.Present(context);
    /// <inheritdoc/>
    public void SubmitAudio(EngineContext context) => inner.SubmitAudio(context);
    /// <inheritdoc/>
    public void Dispose() => inner.Dispose();
}
