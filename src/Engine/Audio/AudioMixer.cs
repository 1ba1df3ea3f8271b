namespace Zelvar.Engine;

/// <summary>
/// The world's mixer: "Music" and "SFX" feed "Master". Named decibel parameters are gain stages on
/// a group; two parameters on one group multiply, so a mute switch and a volume slider can both act.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerParameter> parameters = new(StringComparer.Ordinal);
    private readonly Logger log;
    private Dictionary<string, float>? snapshot;

    internal AudioMixer(Logger log)
    {
        this.log = log;
        Master = AddGroup("Master", null);
        Music = AddGroup("Music", Master);
        Sfx = AddGroup("SFX", Master);
        Expose("MasterVolume", Master);
        Expose("MusicVolume", Music);
        Expose("MusicVol", Music);
        Expose("SfxVolume", Sfx);
        Expose("SFXVol", Sfx);
    }

    /// <summary>The group everything ends in.</summary>
    public AudioMixerGroup Master { get; }
    /// <summary>The music group.</summary>
    public AudioMixerGroup Music { get; }
    /// <summary>The sound-effects group.</summary>
    public AudioMixerGroup Sfx { get; }
    /// <summary>Every group, master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent)
    {
        if (FindGroup(name) is not null) throw new ArgumentException($"Mixer group '{name}' already exists.", nameof(name));
        var g = new AudioMixerGroup(name, parent ?? (groups.Count > 0 ? Master : null));
        groups.Add(g);
        return g;
    }

    /// <summary>The group with this exact name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>Adds a named decibel stage (0 dB) to a group.</summary>
    public AudioMixerParameter Expose(string name, AudioMixerGroup group)
    {
        if (parameters.ContainsKey(name)) throw new ArgumentException($"Mixer parameter '{name}' already exists.", nameof(name));
        var p = new AudioMixerParameter(name, group);
        group.AddStage(p);
        parameters.Add(name, p);
        return p;
    }

    /// <summary>Sets a named parameter in decibels; an unknown name is logged once and answers false.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!parameters.TryGetValue(name, out var p))
        {
            log.WarningOnce("mixer.unknown." + name, $"Audio mixer has no parameter '{name}'.");
            return false;
        }
        p.Decibels = decibels;
        return true;
    }

    /// <summary>Reads a named parameter in decibels.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (parameters.TryGetValue(name, out var p)) { decibels = p.Decibels; return true; }
        decibels = 0f;
        return false;
    }

    /// <summary>Remembers every parameter's level for <see cref="Restore"/>.</summary>
    public void Capture()
    {
        snapshot = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var kv in parameters) snapshot[kv.Key] = kv.Value.Decibels;
    }

    /// <summary>Puts back the levels of the last <see cref="Capture"/>; nothing happens without one.</summary>
    public void Restore()
    {
        if (snapshot is null) return;
        foreach (var kv in snapshot) parameters[kv.Key].Decibels = kv.Value;
    }
}
