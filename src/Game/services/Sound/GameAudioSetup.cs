using API.Sound;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Puts the audio managers into the scene being built, wired to the synthesised sound bank: the
/// start scene's <see cref="SoundManager"/> and pooled <see cref="AudioManager"/>, and the main
/// scene's <see cref="MC_AudioManagerGame_Zelvar"/> with its sources.
/// </summary>
public static class GameAudioSetup
{
    /// <summary>Music volume of the main scene, the same level it returns to after an advertisement.</summary>
    public const float MusicVolume = MC_AudioManagerGame_Zelvar.MusicVolumeAfterReset;

    /// <summary>
    /// The start scene's two kept-alive managers. <paramref name="music"/> is the sound manager's
    /// tune; none by default, since the main scene starts its own.
    /// </summary>
    public static (SoundManager Sound, AudioManager Pooled) CreateStartSceneAudio(SoundBank? bank = null, AudioClip[]? music = null)
    {
        bank ??= SoundBank.Shared;
        var ctx = EngineContext.Current;
        using (ctx.Lifecycle.BeginBatch())
        {
            var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
            sound.musicClips = music ?? [];
            var pooledObject = new GameObject("AudioManager");
            var pooled = pooledObject.AddComponent<AudioManager>();
            pooled.needDontDestroy = true;
            pooled.buttonClickAudio = bank.Get(SoundNames.ButtonClick);
            return (sound, pooled);
        }
    }

    /// <summary>
    /// The main scene's game audio manager: its one-shot source and the movement source feed "SFX",
    /// the music source (the game manager's, or a new looping one) feeds "Music", and
    /// <c>commonAudio</c> holds every named sound of the bank.
    /// </summary>
    public static MC_AudioManagerGame_Zelvar CreateGameAudio(AudioSource? backgroundMusic = null, ISfxSwitch? player = null, SoundBank? bank = null)
    {
        bank ??= SoundBank.Shared;
        var ctx = EngineContext.Current;
        var mixer = ctx.Audio.Mixer;
        using (ctx.Lifecycle.BeginBatch())
        {
            var go = new GameObject("MC_AudioManagerGame_Zelvar");
            var oneShots = go.AddComponent<AudioSource>();
            oneShots.OutputGroup = mixer.Sfx;
            var manager = go.AddComponent<MC_AudioManagerGame_Zelvar>();
            manager.audioSource = oneShots;
            manager.moveSfxSource = Child(go, "MoveSfx", mixer.Sfx);
            if (backgroundMusic is null)
            {
                backgroundMusic = Child(go, "BackgroundMusic", mixer.Music);
                backgroundMusic.Loop = true;
                backgroundMusic.Volume = MusicVolume;
            }
            manager.backgroundMusic = backgroundMusic;
            manager.playerMoveController = player;
            manager.commonAudio = bank.GetAll(SoundNames.CommonAudio);
            return manager;
        }
    }

    /// <summary>The footstep clips of the player's movement controller: normal, in a pipe, on a wall.</summary>
    public static (AudioClip[] Normal, AudioClip[] InPipe, AudioClip[] OnWall) Footsteps(SoundBank? bank = null)
    {
        bank ??= SoundBank.Shared;
        return (bank.GetAll(SoundNames.Footsteps), bank.GetAll(SoundNames.PipeFootsteps), bank.GetAll(SoundNames.WallFootsteps));
    }

    private static AudioSource Child(GameObject parent, string name, AudioMixerGroup group)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.OutputGroup = group;
        return source;
    }

    /// <summary>
    /// A sound source on <paramref name="go"/> for effects: full within <paramref name="near"/>, gone beyond
    /// <paramref name="far"/>; it loops <paramref name="loop"/> when one is named, else it only plays one-shots.
    /// </summary>
    public static AudioSource SpatialSource(GameObject go, float near, float far, string? loop = null)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = loop is null ? null : SoundBank.Shared.Get(loop);
        source.Loop = loop is not null;
        source.SpatialBlend = 1f;
        source.MinDistance = near;
        source.MaxDistance = far;
        source.OutputGroup = go.Context.Audio.Mixer.Sfx;
        return source;
    }
}
