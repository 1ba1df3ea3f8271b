namespace Zelvar.Engine;

/// <summary>One pooled delayed call. Handles refer to it by generation, so a reused entry never answers for an old handle.</summary>
internal sealed class ScheduledCall(DelayedCalls owner)
{
    private int lastGeneration = -1;
    private DelayedCallState lastOutcome;

    public int Generation { get; private set; }
    public DelayedCallState State { get; set; }
    public Component? Owner { get; private set; }
    public Action Action { get; private set; } = null!;
    public double Due { get; set; }
    public float Interval { get; private set; }
    public string Name { get; private set; } = "";
    public bool IsPending => State is DelayedCallState.Waiting or DelayedCallState.Repeating;

    public void Begin(Component? callOwner, Action action, double due, float interval, string name)
    {
        Owner = callOwner;
        Action = action;
        Due = due;
        Interval = interval;
        Name = name;
        State = DelayedCallState.Waiting;
    }

    public DelayedCallState StateFor(int generation)
    {
        if (generation == Generation) return State;
        return generation == lastGeneration ? lastOutcome : DelayedCallState.None;
    }

    public void Cancel(int generation)
    {
        if (generation == Generation && IsPending) owner.Finish(this, DelayedCallState.Cancelled);
    }

    /// <summary>Clears the entry for reuse and remembers how its last call ended.</summary>
    public void Recycle()
    {
        lastGeneration = Generation;
        lastOutcome = State;
        Generation++;
        State = DelayedCallState.None;
        Owner = null;
        Action = null!;
        Name = "";
    }
}
