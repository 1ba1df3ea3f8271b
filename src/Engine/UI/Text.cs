using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Where a text or a layout's children sit inside a rectangle.</summary>
public enum TextAnchor
{
    /// <summary>Top left.</summary>
    UpperLeft,
    /// <summary>Top centre.</summary>
    UpperCenter,
    /// <summary>Top right.</summary>
    UpperRight,
    /// <summary>Middle left.</summary>
    MiddleLeft,
    /// <summary>Centre.</summary>
    MiddleCenter,
    /// <summary>Middle right.</summary>
    MiddleRight,
    /// <summary>Bottom left.</summary>
    LowerLeft,
    /// <summary>Bottom centre.</summary>
    LowerCenter,
    /// <summary>Bottom right.</summary>
    LowerRight,
}

/// <summary>
/// A label: size, colour, alignment, outline and wrapping. Characters the font lacks are drawn as a
/// stand-in. Texts do not catch pointers unless <see cref="Graphic.RaycastTarget"/> is switched on.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private readonly TextLayout unwrapped = new();
    private string? fitText;
    private float fitWidth, fitHeight, fitSize;
    private bool fitWrap;
    private FontStyle fitStyle;
    private IFontMetrics? fitFonts;
    private string value = "";
    private float fontSize = 24f;
    private float usedSize = 24f;

    /// <summary>A text that lets pointers through to what lies behind it.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The string shown.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            Remeasured();
        }
    }
    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get => fontSize; set { fontSize = value > 0 && float.IsFinite(value) ? value : 1f; Remeasured(); } }
    /// <summary>Regular or bold.</summary>
    public FontStyle Style { get; set { field = value; Remeasured(); } }
    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Lines break to fit the rectangle's width when true; otherwise only at '\n'.</summary>
    public bool Wrap { get; set { field = value; Remeasured(); } } = true;
    /// <summary>Multiplier of the distance between lines.</summary>
    public float LineSpacing { get; set { field = value; Remeasured(); } } = 1f;
    /// <summary>Shrinks the size, down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }
    /// <summary>Smallest size <see cref="BestFit"/> goes down to.</summary>
    public float MinFontSize { get; set; } = 10f;
    /// <summary>Draws a border around each glyph when true.</summary>
    public bool Outline { get; set; }
    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Thickness of the outline in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Number of lines as laid out for the current rectangle.</summary>
    public int LineCount { get { Relayout(); return layout.lines.Count; } }
    /// <summary>The size actually used after best fit.</summary>
    public float UsedFontSize { get { Relayout(); return usedSize; } }
    /// <summary>Width of the text on one line, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            unwrapped.Update(value, 0, fontSize, false, Style, Context.UI.Fonts);
            return unwrapped.WidestLine;
        }
    }
    /// <summary>Height of all lines at the rectangle's width.</summary>
    public float PreferredHeight => LineCount * Context.UI.Fonts.LineHeight(usedSize) * LineSpacing;
    /// <inheritdoc/>
    public override Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    /// <summary>The characters of one laid-out line, after stand-ins (for tests and logs).</summary>
    public string GetLine(int index)
    {
        Relayout();
        var l = layout.lines[index];
        var sb = new System.Text.StringBuilder(l.Count);
        for (int i = l.Start; i < l.Start + l.Count; i++) sb.Append(char.ConvertFromUtf32(layout.codepoints[i]));
        return sb.ToString();
    }

    /// <inheritdoc/>
    protected internal override void Populate(UiMeshWriter w)
    {
        Relayout(w.RectSize.X, w.RectSize.Y, w.Fonts);
        var color = w.Color;
        if (color.A <= 0f || layout.lines.Count == 0) return;
        var fonts = w.Fonts;
        float lineH = fonts.LineHeight(usedSize) * LineSpacing;
        float total = layout.lines.Count * lineH;
        var min = w.RectMin;
        var max = min + w.RectSize;
        int row = (int)Alignment / 3, col = (int)Alignment % 3;
        float top = row switch { 0 => max.Y, 1 => (min.Y + max.Y + total) * 0.5f, _ => min.Y + total };
        var outline = OutlineColor with { A = OutlineColor.A * w.Alpha };
        float outlineWidth = Outline ? OutlineWidth : 0f;
        for (int i = 0; i < layout.lines.Count; i++)
        {
            var line = layout.lines[i];
            float x = col switch { 0 => min.X, 1 => (min.X + max.X - line.Width) * 0.5f, _ => max.X - line.Width };
            w.TextLine(layout.codepoints, line.Start, line.Count, new Vector2(x, top - i * lineH), usedSize, Style, color, outline, outlineWidth);
        }
    }

    // A text's own rectangle does not follow its words; only a layout group above that sizes it by them must run again.
    private void Remeasured()
    {
        if (GameObject is not null && Transform.Parent?.GameObject.GetComponent<LayoutGroup>() is not null) Context.UI.MarkLayoutDirty();
    }

    private void Relayout()
    {
        var rt = RectTransform;
        var s = rt.Size;
        Relayout(s.X, s.Y, Context.UI.Fonts);
    }

    private void Relayout(float width, float height, IFontMetrics fonts)
    {
        if (!BestFit)
        {
            usedSize = fontSize;
            layout.Update(value, width, fontSize, Wrap, Style, fonts);
            return;
        }
        if (ReferenceEquals(fitText, value) && fitWidth == width && fitHeight == height && fitSize == fontSize && fitWrap == Wrap
            && fitStyle == Style && ReferenceEquals(fitFonts, fonts))
            return;
        fitText = value; fitWidth = width; fitHeight = height; fitSize = fontSize; fitWrap = Wrap; fitStyle = Style; fitFonts = fonts;
        usedSize = fontSize;
        layout.Update(value, width, usedSize, Wrap, Style, fonts);
        float min = MathF.Min(MinFontSize, fontSize);
        while (usedSize > min && !Fits(width, height, fonts))
        {
            usedSize = MathF.Max(min, usedSize - 1f);
            layout.Update(value, width, usedSize, Wrap, Style, fonts);
        }
    }

    private bool Fits(float width, float height, IFontMetrics fonts)
        => layout.lines.Count * fonts.LineHeight(usedSize) * LineSpacing <= height + 1e-3f && layout.WidestLine <= width + 1e-3f;
}
