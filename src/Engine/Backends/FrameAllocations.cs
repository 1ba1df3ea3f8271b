namespace Zelvar.Engine.Backends;

/// <summary>
/// How many frames of play made garbage on the main thread and the most one did; the frames just after a scene was
/// built (pools filling, first starts) are counted apart, as loading.
/// </summary>
public sealed class FrameAllocations
{
    /// <summary>Frames after a scene is built that still count as its loading.</summary>
    public const int LoadingFrames = 120;
    private int sinceLoad = int.MaxValue;

    /// <summary>Frames counted as play.</summary>
    public int PlayFrames { get; private set; }
    /// <summary>Frames of play that allocated.</summary>
    public int AllocatingFrames { get; private set; }
    /// <summary>Bytes all frames of play allocated.</summary>
    public long TotalBytes { get; private set; }
    /// <summary>The most one frame of play allocated, in bytes.</summary>
    public long MostBytes { get; private set; }
    /// <summary>The frame of play that allocated the most.</summary>
    public int MostFrame { get; private set; }

    /// <summary>Starts a loading stretch without a frame, as the boot's first scene does.</summary>
    public void SceneBuilt() => sinceLoad = 0;

    /// <summary>Counts a frame that allocated <paramref name="bytes"/>; <paramref name="sceneBuilt"/> when a scene was built in it.</summary>
    public void Add(int frame, long bytes, bool sceneBuilt)
    {
        if (sceneBuilt) sinceLoad = 0;
        else if (sinceLoad < int.MaxValue) sinceLoad++;
        if (sinceLoad <= LoadingFrames) return;
        PlayFrames++;
        if (bytes <= 0) return;
        AllocatingFrames++;
        TotalBytes += bytes;
        if (bytes > MostBytes)
        {
            MostBytes = bytes;
            MostFrame = frame;
        }
    }

    /// <summary>One line for the log.</summary>
    public string Describe()
        => $"Frames of play that allocated: {AllocatingFrames} of {PlayFrames}, {TotalBytes} bytes in all, most {MostBytes} bytes (frame {MostFrame}).";
}
