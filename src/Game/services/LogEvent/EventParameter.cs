using System.Globalization;

namespace API.LogEvent;

/// <summary>One analytics parameter: a name and either a text or a number.</summary>
public readonly record struct EventParameter
{
    private EventParameter(string name, string? text, double number)
    {
        Name = name;
        Text = text;
        Number = number;
    }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }
    /// <summary>The text value, or null for a number.</summary>
    public string? Text { get; }
    /// <summary>The number value (0 for a text).</summary>
    public double Number { get; }
    /// <summary>True when the value is a number.</summary>
    public bool IsNumber => Text is null;

    /// <summary>A text parameter.</summary>
    public static EventParameter Of(string name, string value) => new(name, value ?? "", 0);

    /// <summary>A number parameter.</summary>
    public static EventParameter Of(string name, double value) => new(name, null, value);

    /// <summary>"name: value".</summary>
    public override string ToString() => Name + ": " + (Text ?? Number.ToString("R", CultureInfo.InvariantCulture));
}
