namespace Zelvar.Engine;

/// <summary>How a world is set up.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the random source; a time-based seed when null.</summary>
    public int? Seed { get; init; }
    /// <summary>File of the preference store; in memory when null.</summary>
    public string? PreferencesPath { get; init; }
    /// <summary>Folder for saves and logs; empty for none.</summary>
    public string DataFolder { get; init; } = "";
    /// <summary>
    /// True runs a full garbage collection at the end of a frame that unloaded a scene, so what the old scene
    /// held is given back at once instead of piling up over many map changes (the game's own runs set it).
    /// </summary>
    public bool CollectAfterSceneUnload { get; init; }
    /// <summary>Seconds between automatic saves of a changed preference store.</summary>
    public float PreferencesAutosaveSeconds { get; init; } = 2f;
}
