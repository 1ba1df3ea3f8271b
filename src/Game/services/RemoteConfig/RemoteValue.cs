using System.Globalization;

namespace API.RemoteConfig;

/// <summary>A value held by the remote configuration service: a boolean, a whole number, a number or a text.</summary>
public readonly struct RemoteValue
{
    private readonly object? value;

    /// <summary>Wraps a bool, long, double or string.</summary>
    public RemoteValue(object? value)
    {
        this.value = value switch
        {
            null or bool or long or double or string => value,
            int i => (long)i,
            float f => (double)f,
            _ => throw new ArgumentException($"A remote value must be a bool, a number or a text, not {value.GetType().Name}.", nameof(value)),
        };
    }

    /// <summary>The value itself (bool, long, double or string), or null for none.</summary>
    public object? Raw => value;

    /// <summary>The value as a boolean ("true" and "1" read as true).</summary>
    public bool AsBool() => value switch
    {
        bool b => b,
        long l => l != 0,
        double d => d != 0,
        string s => s.Trim() is var t && (t.Equals("true", StringComparison.OrdinalIgnoreCase) || t == "1"),
        _ => false,
    };

    /// <summary>The value as a whole number (0 when it is no number).</summary>
    public long AsLong() => value switch
    {
        bool b => b ? 1 : 0,
        long l => l,
        double d when double.IsFinite(d) => (long)Math.Clamp(d, long.MinValue, long.MaxValue),
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) => l,
        _ => 0,
    };

    /// <summary>The value as a number (0 when it is no number).</summary>
    public double AsDouble() => value switch
    {
        bool b => b ? 1 : 0,
        long l => l,
        double d => d,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) => d,
        _ => 0,
    };

    /// <summary>The value as text ("" for none).</summary>
    public string AsString() => value switch
    {
        bool b => b ? "true" : "false",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        string s => s,
        _ => "",
    };
}
