using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Recipes of the menus' and rewards' sounds: pop-ups, clicks, pickups, chimes and the win fanfare.</summary>
internal static class UiSounds
{
    private static readonly Envelope Short = new(0.003f, 0.05f, 0.4f, 0.04f);
    private static readonly Envelope Ping = new(0.002f, 0.12f, 0.25f, 0.12f);
    private static readonly Envelope Brass = new(0.01f, 0.08f, 0.7f, 0.1f);

    /// <summary>A rising airy swish ending in a round pop.</summary>
    public static AudioClip PopupScreen() => new ClipCanvas(0.25f)
        .Noise(0f, 0.12f, new Envelope(0.06f, 0.03f, 0.3f, 0.03f), 0.25f, 0.8f, 51)
        .Tone(Waveform.Sine, 520f, 0.07f, 0.15f, Short, 0.6f, 980f)
        .Tone(Waveform.Triangle, 1040f, 0.08f, 0.12f, Short, 0.15f, 1960f)
        .Finish(SoundNames.PopupScreen, 0.36f);

    /// <summary>A crisp, tiny tick for buttons.</summary>
    public static AudioClip ButtonClick() => new ClipCanvas(0.06f)
        .Tone(Waveform.Sine, 1500f, 0f, 0.035f, new Envelope(0.001f, 0.02f, 0f, 0.01f), 0.6f, 1100f)
        .Noise(0f, 0.012f, new Envelope(0.0005f, 0.008f, 0f, 0.003f), 0.4f, 0f, 61)
        .HighPass(300f)
        .Finish(SoundNames.ButtonClick, 0.32f);

    /// <summary>A friendly two-note "blip-blip" a fifth apart.</summary>
    public static AudioClip Interact() => new ClipCanvas(0.18f)
        .Tone(Waveform.Triangle, Note("A5"), 0f, 0.07f, Short, 0.6f)
        .Tone(Waveform.Triangle, Note("E6"), 0.065f, 0.1f, Short, 0.6f)
        .Finish(SoundNames.Interact, 0.36f);

    /// <summary>A bright upward pair with a sparkle on top: clearly a reward.</summary>
    public static AudioClip ItemPickup() => new ClipCanvas(0.35f)
        .Tone(Waveform.Square, Note("E6"), 0f, 0.07f, Short, 0.25f)
        .Tone(Waveform.Square, Note("B6"), 0.06f, 0.22f, Ping, 0.25f)
        .Tone(Waveform.Sine, Note("E7"), 0.06f, 0.2f, Ping, 0.15f)
        .LowPass(7000f)
        .Finish(SoundNames.ItemPickup, 0.36f);

    /// <summary>The capping checkpoint and toy chime: two struck bells, a fourth up, ringing out.</summary>
    public static AudioClip CheckpointCapping() => new ClipCanvas(1.2f)
        .Bell(Note("G5"), 0f, 0.9f, 0.5f, BellRatios)
        .Bell(Note("C6"), 0.16f, 1.0f, 0.55f, BellRatios)
        .Finish(SoundNames.CheckpointCapping, 0.44f);

    /// <summary>The new-checkpoint chime: a quick sparkling major arpeggio with a soft echo.</summary>
    public static AudioClip CheckpointNew()
    {
        var c = new ClipCanvas(0.75f);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
            c.Tone(Waveform.Triangle, Note(notes[i]), i * 0.055f, 0.22f, Ping, 0.5f);
        return c.Echo(0.11f, 0.3f).Finish(SoundNames.CheckpointNew, 0.4f);
    }

    /// <summary>A short brassy fanfare: rising triad, then a held major chord.</summary>
    public static AudioClip UiWin()
    {
        var c = new ClipCanvas(1.5f);
        string[] run = ["C5", "E5", "G5"];
        for (int i = 0; i < run.Length; i++)
        {
            c.Tone(Waveform.Square, Note(run[i]), i * 0.12f, 0.13f, Short, 0.18f);
            c.Tone(Waveform.Triangle, Note(run[i]), i * 0.12f, 0.13f, Short, 0.3f);
        }
        foreach (string n in (string[])["C5", "E5", "G5", "C6"])
        {
            c.Tone(Waveform.Saw, Note(n), 0.38f, 0.95f, Brass, 0.1f);
            c.Tone(Waveform.Triangle, Note(n), 0.38f, 1.05f, Brass, 0.2f);
        }
        c.Bell(Note("C7"), 0.38f, 0.8f, 0.15f, BellRatios);
        return c.LowPass(6000f).Finish(SoundNames.UiWin, 0.48f);
    }

    private static ReadOnlySpan<float> BellRatios => [1f, 2.01f, 3.02f, 4.17f];

    private static float Note(string n) => Synth.NoteFrequency(n);
}
