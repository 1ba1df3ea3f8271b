namespace Zelvar.Engine;

/// <summary>Where a delayed call stands.</summary>
public enum DelayedCallState
{
    /// <summary>An empty handle, a refused call, or one whose entry has long been reused.</summary>
    None,
    /// <summary>Scheduled; its first call is still to come.</summary>
    Waiting,
    /// <summary>A repeating call that has run and will run again.</summary>
    Repeating,
    /// <summary>A single call that has run.</summary>
    Complete,
    /// <summary>Cancelled, by hand or because its owner was destroyed.</summary>
    Cancelled,
}

/// <summary>A handle to a delayed or repeating call. Cancelling is idempotent; a stale handle reports how its call ended.</summary>
public readonly struct DelayedCallHandle : IEquatable<DelayedCallHandle>
{
    private readonly ScheduledCall? call;
    private readonly int generation;

    internal DelayedCallHandle(ScheduledCall call)
    {
        this.call = call;
        generation = call.Generation;
    }

    /// <summary>The call's state.</summary>
    public DelayedCallState State => call is null ? DelayedCallState.None : call.StateFor(generation);
    /// <summary>True while the call will still run.</summary>
    public bool IsPending => State is DelayedCallState.Waiting or DelayedCallState.Repeating;

    /// <summary>Cancels the call if it will still run.</summary>
    public void Cancel() => call?.Cancel(generation);

    /// <inheritdoc/>
    public bool Equals(DelayedCallHandle other) => ReferenceEquals(call, other.call) && generation == other.generation;
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is DelayedCallHandle h && Equals(h);
    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(call, generation);
    /// <summary>Equality.</summary>
    public static bool operator ==(DelayedCallHandle a, DelayedCallHandle b) => a.Equals(b);
    /// <summary>Inequality.</summary>
    public static bool operator !=(DelayedCallHandle a, DelayedCallHandle b) => !a.Equals(b);
}
