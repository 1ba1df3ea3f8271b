namespace Zelvar.Engine.UI;

/// <summary>Picks a stand-in for a character the font cannot draw, so texts degrade to something readable.</summary>
public static class GlyphFallback
{
    /// <summary>The codepoint to draw for <paramref name="codepoint"/>; -1 to draw nothing.</summary>
    public static int Resolve(int codepoint, FontStyle style, IFontMetrics fonts)
    {
        if (codepoint is 0xFE0F or 0xFE0E or 0x200D or 0x200B) return -1; // emoji selectors and joiners have no look of their own
        if (fonts.HasGlyph(codepoint, style)) return codepoint;
        switch (codepoint)
        {
            case 0x2B50: case 0x1F31F: return First(fonts, style, 0x2605, '*');      // star
            case 0x23F0: case 0x23F1: case 0x23F2: case 0x1F552: return First(fonts, style, 0x231A, 0x25F7, 0x25F4, 'o'); // clock
            case 0x2018: case 0x2019: case 0x201B: case 0x2032: return '\'';
            case 0x201C: case 0x201D: case 0x201E: return '"';
            case 0x2026: return '.';
            case 0x2013: case 0x2014: case 0x2212: return '-';
            case 0x00A0: case 0x2007: case 0x202F: return ' ';
            case 0x2764: case 0x2665: case 0x1F496: return First(fonts, style, 0x2665, 0x2661, '<');
            case 0x2714: case 0x2705: return First(fonts, style, 0x2713, 'v');
            case 0x274C: case 0x2716: return First(fonts, style, 0x2717, 'x');
        }
        return fonts.HasGlyph('?', style) ? '?' : -1;
    }

    private static int First(IFontMetrics fonts, FontStyle style, int a, int b, int c = -1, int d = -1)
    {
        if (fonts.HasGlyph(a, style)) return a;
        if (fonts.HasGlyph(b, style) || c < 0) return b;
        if (fonts.HasGlyph(c, style) || d < 0) return c;
        return d;
    }
}
