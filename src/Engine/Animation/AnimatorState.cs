namespace Zelvar.Engine;

/// <summary>A state of a layer: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip, float speed)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' needs a finite speed.");
        Layer = layer;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The owning layer.</summary>
    public AnimatorLayer Layer { get; }
    /// <summary>The state's name.</summary>
    public string Name { get; }
    /// <summary>The clip it plays, or null.</summary>
    public AnimationClip? Clip { get; }
    /// <summary>Playback speed of the clip.</summary>
    public float Speed { get; }
    /// <summary>Transitions out of this state, checked in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>A transition from this state into <paramref name="target"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState target)
    {
        if (target.Layer != Layer) throw new ArgumentException($"State '{target.Name}' lies on another layer than '{Name}'.", nameof(target));
        var t = new AnimatorTransition(Layer.Controller, target);
        transitions.Add(t);
        Layer.Controller.Version++;
        return t;
    }
}
