using System.Collections.Concurrent;
using System.Reflection;

namespace Zelvar.Engine;

/// <summary>
/// Calls scheduled after a delay of game time, once or repeating. They survive their owner's
/// deactivation and end only when cancelled or when the owner is destroyed. Entries are pooled, so
/// scheduling a cached delegate allocates nothing in steady play.
/// </summary>
public sealed class DelayedCalls
{
    private const double TimeSlack = 1e-4;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly EngineContext context;
    private readonly List<ScheduledCall> calls = new();
    private readonly Stack<ScheduledCall> pool = new();
    private bool dirty;

    internal DelayedCalls(EngineContext context) => this.context = context;

    /// <summary>Calls waiting to run.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds when that is positive.</summary>
    public DelayedCallHandle Schedule(Component? owner, Action action, float delay, float interval, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(delay) || !float.IsFinite(interval))
            throw new ArgumentOutOfRangeException(nameof(delay), "Delays and intervals must be finite.");
        var call = pool.Count > 0 ? pool.Pop() : new ScheduledCall(this);
        call.Begin(owner, action, context.Time.GameTimeAsDouble + MathF.Max(0, delay), interval, name);
        calls.Add(call);
        if (owner is not null) owner.ownedDelayedCalls++;
        PendingCount++;
        return new DelayedCallHandle(call);
    }

    /// <summary>Makes <paramref name="count"/> entries ready, and room for as many waiting calls, so they allocate nothing when first scheduled.</summary>
    public void Prewarm(int count)
    {
        for (int i = pool.Count; i < count; i++) pool.Push(new ScheduledCall(this));
        calls.EnsureCapacity(calls.Count + count);
        // The calls waiting now come back to the pool too: room for them, so their return grows nothing.
        pool.EnsureCapacity(pool.Count + calls.Count);
    }

    // Spare entries for half as many again as wait now, and a few: the first chase of each guard, the first shot of a
    // trap, each schedules a call of its own.
    internal void MakeHeadroom() => Prewarm(Math.Max(pool.Count, Headroom.For(calls.Count) - calls.Count + pool.Count));

    /// <summary>Schedules a parameterless method of <paramref name="owner"/> by name; an empty handle when there is no such method.</summary>
    public DelayedCallHandle Schedule(Component owner, string methodName, float delay, float interval)
    {
        var m = MethodCache.GetOrAdd((owner.GetType(), methodName), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (m is null)
        {
            context.Log.Warning($"No method '{methodName}' on {owner.GetType().Name} to call later.");
            return default;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
        return Schedule(owner, action, delay, interval, methodName);
    }

    /// <summary>Cancels the calls of <paramref name="owner"/>, all of them or those with <paramref name="name"/>.</summary>
    public void Cancel(Component owner, string? name = null)
    {
        if (owner.ownedDelayedCalls == 0) return;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.IsPending && c.Owner == owner && (name is null || c.Name == name)) Finish(c, DelayedCallState.Cancelled);
        }
    }

    /// <summary>True when <paramref name="owner"/> has a pending call (with <paramref name="name"/>, when given).</summary>
    public bool IsScheduled(Component owner, string? name = null)
    {
        if (owner.ownedDelayedCalls == 0) return false;
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.IsPending && c.Owner == owner && (name is null || c.Name == name)) return true;
        }
        return false;
    }

    internal void CancelAllOwnedBy(Component owner) => Cancel(owner);

    internal void Update()
    {
        double now = context.Time.GameTimeAsDouble + TimeSlack;
        int end = calls.Count;
        for (int i = 0; i < end; i++)
        {
            var c = calls[i];
            if (!c.IsPending || now < c.Due) continue;
            var action = c.Action;
            if (c.Interval > 0)
            {
                c.Due += c.Interval;
                c.State = DelayedCallState.Repeating;
            }
            else Finish(c, DelayedCallState.Complete);
            try { action(); }
            catch (Exception ex) { context.Log.Exception(ex, $"delayed call {c.Name}"); }
        }
        Compact();
    }

    internal void Finish(ScheduledCall c, DelayedCallState outcome)
    {
        if (!c.IsPending) return;
        c.State = outcome;
        if (c.Owner is not null) c.Owner.ownedDelayedCalls--;
        PendingCount--;
        dirty = true;
    }

    // Entries are recycled only here, after the pass, so a call's name and owner stay readable while it runs.
    private void Compact()
    {
        if (!dirty) return;
        dirty = false;
        int w = 0;
        for (int r = 0; r < calls.Count; r++)
        {
            var c = calls[r];
            if (c.IsPending) { calls[w++] = c; continue; }
            c.Recycle();
            pool.Push(c);
        }
        calls.RemoveRange(w, calls.Count - w);
    }
}
