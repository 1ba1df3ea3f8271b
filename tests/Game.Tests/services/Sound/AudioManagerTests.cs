/*
 * Checks how AudioManager sets the mixer from saved switches and volumes, pools its click players
 * and persists changes. Each test starts its own headless host, and Create adds a manager and runs
 * one frame. Loudness is judged by Peak, which steps the host once more, so measuring also moves
 * playback forward.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.Sound;

public class AudioManagerTests
{
    private static AudioManager Create(HeadlessHost host, int items = 2, AudioClip? click = null)
    {
        AudioManager manager;
        // The fields are filled inside the batch so that they are set before the manager starts;
        // the pool size in particular is needed by then.
        using (host.Context.Lifecycle.BeginBatch())
        {
            manager = new GameObject("AudioManager").AddComponent<AudioManager>();
            manager.needDontDestroy = true;
            manager.defaultAudioItemAmout = items;
            manager.buttonClickAudio = click ?? SoundBank.Shared.Get(SoundNames.ButtonClick);
        }
        // Start-up work, such as setting the mixer levels, needs this first frame before a test
        // reads anything.
        host.Step();
        return manager;
    }

    // Unset keys read as on at the default volume 1; the mixer floors silence at -80 dB.
    [Theory]
    [InlineData(null, null, null, null, null, 0f, 0f, 0f)]
    [InlineData(1, 0.5f, 1, 0.1f, 1, -6.0206f, -20f, 0f)]
    [InlineData(0, 0.5f, 1, 1f, 1, -80f, 0f, 0f)]
    [InlineData(1, 1f, 0, 1f, 1, 0f, -80f, 0f)]
    [InlineData(1, 1f, 1, 1f, 0, 0f, 0f, -80f)]
    [InlineData(2, 1f, 1, 1f, 1, -80f, 0f, 0f)]
    public void StartSetsTheMixerFromTheSavedSwitchesAndVolumes(
        int? sfxOn, float? sfxVolume, int? musicOn, float? musicVolume, int? allOn, float sfxDb, float musicDb, float masterDb)
    {
        // A volume v becomes 20 × log10(v) dB: 0.5 gives -6.0206, 0.1 gives -20 and 1 gives 0. A
        // switch is on at 1 or when unset; the case with 2 is expected to be silent.
        using var host = new HeadlessHost();
        var prefs = host.Context.Prefs;
        // Null arguments write nothing, so the key stays unset and its default is exercised.
        if (sfxOn is { } a) prefs.SetInt("IS_SFX_ON_KEY", a);
        if (sfxVolume is { } b) prefs.SetFloat("SFX_VOLUME_KEY", b);
        if (musicOn is { } c) prefs.SetInt("IS_MUSIC_ON_KEY", c);
        if (musicVolume is { } d) prefs.SetFloat("BG_MUSIC_VOLUME_KEY", d);
        if (allOn is { } e) prefs.SetInt("IS_ALL_ON_KEY", e);
        Create(host);
        var mixer = host.Context.Audio.Mixer;
        Assert.True(mixer.GetFloat("SfxVolume", out float sfx));
        Assert.True(mixer.GetFloat("MusicVolume", out float music));
        Assert.True(mixer.GetFloat("MasterVolume", out float master));
        Assert.Equal(sfxDb, sfx, 2);
        Assert.Equal(musicDb, music, 2);
        Assert.Equal(masterDb, master, 2);
    }

    [Fact]
    public void TheClickPlaysOnAPooledFlatSfxPlayerThatReturnsWhenTheClipEnds()
    {
        using var host = new HeadlessHost();
        var manager = Create(host, items: 1);
        Assert.Single(manager.UnuseAudioItems);
        var pooled = manager.UnuseAudioItems.Peek();
        Assert.False(pooled.GameObject.ActiveSelf);

        manager.PlayButtonClickSFX();
        // The single pooled player is still busy with the first click, so the second click has to
        // create another one.
        manager.PlayButtonClickSFX();
        Assert.Empty(manager.UnuseAudioItems);
        var items = manager.GetComponentsInChildren<AudioItem>(includeInactive: true);
        Assert.Equal(2, items.Length);
        foreach (var item in items)
        {
            var s = item.audioSource!;
            Assert.Same(host.Context.Audio.Mixer.Sfx, s.OutputGroup);
            Assert.Equal(0f, s.SpatialBlend);
            Assert.Equal(500f, s.MaxDistance);
            Assert.False(s.Loop);
            Assert.True(s.IsPlaying);
        }
        host.Step();
        Assert.True(Peak(host) > 0.05f);

        host.Step(10); // the click lasts 0.06 s
        // Both players come back, including the one created on demand, so the pool has grown from
        // 1 to 2.
        Assert.Equal(2, manager.UnuseAudioItems.Count);
        Assert.All(items, i => Assert.False(i.GameObject.ActiveSelf));
        manager.PlayButtonClickSFX();
        // The third click reuses a returned player: the total stays at 2.
        Assert.Equal(2, manager.GetComponentsInChildren<AudioItem>(includeInactive: true).Length);
    }

    [Fact]
    public void SwitchingSoundsOffPersistsAndSilencesTheClick()
    {
        using var host = new HeadlessHost();
        var manager = Create(host);
        manager.SetSfxOn(false);
        Assert.Equal(0, host.Context.Prefs.GetInt("IS_SFX_ON_KEY", -1));
        manager.PlayButtonClickSFX();
        // Peak runs a frame right after the click, so an exact zero means the click was silenced,
        // not that it had already ended.
        Assert.Equal(0f, Peak(host));
        manager.SetSfxOn(true);
        manager.SetSfxVolume(0.25f);
        Assert.Equal(0.25f, host.Context.Prefs.GetFloat("SFX_VOLUME_KEY", -1f));
        manager.PlayButtonClickSFX();
        // The threshold is lower than in the pooled click test because the volume is now a
        // quarter.
        Assert.True(Peak(host) > 0.01f);
    }

    [Fact]
    public void WithoutAClipTheClickPlaysNothing()
    {
        using var host = new HeadlessHost();
        var manager = Create(host, items: 1);
        // Cleared after creation, because Create replaces a null click with the one from the sound
        // bank.
        manager.buttonClickAudio = null;
        manager.PlayButtonClickSFX();
        // The player stays in the pool, so a missing clip does not use one up.
        Assert.Single(manager.UnuseAudioItems);
        Assert.Equal(0f, Peak(host));
    }

    /// <summary>
    /// Steps one frame and returns the largest absolute sample of its buffer, which is 0 for
    /// silence.
    /// </summary>
    private static float Peak(HeadlessHost host)
    {
        host.Step();
        float peak = 0f;
        foreach (float s in host.Context.Audio.FrameBuffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
