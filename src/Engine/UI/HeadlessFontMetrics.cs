namespace Zelvar.Engine.UI;

/// <summary>
/// Deterministic metrics for runs without a window: every glyph advances half the font size (bold
/// 0.55), lines are 1.2 sizes apart. Like the desktop font it lacks emoji and most symbol blocks.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    /// <summary>The shared instance.</summary>
    public static readonly HeadlessFontMetrics Instance = new();

    /// <inheritdoc/>
    public bool HasGlyph(int codepoint, FontStyle style)
        => codepoint is >= 0x20 and < 0x7F or >= 0xA0 and <= 0x24F or >= 0x2000 and <= 0x206F or >= 0x2190 and <= 0x21FF
            or >= 0x25A0 and <= 0x26FF;

    /// <inheritdoc/>
    public float Advance(int codepoint, FontStyle style, float size) => size * (style == FontStyle.Bold ? 0.55f : 0.5f);

    /// <inheritdoc/>
    public float LineHeight(float size) => size * 1.2f;
}
