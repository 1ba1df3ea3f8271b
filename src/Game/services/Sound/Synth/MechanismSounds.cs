using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Recipes of the level mechanisms: doors, locks, valves, boxes, the elevator, the punch machine and the ball.</summary>
internal static class MechanismSounds
{
    private static readonly Envelope Knock = new(0.001f, 0.08f, 0f, 0.03f);
    private static readonly Envelope Click = new(0.0005f, 0.012f, 0f, 0.005f);
    private static readonly Envelope Swell = new(0.12f, 0.2f, 0.7f, 0.25f);

    /// <summary>A wooden creak (a rough, wavering low saw) ending in a light knock.</summary>
    public static AudioClip DoorOpen() => new ClipCanvas(0.75f)
        .Sweep(Waveform.Saw, t => 110f + 70f * t + 9f * MathF.Sin(MathF.Tau * 5.3f * t) * MathF.Sin(MathF.Tau * 1.7f * t),
            0f, 0.6f, new Envelope(0.05f, 0.2f, 0.55f, 0.2f), 0.4f)
        .LowPass(1800f)
        .Tone(Waveform.Sine, 180f, 0.6f, 0.12f, Knock, 0.5f, 120f)
        .Finish(SoundNames.DoorOpen, 0.36f);

    /// <summary>A door shutting: a heavy thump and the latch clicking home.</summary>
    public static AudioClip DoorClose() => new ClipCanvas(0.4f)
        .Tone(Waveform.Sine, 95f, 0f, 0.25f, new Envelope(0.001f, 0.18f, 0f, 0.05f), 0.8f, 48f)
        .Noise(0f, 0.1f, Knock, 0.4f, 0.85f, 71)
        .Noise(0.13f, 0.02f, Click, 0.5f, 0.1f, 72)
        .Tone(Waveform.Square, 2100f, 0.13f, 0.03f, Click, 0.12f)
        .Finish(SoundNames.DoorClose, 0.44f);

    /// <summary>A heavy metal door: an inharmonic scrape over a rumble, then a clang.</summary>
    public static AudioClip DoorMetalOpen() => new ClipCanvas(1.0f)
        .Sweep(Waveform.Saw, t => 190f + 40f * t, 0f, 0.7f, Swell, 0.2f)
        .Sweep(Waveform.Square, t => 271f + 55f * t, 0f, 0.7f, Swell, 0.12f)
        .Noise(0f, 0.7f, Swell, 0.3f, 0.7f, 81)
        .LowPass(2500f)
        .Bell(160f, 0.68f, 0.3f, 0.5f, [1f, 2.76f, 5.4f])
        .Finish(SoundNames.DoorMetalOpen, 0.36f);

    /// <summary>A smooth slide: a soft whoosh over a low runner rumble.</summary>
    public static AudioClip DoorSlide() => new ClipCanvas(0.8f)
        .Noise(0f, 0.75f, new Envelope(0.2f, 0.2f, 0.6f, 0.3f), 0.6f, 0.93f, 91)
        .Tone(Waveform.Triangle, 62f, 0f, 0.75f, new Envelope(0.15f, 0.2f, 0.6f, 0.3f), 0.5f, 70f)
        .Finish(SoundNames.DoorSlide, 0.36f);

    /// <summary>A lift door: a motor hum that winds up, then a clunk when it stops.</summary>
    public static AudioClip DoorLift() => new ClipCanvas(1.15f)
        .Sweep(Waveform.Square, t => 70f + 45f * MathF.Min(1f, t * 2f), 0f, 0.95f, new Envelope(0.1f, 0.2f, 0.8f, 0.15f), 0.3f)
        .LowPass(700f)
        .Tone(Waveform.Sine, 110f, 0.93f, 0.18f, Knock, 0.7f, 60f)
        .Noise(0.93f, 0.05f, Knock, 0.3f, 0.6f, 101)
        .Finish(SoundNames.DoorLift, 0.36f);

