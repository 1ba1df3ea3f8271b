/*
 * Plays clips of one constant value through a headless host and reads the mixed output back, so
 * that volume, distance, pan and mixer gains can be checked as plain products. A test makes its
 * host, builds clips and sources with the helpers, and then either steps frames or calls Level,
 * which steps one frame itself and returns the newest stereo pair. Sixty steps make one second of
 * sound, so frame counts stand for clip lengths. Sources are made after the host, since a new
 * GameObject is given no context by its caller.
 */
using System.Numerics;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Audio;

public class AudioSystemTests
{
    // A constant clip makes every mixed sample equal to the product of the gains in its path.
    private static AudioClip Constant(string name, float value, float seconds)
    {
        // One channel, so the array holds one float per sample: 0.05 s is a twentieth of the
        // output rate. The cast drops a fraction of a sample.
        var data = new float[(int)(seconds * AudioSystem.OutputRate)];
        Array.Fill(data, value);
        return new AudioClip(name, data, 1, AudioSystem.OutputRate);
    }

    /// <summary>
    /// The clip may stay null for a source that only plays one-shots, as those bring their own.
    /// Without a position the source sits at the origin.
    /// </summary>
    private static AudioSource Source(AudioClip? clip = null, Vector3 position = default)
    {
        var go = new GameObject("Speaker");
        go.Transform.Position = position;
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    private static (float Left, float Right) Level(HeadlessHost host)
    {
        // The step makes a fresh buffer, so each call also moves playing sounds on by one frame;
        // count it when working out where a clip stands.
        host.Step();
        var b = host.Context.Audio.FrameBuffer;
        Assert.True(b.Length > 0);
        // Samples are interleaved left, right, so the last two floats are the final pair of the
        // frame.
        return (b[^2], b[^1]);
    }

    [Fact]
    public void OneShotPlaysAtItsVolumeOnTopOfTheSourceAndThenEnds()
    {
        using var host = new HeadlessHost();
        var s = Source();
        s.Volume = 0.8f;
        s.PlayOneShot(Constant("jump", 0.5f, 0.05f), 0.5f);
        // Clip value 0.5, source volume 0.8 and one-shot volume 0.5 multiply to 0.2.
        Assert.Equal(0.2f, Level(host).Left, 4);
        // With the frame stepped by Level this makes six frames, or 0.1 s, twice the clip's
        // length.
        host.Step(5);
        Assert.Equal(0, s.OneShotCount);
        Assert.Equal(0f, Level(host).Left);
    }

    /// <summary>
    /// Runs the same three sounds with hearing on and off and compares the frames on which they
    /// end, so that game logic waiting for a sound behaves alike in a silent run.
    /// </summary>
    [Fact]
    public void UnheardSoundsMixNothingButEndAndLoopOnTheSameFramesAsHeardOnes()
    {
        int[] EndFrames(bool heard)
        {
            using var host = new HeadlessHost();
            host.Context.Audio.Heard = heard;
            var shot = Source();
            shot.PlayOneShot(Constant("jump", 0.5f, 0.3f));
            var once = Source(Constant("door", 0.5f, 0.5f));
            once.Play();
            var loop = Source(Constant("hum", 0.5f, 0.2f));
            loop.Loop = true;
            loop.Play();
            // -1 means not ended yet, which lets the loop below keep only the first frame on which
            // each sound is found finished.
            int shotEnd = -1, onceEnd = -1;
            for (int f = 1; f <= 60; f++)
            {
                host.Step();
                if (!heard) Assert.Equal(0, host.Context.Audio.FrameBuffer.Length);
                if (shotEnd < 0 && shot.OneShotCount == 0) shotEnd = f;
                if (onceEnd < 0 && !once.IsPlaying) onceEnd = f;
            }
            Assert.True(loop.IsPlaying);
            // The loop has no end frame, so its position in whole milliseconds stands in for one.
            return [shotEnd, onceEnd, (int)(loop.Time * 1000)];
        }
        Assert.Equal(EndFrames(heard: true), EndFrames(heard: false));
    }

    [Fact]
    public void LoopKeepsPlayingAndAOneShotAddsToIt()
    {
        using var host = new HeadlessHost();
        var s = Source(Constant("engine", 0.25f, 0.1f));
        s.Loop = true;
        s.Play();
        // One second carries the 0.1 s clip around about ten times.
        host.Step(60);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.25f, Level(host).Right, 4);
        s.PlayOneShot(Constant("honk", 0.5f, 0.5f));
        Assert.Equal(0.75f, Level(host).Right, 4);
    }

