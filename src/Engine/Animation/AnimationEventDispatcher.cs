using System.Collections.Concurrent;
using System.Reflection;

namespace Zelvar.Engine;

/// <summary>
/// Calls animation events on the components of one object. Each event's receivers are found by
/// reflection before it first fires (when the animator is switched on) or else when it does, and kept
/// as delegates, so later firings cost a call; they are found again when the object's components change.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    /// <summary>
    /// Non-public methods can receive events too, but reflection does not return private methods
    /// declared on a base class.
    /// </summary>
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Also keeps null for a failed lookup, so a type without the method is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, AnimationEventArgument, Type?), MethodInfo?> Methods = new();
    private static readonly MethodInfo OneArgumentFactory = typeof(AnimationEventDispatcher).GetMethod(nameof(OneArgument), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly GameObject owner;
    private readonly Dictionary<AnimationEvent, Receiver[]> bound = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> scratch = new();
    private readonly List<Receiver> found = new();
    private int componentCount = -1;

    public AnimationEventDispatcher(GameObject owner) => this.owner = owner;

    public void Fire(AnimationEvent e)
    {
        Refresh();
        if (!bound.TryGetValue(e, out var receivers))
        {
            receivers = Bind(e);
            bound[e] = receivers;
        }
        for (int i = 0; i < receivers.Length; i++)
        {
            var r = receivers[i];
            if (!r.Component.IsAlive) continue;
            try { r.Call(e); }
            catch (Exception ex) { owner.Context.Log.Exception(ex, $"animation event {e.Method} on '{owner.Name}'"); }
        }
    }

    /// <summary>
    /// Components added after an event was bound go unnoticed until this drops the bindings.
    /// </summary>
    public void Clear() => bound.Clear();

    /// <summary>Finds the receivers of <paramref name="e"/> ahead of its first firing, which then allocates nothing.</summary>
    public void Prepare(AnimationEvent e)
    {
        Refresh();
        if (bound.ContainsKey(e)) return;
        var receivers = Find(e);
        // An event nobody answers is left to its first firing, which says so.
        if (receivers.Length > 0) bound[e] = receivers;
    }

    /// <summary>False once a component was added to the object or taken from it since receivers were last found.</summary>
    public bool IsCurrent => owner.components.Count == componentCount;

    // Receivers found before a component was added or removed may no longer be the object's.
    private void Refresh()
    {
        int count = owner.components.Count;
        if (count == componentCount) return;
        componentCount = count;
        bound.Clear();
    }

    private Receiver[] Bind(AnimationEvent e)
    {
        var found = Find(e);
        if (found.Length == 0)
            owner.Context.Log.WarningOnce($"anim-event:{owner.Name}:{e.Method}", $"Animation event '{e.Method}' has no receiver on '{owner.Name}'.");
        return found;
    }

    private Receiver[] Find(AnimationEvent e)
    {
        scratch.Clear();
        found.Clear();
        owner.GetComponents(scratch);
        foreach (var c in scratch)
        {
            var m = Methods.GetOrAdd((c.GetType(), e.Method, e.Argument, e.Value?.GetType()), static k => Find(k.Item1, k.Item2, k.Item3, k.Item4));
            if (m is not null) found.Add(new Receiver(c, MakeCall(c, m, e.Argument)));
        }
        // An event nobody answers is looked for again at each switch-on: that look costs nothing.
        return found.Count == 0 ? [] : found.ToArray();
    }

    private static MethodInfo? Find(Type type, string name, AnimationEventArgument argument, Type? valueType)
    {
        switch (argument)
        {
            case AnimationEventArgument.None:
                return type.GetMethod(name, Flags, Type.EmptyTypes);
            case AnimationEventArgument.String:
                // An exact string parameter wins over one of type object.
                return type.GetMethod(name, Flags, [typeof(string)]) ?? type.GetMethod(name, Flags, [typeof(object)]);
            default:
                foreach (var m in type.GetMethods(Flags))
                {
                    if (m.Name != name) continue;
                    var ps = m.GetParameters();
                    // Takes the first one-parameter method that accepts the value's type; a null
                    // value matches none.
                    if (ps.Length == 1 && valueType is not null && ps[0].ParameterType.IsAssignableFrom(valueType)) return m;
                }
                return null;
        }
    }

    private static Action<AnimationEvent> MakeCall(Component target, MethodInfo m, AnimationEventArgument argument)
    {
        if (argument == AnimationEventArgument.None)
        {
            var call = m.CreateDelegate<Action>(target);
            return _ => call();
        }
        var paramType = m.GetParameters()[0].ParameterType;
        // The parameter type is known just at run time, so the generic factory is closed over it
        // by reflection once, and later calls go through a typed delegate.
        return (Action<AnimationEvent>)OneArgumentFactory.MakeGenericMethod(paramType).Invoke(null, [target, m, argument == AnimationEventArgument.String])!;
    }

    private static Action<AnimationEvent> OneArgument<T>(object target, MethodInfo m, bool text)
    {
        var call = m.CreateDelegate<Action<T>>(target);
        // A missing text arrives as an empty string; other values are cast or unboxed to the
        // parameter type.
        return text ? e => call((T)(object)(e.Text ?? string.Empty)) : e => call((T)e.Value!);
    }

    private readonly record struct Receiver(Component Component, Action<AnimationEvent> Call);
}
