using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine;

/// <summary>
/// Wraps a backend and writes every frame's length and raw input as one JSON line, after a header
/// with the seed, the screen and the start clock. The wall clock is pinned to the start and advanced
/// by the frame times, so a replay sees the same clock.
/// </summary>
public sealed class InputRecorder : IBackend
{
    private static readonly byte[] NewLine = [(byte)'\n'];
    private readonly IBackend inner;
    private readonly Stream output;
    private readonly bool ownsOutput;
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter json;
    private readonly InputFrame frame = new();
    private readonly InputFrame previous = new();
    private Logger? log;

    /// <summary>Records <paramref name="inner"/>'s input into <paramref name="output"/>; closes it on dispose when <paramref name="ownsOutput"/>.</summary>
    public InputRecorder(IBackend inner, Stream output, bool ownsOutput = true)
    {
        this.inner = inner;
        this.output = output;
        this.ownsOutput = ownsOutput;
        // The clock's '+' would otherwise be escaped, which hurts reading a file by eye.
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>Frames written so far.</summary>
    public int FramesWritten { get; private set; }
    /// <summary>True once a write failed; the run goes on unrecorded from there.</summary>
    public bool Failed { get; private set; }
    /// <inheritdoc/>
    public bool CloseRequested => inner.CloseRequested;

    /// <inheritdoc/>
    public IClipboard Clipboard => inner.Clipboard;

    /// <inheritdoc/>
    public void Open(EngineContext context)
    {
        inner.Open(context);
        log = context.Log;
        var start = context.Time.Now;
        context.Time.SetWallClock(start);
        previous.ScreenWidth = context.App.ScreenWidth;
        previous.ScreenHeight = context.App.ScreenHeight;
        Begin();
        json.WriteStartObject();
        json.WriteNumber("zelvarInput", InputRecording.FormatVersion);
        json.WriteNumber("seed", context.Random.Seed);
        json.WriteNumber("width", previous.ScreenWidth);
        json.WriteNumber("height", previous.ScreenHeight);
        json.WriteString("clock", start.ToString("O", CultureInfo.InvariantCulture));
        json.WriteEndObject();
        Flush();
    }

    /// <inheritdoc/>
    public float BeginFrame(EngineContext context)
    {
        float dt = inner.BeginFrame(context);
        context.Input.CaptureFeed(frame);
        frame.FrameTime = dt;
        frame.Focused = context.App.IsFocused;
        frame.ScreenWidth = context.App.ScreenWidth;
        frame.ScreenHeight = context.App.ScreenHeight;
        if (Failed) return dt;
        Begin();
        InputFrameJson.Write(json, frame, previous);
        Flush();
        previous.CopyFrom(frame);
        if (!Failed) FramesWritten++;
        return dt;
    }

    /// <inheritdoc/>
    public void Present(EngineContext context) => inner.Present(context);
    /// <inheritdoc/>
    public void SubmitAudio(EngineContext context) => inner.SubmitAudio(context);

    /// <inheritdoc/>
    public void Dispose()
    {
        try
        {
            if (!Failed) output.Flush();
        }
        catch (IOException e) { Fail(e); }
        try
        {
            if (ownsOutput) output.Dispose();
        }
        // Closing retries what a failed write left buffered; that was reported already.
        catch (IOException) { }
        json.Dispose();
        inner.Dispose();
    }

    private void Begin()
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
    }

    private void Flush()
    {
        json.Flush();
        try
        {
            output.Write(buffer.WrittenSpan);
            output.Write(NewLine);
        }
        catch (IOException e) { Fail(e); }
    }

    // A full disk ends the recording, not the run.
    private void Fail(IOException e)
    {
        if (Failed) return;
        Failed = true;
        string file = output is FileStream fs ? " to " + fs.Name : "";
        log?.Error($"Recording{file} stopped after {FramesWritten} frames ({e.Message}); the run goes on unrecorded.");
    }
}
