using Zelvar.Engine;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>What a prefab's builder and linker get: the checked entry, its root object and, when linking, the other objects.</summary>
public sealed class MapObjectBuild
{
    private readonly IReadOnlyDictionary<string, GameObject> objects;

    internal MapObjectBuild(MapEntry entry, GameObject root, IReadOnlyDictionary<string, GameObject> objects)
    {
        Entry = entry;
        GameObject = root;
        this.objects = objects;
    }

    /// <summary>The checked entry.</summary>
    public MapEntry Entry { get; }
    /// <summary>The root object the loader made for the entry (name, pose, tag and layer set).</summary>
    public GameObject GameObject { get; }
    /// <summary>True once every object has been built, so references may be resolved.</summary>
    public bool CanResolve { get; internal set; }

    /// <summary>The object a reference field names, or null when an optional reference was left out.</summary>
    public GameObject? Resolve(string field)
    {
        string? id = Entry.GetReference(field);
        return id is null ? null : Lookup(id);
    }

    /// <summary>The objects a reference-list field names, in order.</summary>
    public GameObject[] ResolveList(string field)
    {
        var ids = Entry.GetReferenceList(field);
        var result = new GameObject[ids.Count];
        for (int i = 0; i < ids.Count; i++) result[i] = Lookup(ids[i]);
        return result;
    }

    private GameObject Lookup(string id)
    {
        if (!CanResolve) throw new InvalidOperationException($"Map object '{Entry.Id}' resolved a reference before every object was built; resolve in the link step.");
        return objects[id];
    }
}
