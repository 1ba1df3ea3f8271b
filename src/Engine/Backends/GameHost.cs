namespace Zelvar.Engine.Backends;

/// <summary>Runs a world's frame loop on a backend until the window closes, the game quits or a frame limit is reached.</summary>
public sealed class GameHost
{
    private readonly EngineContext context;
    private readonly IBackend backend;

    /// <summary>A host for <paramref name="context"/> on <paramref name="backend"/>.</summary>
    public GameHost(EngineContext context, IBackend backend)
    {
        this.context = context;
        this.backend = backend;
    }

    /// <summary>The garbage the frames of this run made.</summary>
    public FrameAllocations Allocations { get; } = new();

    /// <summary>Called after each frame with its number; answer false to stop.</summary>
    public Func<int, bool>? AfterFrame { get; set; }

    /// <summary>Boots the world and runs frames; <paramref name="maxFrames"/> 0 means no limit. Answers the frames run.</summary>
    public int Run(int maxFrames = 0)
    {
        backend.Open(context);
        context.App.Clipboard = backend.Clipboard;
        context.Boot();
        // The boot builds the first scene: its first frames are loading like any scene's.
        Allocations.SceneBuilt();
        int frames = 0;
        while (!backend.CloseRequested && !context.App.QuitRequested && (maxFrames <= 0 || frames < maxFrames))
        {
            float dt = backend.BeginFrame(context);
            long before = GC.GetAllocatedBytesForCurrentThread();
            int built = context.Scenes.Builds;
            context.Step(dt);
            Allocations.Add(context.Time.FrameCount, GC.GetAllocatedBytesForCurrentThread() - before, context.Scenes.Builds != built);
            context.Rendering.GatherWorldDebugLines();
            backend.Present(context);
            backend.SubmitAudio(context);
            frames++;
            if (AfterFrame is not null && !AfterFrame(frames)) break;
        }
        context.Prefs.Save();
        return frames;
    }
}
