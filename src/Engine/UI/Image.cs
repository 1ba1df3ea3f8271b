using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only a part is shown, set by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

/// <summary>How a filled image grows.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A sweep around the centre from the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>A coloured rectangle or a sprite, whole, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; a plain colour when null.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>How the rectangle is covered.</summary>
    public ImageType Type { get; set; }
    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Where the fill starts; see <see cref="FillMethod"/>.</summary>
    public int FillOrigin { get; set; }
    /// <summary>Shown part, 0..1, for <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Mathf.Clamp01(float.IsFinite(value) ? value : 0f); }
    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s) RectTransform.SizeDelta = new Vector2(s.Width, s.Height);
    }

    /// <inheritdoc/>
    protected internal override void Populate(UiMeshWriter w)
    {
        var min = w.RectMin;
        var max = min + w.RectSize;
        if (PreserveAspect && Sprite is { } sp) FitAspect(ref min, ref max, sp.Width / (float)sp.Height);
        var color = w.Color;
        if (color.A <= 0f) return;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border: var b } && b != Vector4.Zero:
                PopulateSliced(w, min, max, color);
                break;
            case ImageType.Filled:
                PopulateFilled(w, min, max, color);
                break;
            default:
                w.Quad(Sprite, min, max, Vector2.Zero, Vector2.One, color);
                break;
        }
    }

    private void PopulateSliced(UiMeshWriter w, Vector2 min, Vector2 max, Color color)
    {
        var s = Sprite!;
        var b = s.Border; // left, bottom, right, top in pixels
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders wider than the rectangle shrink together so the corners still meet.
        float w0 = max.X - min.X, h0 = max.Y - min.Y;
        float kx = left + right > w0 ? w0 / (left + right) : 1f;
        float ky = bottom + top > h0 ? h0 / (bottom + top) : 1f;
        Span<float> xs = [min.X, min.X + left * kx, max.X - right * kx, max.X];
        Span<float> ys = [min.Y, min.Y + bottom * ky, max.Y - top * ky, max.Y];
        Span<float> us = [0f, left / s.Width, 1f - right / s.Width, 1f];
        Span<float> vs = [1f, 1f - bottom / s.Height, top / s.Height, 0f];
        for (int j = 0; j < 3; j++)
        for (int i = 0; i < 3; i++)
            w.Quad(s, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), color);
    }

    private void PopulateFilled(UiMeshWriter w, Vector2 min, Vector2 max, Color color)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        var size = max - min;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float a = FillOrigin == 1 ? 1f - f : 0f, c = FillOrigin == 1 ? 1f : f;
                w.Quad(Sprite, new Vector2(min.X + size.X * a, min.Y), new Vector2(min.X + size.X * c, max.Y), new Vector2(a, 0f), new Vector2(c, 1f), color);
                break;
            }
            case FillMethod.Vertical:
            {
                float a = FillOrigin == 1 ? 1f - f : 0f, c = FillOrigin == 1 ? 1f : f;
                w.Quad(Sprite, new Vector2(min.X, min.Y + size.Y * a), new Vector2(max.X, min.Y + size.Y * c), new Vector2(0f, 1f - c), new Vector2(1f, 1f - a), color);
                break;
            }
            default:
                PopulateRadial(w, min, max, color, f);
                break;
        }
    }

    private void PopulateRadial(UiMeshWriter w, Vector2 min, Vector2 max, Color color, float f)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        if (half.X <= 0 || half.Y <= 0) return;
        float start = (FillOrigin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        float dir = FillClockwise ? -1f : 1f; // +Y is up, so clockwise turns the angle down
        float sweep = f * MathF.Tau;

        // Corners inside the sweep become fan vertices so the wedge follows the rectangle exactly.
        Span<float> rel = stackalloc float[6];
        int n = 0;
        rel[n++] = 0f;
        for (int k = 0; k < 4; k++)
        {
            var corner = new Vector2(k is 0 or 3 ? -half.X : half.X, k < 2 ? -half.Y : half.Y);
            float r = Mathf.Repeat(dir * (MathF.Atan2(corner.Y, corner.X) - start), MathF.Tau);
            if (r > 1e-6f && r < sweep - 1e-6f) rel[n++] = r;
        }
        rel[n++] = sweep;
        rel[..n].Sort();

        var prev = Edge(center, half, start);
        for (int i = 1; i < n; i++)
        {
            var next = Edge(center, half, start + dir * rel[i]);
            w.Triangle(Sprite, center, prev, next, Uv(center, min, max), Uv(prev, min, max), Uv(next, min, max), color);
            prev = next;
        }
    }

    private static Vector2 Edge(Vector2 center, Vector2 half, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float tx = MathF.Abs(c) > 1e-6f ? half.X / MathF.Abs(c) : float.MaxValue;
        float ty = MathF.Abs(s) > 1e-6f ? half.Y / MathF.Abs(s) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return center + new Vector2(c, s) * t;
    }

    private static Vector2 Uv(Vector2 p, Vector2 min, Vector2 max)
        => new((p.X - min.X) / (max.X - min.X), 1f - (p.Y - min.Y) / (max.Y - min.Y));

    private static void FitAspect(ref Vector2 min, ref Vector2 max, float aspect)
    {
        var size = max - min;
        var c = (min + max) * 0.5f;
        if (size.X / size.Y > aspect) size.X = size.Y * aspect; else size.Y = size.X / aspect;
        min = c - size * 0.5f;
        max = c + size * 0.5f;
    }
}
