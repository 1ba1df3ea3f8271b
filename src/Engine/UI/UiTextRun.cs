using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>One line of text to draw: codepoints from a buffer, the top-left of the line box in pixels, its pixel size and colours.</summary>
public readonly record struct UiTextRun(
    int[] Codepoints, int Start, int Count, Vector2 Position, float PixelSize, FontStyle Style,
    Color Color, Color OutlineColor, float OutlinePixels)
{
    /// <summary>The run's codepoints.</summary>
    public ReadOnlySpan<int> Span => Codepoints.AsSpan(Start, Count);
    /// <summary>The run as a string (for tests and logs).</summary>
    public override string ToString()
    {
        var sb = new System.Text.StringBuilder(Count);
        foreach (int cp in Span) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }
}
