/*
 * Tests the game's audio manager: which sounds obey the effects and music switches, how sound is
 * restored after an advertisement, and how the switches are saved. Most tests use the nested
 * World, which writes the two switches to the saves, creates the manager and steps one frame so
 * that it starts. Results are read from the manager's three audio sources, the mixer, the log and,
 * through Peak, the mixed samples.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.Sound;

public class MC_AudioManagerGame_ZelvarTests
{
    private sealed class World : IDisposable
    {
        /// <summary>
        /// The saves are written before the manager is created, because it reads its switches from
        /// them. Host is ready by then, since property initialisers run before the constructor
        /// body.
        /// </summary>
        public World(int sfx = 1, int music = 1)
        {
            Host.Context.Prefs.SetInt("Sfx", sfx);
            Host.Context.Prefs.SetInt("Music", music);
            Player = new RecordingPlayer();
            Manager = GameAudioSetup.CreateGameAudio(player: Player);
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();
        public MC_AudioManagerGame_Zelvar Manager { get; }
        public RecordingPlayer Player { get; }
        public AudioSource OneShots => Manager.audioSource!;
        public AudioSource Moves => Manager.moveSfxSource!;
        public AudioSource Music => Manager.backgroundMusic!;

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Notes each effects switch it is told about, so a test can see that the manager passes the
    /// change on.
    /// </summary>
    private sealed class RecordingPlayer : ISfxSwitch
    {
        public List<bool> Calls { get; } = new();
        public void SetSfx(bool on) => Calls.Add(on);
    }

    /// <summary>
    /// Only the "custom" operation sounds with effects off; the other three are silenced by the
    /// switch.
    /// </summary>
    public static TheoryData<string, bool, bool> Plays() => new()
    {
        // operation, effects on, expected to sound
        { "dictionary", true, true },
        { "dictionary", false, false },
        { "dictionary-volume", true, true },
        { "dictionary-volume", false, false },
        { "movement", true, true },
        { "movement", false, false },
        { "custom", true, true },
        { "custom", false, true },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void WithEffectsOffOnlyTheCustomOneShotPlays(string operation, bool sfxOn, bool sounds)
    {
        using var w = new World(sfx: sfxOn ? 1 : 0, music: 0);
        // Peak hears the whole mix, so the music is stopped to leave the one-shot as the only
        // possible sound.
        w.Music.Stop();
        // Movement effects play on a source of their own, so their count must be read there.
        var source = operation == "movement" ? w.Moves : w.OneShots;
        switch (operation)
        {
            case "dictionary": w.Manager.PlayOneShotInDictionary("jump"); break;
            case "dictionary-volume": w.Manager.PlayOneShotInDictionary("jump", 0.5f); break;
            case "movement": w.Manager.RunSfxAudio("JumpDown", 0.5f); break;
            default: w.Manager.PlayeOneShotCustom(SoundBank.Shared.Get("jump"), 1f); break;
        }
        Assert.Equal(sounds ? 1 : 0, source.OneShotCount);
        // The count shows that a play was asked for, the peak that it is really heard.
        Assert.Equal(sounds, Peak(w.Host) > 0.01f);
    }

    [Fact]
    public void TheOneShotNamedWithoutAVolumeIsLoggedAndUnknownNamesPlayNothing()
    {
        using var w = new World();
        // The lookup is case-sensitive: "jump" is a clip, "Jump" is not. The name is logged even
        // so.
        w.Manager.PlayOneShotInDictionary("Jump");
        Assert.Equal(0, w.OneShots.OneShotCount);
        Assert.Contains(w.Host.LogLines, l => l.Text == "Name Jump");
        // An unknown name has length 0 and leaves an error naming it.
        Assert.Equal(0f, w.Manager.GetAudioLength("Jump"));
        Assert.Contains(w.Host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("'Jump'"));
        Assert.Equal(SoundBank.Shared.Get("UI-win")!.Length, w.Manager.GetAudioLength("UI-win"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void TheChaseTuneStartsOnTheMusicSourceMutedWhenMusicIsOff(int music, bool muted)
    {
        using var w = new World(music: music);
        Assert.Equal("BGMVobble", w.Music.Clip?.Name);
        // The music runs even when switched off and is only muted.
        Assert.True(w.Music.IsPlaying);
        Assert.Equal(muted, w.Music.Mute);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(0, 0, true)]
    public void AfterARewardedAdvertisementTheMusicRestartsAtHalfVolume(int music, int sfx, bool loopMuted)
    {
        using var w = new World(sfx: sfx, music: music);
        var loopOn = LoopSource("fan");
        var loopOff = LoopSource("saw");
        // A disabled source must be passed over by the restart, which the last check of this test
        // confirms.
        loopOff.Enabled = false;
        w.Manager.listAudiorunnings.AddRange([loopOn, loopOff]);
        // Set away from 0.5, so that the reset is visible.
        w.Music.Volume = 0.9f;
        // Lets the music move on from its start; without this the restart check below would prove
        // nothing.
        w.Host.Step(30);
        // What an advertisement leaves behind: a lowered mixer, a one-shot still sounding, the loop quiet.
        w.Host.Context.Audio.Mixer.SetFloat("SfxVolume", -30f);
        w.Manager.PlayeOneShotCustom(SoundBank.Shared.Get("UI-win"), 1f);
        loopOn.Volume = 0.2f;

        w.Manager.ResetAllAudio();

        Assert.True(w.Music.IsPlaying);
        Assert.Equal(0.5f, w.Music.Volume);
        Assert.True(w.Music.Time < 0.001f, "the music restarts from the beginning");
        Assert.Equal(music == 0, w.Music.Mute);
        Assert.Equal(0, w.OneShots.OneShotCount);
        // The lowered effects volume is back at 0 dB.
        Assert.True(w.Host.Context.Audio.Mixer.GetFloat("SfxVolume", out float db) && db == 0f);
        Assert.True(loopOn.IsPlaying);
        Assert.Equal(1f, loopOn.Volume);
        // Loops follow the effects switch, not the music switch, which the four rows tell apart by
        // combining both.
        Assert.Equal(loopMuted, loopOn.Mute);
        Assert.False(loopOff.IsPlaying);
    }

    [Fact]
    public void TheSwitchesPersistInTheirKeysAndAReloadedSceneReadsThem()
    {
        using var w = new World();
        bool? told = null;
        Action<bool> trap = on => told = on;
        // The event is static and outlives the world, so the handler is removed in the finally
        // block; otherwise it would stay for later tests.
        MC_AudioManagerGame_Zelvar.SetSFX += trap;
        try
        {
            // SetSfx flips the switch and returns the new state: it starts on, so the first call
            // gives false.
            Assert.False(w.Manager.SetSfx());
            Assert.Equal(0, w.Host.Context.Prefs.GetInt("Sfx", -1));
            Assert.False(told);
            Assert.Equal([false], w.Player.Calls);
            Assert.False(w.Manager.SetMusic());
            Assert.Equal(0, w.Host.Context.Prefs.GetInt("Music", -1));
            Assert.True(w.Music.Mute);

            Assert.True(w.Manager.SetMusic());
            Assert.Equal(1, w.Host.Context.Prefs.GetInt("Music", -1));
            Assert.False(w.Music.Mute);
        }
        finally
        {
            MC_AudioManagerGame_Zelvar.SetSFX -= trap;
        }

        // Destroying the manager and stepping a frame before making a new one stands for a scene
        // reload. The host stays, and the saves with it.
        GameObject.Destroy(w.Manager.GameObject);
        w.Host.Step();
        var again = GameAudioSetup.CreateGameAudio();
        w.Host.Step();
        Assert.Same(again, MC_AudioManagerGame_Zelvar.Ins);
        // Effects were left off and music was turned back on, so the two values differ and a
        // mix-up of the keys would show.
        Assert.False(again.runSfx);
        Assert.True(again.runMusic);
    }

    [Fact]
    public void ADuplicateNameKeepsTheFirstClipAndAnEmptyTableGivesNoMusic()
    {
        using var host = new HeadlessHost();
        var first = Synth.Tone("jump", Waveform.Sine, 440f, 0.1f, Envelope.Blip);
        var second = Synth.Tone("jump", Waveform.Square, 220f, 0.3f, Envelope.Blip);
        var manager = GameAudioSetup.CreateGameAudio();
        // Set after creation but before the first step, since the clip table is built from this
        // list when the manager starts.
        manager.commonAudio = [first, second];
        var silent = GameAudioSetup.CreateGameAudio();
        silent.commonAudio = [];
        host.Step();
        // The clips last 0.1 and 0.3 seconds, so the length tells which of the two was kept.
        Assert.Equal(first.Length, manager.GetAudioLength("jump"));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("two clips named 'jump'"));
        Assert.Null(silent.backgroundMusic!.Clip);
    }

    /// <summary>
    /// Gives a looping source that has not been started, so if it plays later the manager started
    /// it.
    /// </summary>
    private static AudioSource LoopSource(string name)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = SoundBank.Shared.Get("door_lift");
        s.Loop = true;
        return s;
    }

    /// <summary>
    /// Steps three frames, then returns the largest absolute sample in the buffer as it stands
    /// after the last one. Calling it moves the world on.
    /// </summary>
    private static float Peak(HeadlessHost host)
    {
        host.Step(3);
        float peak = 0f;
        foreach (float s in host.Context.Audio.FrameBuffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }
}
