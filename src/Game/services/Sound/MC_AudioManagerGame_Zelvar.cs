using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The main scene's sound player: keeps the named clips in a table, plays them as one-shots while
/// effects are on, owns the music and the two switches, and restores the audio after an advertisement.
/// </summary>
public sealed class MC_AudioManagerGame_Zelvar : MC_SingletonBaby_Zelvar<MC_AudioManagerGame_Zelvar>, IGameAudio, IMenuAudio
{
    /// <summary>Volume the music comes back at after an advertisement.</summary>
    public const float MusicVolumeAfterReset = 0.5f;

    private static readonly Func<SfxListeners> NewListeners = static () => new SfxListeners();
    private readonly Dictionary<string, AudioClip> _audioList = new(StringComparer.Ordinal);
    // The logged line of each name played, written once.
    private readonly Dictionary<string, string> nameLines = new(StringComparer.Ordinal);

    // Wiring (scene data).
    /// <summary>Every named sound of the scene; names must be unique.</summary>
    public AudioClip[] commonAudio = [];
    /// <summary>Plays the one-shots; this object's own source when left empty.</summary>
    public AudioSource? audioSource;
    /// <summary>Plays the player's jumps and landings.</summary>
    public AudioSource? moveSfxSource;
    /// <summary>The game manager's music source; the clip "BGMVobble" goes on it.</summary>
    public AudioSource? backgroundMusic;
    /// <summary>Told when the effects switch changes; the game manager's movement controller when left empty.</summary>
    public ISfxSwitch? playerMoveController;
    /// <summary>Looping level sounds started again after an advertisement.</summary>
    public List<AudioSource> listAudiorunnings = new();

    // State.
    /// <summary>Sound effects on.</summary>
    public bool runSfx;
    /// <summary>Music on.</summary>
    public bool runMusic;

    bool IGameAudio.runSfx => runSfx;
    bool IMenuAudio.runSfx => runSfx;
    bool IMenuAudio.runMusic => runMusic;

    /// <summary>The instance of the current world, stored when it is created; null before.</summary>
    public static MC_AudioManagerGame_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<MC_AudioManagerGame_Zelvar>();

