using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// A handle to a tween or a sequence of tweens. Settings chain so a tween reads as a sentence:
/// <c>transform.MoveTo(p, 1f).SetEase(Ease.InOutSine).OnComplete(done)</c>. Tweens are pooled: a
/// handle to a finished tween reports how it ended and ignores further calls. Kill is idempotent.
/// A timed sequence can <c>yield return</c> a tween to wait for its end.
/// </summary>
public readonly struct Tween : ISequenceWait, IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    /// <summary>The tween's state.</summary>
    public TweenState State => core is null ? TweenState.None : core.StateFor(generation);
    /// <summary>True while playing or paused.</summary>
    public bool IsActive => State is TweenState.Playing or TweenState.Paused;
    /// <summary>True while playing.</summary>
    public bool IsPlaying => State == TweenState.Playing;
    /// <summary>True once it reached its end.</summary>
    public bool IsComplete => State == TweenState.Complete;
    /// <summary>Seconds played so far, over all loops (0 once the tween is gone).</summary>
    public float Elapsed => (float)ElapsedAsDouble;
    /// <summary>Seconds played so far, to the full precision the tween's clock keeps.</summary>
    public double ElapsedAsDouble => Live is { } c ? c.Elapsed : 0d;
    /// <summary>Length of one loop in seconds (for a sequence, of its steps).</summary>
    public float Duration => Live is { } c ? c.Duration : 0f;
    bool ISequenceWait.KeepWaiting => IsActive;

    internal TweenCore? Core => core;

    private TweenCore? Live => core is not null && core.Generation == generation && core.IsActive ? core : null;

    /// <summary>Tweens a float from its current value to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <summary>Tweens a vector from its current value to <paramref name="end"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <summary>Tweens a rotation from its current value to <paramref name="end"/>, the shorter way.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        => EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <summary>Tweens a colour (alpha included) from its current value to <paramref name="end"/>.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => EngineContext.Current.Tweens.To(getter, setter, end, duration);

    /// <summary>Tweens a value of <paramref name="target"/> (an image fill, a material colour): killed with the target's tweens, silent once it is destroyed.</summary>
    public static Tween To(object target, Func<float> getter, Action<float> setter, float end, float duration)
        => To(getter, setter, end, duration).SetTarget(target);

    /// <summary>Tweens a colour of <paramref name="target"/>: killed with the target's tweens, silent once it is destroyed.</summary>
    public static Tween To(object target, Func<Color> getter, Action<Color> setter, Color end, float duration)
        => To(getter, setter, end, duration).SetTarget(target);

    /// <summary>An empty sequence to fill with <see cref="Append"/>, <see cref="Join"/> and friends.</summary>
    public static Tween Sequence() => EngineContext.Current.Tweens.Sequence();

    /// <summary>Shapes the progress with <paramref name="ease"/> (out-quad unless set).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops (−1 for endless) of the given kind.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops must be −1 (endless) or a count.");
        if (Live is not { } c) return this;
        if (c.Parent is not null) throw new InvalidOperationException("Set a tween's loops before it joins a sequence.");
        c.Loops = count == 0 ? 1 : count;
        c.LoopType = type;
        return this;
    }

    /// <summary>Runs on real time, going on while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Live is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>Reads the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c) c.Relative = relative;
        return this;
    }

    /// <summary>Ties the tween to <paramref name="target"/> for <see cref="TweenRunner.Kill(object, bool)"/>; a destroyed component or object ends it silently.</summary>
    public Tween SetTarget(object target)
    {
        if (Live is { } c) c.Target = target;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the tween takes its start value.</summary>
    public Tween OnStart(Action action)
    {
        if (Live is { } c) c.OnStart = action;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> after every value written.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Live is { } c) c.OnUpdate = action;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the tween reaches its end.</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } c) c.OnComplete = action;
        return this;
    }

    /// <summary>Holds the tween where it is.</summary>
    public Tween Pause()
    {
        if (Live is { State: TweenState.Playing } c) c.State = TweenState.Paused;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Live is { State: TweenState.Paused } c) c.State = TweenState.Playing;
        return this;
    }

    /// <summary>Ends the tween now; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>Adds <paramref name="tween"/> after everything in this sequence.</summary>
    public Tween Append(Tween tween)
    {
        if (Live is { } c) c.Append(Require(tween));
        return this;
    }

    /// <summary>Runs <paramref name="tween"/> alongside the last appended one.</summary>
    public Tween Join(Tween tween)
    {
        if (Live is { } c) c.Join(Require(tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="seconds"/> into this sequence.</summary>
    public Tween Insert(float seconds, Tween tween)
    {
        TweenRunner.CheckDuration(seconds);
        if (Live is { } c) c.Insert(seconds, Require(tween), false);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything in this sequence.</summary>
    public Tween AppendInterval(float seconds)
    {
        TweenRunner.CheckDuration(seconds);
        Live?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once the sequence reaches its current end.</summary>
    public Tween AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Live is { } c) c.Insert(c.Duration, c.Runner.Callback(callback), false);
        return this;
    }

    /// <inheritdoc/>
    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(core, generation);
    /// <summary>Equality.</summary>
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    /// <summary>Inequality.</summary>
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    private static TweenCore Require(Tween tween)
        => tween.Live ?? throw new InvalidOperationException("That tween has already ended.");
}