    /// <summary>
    /// Pitch scales how fast the position moves through the clip: 14 frames at double speed give 14
    /// / 60 * 2 = 0.467 s of clip time, and 16 frames would give 0.533 s, past the end at 0.5.
    /// </summary>
    [Fact]
    public void ClipWithoutLoopStopsAtItsEndAndPitchShortensIt()
    {
        using var host = new HeadlessHost();
        var s = Source(Constant("door", 0.5f, 0.5f));
        s.Pitch = 2f;
        s.Play();
        host.Step(14); // 0.233 s of a clip that lasts 0.25 s at double speed
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.45f, 0.48f);
        host.Step(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, Level(host).Left);
    }

    /// <summary>
    /// Logarithmic gain is min / distance: 1 / 2 = 0.5 and 1 / 8 = 0.125. It stays at 1 inside the
    /// minimum and falls no further beyond the maximum, so 8 away with a maximum of 4 gives 1 / 4.
    /// Linear gain is (max - distance) / (max - min), here 4.995 / 9.99 = 0.5, and is zero beyond
    /// the maximum.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 2f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 8f, 0.125f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 500f, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 1f, 4f, 8f, 0.25f)]
    [InlineData(AudioRolloffMode.Linear, 0.01f, 10f, 5.005f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 1f, 10f, 12f, 0f)]
    public void ThreeDSourceFadesWithDistance(AudioRolloffMode mode, float min, float max, float distance, float expected)
    {
        using var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<AudioListener>();
        var s = Source(Constant("hum", 0.5f, 1f), new Vector3(0, 0, distance)); // straight ahead: no pan
        s.SpatialBlend = 1f;
        s.RolloffMode = mode;
        s.MinDistance = min;
        s.MaxDistance = max;
        s.Loop = true;
        s.Play();
        var (l, r) = Level(host);
        Assert.Equal(0.5f * expected, l, 3);
        Assert.Equal(l, r);
    }

    /// <summary>
    /// A source fully to the side sends its whole level to that ear: 0.5 on the right and nothing
    /// on the left.
    /// </summary>
    [Fact]
    public void ThreeDSourceOnTheRightIsLouderOnTheRight()
    {
        using var host = new HeadlessHost();
        new GameObject("Camera").AddComponent<AudioListener>();
        var s = Source(Constant("hum", 0.5f, 1f), new Vector3(0.5f, 0, 0));
        s.SpatialBlend = 1f;
        s.Play();
        var (l, r) = Level(host);
        Assert.Equal(0f, l, 4);
        Assert.Equal(0.5f, r, 4);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -6.0206 dB halves the clip's 0.5 to 0.25. Two names reach the SFX
    /// group, MasterVolume scales both groups, and a value as low as -200 dB is still accepted.
    /// </summary>
    [Theory]
    [InlineData("SfxVolume", -80f, 0f, 0.5f)]
    [InlineData("SFXVol", -80f, 0f, 0.5f)]
    [InlineData("MusicVol", -80f, 0.5f, 0f)]
    [InlineData("MasterVolume", -80f, 0f, 0f)]
    [InlineData("MasterVolume", -6.0206f, 0.25f, 0.25f)]
    [InlineData("SfxVolume", -200f, 0f, 0.5f)]
    public void MixerDecibelsScaleTheirGroups(string parameter, float db, float sfx, float music)
    {
        using var host = new HeadlessHost();
        var mixer = host.Context.Audio.Mixer;
        var a = Source(Constant("step", 0.5f, 1f));
        a.OutputGroup = mixer.FindGroup("SFX");
        a.Play();
        var b = Source(Constant("tune", 0.5f, 1f));
        b.OutputGroup = mixer.FindGroup("Music");
        b.Play();
        Assert.True(mixer.SetFloat(parameter, db));
        // Each source alone, by muting the other.
        b.Mute = true;
        Assert.Equal(sfx, Level(host).Left, 3);
        b.Mute = false;
        a.Mute = true;
        Assert.Equal(music, Level(host).Left, 3);
    }

    /// <summary>
    /// Both names drive the SFX group and their gains multiply, so one of them at -80 dB silences
    /// it whatever the other says. That silence is compared exactly: the bare formula would still
    /// leave 0.5 * 0.0001.
    /// </summary>
    [Fact]
    public void TwoParametersOnOneGroupMultiplyAndUnknownNamesAreRefused()
    {
        using var host = new HeadlessHost();
        var mixer = host.Context.Audio.Mixer;
        var s = Source(Constant("step", 0.5f, 1f));
        s.OutputGroup = mixer.Sfx;
        s.Play();
        mixer.SetFloat("SfxVolume", AudioMixerParameter.ToDecibels(1f));
        mixer.SetFloat("SFXVol", -80f);
        Assert.Equal(0f, Level(host).Left);
        mixer.SetFloat("SFXVol", 0f);
        mixer.SetFloat("SfxVolume", AudioMixerParameter.ToDecibels(0.5f));
        // 0.5 from the clip, 0.5 from SfxVolume and 1 from SFXVol at 0 dB.
        Assert.Equal(0.25f, Level(host).Left, 3);
        Assert.False(mixer.SetFloat("Reverb", 0f));
        Assert.Contains(host.LogLines, l => l.Text.Contains("Reverb"));
    }

    [Fact]
    public void ResetStopsEverySoundAndRestoresTheCapturedMixer()
    {
        using var host = new HeadlessHost();
        var audio = host.Context.Audio;
        audio.Mixer.SetFloat("MusicVolume", -10f);
        // The capture has to come after -10 dB is set and before -80 dB, as the reset brings back
        // the values held at this moment.
        audio.CaptureConfiguration();
        var music = Source(Constant("bgm", 0.3f, 1f));
        music.Loop = true;
        music.Play();
        var sfx = Source();
        sfx.PlayOneShot(Constant("boom", 0.3f, 1f));
        // A paused source is covered as well, since a reset that only stopped sounding ones would
        // leave it ready to resume.
        var paused = Source(Constant("talk", 0.3f, 1f));
        paused.Play();
        paused.Pause();
        audio.Mixer.SetFloat("MusicVolume", -80f);

        audio.ResetAll();
        host.Step();

        Assert.False(music.IsPlaying);
        Assert.False(paused.IsPaused);
        Assert.Equal(0, sfx.OneShotCount);
        Assert.All(audio.FrameBuffer.ToArray(), v => Assert.Equal(0f, v));
        Assert.True(audio.Mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-10f, db);
    }

    [Fact]
    public void SoundGoesOnWhileTimeIsStoppedAndPauseHoldsThePosition()
    {
        using var host = new HeadlessHost();
        // Sound runs on real time: with the game clock at zero, 30 frames still move the clip on
        // by 0.5 s.
        host.Context.Time.TimeScale = 0f;
        var s = Source(Constant("menu", 0.5f, 2f));
        s.Play();
        host.Step(30);
        Assert.InRange(s.Time, 0.49f, 0.51f);
        s.Pause();
        host.Step(30);
        Assert.InRange(s.Time, 0.49f, 0.51f);
        Assert.Equal(0f, Level(host).Left);
        s.UnPause();
        Assert.Equal(0.5f, Level(host).Left, 4);
    }

    [Fact]
    public void SwitchingASourceOffStopsIt()
    {
        using var host = new HeadlessHost();
        var s = Source(Constant("trap", 0.5f, 1f));
        s.Loop = true;
        s.Play();
        // The source loops, so only the switch-off can have ended it.
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, Level(host).Left);
    }

    [Fact]
    public void RecordingKeepsExactlyTheRealTimeThatPassed()
    {
        using var host = new HeadlessHost();
        host.Context.Audio.StartRecording();
        host.Step(60);
        // One second in two channels, with no sample gained or lost to rounding over the 60
        // frames.
        Assert.Equal(AudioSystem.OutputRate * 2, host.Context.Audio.Recording.Length);
    }
}
