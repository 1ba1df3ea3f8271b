/*
 * Checks the synthesiser and WAV file code by measuring finished clips rather than comparing them
 * with stored audio. Pitch is judged through ZeroCrossings, which the tone, slide and noise tests
 * share; loudness is read straight from the samples. The tests hold no shared state, and one
 * writes to disk, under a fresh temporary name.
 */
namespace Zelvar.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Counts sign changes between neighbouring samples, with zero counted as positive, so a plain
    /// wave gives two per cycle. It walks the raw array, so the clip must be mono; interleaved
    /// channels would be compared with each other.
    /// </summary>
    private static int ZeroCrossings(AudioClip c)
    {
        int n = 0;
        for (int i = 1; i < c.Samples.Length; i++) if ((c.Samples[i - 1] < 0) != (c.Samples[i] < 0)) n++;
        return n;
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.626f)]
    [InlineData("A#4", 466.164f)]
    [InlineData("Bb4", 466.164f)]
    [InlineData("E2", 82.407f)]
    public void NoteNamesGiveEqualTemperedFrequencies(string note, float hz) => Assert.Equal(hz, Synth.NoteFrequency(note), 2);

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void BadNoteNamesAreRefusedWithTheName(string note)
    {
        // The second argument names the place the note came from, and the message must carry both
        // it and the note.
        var e = Assert.Throws<FormatException>(() => Synth.NoteFrequency(note, "tune 'BGM'"));
        Assert.Contains(note, e.Message);
        Assert.Contains("BGM", e.Message);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void ToneHasItsPitchLengthAndLoudness(Waveform wave)
    {
        var c = Synth.Tone("beep", wave, 220f, 1f, Envelope.Flat, 0.5f);
        Assert.Equal(1f, c.Length, 3);
        // 220 cycles in one second cross zero about 440 times; the margin of 4 covers the clip's
        // ends and rounding.
        Assert.InRange(ZeroCrossings(c), 436, 444);
        float peak = 0;
        foreach (var s in c.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound leaves room for samples that miss the crest of the wave, the upper one
        // for float rounding.
        Assert.InRange(peak, 0.45f, 0.5001f);
    }

    [Fact]
    public void SlideEndsAtItsTargetPitch()
    {
        var c = Synth.Tone("fall", Waveform.Square, 800f, 1f, Envelope.Flat, 0.5f, endFrequency: 200f);
        // Both windows hold 4410 samples, so their crossing counts compare directly as pitches. A
        // slide from 800 to 200 Hz nears a ratio of 4, and asking for more than 2 allows for the
        // pitch moving inside each window.
        var first = new AudioClip("a", c.Samples[..4410], 1, c.SampleRate);
        var last = new AudioClip("b", c.Samples[^4410..], 1, c.SampleRate);
        Assert.True(ZeroCrossings(first) > 2 * ZeroCrossings(last));
    }

    /// <summary>
    /// The envelope rises for 0.1 s, decays for 0.2 s to 0.5, and releases for 0.2 s from t = 1. So
    /// t = 0.2 is halfway down from 1 to 0.5, giving 0.75, and t = 1.1 is halfway from 0.5 to 0,
    /// giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.1f, 0.25f)]
    [InlineData(1.3f, 0f)]
    public void EnvelopeRisesDecaysHoldsAndReleases(float t, float level)
        => Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.2f).Level(t, 1f), 3);

    [Fact]
    public void SequenceLastsItsStepsAndRestsAreSilent()
    {
        var c = Synth.Sequence("tune", 120f, 2, [new SynthTrack("C4 - . E4", Waveform.Triangle, Envelope.Flat, 0.3f)]);
        Assert.Equal(1f, c.Length, 2); // four quarter-second steps
        // The rest is the third step, 0.5 to 0.75 s; the window stays just inside it to keep clear
        // of the neighbouring notes.
        int restStart = (int)(0.52f * Synth.SampleRate), restEnd = (int)(0.74f * Synth.SampleRate);
        for (int i = restStart; i < restEnd; i++) Assert.Equal(0f, c.Samples[i]);
        Assert.Contains(c.Samples[..restStart], s => MathF.Abs(s) > 0.2f);
    }

    [Fact]
    public void NoiseIsDeterministicAndSmoothingDarkensIt()
    {
        var a = Synth.Noise("hiss", 0.2f, Envelope.Flat, 0.5f, 0f, seed: 3);
        var b = Synth.Noise("hiss", 0.2f, Envelope.Flat, 0.5f, 0f, seed: 3);
        var dark = Synth.Noise("rumble", 0.2f, Envelope.Flat, 0.5f, 0.95f, seed: 3);
        Assert.Equal(a.Samples, b.Samples);
        // Smoothing removes fast changes, so the darker noise crosses zero far less often over the
        // same length.
        Assert.True(ZeroCrossings(dark) * 3 < ZeroCrossings(a));
    }

    [Fact]
    public void WavFilesRoundTrip()
    {
        string path = Path.Combine(Path.GetTempPath(), $"zelvar-{Guid.NewGuid():N}.wav");
        try
        {
            // Six interleaved samples in two channels make three frames, and include both
            // extremes, 1 and -1.
            float[] stereo = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
            WavFile.Write(path, stereo, 2, 22050);
            var c = WavFile.Read(path);
            Assert.Equal(2, c.Channels);
            Assert.Equal(22050, c.SampleRate);
            Assert.Equal(3, c.FrameCount);
            // Compared to three decimals, which leaves room for rounding in the stored samples.
            for (int i = 0; i < stereo.Length; i++) Assert.Equal(stereo[i], c.Samples[i], 3);
        }
        finally { File.Delete(path); }
    }
}
