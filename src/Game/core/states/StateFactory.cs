namespace Zelvar.Game;

/// <summary>Holds one state object per state type, so a state keeps its data between visits.</summary>
public sealed class StateFactory<T>
{
    /// <summary>The target handed to every state it creates.</summary>
    public T target;
    /// <summary>States by the full name of their type.</summary>
    public readonly Dictionary<string, BaseState<T>> states = new(StringComparer.Ordinal);

    /// <summary>A factory for <paramref name="target"/>.</summary>
    public StateFactory(T target) => this.target = target;

    /// <summary>The one <typeparamref name="S"/> of this factory, created and given the target on first use.</summary>
    public S GetState<S>() where S : BaseState<T>, new()
    {
        string key = typeof(S).FullName!;
        if (states.TryGetValue(key, out var state)) return (S)state;
        var created = new S();
        states[key] = created;
        created.SetTarget(target);
        return created;
    }
}
