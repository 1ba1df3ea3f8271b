namespace Zelvar.Engine;

/// <summary>One layer of a controller: its states, the state it starts in and transitions from any state.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    internal AnimatorLayer(AnimatorController controller, string name, float weight)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Controller = controller;
        Name = name;
        DefaultWeight = weight;
    }

    /// <summary>The owning controller.</summary>
    public AnimatorController Controller { get; }
    /// <summary>The layer's name.</summary>
    public string Name { get; }
    /// <summary>Weight an animator starts with.</summary>
    public float DefaultWeight { get; }
    /// <summary>The states; the first added is the default unless set.</summary>
    public IReadOnlyList<AnimatorState> States => states;
    /// <summary>Transitions taken from whatever state is playing.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    /// <summary>The state the layer enters first.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state playing <paramref name="clip"/> (null for an empty state that holds the pose below).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        foreach (var s in states)
            if (s.Name == name) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip, speed);
        states.Add(state);
        DefaultState ??= state;
        Controller.Version++;
        return state;
    }

    /// <summary>A transition into <paramref name="target"/> from any state but itself.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState target)
    {
        var t = new AnimatorTransition(Controller, target);
        anyState.Add(t);
        Controller.Version++;
        return t;
    }

    /// <summary>The state called <paramref name="name"/>, or null.</summary>
    public AnimatorState? Find(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }

    internal int IndexOf(AnimatorState state) => states.IndexOf(state);
}
