/*
 * Builds a looping tune from text: Compose lays the chord and melody tables out as strings of
 * space-separated tokens, one per sixteenth-note step, where a note name starts a note, "-" holds
 * it and "." rests. Phrase, Rest and Octave write those strings, and Chord turns chord names into
 * notes. Voice renders the pitched parts, Drums places its hits straight from the bar and step
 * numbers, and the results are added into one clip. The parts share only the step grid, so a part
 * that gains or loses a step drifts against the others.
 */
using System.Text;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// "BGMVobble", the main scene's chase tune: 40 bars in F major at 150 beats a minute (64 seconds),
/// written here as chords and melody phrases and sequenced into lead, bass, off-beat stabs, an
/// arpeggio and drums. Sections: intro, A, A with a sparkle double, B, A with the arpeggio, and a
/// turnaround that leads back into the intro, so the loop has no seam.
/// </summary>
internal static class ChaseTune
{
    private const float Bpm = 150f;
    private const int StepsPerBeat = 4;
    private const int StepsPerBar = 16;
    /// <summary>
    /// 60 / 150 / 4 = 0.1 s a step, so a bar of 16 steps takes 1.6 s and 40 bars take 64 s.
    /// </summary>
    private const float StepSeconds = 60f / Bpm / StepsPerBeat;

    /// <summary>
    /// Each entry is one bar and must be a name that Chord knows. A melody table needs as many bars
    /// as the chord table of its section, because rests, arpeggio and drum sections are all counted
    /// from the chord tables.
    /// </summary>
    private static readonly string[] IntroChords = ["F", "C", "Dm", "Bb"];
    private static readonly string[] AChords = ["F", "C", "Dm", "Bb", "F", "C", "Bb", "C"];
    private static readonly string[] BChords = ["Gm", "C", "F", "Dm", "Bb", "C", "F", "F"];
    private static readonly string[] OutroChords = ["Bb", "C", "F", "C"];

    // Melody phrases, one bar each: a note lasts an eighth unless "/n" gives its length in eighths.
    private static readonly string[] AMelody =
    [
        "F5 . C5 A4 C5 F5 A5 G5", "E5 . C5 G4 C5 E5 G5 F5", "D5 . A4 F4 A4 D5 F5 E5", "D5 C5 Bb4 C5 D5/3 .",
        "F5 . C5 A4 C5 F5 A5 C6", "Bb5 A5 G5 E5 G5/2 C5 E5", "D5 F5 Bb5 A5 G5 F5 E5 D5", "C5/2 E5/2 F5/3 .",
    ];
    private static readonly string[] BMelody =
    [
        "Bb4/2 D5/2 G5/3 F5", "E5/2 G5/2 C6/3 Bb5", "A5/3 G5 F5/2 C5/2", "D5/6 . .",
        "F5/2 Bb5/2 D6/3 C6", "Bb5/2 G5/2 E5/3 C5", "F5 G5 A5 C6 A5 F5 G5 A5", "F5/6 . .",
    ];
    private static readonly string[] OutroMelody =
    [
        "D5 F5 Bb5/2 A5 F5 D5/2", "C5 E5 G5/2 E5 G5 C6/2", "A5/3 . F5 G5 A5/2", "G5/4 E5/2 C5/2",
    ];

    // Bass figure over one bar: R the chord's root, O an octave up, "-" hold, "." rest.
    private static readonly string[] BassFigure = ["R", "-", ".", "R", "O", "-", ".", "R", "R", "-", ".", "R", "O", "-", "R", "O"];

    private static readonly Envelope LeadEnv = new(0.006f, 0.1f, 0.6f, 0.05f);
    private static readonly Envelope BassEnv = new(0.003f, 0.12f, 0.5f, 0.04f);
    private static readonly Envelope StabEnv = new(0.002f, 0.04f, 0.3f, 0.03f);
    private static readonly Envelope ArpEnv = new(0.002f, 0.05f, 0.3f, 0.04f);

    /// <summary>Seconds the tune lasts before it loops.</summary>
    public static float Length => Bars * StepsPerBar * StepSeconds;

    /// <summary>
    /// 4 + 3 * 8 + 8 + 4 = 40 bars. This sum must follow the section list in Compose, or Length no
    /// longer matches the clip.
    /// </summary>
    private static int Bars => IntroChords.Length + AChords.Length * 3 + BChords.Length + OutroChords.Length;

