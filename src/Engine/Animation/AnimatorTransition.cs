namespace Zelvar.Engine;

/// <summary>How a transition condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>The trigger is set.</summary>
    Trigger,
    /// <summary>The bool is true.</summary>
    IsTrue,
    /// <summary>The bool is false.</summary>
    IsFalse,
    /// <summary>The number is greater than the threshold.</summary>
    Greater,
    /// <summary>The number is less than the threshold.</summary>
    Less,
    /// <summary>The whole number equals the threshold.</summary>
    Equals,
    /// <summary>The whole number differs from the threshold.</summary>
    NotEqual,
}

/// <summary>One test a transition makes on a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold);

/// <summary>A move into a target state once every condition holds (and the exit time is reached, if set), blending over a fade.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState target)
    {
        this.controller = controller;
        Target = target;
    }

    /// <summary>Where the transition leads.</summary>
    public AnimatorState Target { get; }
    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    /// <summary>Normalised time of the source state (1 = one play of its clip) before which the transition waits; null for none.</summary>
    public float? ExitTime { get; private set; }
    /// <summary>Seconds the poses blend over.</summary>
    public float FadeDuration { get; private set; }

    /// <summary>Fires when <paramref name="trigger"/> is set, and uses it up.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.Trigger, 0f);

    /// <summary>Fires while bool <paramref name="name"/> equals <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string name, bool value) => When(name, value ? ConditionMode.IsTrue : ConditionMode.IsFalse, 0f);

    /// <summary>Fires while number <paramref name="name"/> compares with <paramref name="threshold"/> by <paramref name="mode"/>.</summary>
    public AnimatorTransition When(string name, ConditionMode mode, float threshold)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (controller.ParameterIndex(name) < 0)
            throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{name}' for a transition to '{Target.Name}'.", nameof(name));
        conditions.Add(new AnimatorCondition(name, mode, threshold));
        controller.Version++;
        return this;
    }

    /// <summary>Waits until the source state reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time must be 0 or more.");
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Blends the poses over <paramref name="seconds"/>.</summary>
    public AnimatorTransition WithFade(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Fade must be 0 seconds or more.");
        FadeDuration = seconds;
        return this;
    }
}
