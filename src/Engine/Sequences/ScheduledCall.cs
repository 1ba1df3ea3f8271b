namespace Zelvar.Engine;

/// <summary>One pooled delayed call. Handles refer to it by generation, so a reused entry never answers for an old handle.</summary>
internal sealed class ScheduledCall(DelayedCalls owner)
{
    private int lastGeneration = -1;
    private DelayedCallState lastOutcome;
    private string? name;

    public int Generation { get; private set; }
    public DelayedCallState State { get; set; }
    public Component? Owner { get; private set; }
    public Action Action { get; private set; } = null!;
    public double Due { get; set; }
    public float Interval { get; private set; }
    // Given, or the method's own name, looked up only when asked for: reading a delegate's method allocates.
    public string Name => name ??= Action is null ? "" : Action.Method.Name;
    public bool IsPending => State is DelayedCallState.Waiting or DelayedCallState.Repeating;

    public void Begin(Component? callOwner, Action action, double due, float interval, string? callName)
    {
        Owner = callOwner;
        Action = action;
        Due = due;
        Interval = interval;
        name = callName;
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
        name = null;
    }
}
