using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Turns one element's local triangles and text lines into screen-space draw commands.</summary>
public sealed class UiMeshWriter
{
    private UiDrawList list = null!;
    private Matrix3x2 toScreen;
    private UiRect clip;
    private bool hasClip;

    internal UiMeshWriter() { }

    /// <summary>The element's colour with tint and canvas-group alpha applied.</summary>
    public Color Color { get; private set; }
    /// <summary>The canvas-group alpha over the element.</summary>
    public float Alpha { get; private set; }
    /// <summary>Lower-left corner of the element in local space.</summary>
    public Vector2 RectMin { get; private set; }
    /// <summary>Size of the element in canvas units.</summary>
    public Vector2 RectSize { get; private set; }
    /// <summary>Screen pixels per local unit.</summary>
    public float PixelScale { get; private set; }
    /// <summary>The world's font measurements.</summary>
    public IFontMetrics Fonts { get; private set; } = HeadlessFontMetrics.Instance;

    internal void Begin(UiDrawList target, RectTransform rt, Graphic g, IFontMetrics fonts)
    {
        list = target;
        toScreen = rt.toScreen;
        clip = rt.clip;
        hasClip = rt.hasClip;
        Alpha = rt.alpha;
        var c = g.Color * g.tint;
        Color = c with { A = c.A * rt.alpha };
        RectMin = -rt.Pivot * rt.size;
        RectSize = rt.size;
        PixelScale = MathF.Sqrt(toScreen.M11 * toScreen.M11 + toScreen.M12 * toScreen.M12);
        Fonts = fonts;
    }

    /// <summary>Adds a triangle in local space.</summary>
    public void Triangle(Sprite? sprite, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Color color)
    {
        list.AddTriangle(sprite, clip, hasClip,
            new UiVertex(Vector2.Transform(a, toScreen), uvA, color),
            new UiVertex(Vector2.Transform(b, toScreen), uvB, color),
            new UiVertex(Vector2.Transform(c, toScreen), uvC, color));
    }

    /// <summary>Adds a local rectangle from <paramref name="min"/> to <paramref name="max"/> (+Y up) with texture corners (v down).</summary>
    public void Quad(Sprite? sprite, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        // Local +Y is up while texture v runs down, so the top edge takes uvMin.Y.
        var bl = new Vector2(min.X, min.Y); var br = new Vector2(max.X, min.Y);
        var tl = new Vector2(min.X, max.Y); var tr = new Vector2(max.X, max.Y);
        var uvBl = new Vector2(uvMin.X, uvMax.Y); var uvBr = new Vector2(uvMax.X, uvMax.Y);
        var uvTl = new Vector2(uvMin.X, uvMin.Y); var uvTr = new Vector2(uvMax.X, uvMin.Y);
        Triangle(sprite, tl, bl, br, uvTl, uvBl, uvBr, color);
        Triangle(sprite, tl, br, tr, uvTl, uvBr, uvTr, color);
    }

    /// <summary>Adds a line of text whose box's top-left corner is at <paramref name="localTopLeft"/>.</summary>
    public void TextLine(int[] codepoints, int start, int count, Vector2 localTopLeft, float size, FontStyle style, Color color, Color outline, float outlineWidth)
    {
        if (count <= 0) return;
        var run = new UiTextRun(codepoints, start, count, Vector2.Transform(localTopLeft, toScreen), size * PixelScale, style,
            color, outline, outlineWidth * PixelScale);
        list.AddText(run, clip, hasClip);
    }
}
