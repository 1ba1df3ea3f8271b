using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Runs the tweens of one world on game or real time. Tweens are pooled, so steady play allocates
/// nothing; a tween takes its start value on its first frame and stands still at time scale 0
/// unless it runs on real time.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineContext context;
    private readonly List<TweenCore> active = new();
    private readonly Stack<TweenCore> pool = new();
    private readonly Stack<TweenCore> sequencePool = new();
    private bool dirty;

    internal TweenRunner(EngineContext context) => this.context = context;

    /// <summary>Top-level tweens and sequences that are playing or paused.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].Parent is null && active[i].IsActive) n++;
            return n;
        }
    }

    /// <summary>Cores kept for reuse.</summary>
    public int PooledCount => pool.Count + sequencePool.Count;

    /// <summary>Tweens a float from its current value to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float duration)
        => new(Value(TweenKind.Float, getter, setter, new Vector4(end, 0, 0, 0), duration));

    /// <summary>Tweens a vector from its current value to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
        => new(Value(TweenKind.Vector3, getter, setter, new Vector4(end, 0), duration));

    /// <summary>Tweens a colour from its current value to <paramref name="end"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => new(Value(TweenKind.Color, getter, setter, new Vector4(end.R, end.G, end.B, end.A), duration));

    /// <summary>Tweens a rotation from its current value to <paramref name="end"/>.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
    {
        var rotation = CheckRotation(end);
        var c = Value(TweenKind.Quaternion, getter, setter, Vector4.Zero, duration);
        c.EndRotation = rotation;
        return new Tween(c);
    }

    /// <summary>An empty sequence.</summary>
    public Tween Sequence() => new(Take(TweenKind.Sequence, 0f, sequencePool));

    /// <summary>Makes <paramref name="count"/> cores ready, and room for as many playing, so the first tweens allocate nothing.</summary>
    public void Prewarm(int count)
    {
        for (int i = pool.Count; i < count; i++) pool.Push(new TweenCore(this));
        active.EnsureCapacity(active.Count + count);
        // The cores playing now come back to the pool too: room for them, so their return grows nothing.
        pool.EnsureCapacity(pool.Count + active.Count);
    }

    // A few sequence cores with room for a long sequence's steps (a blinking platform has a dozen), and spare plain
    // cores for half as many again as run now, so the first long or busy moment of play grows nothing.
    private const int SequencesReady = 16, StepsReady = 32, SpareReady = 64;

    internal void MakeHeadroom()
    {
        for (int i = sequencePool.Count; i < SequencesReady; i++) sequencePool.Push(new TweenCore(this));
        foreach (var c in sequencePool) c.Children.EnsureCapacity(StepsReady);
        int spare = Math.Max(SpareReady, Headroom.For(active.Count) - active.Count);
        for (int i = pool.Count; i < spare; i++) pool.Push(new TweenCore(this));
        active.EnsureCapacity(Headroom.For(active.Count + pool.Count));
        pool.EnsureCapacity(pool.Count + active.Count);
    }

    /// <summary>Kills every tween tied to <paramref name="target"/> (a transform's tweens are tied to it, and to its object); answers how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.Parent is null) n += KillTree(c, target, complete);
        }
        return n;
    }

    /// <summary>Kills every tween of the world.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < active.Count; i++) if (active[i].Parent is null) active[i].Kill(complete);
    }

    /// <summary>True when a tween tied to <paramref name="target"/> is playing or paused.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.IsActive && ReferenceEquals(c.Target, target)) return true;
        }
        return false;
    }

    internal void Update(float dt, float unscaledDt)
    {
        // Tweens started by callbacks during this pass join it and take this frame's time too.
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.Parent is not null) { dirty = true; continue; }
            if (c.State != TweenState.Playing) { dirty |= !c.IsActive; continue; }
            try { c.Advance(c.Unscaled ? unscaledDt : dt); }
            catch (Exception e)
            {
                context.Log.Exception(e, "a tween");
                c.State = TweenState.Killed;
            }
            if (!c.IsActive) dirty = true;
        }
        Compact();
    }

    internal Tween TransformTween(TweenKind kind, Transform transform, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        CheckEnd(end);
        var c = Take(kind, duration);
        c.Transform = transform;
        c.Target = transform;
        c.EndValue = end;
        return new Tween(c);
    }

    internal TweenCore Callback(Action callback)
    {
        var c = Take(TweenKind.Callback, 0f);
        c.Callback = callback;
        return c;
    }

    internal void MarkDirty() => dirty = true;

    internal int NextSeed() => context.Random.Range(1, int.MaxValue);

    internal static void CheckDuration(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A tween needs a finite duration of 0 seconds or more.");
    }

    internal static Quaternion CheckRotation(Quaternion q)
    {
        if (!float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W) || q.LengthSquared() < 1e-12f)
            throw new ArgumentOutOfRangeException(nameof(q), q, "A tween's end rotation must be a finite, non-zero quaternion.");
        return Quaternion.Normalize(q);
    }

    private static void CheckEnd(Vector4 end)
    {
        if (!float.IsFinite(end.X) || !float.IsFinite(end.Y) || !float.IsFinite(end.Z) || !float.IsFinite(end.W))
            throw new ArgumentOutOfRangeException(nameof(end), end, "A tween's end value must be finite.");
    }

    private TweenCore Value(TweenKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckEnd(end);
        var c = Take(kind, duration);
        c.Getter = getter;
        c.Setter = setter;
        c.EndValue = end;
        return c;
    }

    private TweenCore Take(TweenKind kind, float duration) => Take(kind, duration, pool);

    private TweenCore Take(TweenKind kind, float duration, Stack<TweenCore> from)
    {
        CheckDuration(duration);
        var c = from.Count > 0 ? from.Pop() : pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        c.Reset(kind, duration);
        active.Add(c);
        return c;
    }

    private static int KillTree(TweenCore c, object target, bool complete)
    {
        if (!c.IsActive) return 0;
        if (ReferenceEquals(c.Target, target) || (target is GameObject g && ReferenceEquals(c.Target, g.Transform)))
        {
            c.Kill(complete);
            return 1;
        }
        int n = 0;
        for (int i = 0; i < c.Children.Count; i++) n += KillTree(c.Children[i].Core, target, complete);
        return n;
    }

    private void Compact()
    {
        if (!dirty) return;
        dirty = false;
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var c = active[r];
            // A child of a sequence recycled earlier in this pass is still listed when both were made this frame:
            // it is in the pool already, and recycling it again would hand one core to two tweens.
            if (c.State == TweenState.None) continue;
            if (c.Parent is not null) continue;
            if (c.IsActive) { active[w++] = c; continue; }
            Recycle(c);
        }
        active.RemoveRange(w, active.Count - w);
    }

    private void Recycle(TweenCore c)
    {
        for (int i = 0; i < c.Children.Count; i++) Recycle(c.Children[i].Core);
        // A sequence's core goes back for sequences, so the room its steps grew is there for the next long one.
        bool wasSequence = c.Kind == TweenKind.Sequence;
        c.Recycle();
        (wasSequence ? sequencePool : pool).Push(c);
    }
}
