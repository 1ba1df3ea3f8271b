/*
 * Checks the synthesised sound bank shared by the whole class through SoundBank.Shared. Effect
 * clips are tested one name at a time, then the bank's clips are compared in pairs, and the music
 * is held to its own length and loudness limits. Levels turns samples into a peak and an RMS
 * value, on which the loudness checks rest.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Services.Audio;

public class SoundBankTests
{
    private static SoundBank Bank => SoundBank.Shared;

    public static TheoryData<string> EffectNames()
    {
        var names = new TheoryData<string>();
        // The music is left out because it must last at least 60 s, while an effect has to fit
        // within 0.04 to 2 s.
        foreach (var n in SoundNames.CommonAudio) if (n != SoundNames.Music) names.Add(n);
        foreach (var n in SoundNames.Footsteps) names.Add(n);
        foreach (var n in SoundNames.PipeFootsteps) names.Add(n);
        foreach (var n in SoundNames.WallFootsteps) names.Add(n);
        names.Add(SoundNames.ButtonClick);
        return names;
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void EveryEffectIsAShortAudibleClipThatDoesNotClip(string name)
    {
        var clip = Bank.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.04f, 2f);
        var (peak, _) = Levels(clip.Samples);
        // Loud enough to hear over the music, with headroom so a few at once stay under full scale.
        Assert.InRange(peak, 0.2f, 0.9f);
        Assert.True(Array.TrueForAll(clip.Samples, float.IsFinite), name + " holds a sample that is not a number");
    }

    [Fact]
    public void TheTableNamesResolveToTheirOwnClipsAndTheTwoChimesDiffer()
    {
        var table = Bank.GetAll(SoundNames.CommonAudio);
        // GetAll has to return clips in the order of the names it was given, since they are
        // matched by index.
        for (int i = 0; i < table.Length; i++) Assert.Equal(SoundNames.CommonAudio[i], table[i].Name);
        var capping = Bank.Get("Checkpoint")!;
        var fresh = Bank.Get("checkpoint")!;
        Assert.NotSame(capping, fresh);
        Assert.False(capping.Samples.AsSpan().SequenceEqual(fresh.Samples), "the two checkpoint chimes have the same samples");
        // Lookup is case-sensitive: "Checkpoint" and "checkpoint" are two clips, and a third
        // casing finds none and gives null.
        Assert.Null(Bank.Get("CHECKPOINT"));
    }

    [Fact]
    public void NoTwoSoundsAreTheSameRecipe()
    {
        var clips = Bank.Clips.Values.ToList();
        for (int i = 0; i < clips.Count; i++)
            for (int j = i + 1; j < clips.Count; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"'{clips[i].Name}' and '{clips[j].Name}' are identical");
    }

    [Fact]
    public void MusicLastsOverAMinuteAndNoStretchOfItFallsSilent()
    {
        var music = Bank.Get(SoundNames.Music)!;
        Assert.True(music.Length >= 60f, $"the tune lasts {music.Length} s");
        var (peak, _) = Levels(music.Samples);
        Assert.InRange(peak, 0.5f, 0.9f);
        int window = music.SampleRate * 4;
        // Windows do not overlap, and a tail shorter than 4 s is not measured: a 62 s tune gives
        // 15 windows and leaves its last 2 s out.
        for (int start = 0; start + window <= music.Samples.Length; start += window)
        {
            var (_, rms) = Levels(music.Samples.AsSpan(start, window));
            Assert.True(rms > 0.05f, $"the tune is nearly silent from {start / (float)music.SampleRate:F0} s");
        }
    }

    [Fact]
    public void MissingNamesAreRefusedByName()
    {
        // GetAll throws where Get returns null, and the message must quote the missing name in its
        // exact casing.
        var e = Assert.Throws<KeyNotFoundException>(() => Bank.GetAll(["jump", "Jump"]));
        Assert.Contains("'Jump'", e.Message);
    }

    private static (float Peak, float Rms) Levels(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        double sum = 0;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            // Widened to double before multiplying, so that summing over a minute of samples does
            // not lose the small squares.
            sum += s * (double)s;
        }
        // An empty span would give 0 / 0, which is NaN, so callers pass at least one sample.
        return (peak, (float)Math.Sqrt(sum / samples.Length));
    }
}
