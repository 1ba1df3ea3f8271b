using System.Globalization;

namespace API.LogEvent;

/// <summary>
/// One analytics parameter: a name and either a text or a number. A number can also be sent as its text
/// ("12.5"); it is kept as a number until written, so raising an event makes no text on the frame.
/// </summary>
public readonly record struct EventParameter
{
    private readonly string? text;
    private readonly ValueKind kind;

    private EventParameter(string name, string? text, double number, ValueKind kind)
    {
        Name = name;
        this.text = text;
        Number = number;
        this.kind = kind;
    }

    private enum ValueKind : byte { Text, Number, FloatText, IntText }

    /// <summary>The parameter's name.</summary>
    public string Name { get; }
    /// <summary>The text value, or null for a number.</summary>
    public string? Text => kind switch
    {
        ValueKind.Text => text,
        ValueKind.Number => null,
        _ => FormatText(),
    };
    /// <summary>The number value (0 for a text; the number itself for a number sent as text).</summary>
    public double Number { get; }
    /// <summary>True when the value is a number.</summary>
    public bool IsNumber => kind == ValueKind.Number;

    /// <summary>A text parameter.</summary>
    public static EventParameter Of(string name, string value) => new(name, value ?? "", 0, ValueKind.Text);

    /// <summary>A number parameter.</summary>
    public static EventParameter Of(string name, double value) => new(name, null, value, ValueKind.Number);

    /// <summary>A number sent as its invariant text, as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static EventParameter AsText(string name, float value) => new(name, null, value, ValueKind.FloatText);

    /// <summary>A whole number sent as its invariant text.</summary>
    public static EventParameter AsText(string name, int value) => new(name, null, value, ValueKind.IntText);

    /// <summary>
    /// Writes the value as text into <paramref name="destination"/>: the text itself, or the number as it is sent.
    /// False when it does not fit (and for a plain number, which has no text form here).
    /// </summary>
    public bool TryWriteText(Span<char> destination, out int written)
    {
        switch (kind)
        {
            case ValueKind.Text:
                written = text!.Length;
                return text.AsSpan().TryCopyTo(destination);
            case ValueKind.FloatText:
                return ((float)Number).TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
            case ValueKind.IntText:
                return ((int)Number).TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
            default:
                written = 0;
                return false;
        }
    }

    /// <summary>Longest text a number sent as text can take.</summary>
    internal const int MaxNumberTextLength = 32;

    /// <summary>True when the value is a number sent as text.</summary>
    internal bool IsNumberText => kind is ValueKind.FloatText or ValueKind.IntText;

    /// <summary>"name: value".</summary>
    public override string ToString() => Name + ": " + (Text ?? Number.ToString("R", CultureInfo.InvariantCulture));

    private string FormatText() => kind == ValueKind.FloatText
        ? ((float)Number).ToString(CultureInfo.InvariantCulture)
        : ((int)Number).ToString(CultureInfo.InvariantCulture);
}
