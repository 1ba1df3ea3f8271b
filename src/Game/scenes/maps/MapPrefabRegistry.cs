namespace Zelvar.Game.Scenes.Maps;

/// <summary>The prefabs map files may name; drives both the checks and the building.</summary>
public sealed class MapPrefabRegistry
{
    private readonly Dictionary<string, MapPrefab> prefabs = new(StringComparer.Ordinal);

    /// <summary>The registered names, in no particular order.</summary>
    public IEnumerable<string> Names => prefabs.Keys;

    /// <summary>Adds a prefab; a second prefab of the same name is a programming error.</summary>
    public MapPrefabRegistry Register(MapPrefab prefab)
    {
        if (!prefabs.TryAdd(prefab.Name, prefab))
            throw new ArgumentException($"Map prefab '{prefab.Name}' is already registered.", nameof(prefab));
        return this;
    }

    /// <summary>Looks up a prefab by name.</summary>
    public bool TryGet(string name, out MapPrefab prefab) => prefabs.TryGetValue(name, out prefab!);
}
