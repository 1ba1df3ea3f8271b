using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Recipes of the character's own sounds: jumps, landings, falls, the death and footsteps.</summary>
internal static class MovementSounds
{
    private static readonly Envelope Springy = new(0.004f, 0.08f, 0.5f, 0.06f);
    private static readonly Envelope Thud = new(0.001f, 0.09f, 0f, 0.03f);
    private static readonly Envelope Tap = new(0.001f, 0.035f, 0f, 0.02f);

    /// <summary>A rising springy blip with a quieter octave above.</summary>
    public static AudioClip Jump() => new ClipCanvas(0.2f)
        .Tone(Waveform.Square, 290f, 0f, 0.17f, Springy, 0.35f, 720f)
        .Tone(Waveform.Triangle, 580f, 0.01f, 0.16f, Springy, 0.3f, 1440f)
        .LowPass(5000f)
        .Finish(SoundNames.Jump, 0.4f);

    /// <summary>A soft padded landing: a low falling thump over a short dark puff.</summary>
    public static AudioClip JumpDown() => new ClipCanvas(0.18f)
        .Tone(Waveform.Sine, 150f, 0f, 0.15f, Thud, 0.8f, 55f)
        .Noise(0f, 0.08f, Tap, 0.5f, 0.9f, 11)
        .Finish(SoundNames.JumpDown, 0.44f);

    /// <summary>A long falling whistle with a wobble, fading as it drops away.</summary>
    public static AudioClip Fall() => new ClipCanvas(1.0f)
        .Sweep(Waveform.Triangle, t => 1250f * MathF.Pow(0.16f, t / 0.95f) * (1f + 0.025f * MathF.Sin(MathF.Tau * 7f * t)),
            0f, 0.95f, new Envelope(0.02f, 0.3f, 0.7f, 0.35f), 0.6f)
        .Sweep(Waveform.Sine, t => 625f * MathF.Pow(0.16f, t / 0.95f), 0f, 0.95f, new Envelope(0.02f, 0.3f, 0.6f, 0.35f), 0.3f)
        .Finish(SoundNames.Fall, 0.4f);

    /// <summary>A comic two-step "bwomp": two dull falling notes, the second lower.</summary>
    public static AudioClip OofDeath()
    {
        var env = new Envelope(0.008f, 0.12f, 0.6f, 0.12f);
        return new ClipCanvas(0.75f)
            .Tone(Waveform.Saw, 330f, 0f, 0.28f, env, 0.35f, 240f)
            .Tone(Waveform.Square, 165f, 0f, 0.28f, env, 0.2f, 120f)
            .Tone(Waveform.Saw, 247f, 0.3f, 0.42f, env, 0.35f, 130f)
            .Tone(Waveform.Square, 123f, 0.3f, 0.42f, env, 0.2f, 65f)
            .LowPass(1400f)
            .Finish(SoundNames.OofDeath, 0.44f);
    }

    /// <summary>A soft step on ground: a short dark tap; <paramref name="variant"/> changes its colour.</summary>
    public static AudioClip Footstep(string name, int variant) => new ClipCanvas(0.09f)
        .Noise(0f, 0.07f, Tap, 0.8f, 0.75f + 0.06f * variant, 21 + variant)
        .Tone(Waveform.Sine, 110f + 14f * variant, 0f, 0.06f, Tap, 0.5f, 70f)
        .HighPass(60f)
        .Finish(name, 0.24f);

    /// <summary>A step inside a pipe: a tap that rings like hollow metal.</summary>
    public static AudioClip PipeFootstep(string name, int variant) => new ClipCanvas(0.22f)
        .Noise(0f, 0.04f, Tap, 0.5f, 0.6f, 31 + variant)
        .Bell(420f + 70f * variant, 0f, 0.2f, 0.4f, [1f, 2.32f, 3.9f])
        .Finish(name, 0.24f);

    /// <summary>A step on a wall: a brighter scuff of a hand or shoe.</summary>
    public static AudioClip WallFootstep(string name, int variant) => new ClipCanvas(0.1f)
        .Noise(0f, 0.08f, new Envelope(0.006f, 0.04f, 0.2f, 0.03f), 0.8f, 0.35f + 0.1f * variant, 41 + variant)
        .HighPass(400f)
        .Finish(name, 0.22f);
}
