using System.Collections;

namespace Zelvar.Engine;

/// <summary>A scripted component: adds timed sequences and delayed calls owned by it.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Starts a timed sequence owned by this component; its first step runs now.</summary>
    public SequenceHandle StartSequence(IEnumerator routine) => Context.Sequences.Start(routine, this);

    /// <summary>Stops one sequence (a no-op for ended or empty handles).</summary>
    public void StopSequence(SequenceHandle handle) => handle.Stop();

    /// <summary>Stops every sequence this component owns.</summary>
    public void StopAllSequences() => Context.Sequences.StopAllOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public DelayedCallHandle Invoke(Action action, float seconds) => Context.DelayedCalls.Schedule(this, action, seconds, -1f);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> once after <paramref name="seconds"/>.</summary>
    public DelayedCallHandle Invoke(string methodName, float seconds) => Context.DelayedCalls.Schedule(this, methodName, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public DelayedCallHandle InvokeRepeating(Action action, float delay, float rate)
    {
        if (!(rate > 0)) throw new ArgumentOutOfRangeException(nameof(rate), rate, "A repeat rate must be above 0.");
        return Context.DelayedCalls.Schedule(this, action, delay, rate);
    }

    /// <summary>Calls the method <paramref name="methodName"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public DelayedCallHandle InvokeRepeating(string methodName, float delay, float rate)
    {
        if (!(rate > 0)) throw new ArgumentOutOfRangeException(nameof(rate), rate, "A repeat rate must be above 0.");
        return Context.DelayedCalls.Schedule(this, methodName, delay, rate);
    }

    /// <summary>Cancels every delayed call of this component.</summary>
    public void CancelInvoke() => Context.DelayedCalls.Cancel(this);

    /// <summary>Cancels the delayed calls of the method <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => Context.DelayedCalls.Cancel(this, methodName);

    /// <summary>True when a call of <paramref name="methodName"/> (or any, when null) is pending.</summary>
    public bool IsInvoking(string? methodName = null) => Context.DelayedCalls.IsScheduled(this, methodName);
}
