using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>Common UI shapes drawn in code: rounded panels, circles and rings, white so an image's colour tints them.</summary>
public static class SpriteShapes
{
    /// <summary>A white rounded rectangle whose corners form a nine-slice border, so it stretches cleanly.</summary>
    public static Sprite RoundedRect(string name, int radius, int size = 0)
    {
        radius = Math.Max(1, radius);
        if (size < radius * 2 + 2) size = radius * 2 + 2;
        float r = radius;
        return Sprite.Create(name, size, size, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            float cx = Math.Clamp(px, r, size - r), cy = Math.Clamp(py, r, size - r);
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            return Color.White with { A = Coverage(r - d) };
        }, new Vector4(radius, radius, radius, radius));
    }

    /// <summary>A white disc with a soft one-pixel edge.</summary>
    public static Sprite Circle(string name, int diameter = 64)
    {
        float r = diameter * 0.5f;
        return Sprite.Create(name, diameter, diameter, (x, y) =>
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            return Color.White with { A = Coverage(r - MathF.Sqrt(dx * dx + dy * dy)) };
        });
    }

    /// <summary>A white ring of the given thickness.</summary>
    public static Sprite Ring(string name, int diameter = 64, float thickness = 6f)
    {
        float r = diameter * 0.5f;
        return Sprite.Create(name, diameter, diameter, (x, y) =>
        {
            float dx = x + 0.5f - r, dy = y + 0.5f - r;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            return Color.White with { A = MathF.Min(Coverage(r - d), Coverage(d - (r - thickness))) };
        });
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite VerticalGradient(string name, Color top, Color bottom, int height = 64)
        => Sprite.Create(name, 4, height, (_, y) => Color.Lerp(top, bottom, height <= 1 ? 0f : y / (float)(height - 1)));

    // Signed distance inside the edge to alpha, anti-aliased over one pixel.
    private static float Coverage(float insideDistance) => Mathf.Clamp01(insideDistance + 0.5f);
}
