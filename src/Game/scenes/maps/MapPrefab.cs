using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>
/// A kind of map object: the typed values its entries carry and how an entry becomes scene objects.
/// <see cref="Build"/> runs once every object root exists (names, poses, tags, layers set); <see cref="Link"/>
/// runs after every build, when references between objects can be resolved. <see cref="Layers"/> are the physics
/// layers an object of the prefab works on: the game's probes, masks and the navigation bake read layers, so an
/// object on any other layer would be invisible to the code that needs it.
/// </summary>
public sealed class MapPrefab
{
    /// <summary>The value that numbers a checkpoint in course order.</summary>
    public const string OrderField = "order";

    /// <summary>The layer of a prefab that declares none.</summary>
    public const string DefaultLayer = "Default";

    /// <summary>A prefab called <paramref name="name"/>; it works on <paramref name="layers"/> (the first is its default), or on "Default" alone.</summary>
    public MapPrefab(string name, MapPrefabRole role, IReadOnlyList<MapField> fields, Action<MapObjectBuild> build, Action<MapObjectBuild>? link = null,
        IReadOnlyList<string>? layers = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A map prefab needs a name.", nameof(name));
        if (layers is { Count: 0 }) throw new ArgumentException($"Prefab '{name}' must work on at least one layer.", nameof(layers));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in fields)
            if (!seen.Add(f.Name)) throw new ArgumentException($"Prefab '{name}' lists field '{f.Name}' twice.", nameof(fields));
        if (role == MapPrefabRole.Checkpoint && !HasRequiredInt(fields, OrderField))
            throw new ArgumentException($"Checkpoint prefab '{name}' needs a required int field '{OrderField}'.", nameof(fields));
        Name = name;
        Role = role;
        Fields = fields;
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Link = link;
        Layers = layers ?? [DefaultLayer];
    }

    /// <summary>The name map files use in "prefab".</summary>
    public string Name { get; }
    /// <summary>What the object means to the course.</summary>
    public MapPrefabRole Role { get; }
    /// <summary>The values under "values".</summary>
    public IReadOnlyList<MapField> Fields { get; }
    /// <summary>Adds components and children to the entry's root object.</summary>
    public Action<MapObjectBuild> Build { get; }
    /// <summary>Resolves references once all objects are built; may be null.</summary>
    public Action<MapObjectBuild>? Link { get; }
    /// <summary>Names of the layers its objects may sit on; an object that names no layer gets the first.</summary>
    public IReadOnlyList<string> Layers { get; }

    /// <summary>True when an object of this prefab may sit on <paramref name="layer"/>.</summary>
    public bool AllowsLayer(int layer)
    {
        foreach (var name in Layers)
            if (GameLayers.Layer(name) == layer) return true;
        return false;
    }

    /// <summary>The field called <paramref name="name"/>, or null.</summary>
    public MapField? FindField(string name)
    {
        foreach (var f in Fields) if (f.Name == name) return f;
        return null;
    }

    private static bool HasRequiredInt(IReadOnlyList<MapField> fields, string name)
    {
        foreach (var f in fields) if (f.Name == name) return f.Kind == MapFieldKind.Int && f.Required;
        return false;
    }
}
