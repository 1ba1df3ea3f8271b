namespace Zelvar.Engine;

/// <summary>An attack-decay-sustain-release volume shape, times in seconds and sustain as a level 0..1.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free blip.</summary>
    public static readonly Envelope Blip = new(0.005f, 0.05f, 0.6f, 0.05f);
    /// <summary>A plucked string: fast attack, falling away.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.25f, 0.15f, 0.15f);
    /// <summary>A hit: instant attack, quick fade.</summary>
    public static readonly Envelope Hit = new(0.001f, 0.2f, 0f, 0.05f);
    /// <summary>A held pad: slow in, slow out.</summary>
    public static readonly Envelope Pad = new(0.08f, 0.1f, 0.8f, 0.25f);
    /// <summary>Full level from start to end.</summary>
    public static readonly Envelope Flat = new(0.002f, 0f, 1f, 0.002f);

    /// <summary>Level at <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0) return 0f;
        if (t >= held) return LevelHeld(held) * (Release > 0 ? MathF.Max(0f, 1f - (t - held) / Release) : 0f);
        return LevelHeld(t);
    }

    private float LevelHeld(float t)
    {
        if (t < Attack) return Attack > 0 ? t / Attack : 1f;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (t / Decay);
        return Sustain;
    }
}