    /// <summary>Sequences and mixes the whole tune.</summary>
    public static AudioClip Compose()
    {
        string[] chords = [.. IntroChords, .. AChords, .. AChords, .. BChords, .. AChords, .. OutroChords];
        int intro = IntroChords.Length, a = AChords.Length, b = BChords.Length;
        var lead = new StringBuilder();
        var sparkle = new StringBuilder();
        Rest(lead, intro);
        // The sparkle stays silent through the intro and the first A, 12 bars, so that its notes
        // start together with the second A of the lead.
        Rest(sparkle, intro + a);
        foreach (var bar in AMelody) Phrase(lead, bar, 0);
        foreach (var bar in AMelody) { Phrase(lead, bar, 0); Phrase(sparkle, bar, 1); }
        foreach (var bar in BMelody) Phrase(lead, bar, 0);
        Rest(sparkle, b);
        foreach (var bar in AMelody) Phrase(lead, bar, 0);
        foreach (var bar in OutroMelody) Phrase(lead, bar, 0);

        var bass = new StringBuilder();
        var stabs = new[] { new StringBuilder(), new StringBuilder(), new StringBuilder() };
        var arp = new StringBuilder();
        for (int bar = 0; bar < chords.Length; bar++)
        {
            var (root, triad) = Chord(chords[bar]);
            // Each figure symbol fills one step: for the chord F, "R" becomes F2 and "O" becomes
            // F3, while "-" and "." pass through unchanged.
            foreach (var s in BassFigure) bass.Append(s switch { "R" => root, "O" => Octave(root, 1), _ => s }).Append(' ');
            // The stabs enter at the third bar and fall on steps 2, 6, 10 and 14, halfway through
            // each beat. Each of the three tracks carries one note of the triad.
            bool stabsOn = bar >= 2;
            for (int step = 0; step < StepsPerBar; step++)
                for (int v = 0; v < 3; v++)
                    stabs[v].Append(stabsOn && step % 4 == 2 ? triad[v] : ".").Append(' ');
            // True for bars 20 to 35, counted from 0, which are B and the last A. The notes run up
            // and back through the triad an octave higher, so F gives F5 A5 C6 A5 in each beat.
            bool arpOn = bar >= intro + 2 * a && bar < intro + 3 * a + b;
            for (int step = 0; step < StepsPerBar; step++)
                arp.Append(arpOn ? Octave(triad[(step % 4) switch { 0 => 0, 1 => 1, 2 => 2, _ => 1 }], 1) : ".").Append(' ');
        }

        int steps = chords.Length * StepsPerBar;
        string leadText = lead.ToString();
        // The tune is the longest job of the bank: the voices under one filter share a buffer (a low-pass is linear,
        // so filtering their sum equals summing them filtered) and each buffer renders on its own worker.
        Func<AudioClip>[] voices =
        [
            () => Voice(2800f, new SynthTrack(leadText, Waveform.Square, LeadEnv, 0.2f), new SynthTrack(leadText, Waveform.Triangle, LeadEnv, 0.18f)),
            () => Voice(0f, new SynthTrack(sparkle.ToString(), Waveform.Triangle, LeadEnv, 0.09f), new SynthTrack(arp.ToString(), Waveform.Triangle, ArpEnv, 0.08f)),
            () => Voice(800f, new SynthTrack(bass.ToString(), Waveform.Square, BassEnv, 0.5f)),
            () => Voice(2200f, [.. stabs.Select(s => new SynthTrack(s.ToString(), Waveform.Square, StabEnv, 0.07f))]),
            () => Drums(steps * StepSeconds, chords.Length, intro, a, b),
        ];
        // Each worker writes only its own slot and the text builders are no longer changed by now,
        // so no lock is needed. Parallel.For returns once all voices are done, and adding them by
        // index keeps the mixing order the same on every run.
        var rendered = new AudioClip[voices.Length];
        Parallel.For(0, voices.Length, i => rendered[i] = voices[i]());
        var mix = new ClipCanvas(steps * StepSeconds);
        foreach (var voice in rendered) mix.Add(voice);
        // Faded edges would be heard as a dip each time the loop comes round.
        return mix.Finish(SoundNames.Music, 0.8f, fadeEdges: false);
    }

    private static AudioClip Voice(float lowPassHz, params SynthTrack[] tracks)
    {
        var clip = Synth.Sequence("voice", Bpm, StepsPerBeat, tracks);
        // A cutoff of 0 means no filter.
        return lowPassHz > 0f ? ClipCanvas.LowPassInPlace(clip, lowPassHz) : clip;
    }

