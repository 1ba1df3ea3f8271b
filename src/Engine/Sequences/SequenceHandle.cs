namespace Zelvar.Engine;

/// <summary>Where a timed sequence stands.</summary>
public enum SequenceState
{
    /// <summary>Never started, or refused.</summary>
    None,
    /// <summary>Waiting for its next step.</summary>
    Waiting,
    /// <summary>Ran to its end.</summary>
    Completed,
    /// <summary>Stopped before its end.</summary>
    Stopped,
}

/// <summary>A handle to a running timed sequence. Stopping is idempotent; a stale handle reports how its run ended.</summary>
public readonly struct SequenceHandle : ISequenceWait, IEquatable<SequenceHandle>
{
    private readonly Sequence? sequence;
    private readonly int generation;

    internal SequenceHandle(Sequence sequence)
    {
        this.sequence = sequence;
        generation = sequence.Generation;
    }

    /// <summary>The sequence's state.</summary>
    public SequenceState State => sequence is null ? SequenceState.None : sequence.StateFor(generation);
    /// <summary>True while the sequence has not ended.</summary>
    public bool IsRunning => State == SequenceState.Waiting;
    /// <summary>True once it has completed or been stopped.</summary>
    public bool IsDone => State is SequenceState.Completed or SequenceState.Stopped;
    bool ISequenceWait.KeepWaiting => IsRunning;

    /// <summary>Stops the sequence if it is still running.</summary>
    public void Stop() => sequence?.RequestStop(generation);

    /// <inheritdoc/>
    public bool Equals(SequenceHandle other) => ReferenceEquals(sequence, other.sequence) && generation == other.generation;
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is SequenceHandle h && Equals(h);
    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(sequence, generation);
    /// <summary>Equality.</summary>
    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);
    /// <summary>Inequality.</summary>
    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
