using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The characters' voices: Krumm's snore and cries while he sleeps and wakes, and the bosses' mocking laughs.</summary>
public static class VoiceSounds
{
    private static readonly Envelope Breath = new(0.6f, 0.2f, 0.7f, 0.5f);
    private static readonly Envelope Wail = new(0.06f, 0.2f, 0.8f, 0.25f);
    private static readonly Envelope Ha = new(0.01f, 0.05f, 0.6f, 0.05f);

    /// <summary>A slow snore that loops: a hiss drawn in, then a rumbling breath out.</summary>
    public static AudioClip Snore()
    {
        const float seconds = 2.6f;
        return new ClipCanvas(seconds)
            .Noise(0.05f, 1.0f, Breath, 0.35f, 0.85f, 401)
            .Sweep(Waveform.Saw, t => 72f + 10f * MathF.Sin(MathF.Tau * 23f * t), 1.15f, 1.2f, Breath, 0.4f)
            .Noise(1.15f, 1.2f, Breath, 0.25f, 0.95f, 402)
            .LowPass(900f)
            .Finish(SoundNames.BabySnore, 0.3f);
    }

    /// <summary>A baby's wail, "waaah": up, held with a wobble, and down; <paramref name="variant"/> changes its pitch and length.</summary>
    public static AudioClip Cry(string name, int variant)
    {
        float baseHz = 470f + 45f * variant, seconds = 0.9f + 0.15f * variant;
        float Contour(float t)
        {
            float u = t / seconds;
            float rise = u < 0.2f ? u / 0.2f : 1f - 0.35f * MathF.Max(0f, (u - 0.6f) / 0.4f);
            return baseHz * (0.8f + 0.35f * rise) * (1f + 0.03f * MathF.Sin(MathF.Tau * 6.5f * t));
        }
        return new ClipCanvas(seconds + 0.1f)
            .Sweep(Waveform.Saw, Contour, 0f, seconds, Wail, 0.35f)
            .Sweep(Waveform.Triangle, t => 2f * Contour(t), 0f, seconds, Wail, 0.2f)
            .LowPass(2600f)
            .Finish(name, 0.42f);
    }

    /// <summary>A mocking "ha-ha-ha", each burst a little lower; <paramref name="variant"/> changes the voice and the count.</summary>
    public static AudioClip Taunt(string name, int variant)
    {
        int bursts = 3 + variant % 2;
        float startHz = 300f - 40f * variant, gap = 0.17f;
        var c = new ClipCanvas(bursts * gap + 0.25f);
        for (int i = 0; i < bursts; i++)
        {
            float hz = startHz * MathF.Pow(0.9f, i);
            c.Tone(Waveform.Square, hz, i * gap, 0.12f, Ha, 0.3f, hz * 0.85f)
             .Tone(Waveform.Saw, hz * 1.5f, i * gap, 0.12f, Ha, 0.15f, hz * 1.3f)
             .Noise(i * gap, 0.05f, Ha, 0.2f, 0.5f, 411 + i + 7 * variant);
        }
        return c.LowPass(3200f).Finish(name, 0.44f);
    }
}
