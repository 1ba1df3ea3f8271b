namespace Zelvar.Engine;

/// <summary>A named volume in decibels exposed on a mixer group; −80 dB or less is silence.</summary>
public sealed class AudioMixerParameter
{
    /// <summary>Quietest level; at or below it the stage is silent.</summary>
    public const float SilenceDb = -80f;
    /// <summary>Loudest level accepted.</summary>
    public const float MaxDb = 20f;
    private float db;

    internal AudioMixerParameter(string name, AudioMixerGroup group)
    {
        Name = name;
        Group = group;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }
    /// <summary>The group it scales.</summary>
    public AudioMixerGroup Group { get; }
    /// <summary>Level in decibels, clamped to −80..20; not a number reads as silence.</summary>
    public float Decibels { get => db; set => db = float.IsNaN(value) ? SilenceDb : Math.Clamp(value, SilenceDb, MaxDb); }
    /// <summary>Linear gain of the level.</summary>
    public float Gain => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>Decibels for a linear volume, the way the settings menus store it: 20·log10(v + 0.000001).</summary>
    public static float ToDecibels(float linear) => 20f * MathF.Log10(MathF.Max(0f, linear) + 0.000001f);
}
