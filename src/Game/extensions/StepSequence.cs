using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A timed sequence written as numbered steps and made once, so starting it again and again makes no garbage (each
/// call of an iterator method makes a new object). Each step does its work and returns what to wait for, or
/// <see cref="End"/>; the steps run in order unless one picks the next with <see cref="GoTo"/>.
/// </summary>
public sealed class StepSequence : IEnumerator
{
    /// <summary>What a step returns to end the sequence.</summary>
    public static readonly object End = new();

    private readonly Func<int, object?> step;
    private int next;
    private SequenceHandle last;

    /// <summary>A sequence whose steps are <paramref name="step"/>, called with the step's number from 0.</summary>
    public StepSequence(Func<int, object?> step) => this.step = step;

    /// <inheritdoc/>
    public object? Current { get; private set; }

    /// <summary>Rewound to its first step, to be started again.</summary>
    public StepSequence Restart()
    {
        next = 0;
        Current = null;
        return this;
    }

    /// <summary>
    /// Starts it from its first step as a sequence of <paramref name="owner"/>. A run of it still going is stopped first:
    /// one object cannot stand at two places of its steps.
    /// </summary>
    public SequenceHandle StartOn(Behaviour owner)
    {
        last.Stop();
        Restart();
        return last = owner.StartSequence(this);
    }

    /// <summary>Makes <paramref name="index"/> the step after the one running now.</summary>
    public void GoTo(int index) => next = index;

    /// <inheritdoc/>
    public bool MoveNext()
    {
        var wait = step(next++);
        if (ReferenceEquals(wait, End))
        {
            Current = null;
            return false;
        }
        Current = wait;
        return true;
    }

    /// <inheritdoc/>
    public void Reset() => Restart();
}
