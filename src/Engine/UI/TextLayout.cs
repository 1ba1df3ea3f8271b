/*
 * Turns a string into code points and splits them into lines for one width, size and style. Update
 * compares its inputs with those of the last call and, when one differs, runs Decode to fill
 * codepoints and Length, then BreakLines to fill lines and WidestLine. A Line's Start and Count
 * index codepoints, not the source string, whose positions shift as characters are dropped or
 * surrogate pairs merged.
 */
namespace Zelvar.Engine.UI;

/// <summary>Breaks a text into lines for a width: words wrap at spaces, over-long words at any character, '\n' always.</summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Grows but never shrinks; entries from Length onward are leftovers.
    /// </summary>
    internal int[] codepoints = new int[32];
    internal readonly List<Line> lines = new(4);
    private string? source;
    private float width = -1, size = -1;
    private bool wrap;
    private FontStyle style;
    private IFontMetrics? fonts;

    internal readonly record struct Line(int Start, int Count, float Width);

    internal int Length { get; private set; }
    internal float WidestLine { get; private set; }

    /// <summary>Re-lays the text when anything it depends on changed; answers whether it did.</summary>
    internal bool Update(string text, float maxWidth, float fontSize, bool wrapLines, FontStyle fontStyle, IFontMetrics metrics)
    {
        // Text is compared by reference, so an equal string in another object is laid out again.
        if (ReferenceEquals(text, source) && maxWidth == width && fontSize == size && wrapLines == wrap && fontStyle == style && ReferenceEquals(metrics, fonts))
            return false;
        source = text;
        width = maxWidth;
        size = fontSize;
        wrap = wrapLines;
        style = fontStyle;
        fonts = metrics;
        Decode(text, metrics);
        BreakLines(metrics);
        return true;
    }

    internal float Measure(int start, int count)
    {
        float w = 0;
        for (int i = start; i < start + count; i++) w += fonts!.Advance(codepoints[i], style, size);
        return w;
    }

    private void Decode(string text, IFontMetrics metrics)
    {
        // Each char yields at most one entry, so text.Length is room enough.
        if (codepoints.Length < text.Length) codepoints = new int[Math.Max(text.Length, codepoints.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            if (cp != '\n')
            {
                cp = GlyphFallback.Resolve(cp, style, metrics);
                // A negative result drops the character.
                if (cp < 0) continue;
            }
            codepoints[n++] = cp;
        }
        Length = n;
    }

    private void BreakLines(IFontMetrics metrics)
    {
        lines.Clear();
        WidestLine = 0;
        int lineStart = 0, lastSpace = -1;
        float lineWidth = 0;
        for (int i = 0; i < Length; i++)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                lineWidth = 0;
                continue;
            }
            float adv = metrics.Advance(cp, style, size);
            // Spaces never force a break, and i > lineStart leaves at least one character per
            // line, however narrow the width.
            if (wrap && width > 0 && cp != ' ' && lineWidth + adv > width + 1e-3f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    AddLine(lineStart, i);
                    lineStart = i;
                }
                lastSpace = -1;
                // Characters already passed move to the new line. With advances of 10 and width
                // 45, "ab cd" overflows at 'd': "ab" is added, 'c' measures 10, and 'd' makes it
                // 20.
                lineWidth = Measure(lineStart, i - lineStart);
            }
            if (cp == ' ') lastSpace = i;
            lineWidth += adv;
        }
        // Runs for empty text too, so lines holds at least one entry after a layout.
        AddLine(lineStart, Length);
    }

    /// <summary>
    /// The end is exclusive. Leading spaces survive only on the first line, so indentation after
    /// '\n' is lost; a line of spaces gets Count 0.
    /// </summary>
    private void AddLine(int start, int end)
    {
        // Spaces at the end of a line take no room when it is aligned.
        while (end > start && codepoints[end - 1] == ' ') end--;
        while (start < end && codepoints[start] == ' ' && lines.Count > 0) start++;
        float w = Measure(start, end - start);
        if (w > WidestLine) WidestLine = w;
        lines.Add(new Line(start, end - start, w));
    }
}
