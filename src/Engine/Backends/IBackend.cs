namespace Zelvar.Engine.Backends;

/// <summary>What a host needs from a platform: frame pacing, input, drawing and sound.</summary>
public interface IBackend : IDisposable
{
    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The system clipboard this platform offers (an in-memory one where there is none).</summary>
    IClipboard Clipboard { get; }

    /// <summary>Opens the window or device for <paramref name="context"/>.</summary>
    void Open(EngineContext context);

    /// <summary>Pumps platform events, feeds this frame's raw input and answers the real seconds since the last frame.</summary>
    float BeginFrame(EngineContext context);

    /// <summary>Draws the 3D scene and then the UI, and presents the frame.</summary>
    void Present(EngineContext context);

    /// <summary>Hands the frame's sound to the device.</summary>
    void SubmitAudio(EngineContext context);
}