    /// <summary>A key turning: two sharp clicks and a small metal ping.</summary>
    public static AudioClip Lock() => new ClipCanvas(0.35f)
        .Noise(0f, 0.02f, Click, 0.7f, 0.1f, 111)
        .Noise(0.09f, 0.025f, Click, 0.8f, 0.05f, 112)
        .Bell(2250f, 0.09f, 0.22f, 0.25f, [1f, 2.4f])
        .HighPass(250f)
        .Finish(SoundNames.Lock, 0.4f);

    /// <summary>A valve wheel turning: a wobbling squeak over a hiss of escaping air.</summary>
    public static AudioClip Valve() => new ClipCanvas(0.8f)
        .Sweep(Waveform.Triangle, t => 720f + 180f * t + 30f * MathF.Sin(MathF.Tau * 9f * t), 0f, 0.7f, new Envelope(0.05f, 0.2f, 0.5f, 0.2f), 0.4f)
        .Noise(0f, 0.75f, new Envelope(0.1f, 0.1f, 0.5f, 0.3f), 0.25f, 0.2f, 121)
        .HighPass(200f)
        .Finish(SoundNames.Valve, 0.32f);

    /// <summary>A cardboard box: a hollow mid thud with a papery rustle.</summary>
    public static AudioClip Box() => new ClipCanvas(0.25f)
        .Tone(Waveform.Triangle, 190f, 0f, 0.16f, Knock, 0.7f, 95f)
        .Noise(0f, 0.12f, new Envelope(0.002f, 0.06f, 0.1f, 0.04f), 0.35f, 0.5f, 131)
        .Finish(SoundNames.Box, 0.44f);

    /// <summary>The elevator arriving: a soft low hum under a single long "ding".</summary>
    public static AudioClip ElevatorFloor() => new ClipCanvas(1.4f)
        .Tone(Waveform.Sine, 85f, 0f, 0.5f, new Envelope(0.05f, 0.1f, 0.6f, 0.2f), 0.25f)
        .Bell(Synth.NoteFrequency("A5"), 0.25f, 1.1f, 0.6f, [1f, 2f, 3f])
        .Finish(SoundNames.ElevatorFloor, 0.36f);

    /// <summary>The elevator car running: a steady low motor hum with a slow beat, seamless as a loop.</summary>
    public static AudioClip ElevatorHum() => new ClipCanvas(2f)
        .Tone(Waveform.Sine, 60f, 0f, 2f, new Envelope(0f, 0f, 1f, 0f), 0.5f)
        .Tone(Waveform.Triangle, 120f, 0f, 2f, new Envelope(0f, 0f, 1f, 0f), 0.18f)
        .Tone(Waveform.Sine, 61f, 0f, 2f, new Envelope(0f, 0f, 1f, 0f), 0.3f)
        .LowPass(400f)
        .Finish(SoundNames.ElevatorHum, 0.3f);

    /// <summary>The punch machine: a spring wind-up and a hard mechanical smack.</summary>
    public static AudioClip PunchMachine() => new ClipCanvas(0.4f)
        .Tone(Waveform.Square, 300f, 0f, 0.08f, new Envelope(0.005f, 0.03f, 0.6f, 0.02f), 0.2f, 900f)
        .Tone(Waveform.Sine, 220f, 0.08f, 0.2f, Knock, 0.8f, 55f)
        .Noise(0.08f, 0.08f, Knock, 0.6f, 0.4f, 141)
        .Bell(640f, 0.08f, 0.25f, 0.2f, [1f, 2.76f])
        .LowPass(5000f)
        .Finish(SoundNames.PunchMachine, 0.48f);

    /// <summary>A rubber ball bouncing three times, each bounce sooner and softer.</summary>
    public static AudioClip Basketball()
    {
        var c = new ClipCanvas(0.9f);
        float at = 0f, gap = 0.32f, level = 0.8f;
        for (int i = 0; i < 3; i++)
        {
            c.Tone(Waveform.Sine, 150f, at, 0.1f, Knock, level, 85f);
            c.Noise(at, 0.03f, Click, level * 0.3f, 0.7f, 151 + i);
            at += gap;
            gap *= 0.65f;
            level *= 0.6f;
        }
        return c.Finish(SoundNames.Basketball, 0.44f);
    }
}
