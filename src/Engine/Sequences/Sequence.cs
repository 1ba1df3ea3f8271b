/*
 * Holds one run's state for SequenceRunner, which drives it through Begin, End and Recycle in that
 * order. A handle carries the generation it was made under, and StateFor and RequestStop compare
 * it with the current one. Recycle raises that number, so an old handle cannot stop a later run.
 */
using System.Collections;

namespace Zelvar.Engine;

/// <summary>One pooled run of a timed sequence: a stack of enumerators and what the top one waits for.</summary>
internal sealed class Sequence
{
    internal readonly List<IEnumerator> Stack = new(2);
    private int lastGeneration = -1;
    private SequenceState lastOutcome;

    public int Generation { get; private set; }
    public Component? Owner { get; set; }
    public WaitKind Kind { get; set; }
    public double ResumeAt { get; set; }
    public int FramesLeft { get; set; }
    public int YieldFrame { get; set; }
    public ISequenceWait? Custom { get; set; }
    public bool Active { get; private set; }
    public bool StopRequested { get; private set; }
    public bool Running { get; set; }
    public SequenceRunner Runner { get; set; } = null!;

    public void Begin(Component? owner)
    {
        Owner = owner;
        Active = true;
        StopRequested = false;
        Kind = WaitKind.None;
        Custom = null;
    }

    /// <summary>
    /// Only the latest ended run is remembered: if generation 3 was stopped, its handle reads
    /// Stopped until generation 4 ends, and Completed after that.
    /// </summary>
    public SequenceState StateFor(int generation)
    {
        if (generation == Generation) return Active ? SequenceState.Waiting : lastOutcome;
        return generation == lastGeneration ? lastOutcome : SequenceState.Completed;
    }

    public void RequestStop(int generation)
    {
        if (generation != Generation || !Active) return;
        StopRequested = true;
        // During a step only the flag is set; Resume ends the run once MoveNext returns, because
        // Finish would clear the stack it is using.
        if (!Running) Runner.Finish(this, SequenceState.Stopped);
    }

    public void End(SequenceState outcome)
    {
        Active = false;
        lastOutcome = outcome;
        lastGeneration = Generation;
        Stack.Clear();
        Custom = null;
        Owner = null;
    }

    public void Recycle() => Generation++;
}

internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    RealSeconds,
    Frames,
    Custom,
    EndOfFrame,
    PhysicsStep,
}
