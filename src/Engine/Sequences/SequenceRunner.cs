/*
 * Steps enumerators through their waits: Start takes a Sequence from the pool, or makes one, and
 * runs its first step at once through Resume. Resume advances the top of the stack until a wait is
 * yielded, which SetWait records on the sequence. UpdateFrame, UpdateEndOfFrame and
 * UpdatePhysicsStep later resume those whose wait is over. Finish only marks a sequence as ended;
 * Compact, run after each update loop, moves it from the running list to the pool, so a stop in
 * mid-loop does not shift entries.
 */
using System.Collections;

namespace Zelvar.Engine;

/// <summary>
/// Runs the timed sequences of one world. A sequence runs its first step when started, then resumes
/// when its wait ends; it stops when its owner's object is deactivated or destroyed.
/// </summary>
public sealed class SequenceRunner
{
    /// <summary>
    /// Lets a timed wait end up to 0.0001 s early, so rounding does not cost a frame: one due at
    /// 2.00005 resumes at 2.0.
    /// </summary>
    private const double TimeSlack = 1e-4;
    private readonly EngineContext context;
    private readonly List<Sequence> running = new();
    private readonly Stack<Sequence> pool = new();
    private bool dirty;

    internal SequenceRunner(EngineContext context) => this.context = context;

    /// <summary>Number of sequences that have not ended.</summary>
    public int RunningCount { get; private set; }

    // Spare sequences and room in the running list for half as many again as run now, so a busier moment in play
    // than the scene's first does not grow them.
    internal void MakeHeadroom()
    {
        int want = Headroom.For(RunningCount);
        for (int i = RunningCount + pool.Count; i < want; i++) pool.Push(new Sequence { Runner = this });
        running.EnsureCapacity(want);
    }

