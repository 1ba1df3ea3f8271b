using System.Numerics;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>One checked object of a map file: read-only, every value present with its kind.</summary>
public sealed class MapEntry
{
    internal MapEntry(int index, string id, MapPrefab prefab, string name, Vector3 position, Vector3 rotation, Vector3 size,
        string tag, int layer, int zone, string? parent, IReadOnlyDictionary<string, object> values)
    {
        Index = index;
        Id = id;
        Prefab = prefab;
        Name = name;
        Position = position;
        Rotation = rotation;
        Size = size;
        Tag = tag;
        Layer = layer;
        Zone = zone;
        Parent = parent;
        Values = values;
    }

    /// <summary>Position of the object in the file's list.</summary>
    public int Index { get; }
    /// <summary>The object's id, unique in the file.</summary>
    public string Id { get; }
    /// <summary>What the object is.</summary>
    public MapPrefab Prefab { get; }
    /// <summary>The scene object's name (the id unless the file gives one).</summary>
    public string Name { get; }
    /// <summary>Position, in the parent's space when there is a parent.</summary>
    public Vector3 Position { get; }
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; }
    /// <summary>Extent of the object, for the prefab to apply (box size, volume size).</summary>
    public Vector3 Size { get; }
    /// <summary>The scene object's tag.</summary>
    public string Tag { get; }
    /// <summary>The scene object's layer.</summary>
    public int Layer { get; }
    /// <summary>The scenery zone the object belongs to, or −1.</summary>
    public int Zone { get; }
    /// <summary>The id of the parent object, or null.</summary>
    public string? Parent { get; }
    /// <summary>The prefab's own values by field name, defaults filled in.</summary>
    public IReadOnlyDictionary<string, object> Values { get; }

    public int GetInt(string field) => Get<int>(field, MapFieldKind.Int);
    public float GetFloat(string field) => Get<float>(field, MapFieldKind.Float);
    public bool GetBool(string field) => Get<bool>(field, MapFieldKind.Bool);
    public string GetText(string field) => Get<string>(field, MapFieldKind.Text, MapFieldKind.Choice);
    public Vector3 GetVector3(string field) => Get<Vector3>(field, MapFieldKind.Vector3);

    /// <summary>The id a reference names, or null when an optional reference was left out.</summary>
    public string? GetReference(string field)
    {
        string id = Get<string>(field, MapFieldKind.Reference);
        return id.Length == 0 ? null : id;
    }

    public IReadOnlyList<string> GetReferenceList(string field) => Get<string[]>(field, MapFieldKind.ReferenceList);

    /// <inheritdoc/>
    public override string ToString() => $"{Id} ({Prefab.Name})";

    private T Get<T>(string field, MapFieldKind kind, MapFieldKind? orKind = null)
    {
        var f = Prefab.FindField(field) ?? throw new ArgumentException($"Prefab '{Prefab.Name}' has no field '{field}'.", nameof(field));
        if (f.Kind != kind && f.Kind != orKind)
            throw new InvalidOperationException($"Field '{field}' of prefab '{Prefab.Name}' is {f.Kind}, not {kind}.");
        return (T)Values[field];
    }
}
