using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A mono buffer that sound recipes draw into: notes and noise placed at times, sweeps whose pitch
/// follows a curve, bells, filters and an echo, then scaled to a target peak and turned into a clip.
/// Only used while the sound bank is built, so it favours clarity over speed.
/// </summary>
internal sealed class ClipCanvas
{
    private const int Rate = Synth.SampleRate;
    private readonly float[] data;

    public ClipCanvas(float seconds) => data = new float[Math.Max(1, (int)MathF.Ceiling(seconds * Rate))];

    public float Seconds => data.Length / (float)Rate;

    /// <summary>
    /// Adds a mono clip starting at <paramref name="at"/> seconds. What runs past the end is cut, or
    /// with <paramref name="wrap"/> sounds at the start, as a loop would play it.
    /// </summary>
    public ClipCanvas Add(AudioClip clip, float at = 0f, float gain = 1f, bool wrap = false)
    {
        int start = (int)(at * Rate);
        for (int i = 0; i < clip.FrameCount; i++)
        {
            int idx = start + i;
            if (idx >= data.Length)
            {
                if (!wrap) break;
                idx %= data.Length;
            }
            if (idx >= 0) data[idx] += clip.Samples[i * clip.Channels] * gain;
        }
        return this;
    }

    /// <summary>One note of the engine synthesiser, optionally sliding to <paramref name="endHz"/>.</summary>
    public ClipCanvas Tone(Waveform wave, float hz, float at, float seconds, Envelope env, float volume, float endHz = -1f)
        => Add(Synth.Tone("part", wave, hz, seconds, env, volume, endHz), at);

    /// <summary>Enveloped noise; <paramref name="smoothing"/> near 1 gives a dark rumble, 0 a hiss.</summary>
    public ClipCanvas Noise(float at, float seconds, Envelope env, float volume, float smoothing, int seed)
        => Add(Synth.Noise("part", seconds, env, volume, smoothing, seed), at);

    /// <summary>An oscillator whose frequency follows <paramref name="hzAt"/> (seconds into the sweep → hertz).</summary>
    public ClipCanvas Sweep(Waveform wave, Func<float, float> hzAt, float at, float seconds, Envelope env, float volume)
    {
        int start = (int)(at * Rate), frames = (int)(seconds * Rate);
        float held = MathF.Max(0f, seconds - env.Release);
        double phase = 0;
        for (int k = 0; k < frames && start + k < data.Length; k++)
        {
            float t = k / (float)Rate;
            data[start + k] += Synth.Oscillate(wave, (float)phase) * env.Level(t, held) * volume;
            phase += hzAt(t) / Rate;
            phase -= Math.Floor(phase);
        }
        return this;
    }

    /// <summary>
    /// A struck bell: sine partials at inharmonic ratios, the higher ones dying faster, which is what
    /// makes it read as metal rather than as an organ.
    /// </summary>
    public ClipCanvas Bell(float hz, float at, float seconds, float volume, ReadOnlySpan<float> ratios)
    {
        int start = (int)(at * Rate), frames = (int)(seconds * Rate);
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = hz * ratios[p];
            float amp = volume / (1f + p * 0.8f);
            float decay = (4f + p * 3f) / seconds;
            for (int k = 0; k < frames && start + k < data.Length; k++)
            {
                float t = k / (float)Rate;
                float attack = MathF.Min(1f, t / 0.002f);
                data[start + k] += MathF.Sin(MathF.Tau * f * t) * amp * attack * MathF.Exp(-decay * t);
            }
        }
        return this;
    }

    /// <summary>One-pole low-pass over the whole buffer.</summary>
    public ClipCanvas LowPass(float cutoffHz)
    {
        float a = OnePole(cutoffHz), y = 0f;
        for (int i = 0; i < data.Length; i++) data[i] = y += (data[i] - y) * a;
        return this;
    }

    /// <summary>One-pole low-pass straight over a mono clip's own samples (a part nobody else holds yet).</summary>
    public static AudioClip LowPassInPlace(AudioClip clip, float cutoffHz)
    {
        float a = OnePole(cutoffHz), y = 0f;
        var s = clip.Samples;
        for (int i = 0; i < s.Length; i++) s[i] = y += (s[i] - y) * a;
        return clip;
    }

    /// <summary>One-pole high-pass over the whole buffer: takes the rumble out of clicks and taps.</summary>
    public ClipCanvas HighPass(float cutoffHz)
    {
        float a = OnePole(cutoffHz), low = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            low += (data[i] - low) * a;
            data[i] -= low;
        }
        return this;
    }

    /// <summary>Feedback echo: each repeat <paramref name="delay"/> seconds later at <paramref name="feedback"/> times the level.</summary>
    public ClipCanvas Echo(float delay, float feedback)
    {
        int d = Math.Max(1, (int)(delay * Rate));
        for (int i = d; i < data.Length; i++) data[i] += data[i - d] * feedback;
        return this;
    }

    /// <summary>
    /// Scales so the loudest sample is <paramref name="peak"/>. Fading both ends keeps a one-shot from
    /// clicking; a loop keeps its ends, which already meet.
    /// </summary>
    public AudioClip Finish(string name, float peak, bool fadeEdges = true)
    {
        if (fadeEdges)
        {
            int fadeIn = Math.Min(data.Length / 4, Rate / 1000), fadeOut = Math.Min(data.Length / 4, Rate / 100);
            for (int i = 0; i < fadeIn; i++) data[i] *= i / (float)fadeIn;
            for (int i = 0; i < fadeOut; i++) data[data.Length - 1 - i] *= i / (float)fadeOut;
        }
        float max = 0f;
        foreach (float s in data) max = MathF.Max(max, MathF.Abs(s));
        if (!(max > 1e-6f)) throw new InvalidOperationException($"Sound '{name}' came out silent.");
        float k = peak / max;
        for (int i = 0; i < data.Length; i++) data[i] *= k;
        return new AudioClip(name, data, 1, Rate);
    }

    /// <summary>The buffer as it stands, unscaled: a part to mix into something else.</summary>
    public AudioClip Raw(string name) => new(name, data, 1, Rate);

    private static float OnePole(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, Rate * 0.45f) / Rate);
}
