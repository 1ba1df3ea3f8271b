/*
 * Checks SoundManager: the mixer levels at start, the looping music source, the rule that one
 * instance survives, and the switches at run time. Create gives the manager its clips and levels
 * within a lifecycle batch and runs one frame, so tests see it already started. Silence is tested
 * on the mixed output through Peak as well as on the mixer values, since switched-off music keeps
 * playing.
 */
using API.Sound;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// Two seconds at a flat level, so the tune is audible in whichever frame Peak samples.
    /// </summary>
    private static readonly AudioClip Tune = Synth.Tone("tune", Waveform.Triangle, 220f, 2f, Envelope.Flat, 0.5f);

    private static SoundManager Create(HeadlessHost host, params AudioClip[] music)
    {
        SoundManager manager;
        using (host.Context.Lifecycle.BeginBatch())
        {
            manager = new GameObject("SoundManager").AddComponent<SoundManager>();
            manager.musicClips = music;
            // The two on-volumes differ from each other, from 0 dB and from silence, so swapped
            // groups would show up.
            manager.sfxOnVolume = -3f;
            manager.musicOnVolume = -6f;
        }
        host.Step();
        return manager;
    }

    /// <summary>
    /// Unset switches count as on, and 2 gives silence just as 0 does. The levels are stored in dB
    /// and passed on as they are, so they can be compared exactly.
    /// </summary>
    [Theory]
    [InlineData(null, null, -3f, -6f)]
    [InlineData(1, 1, -3f, -6f)]
    [InlineData(0, 1, -80f, -6f)]
    [InlineData(1, 0, -3f, -80f)]
    [InlineData(2, 2, -80f, -80f)]
    public void StartSetsTheGroupsToTheirOnVolumesOrToSilence(int? sfxOn, int? musicOn, float sfxDb, float musicDb)
    {
        using var host = new HeadlessHost();
        // Null writes nothing, leaving the key unset.
        if (sfxOn is { } s) host.Context.Prefs.SetInt("IsSFXOn", s);
        if (musicOn is { } m) host.Context.Prefs.SetInt("IsMusicOn", m);
        Create(host);
        Assert.True(host.Context.Audio.Mixer.GetFloat("SFXVol", out float sfx) && sfx == sfxDb);
        Assert.True(host.Context.Audio.Mixer.GetFloat("MusicVol", out float music) && music == musicDb);
    }

    [Fact]
    public void ItMakesALoopingMusicSourceAndPlaysTheFirstTune()
    {
        using var host = new HeadlessHost();
        // Two clips are given so that the test can tell the first was chosen.
        var manager = Create(host, Tune, SoundBank.Shared.Get(SoundNames.Music)!);
        var source = manager.musicSource!;
        Assert.Same(host.Context.Audio.Mixer.Music, source.OutputGroup);
        Assert.True(source.Loop);
        Assert.Same(Tune, source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void WithoutTunesTheMusicSourceStaysQuiet()
    {
        using var host = new HeadlessHost();
        // An empty clip array still yields a music source, just with no clip and not playing.
        var source = Create(host).musicSource!;
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASecondManagerRemovesItsOwnObjectTree()
    {
        using var host = new HeadlessHost();
        var first = Create(host);
        var root = new GameObject("StartSceneAudio");
        SoundManager second;
        using (host.Context.Lifecycle.BeginBatch())
        {
            var child = new GameObject("SoundManager");
            child.Transform.SetParent(root.Transform, false);
            // The component is added after the child has its parent, so the duplicate can find the
            // root that it must remove.
            second = child.AddComponent<SoundManager>();
        }
        host.Step();
        // The duplicate takes its whole tree with it, not just its own object, and the first
        // manager stays the instance.
        Assert.False(root.IsAlive);
        Assert.False(second.IsAlive);
        Assert.Same(first, SoundManager.Instance);
    }

    [Fact]
    public void SwitchingMusicOffSilencesTheMusicGroupInTheMixButNotTheEffects()
    {
        using var host = new HeadlessHost();
        var manager = Create(host, Tune);
        var sfx = new GameObject("Sfx").AddComponent<AudioSource>();
        sfx.OutputGroup = host.Context.Audio.Mixer.Sfx;
        Assert.True(Peak(host) > 0.1f);

        manager.SetMusic(false);
        Assert.Equal(0, host.Context.Prefs.GetInt("IsMusicOn", -1));
        Assert.True(host.Context.Audio.Mixer.GetFloat("MusicVol", out float db) && db == -80f);
        // The source goes on playing; the silence comes from the music group's level, so switching
        // music back on resumes a tune that kept running.
        Assert.True(manager.musicSource!.IsPlaying);
        // As a plain gain -80 dB would be 0.0001, so an exact 0 shows that the mixer treats this
        // level as full silence.
        Assert.Equal(0f, Peak(host));

        // With music silenced, any sound now must come from the effects group, which shows that
        // the two are independent.
        sfx.PlayOneShot(SoundBank.Shared.Get("box"));
        Assert.True(Peak(host) > 0.05f);

        manager.SetSfx(false);
        Assert.Equal(0, host.Context.Prefs.GetInt("IsSFXOn", -1));
        sfx.PlayOneShot(SoundBank.Shared.Get("box"));
        Assert.Equal(0f, Peak(host));

        manager.SetMusic(true);
        Assert.True(Peak(host) > 0.1f);
    }

    /// <summary>
    /// Steps one frame and returns its loudest absolute sample, so a one-shot started just before
    /// the call is included.
    /// </summary>
    private static float Peak(HeadlessHost host)
    {
        host.Step();
        float peak = 0f;
        foreach (float s in host.Context.Audio.FrameBuffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
