using YeldExtension.Common;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The pooled player of UI sounds: sets the mixer volumes from the saved switches and volumes, and
/// plays the button click on an idle <see cref="AudioItem"/>.
/// </summary>
public sealed class AudioManager : Singleton<AudioManager>
{
    public const string SfxVolumeParameter = "SfxVolume";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string MasterVolumeParameter = "MasterVolume";
    public const string SfxGroup = "SFX";

    private static readonly Prefab DefaultItem = new("AudioItem", go =>
    {
        go.AddComponent<AudioSource>();
        go.AddComponent<AudioItem>();
    });

    // Wiring (scene data).
    /// <summary>Idle players made at start.</summary>
    public int defaultAudioItemAmout = 3;
    /// <summary>The mixer it sets; the world's mixer when left empty.</summary>
    public AudioMixer? mainMixer;
    /// <summary>Template of a pooled player; a bare source with an <see cref="AudioItem"/> when left empty.</summary>
    public Prefab? audioItemTemplate;
    /// <summary>The click of buttons.</summary>
    public AudioClip? buttonClickAudio;
    /// <summary>Effects volume before the player has chosen one.</summary>
    public float defaultSfxVolume = 1f;
    /// <summary>Music volume before the player has chosen one.</summary>
    public float defaultBGMusicVolume = 1f;

    /// <summary>Idle players.</summary>
    public readonly Queue<AudioItem> UnuseAudioItems = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        mainMixer ??= Context.Audio.Mixer;
        ApplyMixerVolumes();
        for (int i = 0; i < defaultAudioItemAmout; i++) Recycle(CreateItem());
    }

    /// <summary>Sets the three volume parameters from the saved switches and volumes.</summary>
    public void ApplyMixerVolumes()
    {
        var mixer = mainMixer ?? Context.Audio.Mixer;
        float sfx = PreferenceExtension.GetBool(MC_SavePref_Zelvar.KeyIsSfxOnPooled, true)
            ? PlayerPrefs.GetFloat(MC_SavePref_Zelvar.KeySfxVolume, defaultSfxVolume) : 0f;
        float music = PreferenceExtension.GetBool(MC_SavePref_Zelvar.KeyIsMusicOnPooled, true)
            ? PlayerPrefs.GetFloat(MC_SavePref_Zelvar.KeyBgMusicVolume, defaultBGMusicVolume) : 0f;
        float all = PreferenceExtension.GetBool(MC_SavePref_Zelvar.KeyIsAllOnPooled, true) ? 1f : 0f;
        mixer.SetFloat(SfxVolumeParameter, AudioMixerParameter.ToDecibels(sfx));
        mixer.SetFloat(MusicVolumeParameter, AudioMixerParameter.ToDecibels(music));
        mixer.SetFloat(MasterVolumeParameter, AudioMixerParameter.ToDecibels(all));
    }

    /// <summary>Saves the effects switch and applies it.</summary>
    public void SetSfxOn(bool on) => Save(MC_SavePref_Zelvar.KeyIsSfxOnPooled, on);
    /// <summary>Saves the music switch and applies it.</summary>
    public void SetMusicOn(bool on) => Save(MC_SavePref_Zelvar.KeyIsMusicOnPooled, on);
    /// <summary>Saves the switch of all sound and applies it.</summary>
    public void SetAllOn(bool on) => Save(MC_SavePref_Zelvar.KeyIsAllOnPooled, on);

    /// <summary>Saves the effects volume (0..1) and applies it.</summary>
    public void SetSfxVolume(float volume)
    {
        PlayerPrefs.SetFloat(MC_SavePref_Zelvar.KeySfxVolume, Mathf.Clamp01(volume));
        ApplyMixerVolumes();
    }

    /// <summary>Saves the music volume (0..1) and applies it.</summary>
    public void SetMusicVolume(float volume)
    {
        PlayerPrefs.SetFloat(MC_SavePref_Zelvar.KeyBgMusicVolume, Mathf.Clamp01(volume));
        ApplyMixerVolumes();
    }

    /// <summary>Plays the button click on an idle player (a new one when none is idle); nothing without a clip.</summary>
    public void PlayButtonClickSFX()
    {
        if (buttonClickAudio is null) return;
        var item = UnuseAudioItems.Count > 0 ? UnuseAudioItems.Dequeue() : CreateItem();
        item.GameObject.SetActive(true);
        item.Play(this, buttonClickAudio, (mainMixer ?? Context.Audio.Mixer).FindGroup(SfxGroup));
    }

    /// <summary>Puts a finished player back in the idle queue and switches it off.</summary>
    internal void Recycle(AudioItem item)
    {
        item.GameObject.SetActive(false);
        UnuseAudioItems.Enqueue(item);
    }

    private void Save(string key, bool on)
    {
        PreferenceExtension.SetBool(key, on);
        ApplyMixerVolumes();
    }

    private AudioItem CreateItem()
    {
        var go = (audioItemTemplate ?? DefaultItem).Instantiate(Transform);
        return go.GetComponent<AudioItem>() ?? go.AddComponent<AudioItem>();
    }
}
