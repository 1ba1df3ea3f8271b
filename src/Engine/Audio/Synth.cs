namespace Zelvar.Engine;

/// <summary>A small synthesiser that renders sound effects and music into clips at start-up.</summary>
public static class Synth
{
    /// <summary>Sample rate of synthesised clips.</summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// One note of <paramref name="seconds"/> (release included) sliding from <paramref name="frequency"/>
    /// to <paramref name="endFrequency"/> (no slide when negative).
    /// </summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, Envelope envelope, float volume = 0.5f, float endFrequency = -1f, int seed = 1)
    {
        var data = new float[Frames(seconds)];
        float held = MathF.Max(0f, seconds - envelope.Release);
        AddNote(data, 0, data.Length, wave, frequency, endFrequency < 0 ? frequency : endFrequency, held, envelope, volume, seed);
        return new AudioClip(name, data, 1, SampleRate);
    }

    /// <summary>Noise shaped by an envelope; <paramref name="smoothing"/> 0..1 darkens it (0 is white noise).</summary>
    public static AudioClip Noise(string name, float seconds, Envelope envelope, float volume = 0.5f, float smoothing = 0f, int seed = 1)
    {
        var data = new float[Frames(seconds)];
        float held = MathF.Max(0f, seconds - envelope.Release);
        uint state = (uint)seed * 2654435761u | 1u;
        float k = 1f - Math.Clamp(smoothing, 0f, 0.995f), last = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            last += (NextNoise(ref state) - last) * k;
            data[i] = last * envelope.Level(i / (float)SampleRate, held) * volume;
        }
        return new AudioClip(name, data, 1, SampleRate);
    }

    /// <summary>Sums clips made here into one, starting together; the result is as long as the longest.</summary>
    public static AudioClip Layer(string name, params AudioClip[] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.FrameCount);
        var data = new float[n];
        foreach (var p in parts)
            for (int i = 0; i < p.FrameCount; i++) data[i] += p.Channels == 1 ? p.Samples[i] : 0.5f * (p.Samples[i * 2] + p.Samples[i * 2 + 1]);
        for (int i = 0; i < n; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(name, data, 1, SampleRate);
    }

    /// <summary>Renders tracks of steps at <paramref name="bpm"/> beats a minute, <paramref name="stepsPerBeat"/> steps a beat, into one clip that loops cleanly.</summary>
    public static AudioClip Sequence(string name, float bpm, int stepsPerBeat, IReadOnlyList<SynthTrack> tracks)
    {
        if (!(bpm > 0) || stepsPerBeat <= 0) throw new ArgumentOutOfRangeException(nameof(bpm), $"Tune '{name}' needs a positive tempo and steps per beat.");
        float step = 60f / bpm / stepsPerBeat;
        int steps = 0;
        var parsed = new List<string[]>(tracks.Count);
        foreach (var t in tracks)
        {
            var tokens = t.Pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            parsed.Add(tokens);
            steps = Math.Max(steps, tokens.Length);
        }
        int total = Frames(steps * step);
        var data = new float[total];
        for (int ti = 0; ti < tracks.Count; ti++)
        {
            var track = tracks[ti];
            var tokens = parsed[ti];
            for (int i = 0; i < tokens.Length; i++)
            {
                if (tokens[i] is "." or "-") continue;
                float f = NoteFrequency(tokens[i], name);
                int length = 1;
                while (i + length < tokens.Length && tokens[i + length] == "-") length++;
                int start = (int)(i * step * SampleRate);
                float held = length * step * 0.92f;
                AddNote(data, start, total, track.Wave, f, f, held, track.Envelope, track.Volume, i + 1, wrap: true);
            }
        }
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return new AudioClip(name, data, 1, SampleRate);
    }

    /// <summary>Frequency in hertz of a note name such as "A4" (440), "C#5" or "Eb3".</summary>
    public static float NoteFrequency(string note, string where = "note")
    {
        if (note.Length < 2) throw new FormatException($"{where}: '{note}' is not a note such as C4, F#3 or Bb2.");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"{where}: '{note}' does not start with a note letter A to G."),
        };
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"{where}: '{note}' has no octave number.");
        int midi = (octave + 1) * 12 + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    /// <summary>The oscillator's value at <paramref name="phase"/> (cycles, 0..1).</summary>
    public static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => 0f,
    };

    private static void AddNote(float[] data, int start, int end, Waveform wave, float f0, float f1, float held, Envelope env, float volume, int seed, bool wrap = false)
    {
        float length = held + env.Release;
        int frames = (int)(length * SampleRate);
        double phase = 0;
        uint state = (uint)seed * 2654435761u | 1u;
        float noise = 0f;
        bool slide = f0 != f1 && f0 > 0 && f1 > 0;
        for (int k = 0; k < frames; k++)
        {
            int idx = start + k;
            if (idx >= end)
            {
                if (!wrap) break;
                idx -= end; // a note running past the end of a loop sounds at its start
                if (idx >= start) break;
            }
            float t = k / (float)SampleRate;
            float f = slide ? f0 * MathF.Pow(f1 / f0, MathF.Min(1f, t / MathF.Max(1e-4f, length))) : f0;
            float v;
            if (wave == Waveform.Noise)
            {
                // Higher notes give brighter noise: a one-pole smoother tuned by the note.
                float k1 = Math.Clamp(f / 4000f, 0.02f, 1f);
                noise += (NextNoise(ref state) - noise) * k1;
                v = noise;
            }
            else
            {
                v = Oscillate(wave, (float)phase);
                phase += f / SampleRate;
                phase -= Math.Floor(phase);
            }
            data[idx] += v * env.Level(t, held) * volume;
        }
    }

    private static float NextNoise(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s / (float)uint.MaxValue) * 2f - 1f;
    }

    private static int Frames(float seconds) => Math.Max(1, (int)MathF.Ceiling(MathF.Max(0f, seconds) * SampleRate));
}