    private static AudioClip Drums(float seconds, int bars, int intro, int a, int b)
    {
        var mix = new ClipCanvas(seconds);
        var kick = new ClipCanvas(0.2f).Tone(Waveform.Sine, 150f, 0f, 0.18f, new Envelope(0.001f, 0.14f, 0f, 0.04f), 1f, 45f).Raw("kick");
        var snare = new ClipCanvas(0.16f)
            .Noise(0f, 0.14f, new Envelope(0.001f, 0.1f, 0f, 0.04f), 0.6f, 0.3f, 301)
            .Tone(Waveform.Triangle, 200f, 0f, 0.1f, new Envelope(0.001f, 0.06f, 0f, 0.03f), 0.5f, 150f)
            .Raw("snare");
        var hat = new ClipCanvas(0.045f).Noise(0f, 0.04f, new Envelope(0.0005f, 0.02f, 0f, 0.015f), 0.5f, 0f, 311).HighPass(5000f).Raw("hat");
        // Bars 20 to 27, counted from 0: section B, where the hat plays all sixteen steps instead
        // of the even ones.
        int bStart = intro + 2 * a, bEnd = bStart + b;
        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * StepsPerBar * StepSeconds;
            bool sixteenths = bar >= bStart && bar < bEnd;
            // The last bar of each section: 3, 11, 19, 27, 35 and 39.
            bool fill = bar == intro - 1 || bar == intro + a - 1 || bar == bStart - 1 || bar == bEnd - 1 || bar == bEnd + a - 1 || bar == bars - 1;
            for (int step = 0; step < StepsPerBar; step++)
            {
                float t = t0 + step * StepSeconds;
                // Hits are added with wrap on because late ones outlast the tune: a snare on the
                // last step starts at 63.9 s and is 0.16 s long, past the end at 64 s.
                if (step is 0 or 8 || (step == 10 && bar >= 2)) mix.Add(kick, t, 0.55f, wrap: true);
                // The first bar has no backbeat. In a fill bar step 12 is taken here at 0.32, so
                // the roll below covers steps 13 to 15 at 0.17, 0.22 and 0.27.
                if (bar >= 1 && step is 4 or 12) mix.Add(snare, t, 0.32f, wrap: true);
                else if (fill && step >= 12) mix.Add(snare, t, 0.12f + 0.05f * (step - 12), wrap: true);
                if (sixteenths || step % 2 == 0) mix.Add(hat, t, step % 4 == 2 ? 0.16f : 0.09f, wrap: true);
            }
        }
        return mix.Raw("drums");
    }

    /// <summary>
    /// Triads are listed from low to high and stay between E4 and D5, so the stabs move little from
    /// chord to chord.
    /// </summary>
    private static (string Root, string[] Triad) Chord(string name) => name switch
    {
        "F" => ("F2", ["F4", "A4", "C5"]),
        "C" => ("C3", ["E4", "G4", "C5"]),
        "Dm" => ("D3", ["F4", "A4", "D5"]),
        "Bb" => ("Bb2", ["F4", "Bb4", "D5"]),
        "Gm" => ("G2", ["G4", "Bb4", "D5"]),
        _ => throw new ArgumentException($"Chase tune: no voicing for chord '{name}'.", nameof(name)),
    };

    /// <summary>Appends one bar of melody, <paramref name="octaves"/> higher than written.</summary>
    private static void Phrase(StringBuilder track, string bar, int octaves)
    {
        int steps = 0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            string note = slash < 0 ? token : token[..slash];
            int eighths = slash < 0 ? 1 : int.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            // An eighth is two steps, so "D5/3" becomes "D5" followed by five "-", and a rest
            // repeats "." instead.
            int length = eighths * 2;
            for (int i = 0; i < length; i++)
                track.Append(i == 0 && note != "." ? Octave(note, octaves) : note == "." ? "." : "-").Append(' ');
            steps += length;
        }
        // A bar of the wrong length would shift all later notes of its track against the chords,
        // so it stops the build.
        if (steps != StepsPerBar) throw new InvalidOperationException($"Chase tune: bar '{bar}' is {steps} steps long, not {StepsPerBar}.");
    }

    private static void Rest(StringBuilder track, int bars)
    {
        for (int i = 0; i < bars * StepsPerBar; i++) track.Append(". ");
    }

    private static string Octave(string note, int up)
    {
        // Only the last character changes, so "Bb4" becomes "Bb5". The note must end in a single
        // octave digit that stays at 9 or below after the shift.
        if (up == 0) return note;
        int digit = note.Length - 1;
        return note[..digit] + (char)(note[digit] + up);
    }
}