    /// <summary>Starts <paramref name="routine"/> owned by <paramref name="owner"/> (or by the world when null).</summary>
    public SequenceHandle Start(IEnumerator routine, Component? owner)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is not null && (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy))
        {
            context.Log.Warning($"Sequence not started: '{owner.GameObject.Name}' is inactive.");
            return default;
        }
        var s = pool.Count > 0 ? pool.Pop() : new Sequence { Runner = this };
        s.Begin(owner);
        s.Stack.Add(routine);
        if (owner is not null) owner.ownedSequences++;
        running.Add(s);
        RunningCount++;
        // Finish leaves the generation alone, so a routine that ends in its first step still gives
        // a handle that reads Completed or Stopped.
        var handle = new SequenceHandle(s);
        Resume(s);
        return handle;
    }

    /// <summary>Stops every sequence owned by <paramref name="owner"/>.</summary>
    public void StopAllOwnedBy(Component owner)
    {
        if (owner.ownedSequences == 0) return;
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Active && s.Owner == owner) s.RequestStop(s.Generation);
        }
    }

    /// <summary>Stops every sequence of the world.</summary>
    public void StopAll()
    {
        for (int i = 0; i < running.Count; i++)
        {
            var s = running[i];
            if (s.Active) s.RequestStop(s.Generation);
        }
    }

    internal void UpdateFrame()
    {
        var t = context.Time;
        int frame = t.FrameCount;
        // Sequences started during the loop are appended past this bound; they have already run
        // their first step and wait for a later update.
        int end = running.Count;
        for (int i = 0; i < end; i++)
        {
            var s = running[i];
            if (!s.Active || s.Running) continue;
            // The waits tested here last at least until a later frame, even one of zero seconds.
            // FramesLeft drops only after that test passes: 2 frames yielded in frame 10 leave 1
            // in frame 11 and resume in frame 12. End-of-frame and physics waits are left to
            // ResumeKind.
            bool due = s.Kind switch
            {
                WaitKind.NextFrame => frame > s.YieldFrame,
                WaitKind.Seconds => frame > s.YieldFrame && t.GameTimeAsDouble + TimeSlack >= s.ResumeAt,
                WaitKind.RealSeconds => frame > s.YieldFrame && t.UnscaledTimeAsDouble + TimeSlack >= s.ResumeAt,
                WaitKind.Frames => frame > s.YieldFrame && --s.FramesLeft <= 0,
                WaitKind.Custom => frame > s.YieldFrame && !StillWaiting(s),
                _ => false,
            };
            if (due) Resume(s);
        }
        Compact();
    }

    internal void UpdateEndOfFrame() => ResumeKind(WaitKind.EndOfFrame);

    internal void UpdatePhysicsStep() => ResumeKind(WaitKind.PhysicsStep);

    /// <summary>
    /// No frame check is needed: a pass visits an entry once, so one that yields the same marker
    /// again waits for the next pass.
    /// </summary>
    private void ResumeKind(WaitKind kind)
    {
        int end = running.Count;
        for (int i = 0; i < end; i++)
        {
            var s = running[i];
            if (s.Active && !s.Running && s.Kind == kind) Resume(s);
        }
        Compact();
    }

    private bool StillWaiting(Sequence s)
    {
        try { return s.Custom!.KeepWaiting; }
        catch (Exception e)
        {
            context.Log.Exception(e, "a sequence's wait condition");
            // The true returned next keeps UpdateFrame from resuming a sequence whose stack Finish
            // has just emptied.
            Finish(s, SequenceState.Stopped);
            return true;
        }
    }

    /// <summary>
    /// Runs until a wait is yielded or the stack is empty. A nested enumerator takes its first step
    /// in the same call, and when it ends its parent goes on without losing a frame.
    /// </summary>
    private void Resume(Sequence s)
    {
        s.Running = true;
        try
        {
            while (true)
            {
                var top = s.Stack[^1];
                bool moved;
                try { moved = top.MoveNext(); }
                catch (Exception e)
                {
                    // Logged before Finish, which clears the owner named here.
                    context.Log.Exception(e, s.Owner is null ? "a sequence" : $"a sequence of {s.Owner.GetType().Name} on '{s.Owner.GameObject.Name}'");
                    s.Running = false;
                    Finish(s, SequenceState.Stopped);
                    return;
                }
                // Checked before the end test, so a sequence that stops itself in its last step
                // ends as Stopped, not Completed.
                if (s.StopRequested)
                {
                    s.Running = false;
                    Finish(s, SequenceState.Stopped);
                    return;
                }
                if (!moved)
                {
                    s.Stack.RemoveAt(s.Stack.Count - 1);
                    if (s.Stack.Count == 0)
                    {
                        s.Running = false;
                        Finish(s, SequenceState.Completed);
                        return;
                    }
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    s.Stack.Add(nested);
                    continue;
                }
                SetWait(s, top.Current);
                return;
            }
        }
        finally
        {
            s.Running = false;
        }
    }

    private void SetWait(Sequence s, object? current)
    {
        var t = context.Time;
        s.YieldFrame = t.FrameCount;
        s.Custom = null;
        switch (current)
        {
            case null:
                s.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds w:
                s.Kind = WaitKind.Seconds;
                s.ResumeAt = t.GameTimeAsDouble + w.Seconds;
                break;
            case WaitForRealSeconds w:
                s.Kind = WaitKind.RealSeconds;
                s.ResumeAt = t.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitForFrames w:
                s.Kind = WaitKind.Frames;
                s.FramesLeft = w.Frames;
                break;
            case Wait.EndOfFrameMarker:
                s.Kind = WaitKind.EndOfFrame;
                break;
            case Wait.PhysicsStepMarker:
                s.Kind = WaitKind.PhysicsStep;
                break;
            // A yielded SequenceHandle lands here too, so one sequence can wait for another to
            // end.
            case ISequenceWait custom:
                s.Kind = WaitKind.Custom;
                s.Custom = custom;
                break;
            default:
                s.Kind = WaitKind.NextFrame;
                break;
        }
    }

    internal void Finish(Sequence s, SequenceState outcome)
    {
        // A second call must not lower the two counts again.
        if (!s.Active) return;
        if (s.Owner is not null) s.Owner.ownedSequences--;
        s.End(outcome);
        RunningCount--;
        dirty = true;
    }

    private void Compact()
    {
        if (!dirty) return;
        dirty = false;
        int w = 0;
        // Live entries slide down in order: with A, ended B and C, C moves to index 1 and the last
        // slot is cut.
        for (int r = 0; r < running.Count; r++)
        {
            var s = running[r];
            if (s.Active || s.Running) { running[w++] = s; continue; }
            // Raising the generation before the entry is pooled detaches old handles before Start
            // can reuse it.
            s.Recycle();
            pool.Push(s);
        }
        running.RemoveRange(w, running.Count - w);
    }
}
