using System.Numerics;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>One typed value a prefab reads from its map entry: name, kind, range and default.</summary>
public sealed class MapField
{
    private MapField(string name, MapFieldKind kind, object? defaultValue, double min, double max, string[] choices, string[] targets)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A map field needs a name.", nameof(name));
        if (min > max) throw new ArgumentException($"Field '{name}': minimum {min} is above maximum {max}.", nameof(min));
        Name = name;
        Kind = kind;
        Default = defaultValue;
        Min = min;
        Max = max;
        Choices = choices;
        Targets = targets;
    }

    /// <summary>The key under "values".</summary>
    public string Name { get; }
    /// <summary>What the value must look like.</summary>
    public MapFieldKind Kind { get; }
    /// <summary>The value used when the entry leaves the field out; null makes the field required.</summary>
    public object? Default { get; }
    /// <summary>True when the entry must give the value.</summary>
    public bool Required => Default is null;
    /// <summary>Lowest allowed number (each component for vectors).</summary>
    public double Min { get; }
    /// <summary>Highest allowed number (each component for vectors).</summary>
    public double Max { get; }
    /// <summary>The allowed texts of a choice.</summary>
    public IReadOnlyList<string> Choices { get; }
    /// <summary>Prefabs a reference may point at; empty means any.</summary>
    public IReadOnlyList<string> Targets { get; }

    /// <summary>A whole number in [min, max].</summary>
    public static MapField Int(string name, int min, int max, int? defaultValue = null)
        => new(name, MapFieldKind.Int, defaultValue, min, max, [], []);

    /// <summary>A finite number in [min, max].</summary>
    public static MapField Float(string name, float min, float max, float? defaultValue = null)
        => new(name, MapFieldKind.Float, defaultValue, min, max, [], []);

    /// <summary>true or false.</summary>
    public static MapField Bool(string name, bool? defaultValue = null)
        => new(name, MapFieldKind.Bool, defaultValue, 0, 0, [], []);

    /// <summary>Any text.</summary>
    public static MapField Text(string name, string? defaultValue = null)
        => new(name, MapFieldKind.Text, defaultValue, 0, 0, [], []);

    /// <summary>One of <paramref name="choices"/>.</summary>
    public static MapField Choice(string name, string[] choices, string? defaultValue = null)
    {
        if (choices.Length == 0) throw new ArgumentException($"Choice field '{name}' lists no choices.", nameof(choices));
        if (defaultValue is not null && Array.IndexOf(choices, defaultValue) < 0)
            throw new ArgumentException($"Choice field '{name}': default '{defaultValue}' is not a choice.", nameof(defaultValue));
        return new(name, MapFieldKind.Choice, defaultValue, 0, 0, choices, []);
    }

    /// <summary>Three numbers, each in [−limit, limit].</summary>
    public static MapField Vector3(string name, float limit, Vector3? defaultValue = null)
        => new(name, MapFieldKind.Vector3, defaultValue, -limit, limit, [], []);

    /// <summary>The id of another object, of one of <paramref name="targets"/> when any are given.</summary>
    public static MapField Reference(string name, params string[] targets)
        => new(name, MapFieldKind.Reference, null, 0, 0, [], targets);

    /// <summary>A reference that may be left out (it then names no object).</summary>
    public static MapField OptionalReference(string name, params string[] targets)
        => new(name, MapFieldKind.Reference, "", 0, 0, [], targets);

    /// <summary>A list of ids; left out, it is empty.</summary>
    public static MapField ReferenceList(string name, params string[] targets)
        => new(name, MapFieldKind.ReferenceList, Array.Empty<string>(), 0, 0, [], targets);

    /// <summary>A list of at least <paramref name="atLeast"/> ids, which the entry must give.</summary>
    public static MapField ReferenceList(string name, int atLeast, params string[] targets)
    {
        if (atLeast < 1) throw new ArgumentOutOfRangeException(nameof(atLeast), atLeast, $"Field '{name}': a list that must be given names at least one id.");
        return new(name, MapFieldKind.ReferenceList, null, atLeast, double.MaxValue, [], targets);
    }
}
