namespace Zelvar.Engine;

/// <summary>A bus of the mixer ("Master", "Music", "SFX"); sources sent to it are scaled by it and by its parents.</summary>
public sealed class AudioMixerGroup
{
    private readonly List<AudioMixerParameter> stages = new(2);

    internal AudioMixerGroup(string name, AudioMixerGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    /// <summary>The group's name.</summary>
    public string Name { get; }
    /// <summary>The group this one feeds, or null for the master.</summary>
    public AudioMixerGroup? Parent { get; }
    /// <summary>Linear gain of this group alone: the product of its parameters.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (int i = 0; i < stages.Count; i++) g *= stages[i].Gain;
            return g;
        }
    }
    /// <summary>Linear gain from this group up to the master.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var x = this; x is not null; x = x.Parent) g *= x.Gain;
            return g;
        }
    }

    internal void AddStage(AudioMixerParameter p) => stages.Add(p);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
