namespace Zelvar.Engine.UI;

/// <summary>The weight of a text.</summary>
public enum FontStyle
{
    /// <summary>Regular weight.</summary>
    Normal,
    /// <summary>Bold weight.</summary>
    Bold,
}

/// <summary>Glyph measurements the text layout needs; the window and the headless world each provide one.</summary>
public interface IFontMetrics
{
    /// <summary>True when the font can draw <paramref name="codepoint"/>.</summary>
    bool HasGlyph(int codepoint, FontStyle style);
    /// <summary>Horizontal advance of one glyph at a font size, spacing included.</summary>
    float Advance(int codepoint, FontStyle style, float size);
    /// <summary>Distance between two lines' tops at a font size.</summary>
    float LineHeight(float size);
}
