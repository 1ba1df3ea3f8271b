using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Recipes of the loud ones: explosions, the rocket and the cannon, lightning, the puff and the boss's scare.</summary>
internal static class BlastSounds
{
    private static readonly Envelope Boom = new(0.002f, 0.35f, 0.25f, 0.5f);
    private static readonly Envelope Thump = new(0.001f, 0.25f, 0f, 0.08f);
    private static readonly Envelope Crack = new(0.0005f, 0.05f, 0f, 0.03f);

    /// <summary>A wall giving way: a deep boom, then rubble crackling as it settles.</summary>
    public static AudioClip ExploWall()
    {
        var c = new ClipCanvas(1.4f)
            .Tone(Waveform.Sine, 75f, 0f, 0.5f, Thump, 0.9f, 32f)
            .Noise(0f, 1.1f, Boom, 0.7f, 0.92f, 161);
        var rng = new Random(162);
        for (int i = 0; i < 14; i++)
            c.Noise(0.15f + (float)rng.NextDouble() * 1.0f, 0.03f, Crack, 0.15f + 0.2f * (float)rng.NextDouble(), 0.5f, 163 + i);
        return c.LowPass(3500f).Finish(SoundNames.ExploWall, 0.6f);
    }

    /// <summary>A metal blast: the boom with a clanging, inharmonic ring over it.</summary>
    public static AudioClip ExploMetal() => new ClipCanvas(1.4f)
        .Tone(Waveform.Sine, 85f, 0f, 0.45f, Thump, 0.8f, 35f)
        .Noise(0f, 0.9f, Boom, 0.55f, 0.88f, 181)
        .Bell(310f, 0f, 1.3f, 0.35f, [1f, 1.69f, 2.57f, 3.91f])
        .LowPass(5000f)
        .Finish(SoundNames.ExploMetal, 0.6f);

    /// <summary>The rocket hitting: short and punchy, a sharp crack on a big low thump.</summary>
    public static AudioClip ExploRocket() => new ClipCanvas(1.0f)
        .Tone(Waveform.Sine, 110f, 0f, 0.4f, Thump, 1f, 30f)
        .Noise(0f, 0.06f, Crack, 0.7f, 0.2f, 191)
        .Noise(0f, 0.85f, new Envelope(0.001f, 0.25f, 0.2f, 0.4f), 0.6f, 0.9f, 192)
        .Finish(SoundNames.ExploRocket, 0.64f);

    /// <summary>The rocket leaving: a rising whoosh over a brief ignition pop.</summary>
    public static AudioClip RocketShoot() => new ClipCanvas(0.6f)
        .Noise(0f, 0.02f, Crack, 0.5f, 0.3f, 201)
        .Sweep(Waveform.Saw, t => 180f * MathF.Pow(5f, t / 0.5f), 0f, 0.5f, new Envelope(0.01f, 0.15f, 0.4f, 0.25f), 0.2f)
        .Noise(0f, 0.55f, new Envelope(0.03f, 0.15f, 0.5f, 0.3f), 0.5f, 0.6f, 202)
        .LowPass(4000f)
        .Finish(SoundNames.RocketShoot, 0.44f);

    /// <summary>A cannon: a bright crack and a long, deep boom.</summary>
    public static AudioClip CannonFire() => new ClipCanvas(1.0f)
        .Noise(0f, 0.04f, Crack, 0.8f, 0.05f, 211)
        .Tone(Waveform.Sine, 70f, 0f, 0.7f, new Envelope(0.001f, 0.4f, 0.1f, 0.25f), 1f, 28f)
        .Noise(0.01f, 0.8f, Boom, 0.45f, 0.95f, 212)
        .Finish(SoundNames.CannonFire, 0.64f);

    /// <summary>A soft magical puff of smoke for the disguise switch.</summary>
    public static AudioClip ExplosionPoof() => new ClipCanvas(0.45f)
        .Noise(0f, 0.4f, new Envelope(0.005f, 0.15f, 0.2f, 0.2f), 0.6f, 0.85f, 221)
        .Tone(Waveform.Sine, 420f, 0f, 0.15f, Thump, 0.5f, 140f)
        .Tone(Waveform.Triangle, Synth.NoteFrequency("E6"), 0.05f, 0.25f, new Envelope(0.002f, 0.1f, 0.2f, 0.1f), 0.12f, Synth.NoteFrequency("B6"))
        .Finish(SoundNames.ExplosionPoof, 0.4f);

    /// <summary>A crackling electric zap: a jittering square buzz over sparks.</summary>
    public static AudioClip ShootLightning() => Zap(SoundNames.ShootLightning, 0.4f, 1800f, 700f, 231);

    /// <summary>A longer, lower zap that falls away: the second lightning shot.</summary>
    public static AudioClip ShootLightning2() => Zap(SoundNames.ShootLightning2, 0.65f, 1300f, 220f, 241);

    /// <summary>
    /// The boss's jump-scare: a dissonant stab of clashing low notes with a scream sliding down over
    /// it. Loud on purpose, but still under the effects' ceiling.
    /// </summary>
    public static AudioClip BossJumpscare()
    {
        var stab = new Envelope(0.002f, 0.3f, 0.45f, 0.6f);
        var c = new ClipCanvas(1.6f);
        foreach (string n in (string[])["C3", "C#3", "F#3", "G4", "C#5"])
            c.Tone(Waveform.Saw, Synth.NoteFrequency(n), 0f, 1.4f, stab, 0.14f);
        c.Sweep(Waveform.Square, t => 1400f * MathF.Pow(0.35f, t / 1.2f) * (1f + 0.04f * MathF.Sin(MathF.Tau * 11f * t)), 0f, 1.2f, stab, 0.12f)
            .Noise(0f, 0.25f, Crack, 0.5f, 0.3f, 251)
            .Tone(Waveform.Sine, 60f, 0f, 0.6f, Thump, 0.7f, 30f);
        return c.LowPass(6000f).Finish(SoundNames.BossJumpscare, 0.68f);
    }

    private static AudioClip Zap(string name, float seconds, float startHz, float endHz, int seed)
    {
        var jitter = new Random(seed);
        float[] wobble = new float[64];
        for (int i = 0; i < wobble.Length; i++) wobble[i] = 0.7f + 0.6f * (float)jitter.NextDouble();
        var env = new Envelope(0.002f, 0.1f, 0.5f, seconds * 0.4f);
        var c = new ClipCanvas(seconds + 0.05f)
            .Sweep(Waveform.Square, t => startHz * MathF.Pow(endHz / startHz, t / seconds) * wobble[(int)(t * 90f) % wobble.Length], 0f, seconds, env, 0.25f);
        for (int i = 0; i < 8; i++)
            c.Noise(seconds * i / 8f, 0.02f, Crack, 0.3f, 0.05f, seed + 1 + i);
        return c.LowPass(6500f).HighPass(150f).Finish(name, 0.32f);
    }
}
