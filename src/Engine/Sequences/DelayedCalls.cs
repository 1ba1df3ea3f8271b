using System.Collections.Concurrent;
using System.Reflection;

namespace Zelvar.Engine;

/// <summary>
/// Calls scheduled after a delay of game time, once or repeating. They survive their owner's
/// deactivation and end only when cancelled or when the owner is destroyed.
/// </summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly EngineContext context;
    private readonly List<Entry> entries = new();
    private int nextId = 1;
    private bool dirty;

    internal DelayedCalls(EngineContext context) => this.context = context;

    /// <summary>Calls waiting to run.</summary>
    public int PendingCount { get; private set; }

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds when that is positive.</summary>
    public int Schedule(Component? owner, Action action, float delay, float interval, string? name = null)
    {
        if (!float.IsFinite(delay) || !float.IsFinite(interval))
            throw new ArgumentOutOfRangeException(nameof(delay), "Delays and intervals must be finite.");
        var e = new Entry(nextId++, owner, action, context.Time.GameTime + MathF.Max(0, delay), interval, name ?? action.Method.Name);
        entries.Add(e);
        if (owner is not null) owner.ownedDelayedCalls++;
        PendingCount++;
        return e.Id;
    }

    /// <summary>Schedules a parameterless method of <paramref name="owner"/> by name.</summary>
    public int Schedule(Component owner, string methodName, float delay, float interval)
    {
        var m = MethodCache.GetOrAdd((owner.GetType(), methodName), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (m is null)
        {
            context.Log.Warning($"No method '{methodName}' on {owner.GetType().Name} to call later.");
            return 0;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, m);
        return Schedule(owner, action, delay, interval, methodName);
    }

    /// <summary>Cancels one scheduled call by its id.</summary>
    public void Cancel(int id)
    {
        for (int i = 0; i < entries.Count; i++) if (entries[i].Id == id && !entries[i].Cancelled) Drop(i);
    }

    /// <summary>Cancels the calls of <paramref name="owner"/>, all of them or those with <paramref name="name"/>.</summary>
    public void Cancel(Component owner, string? name = null)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) Drop(i);
        }
    }

    /// <summary>True when <paramref name="owner"/> has a pending call (with <paramref name="name"/>, when given).</summary>
    public bool IsScheduled(Component owner, string? name = null)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }

    internal void CancelAllOwnedBy(Component owner) => Cancel(owner);

    internal void Update()
    {
        float now = context.Time.GameTime + 1e-4f;
        int end = entries.Count;
        for (int i = 0; i < end; i++)
        {
            var e = entries[i];
            if (e.Cancelled || now < e.Due) continue;
            if (e.Interval > 0) entries[i] = e with { Due = e.Due + e.Interval };
            else Drop(i);
            try { e.Action(); }
            catch (Exception ex) { context.Log.Exception(ex, $"delayed call {e.Name}"); }
        }
        if (!dirty) return;
        dirty = false;
        entries.RemoveAll(static e => e.Cancelled);
    }

    private void Drop(int i)
    {
        var e = entries[i];
        entries[i] = e with { Cancelled = true };
        if (e.Owner is not null) e.Owner.ownedDelayedCalls--;
        PendingCount--;
        dirty = true;
    }

    private readonly record struct Entry(int Id, Component? Owner, Action Action, float Due, float Interval, string Name, bool Cancelled = false);
}
