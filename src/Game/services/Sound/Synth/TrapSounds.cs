using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Recipes of the traps and hazards: the ball's rumble, the saw's whirr and swish, breaking glass and a vent's blast.</summary>
internal static class TrapSounds
{
    private static readonly Envelope Crack = new(0.0005f, 0.04f, 0f, 0.02f);

    /// <summary>A heavy ball rolling: a dark rumble over a low hum, seamless as a loop.</summary>
    public static AudioClip BallRoll() => new ClipCanvas(1f)
        .Noise(0f, 1f, Envelope.Flat, 0.8f, 0.97f, 201)
        .Tone(Waveform.Sine, 52f, 0f, 1f, Envelope.Flat, 0.5f)
        .Tone(Waveform.Triangle, 104f, 0f, 1f, Envelope.Flat, 0.15f)
        .LowPass(600f)
        .Finish(SoundNames.TrapBallRoll, 0.4f, fadeEdges: false);

    /// <summary>A saw's motor: a buzzing whirr with a metallic edge, seamless as a loop.</summary>
    public static AudioClip SawLoop() => new ClipCanvas(0.5f)
        .Tone(Waveform.Saw, 220f, 0f, 0.5f, Envelope.Flat, 0.35f)
        .Tone(Waveform.Square, 440f, 0f, 0.5f, Envelope.Flat, 0.08f)
        .Noise(0f, 0.5f, Envelope.Flat, 0.15f, 0.3f, 211)
        .LowPass(3000f)
        .HighPass(120f)
        .Finish(SoundNames.TrapSawLoop, 0.22f, fadeEdges: false);

    /// <summary>The blade sweeping past: a short rising swish.</summary>
    public static AudioClip SawRun() => new ClipCanvas(0.4f)
        .Noise(0f, 0.35f, new Envelope(0.08f, 0.15f, 0.3f, 0.1f), 0.7f, 0.4f, 221)
        .Sweep(Waveform.Saw, t => 300f + 900f * t, 0f, 0.35f, new Envelope(0.05f, 0.1f, 0.4f, 0.1f), 0.25f)
        .HighPass(300f)
        .Finish(SoundNames.TrapSawRun, 0.36f);

    /// <summary>A pane shattering: a bright inharmonic ring and shards tinkling down.</summary>
    public static AudioClip GlassBreak()
    {
        var c = new ClipCanvas(0.9f)
            .Noise(0f, 0.08f, Crack, 0.9f, 0.05f, 231)
            .Bell(2600f, 0f, 0.5f, 0.35f, [1f, 1.41f, 2.31f, 3.17f]);
        var rng = new Random(232);
        for (int i = 0; i < 10; i++)
            c.Bell(3000f + 2500f * (float)rng.NextDouble(), 0.1f + 0.6f * (float)rng.NextDouble(), 0.12f, 0.12f, [1f, 2.7f]);
        return c.HighPass(600f).Finish(SoundNames.GlassBreak, 0.5f);
    }

    /// <summary>A vent's blast: a hiss of air swelling and dying away.</summary>
    public static AudioClip VentBlast() => new ClipCanvas(1.4f)
        .Noise(0f, 1.3f, new Envelope(0.15f, 0.3f, 0.6f, 0.6f), 0.8f, 0.15f, 241)
        .Noise(0f, 1.3f, new Envelope(0.2f, 0.3f, 0.5f, 0.6f), 0.4f, 0.9f, 242)
        .HighPass(150f)
        .Finish(SoundNames.VentBlast, 0.4f);
}
