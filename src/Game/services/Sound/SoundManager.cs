using Zelvar.Engine;
using Zelvar.Game;

namespace API.Sound;

/// <summary>
/// The start scene's sound manager, kept for the whole run: plays its music on a looping source in
/// the "Music" group and sets the mixer's "SFXVol" and "MusicVol" from its two saved switches.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string SfxParameter = "SFXVol";
    public const string MusicParameter = "MusicVol";
    public const string MusicGroup = "Music";
    /// <summary>The level of a switched-off group, which the mixer treats as silence.</summary>
    public const float OffVolume = AudioMixerParameter.SilenceDb;

    private bool isDuplicate;

    // Wiring (scene data).
    /// <summary>The music source; one is made when left empty.</summary>
    public AudioSource? musicSource;
    /// <summary>Music; the first clip plays at start.</summary>
    public AudioClip[] musicClips = [];
    /// <summary>The mixer it sets; the world's mixer when left empty.</summary>
    public AudioMixer? mixer;
    /// <summary>Level of the effects group when on, in decibels.</summary>
    public float sfxOnVolume;
    /// <summary>Level of the music group when on, in decibels.</summary>
    public float musicOnVolume;

    /// <summary>The instance of the current world, or null.</summary>
    public static SoundManager? Instance => EngineContext.CurrentOrNull?.Registry.Get<SoundManager>();

    /// <summary>Effects switch as saved under "IsSFXOn".</summary>
    public static bool IsSfxOn => PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyIsSFXOn, 1) == 1;
    /// <summary>Music switch as saved under "IsMusicOn".</summary>
    public static bool IsMusicOn => PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyIsMusicOn, 1) == 1;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            isDuplicate = true;
            GameObject.Destroy(Transform.Root.GameObject);
            return;
        }
        Context.Registry.Set(this);
        GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (isDuplicate) return;
        mixer ??= Context.Audio.Mixer;
        if (musicSource is null)
        {
            var go = new GameObject("Music");
            go.Transform.SetParent(Transform, false);
            musicSource = go.AddComponent<AudioSource>();
            musicSource.OutputGroup = mixer.FindGroup(MusicGroup);
            musicSource.Loop = true;
            if (musicClips.Length > 0 && musicClips[0] is { } first)
            {
                musicSource.Clip = first;
                musicSource.Play();
            }
        }
        ApplyMixer();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (!isDuplicate) Context.Registry.Clear(this);
    }

    /// <summary>Saves the effects switch under "IsSFXOn" and sets the mixer.</summary>
    public void SetSfx(bool on)
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyIsSFXOn, on ? 1 : 0);
        ApplyMixer();
    }

    /// <summary>Saves the music switch under "IsMusicOn" and sets the mixer.</summary>
    public void SetMusic(bool on)
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyIsMusicOn, on ? 1 : 0);
        ApplyMixer();
    }

    /// <summary>Sets "SFXVol" and "MusicVol" to their on-volumes, or to silence where the switch is off.</summary>
    public void ApplyMixer()
    {
        var m = mixer ?? Context.Audio.Mixer;
        m.SetFloat(SfxParameter, IsSfxOn ? sfxOnVolume : OffVolume);
        m.SetFloat(MusicParameter, IsMusicOn ? musicOnVolume : OffVolume);
    }
}
