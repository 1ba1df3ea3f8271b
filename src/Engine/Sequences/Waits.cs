namespace Zelvar.Engine;

/// <summary>Something a timed sequence can wait on: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public interface ISequenceWait
{
    /// <summary>True while the sequence must keep waiting.</summary>
    bool KeepWaiting { get; }
}

/// <summary>
/// Waits a number of seconds of game time (stands still while paused). Cache and reuse it; its length is read when it
/// is yielded, so a sequence of its own may set a new one before each yield.
/// </summary>
public sealed class WaitForSeconds
{
    private float seconds;

    /// <summary>A wait of <paramref name="seconds"/> game seconds.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>Length of the wait.</summary>
    public float Seconds
    {
        get => seconds;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A wait needs a finite number of seconds.");
            seconds = value;
        }
    }
}

/// <summary>Waits a number of real seconds (runs while paused). Immutable: cache and reuse it.</summary>
public sealed class WaitForRealSeconds
{
    /// <summary>A wait of <paramref name="seconds"/> real seconds.</summary>
    public WaitForRealSeconds(float seconds)
    {
        if (!float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a finite number of seconds.");
        Seconds = seconds;
    }

    /// <summary>Length of the wait.</summary>
    public float Seconds { get; }
}

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames
{
    /// <summary>A wait of <paramref name="frames"/> frames (at least one).</summary>
    public WaitForFrames(int frames) => Frames = Math.Max(1, frames);

    /// <summary>Frames to wait.</summary>
    public int Frames { get; }
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class WaitUntil : ISequenceWait
{
    private readonly Func<bool> condition;
    /// <summary>A wait that ends when <paramref name="condition"/> answers true.</summary>
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    /// <inheritdoc/>
    public bool KeepWaiting => !condition();
}

/// <summary>Waits while a condition holds, checked once a frame.</summary>
public sealed class WaitWhile : ISequenceWait
{
    private readonly Func<bool> condition;
    /// <summary>A wait that ends when <paramref name="condition"/> answers false.</summary>
    public WaitWhile(Func<bool> condition) => this.condition = condition;
    /// <inheritdoc/>
    public bool KeepWaiting => condition();
}

/// <summary>Shared waits that carry no value.</summary>
public static class Wait
{
    /// <summary>Resumes at the end of the current frame, after every frame and after-frame call.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();
    /// <summary>Resumes after the next physics step.</summary>
    public static readonly object PhysicsStep = new PhysicsStepMarker();
    /// <summary>Resumes next frame (the same as yielding null).</summary>
    public static readonly object? NextFrame = null;

    internal sealed class EndOfFrameMarker { }
    internal sealed class PhysicsStepMarker { }
}