    /// <summary>Raised with the new state whenever the effects switch changes; the audio traps listen.</summary>
    public static event Action<bool>? SetSFX
    {
        add => EngineContext.Current.Registry.GetOrAdd(NewListeners).Add(value);
        remove => EngineContext.Current.Registry.GetOrAdd(NewListeners).Remove(value);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        runMusic = MC_SavePref_Zelvar.GetMusic() == 1;
        runSfx = MC_SavePref_Zelvar.GetSfx() == 1;
        if (!runMusic && backgroundMusic is not null) backgroundMusic.Mute = true;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        // The mixer as it stands now is what every restore after an advertisement goes back to.
        Context.Audio.CaptureConfiguration();
        audioSource ??= GetComponent<AudioSource>();
        playerMoveController ??= MC_GameManager_Zelvar.Instance.playerThirdPersonController;
        // The "Name …" line of every named sound is made here, not when it first plays.
        foreach (var field in typeof(SoundNames).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is string sound) nameLines.TryAdd(sound, "Name " + sound);
        if (commonAudio.Length == 0) return;
        foreach (var clip in commonAudio)
        {
            if (clip is null) continue;
            if (!_audioList.TryAdd(clip.Name, clip))
                Log.Error($"MC_AudioManagerGame_Zelvar: commonAudio holds two clips named '{clip.Name}'; the second is ignored.");
            else nameLines.TryAdd(clip.Name, "Name " + clip.Name);
        }
        if (backgroundMusic is null)
        {
            Context.Log.WarningOnce("audio.noMusicSource", "MC_AudioManagerGame_Zelvar: backgroundMusic is not set; no music.");
            return;
        }
        if (_audioList.TryGetValue(SoundNames.Music, out var music))
        {
            backgroundMusic.Clip = music;
            backgroundMusic.Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => base.OnDestroy();

    /// <summary>Logs the name, then plays the named clip once at full volume while effects are on.</summary>
    public void PlayOneShotInDictionary(string name)
    {
        if (!nameLines.TryGetValue(name, out var line)) nameLines[name] = line = "Name " + name;
        Log.Info(line);
        PlayOneShotInDictionary(name, 1f);
    }

    /// <summary>Plays the named clip once at <paramref name="volume"/> while effects are on; an unknown name plays nothing.</summary>
    public void PlayOneShotInDictionary(string name, float volume)
    {
        if (runSfx && audioSource is not null && _audioList.TryGetValue(name, out var clip)) audioSource.PlayOneShot(clip, volume);
    }

    /// <summary>Plays <paramref name="clip"/> once whatever the effects switch says.</summary>
    public void PlayeOneShotCustom(AudioClip? clip, float volume) => audioSource?.PlayOneShot(clip, volume);

    /// <summary>Plays the named clip once on the movement source while effects are on (jumps and landings).</summary>
    public void RunSfxAudio(string name, float volume)
    {
        if (!runSfx) return;
        var clip = Require(name);
        if (clip is null) return;
        if (moveSfxSource is null)
        {
            Context.Log.WarningOnce("audio.noMoveSource", "MC_AudioManagerGame_Zelvar: moveSfxSource is not set.");
            return;
        }
        moveSfxSource.PlayOneShot(clip, volume);
    }

    /// <summary>Length in seconds of the named clip; 0 (and an error line) when the table lacks it.</summary>
    public float GetAudioLength(string name) => Require(name)?.Length ?? 0f;

    /// <summary>Puts <paramref name="clip"/> on <paramref name="source"/> and plays it.</summary>
    public void SetAudioClipToAudioSource(AudioClip? clip, AudioSource? source)
    {
        if (source is null) return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Flips the effects switch, saves it as "Sfx", tells the player and the traps, and answers the new state.</summary>
    public bool SetSfx()
    {
        runSfx = !runSfx;
        MC_SavePref_Zelvar.SetSfx(runSfx ? 1 : 0);
        playerMoveController?.SetSfx(runSfx);
        Context.Registry.Get<SfxListeners>()?.Raise(runSfx);
        return runSfx;
    }

    /// <summary>Flips the music switch, saves it as "Music", mutes or unmutes the music, and answers the new state.</summary>
    public bool SetMusic()
    {
        runMusic = !runMusic;
        MC_SavePref_Zelvar.SetMusic(runMusic ? 1 : 0);
        if (backgroundMusic is not null) backgroundMusic.Mute = !runMusic;
        return runMusic;
    }

    /// <summary>
    /// After an advertisement: back to the captured mixer levels with every sound stopped, then the
    /// music again at half volume and the level's looping sounds at full volume, each muted by its switch.
    /// </summary>
    public void ResetAllAudio()
    {
        Context.Audio.ResetAll();
        if (backgroundMusic is not null)
        {
            backgroundMusic.Mute = !runMusic;
            backgroundMusic.Volume = MusicVolumeAfterReset;
            backgroundMusic.Play();
        }
        foreach (var source in listAudiorunnings)
        {
            if (source is null || !source.Enabled) continue;
            source.Volume = 1f;
            source.Mute = !runSfx;
            source.Play();
        }
    }

    private AudioClip? Require(string name)
    {
        if (_audioList.TryGetValue(name, out var clip)) return clip;
        Context.Log.ErrorOnce("audio.missing." + name, $"MC_AudioManagerGame_Zelvar: no clip named '{name}' in commonAudio.");
        return null;
    }

    // The effects-switch listeners of one world, kept in a list: pooled traps come and go all the time, and
    // combining delegates would allocate at each of them.
    private sealed class SfxListeners
    {
        private readonly List<Action<bool>> listeners = new();

        public void Add(Action<bool>? listener)
        {
            if (listener is not null) listeners.Add(listener);
        }

        public void Remove(Action<bool>? listener)
        {
            if (listener is null) return;
            int i = listeners.LastIndexOf(listener);
            if (i >= 0) listeners.RemoveAt(i);
        }

        // A listener may leave while it is told.
        public void Raise(bool on)
        {
            foreach (var listener in listeners.ToArray()) listener(on);
        }
    }
}
