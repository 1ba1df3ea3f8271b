/*
 * Carries one tween through its life, from being taken from the pool to being recycled. Advance
 * moves a top-level tween's clock, begins it on its first frame, renders the new time and
 * completes it at the end. A plain tween renders by turning time into loop and progress and
 * writing a value; a sequence renders by passing its own time down to its children, which the
 * runner does not advance. Callbacks can change State at several points, so it is checked again
 * after they may have run.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// One pooled tween or sequence: its settings, its clock and what it drives. Handles refer to it by
/// generation, so a recycled core never answers for an old handle.
/// </summary>
internal sealed partial class TweenCore
{
    // Most sequences hold a few steps; room for them up front keeps a pooled core from growing its list in play.
    internal readonly List<SequenceChild> Children = new(8);
    /// <summary>
    /// Starts at -1 so a core that was never recycled has no earlier run to answer for.
    /// </summary>
    private int lastGeneration = -1;
    private TweenState lastOutcome;
    /// <summary>
    /// Time the sequence was last rendered at; SequenceGoTo compares it with the new time to find
    /// the loops crossed.
    /// </summary>
    private double sequenceClock;
    private float lastAppendStart;

    public TweenCore(TweenRunner runner) => Runner = runner;

    public TweenRunner Runner { get; }
    public int Generation { get; private set; }
    public TweenState State { get; set; }
    public TweenKind Kind { get; set; }
    public object? Target { get; set; }
    public Transform? Transform { get; set; }
    /// <summary>The UI rectangle a place tween moves; null moves the transform's local position.</summary>
    public UI.RectTransform? Rect { get; set; }
    public Delegate? Getter { get; set; }
    public Delegate? Setter { get; set; }
    public Action? Callback { get; set; }
    public Action? OnStart { get; set; }
    public Action? OnUpdate { get; set; }
    public Action? OnComplete { get; set; }
    public float Duration { get; set; }
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    public bool Unscaled { get; set; }
    public bool Relative { get; set; }
    public RotateMode RotateMode { get; set; }
    public bool Started { get; private set; }
    public double Elapsed { get; private set; }
    /// <summary>
    /// Set while a sequence drives this core; the runner then drops it from its own list.
    /// </summary>
    public TweenCore? Parent { get; set; }
    /// <summary>
    /// Marks a child finished for the current loop only. State stays active so the next loop can
    /// play it again.
    /// </summary>
    public bool PassDone { get; set; }

    /// <summary>Length of all loops; infinite for endless loops.</summary>
    public double Total => Duration <= 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
    public bool IsActive => State is TweenState.Playing or TweenState.Paused;

    /// <summary>
    /// Answers for the current run and the one before: at generation 5, handles of 5 and 4 get a
    /// state and 3 gets None.
    /// </summary>
    public TweenState StateFor(int generation)
    {
        if (generation == Generation) return State;
        return generation == lastGeneration ? lastOutcome : TweenState.None;
    }

    /// <summary>Moves a top-level tween on by <paramref name="dt"/> seconds of its clock.</summary>
    public void Advance(float dt)
    {
        if (State != TweenState.Playing) return;
        if (!TargetAlive()) { State = TweenState.Killed; return; }
        // The first frame goes on even with no time passed, so the start is captured and shown at
        // once.
        if (!Started) Begin();
        else if (dt <= 0f) return;
        // OnStart may have paused or killed the tween.
        if (State != TweenState.Playing) return;
        Elapsed += dt;
        double total = Total;
        if (Elapsed < total)
        {
            Render(Elapsed);
            return;
        }
        // Drops the overshoot so the last render falls exactly on the end.
        Elapsed = total;
        Render(total);
        if (State == TweenState.Playing) Complete();
    }

    public void Kill(bool complete)
    {
        if (!IsActive) return;
        if (!complete)
        {
            // Only marks the core; the runner recycles it when it next compacts its list.
            State = TweenState.Killed;
            return;
        }
        if (!TargetAlive()) { State = TweenState.Killed; return; }
        // An unstarted tween must still capture its start, or a relative end would have nothing to
        // add to.
        if (!Started) Begin();
        // An endless tween completes at the end of the loop it is in.
        double end = double.IsPositiveInfinity(Total) ? (Math.Floor(Elapsed / Duration) + 1) * Duration : Total;
        Elapsed = end;
        Render(end);
        if (IsActive) Complete();
    }

    public void Append(TweenCore child) => Insert(Duration, child, true);

    /// <summary>
    /// Starts with the latest appended child: after appending 1 s and 2 s, a joined 3 s tween
    /// starts at 1 and stretches the sequence to 4.
    /// </summary>
    public void Join(TweenCore child) => Insert(lastAppendStart, child, false);

    public void AppendInterval(float seconds)
    {
        EnsureEditableSequence();
        Duration += seconds;
    }

    public void Insert(float at, TweenCore child, bool isAppend)
    {
        EnsureEditableSequence();
        // The checks all come before the first change, so a refused child leaves the sequence as
        // it was.
        if (child == this) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (child.Parent is not null) throw new InvalidOperationException("That tween already belongs to a sequence.");
        if (child.Started || !child.IsActive) throw new InvalidOperationException("Only a tween that has not started can join a sequence.");
        if (double.IsPositiveInfinity(child.Total)) throw new InvalidOperationException("A tween with endless loops cannot join a sequence.");
        child.Parent = this;
        Children.Add(new SequenceChild(child, at));
        if (isAppend) lastAppendStart = at;
        Duration = MathF.Max(Duration, at + (float)child.Total);
        // The child is still in the runner's active list; this makes the next compaction drop it.
        Runner.MarkDirty();
    }

    /// <summary>Clears the core for reuse and remembers how its last run ended.</summary>
    public void Recycle()
    {
        // Generation and outcome must be saved before the lines below overwrite them. A core still
        // active here, such as a child of a killed sequence, counts as killed.
        lastGeneration = Generation;
        lastOutcome = IsActive ? TweenState.Killed : State;
        Generation++;
        Children.Clear();
        State = TweenState.None;
        Target = null;
        Transform = null;
        Rect = null;
        Getter = Setter = null;
        Callback = OnStart = OnUpdate = OnComplete = null;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        Unscaled = Relative = false;
        RotateMode = RotateMode.Shortest;
        Started = false;
        Elapsed = 0d;
        sequenceClock = 0d;
        lastAppendStart = 0f;
        Parent = null;
        PassDone = false;
        ClearValues();
    }

    /// <summary>
    /// Sets only these three; everything else relies on Recycle having restored the defaults.
    /// </summary>
    public void Reset(TweenKind kind, float duration)
    {
        Kind = kind;
        Duration = duration;
        State = TweenState.Playing;
    }

    private void Begin()
    {
        Started = true;
        // Captures before OnStart, so a callback that moves the target does not shift the start
        // value.
        if (Kind != TweenKind.Sequence && Kind != TweenKind.Callback) CaptureStart();
        OnStart?.Invoke();
    }

    private void Complete()
    {
        State = TweenState.Complete;
        for (int i = 0; i < Children.Count; i++)
        {
            var c = Children[i].Core;
            // Without this, Recycle would record these children as killed although their sequence
            // completed.
            if (c.IsActive) c.State = TweenState.Complete;
        }
        OnComplete?.Invoke();
    }

    private void Render(double t)
    {
        if (Kind == TweenKind.Sequence) SequenceGoTo(t);
        else ApplyAt(t);
        OnUpdate?.Invoke();
    }

    private void Locate(double t, out int loop, out float progress)
    {
        if (Duration <= 0f)
        {
            loop = Loops > 0 ? Loops - 1 : 0;
            progress = 1f;
            return;
        }
        double n = Math.Floor(t / Duration);
        // The exact end belongs to the last loop: Duration 2, Loops 3 and t 6 give loop 2 at
        // progress 1, not loop 3 at 0.
        if (Loops > 0 && n >= Loops) n = Loops - 1;
        if (n < 0) n = 0;
        loop = n > int.MaxValue ? int.MaxValue : (int)n;
        progress = Mathf.Clamp01((float)((t - n * Duration) / Duration));
    }

    private void ApplyAt(double t)
    {
        Locate(t, out int loop, out float p);
        // Mirrors before easing, so the way back retraces the same curve.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        float eased = Kind == TweenKind.Shake ? p : Easing.Evaluate(Ease, p);
        ApplyValue(eased, p, LoopType == LoopType.Incremental ? loop : 0);
    }

    private void SequenceGoTo(double t)
    {
        if (Duration <= 0f)
        {
            ForwardPass(0f);
            sequenceClock = t;
            return;
        }
        Locate(sequenceClock, out int fromLoop, out _);
        Locate(t, out int toLoop, out float p);
        // Finishes every loop the step crossed, so no child is skipped. With Duration 1, going
        // from 0.9 to 2.3 ends loops 0 and 1, then runs loop 2 at 0.3.
        while (fromLoop < toLoop && IsActive)
        {
            RunPass(fromLoop, 1f);
            ResetPass();
            fromLoop++;
        }
        if (IsActive) RunPass(toLoop, p);
        sequenceClock = t;
    }

    private void RunPass(int loop, float progress)
    {
        bool back = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float at = (back ? 1f - progress : progress) * Duration;
        if (back) BackwardPass(at);
        else ForwardPass(at);
    }

    private void ForwardPass(float at)
    {
        for (int i = 0; i < Children.Count && IsActive; i++)
        {
            var (c, start) = Children[i];
            // Skips children done in this loop, ended, or not yet reached.
            if (c.PassDone || !c.IsActive || at < start) continue;
            if (!c.TargetAlive()) { c.State = TweenState.Killed; continue; }
            double local = at - start;
            // Caps time at the child's length: a 2 s child starting at 1 gets 1.5 at 2.5, and 2
            // with done set at 3.4.
            c.RenderChild(Math.Min(local, c.Total), local >= c.Total, true);
        }
    }

    // Callbacks fire only when the sequence passes them going forward.
    private void BackwardPass(float at)
    {
        // Goes last to first, so where children drive the same value the earliest one writes last.
        for (int i = Children.Count - 1; i >= 0 && IsActive; i--)
        {
            var (c, start) = Children[i];
            if (c.PassDone || !c.IsActive || at > start + c.Total) continue;
            if (!c.TargetAlive()) { c.State = TweenState.Killed; continue; }
            c.RenderChild(Math.Max(at - start, 0d), at <= start, false);
        }
    }

    private void RenderChild(double local, bool done, bool forward)
    {
        // Begins when first reached. Started survives ResetPass, so later loops reuse the same
        // start value.
        if (!Started) Begin();
        if (Kind == TweenKind.Callback)
        {
            if (done && forward) Callback?.Invoke();
        }
        else Render(local);
        if (!done) return;
        PassDone = true;
        if (forward && Kind != TweenKind.Callback) OnComplete?.Invoke();
    }

    private void ResetPass()
    {
        for (int i = 0; i < Children.Count; i++)
        {
            var c = Children[i].Core;
            c.PassDone = false;
            if (c.Kind != TweenKind.Sequence) continue;
            // A nested sequence must replay from its own beginning in the parent's next loop.
            c.sequenceClock = 0d;
            c.ResetPass();
        }
    }

    /// <summary>
    /// A missing target, or one that is not an engine object, counts as alive.
    /// </summary>
    private bool TargetAlive() => Target switch
    {
        null => true,
        Component c => c.IsAlive,
        Transform t => t.GameObject.IsAlive,
        GameObject g => g.IsAlive,
        _ => true,
    };

    private void EnsureEditableSequence()
    {
        if (Kind != TweenKind.Sequence) throw new InvalidOperationException("Only a sequence can hold other tweens.");
        if (Started) throw new InvalidOperationException("A sequence cannot change once it has started.");
    }
}

/// <summary>A tween placed at a time inside a sequence.</summary>
internal readonly record struct SequenceChild(TweenCore Core, float Start);
