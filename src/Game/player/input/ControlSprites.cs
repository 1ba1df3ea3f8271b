using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>The on-screen controls' pictures, drawn in code in white and grey so an image's colour tints them.</summary>
public static class ControlSprites
{
    /// <summary>The joystick ring: a bright rim over a faint glassy disc.</summary>
    public static Sprite Pad(int size = 256) => Radial("pad-ring", size, (r, R) =>
    {
        float rim = MathF.Min(Edge(R - r), Edge(r - (R - size * 0.035f)));
        float inner = Edge(R - size * 0.035f - r) * (0.16f + 0.1f * (r / R));
        return new Color(1f, 1f, 1f, MathF.Max(rim * 0.9f, inner));
    });

    /// <summary>The knob: a disc shaded lighter toward its top, with a darker rim.</summary>
    public static Sprite Knob(int size = 128)
    {
        float R = size * 0.5f;
        return Sprite.Create("pad-knob", size, size, (x, y) =>
        {
            float dx = x + 0.5f - R, dy = y + 0.5f - R;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float shade = 0.78f + 0.22f * Mathf.Clamp01(-dy / R * 0.8f + 0.3f);
            if (r > R * 0.86f) shade *= 0.8f;
            return new Color(shade, shade, shade, Edge(R - r));
        });
    }

    /// <summary>Four arrowheads round the ring's inside, for the four-way pad.</summary>
    public static Sprite DPadArrows(int size = 256)
    {
        float c = size * 0.5f, tip = size * 0.44f, back = size * 0.30f, half = size * 0.09f;
        return Sprite.Create("pad-arrows", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f - c, y + 0.5f - c);
            float best = float.MinValue;
            for (int k = 0; k < 4; k++)
            {
                // Turn the point into the arrow's own frame, pointing along +X.
                var q = k switch { 0 => p, 1 => new Vector2(-p.X, p.Y), 2 => new Vector2(p.Y, p.X), _ => new Vector2(-p.Y, p.X) };
                best = MathF.Max(best, Triangle(q, new Vector2(tip, 0), new Vector2(back, -half), new Vector2(back, half)));
            }
            return new Color(1f, 1f, 1f, Edge(best));
        });
    }

    /// <summary>A thick upward chevron (the jump button's icon, and the strip's ends when flipped).</summary>
    public static Sprite Chevron(bool up, int size = 96)
    {
        float thick = size * 0.13f;
        var a = new Vector2(size * 0.18f, size * 0.68f);
        var b = new Vector2(size * 0.5f, size * 0.32f);
        var d = new Vector2(size * 0.82f, size * 0.68f);
        return Sprite.Create(up ? "chevron-up" : "chevron-down", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, up ? y + 0.5f : size - (y + 0.5f));
            float dist = MathF.Min(Segment(p, a, b), Segment(p, b, d));
            return new Color(1f, 1f, 1f, Edge(thick * 0.5f - dist));
        });
    }

    /// <summary>A filled disc with a soft inner shadow toward its bottom edge (round buttons).</summary>
    public static Sprite ButtonDisc(int size = 160)
    {
        float R = size * 0.5f;
        return Sprite.Create("button-disc", size, size, (x, y) =>
        {
            float dx = x + 0.5f - R, dy = y + 0.5f - R;
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float shade = r > R * 0.9f ? 0.72f : 1f - 0.18f * Mathf.Clamp01(dy / R);
            return new Color(shade, shade, shade, Edge(R - r));
        });
    }

    private static Sprite Radial(string name, int size, Func<float, float, Color> shade)
    {
        float R = size * 0.5f;
        return Sprite.Create(name, size, size, (x, y) =>
        {
            float dx = x + 0.5f - R, dy = y + 0.5f - R;
            return shade(MathF.Sqrt(dx * dx + dy * dy), R);
        });
    }

    // Distance inside a convex triangle (negative outside), close enough for a one-pixel soft edge.
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => MathF.Min(MathF.Min(Side(p, a, b, c), Side(p, b, c, a)), Side(p, c, a, b));

    private static float Side(Vector2 p, Vector2 a, Vector2 b, Vector2 other)
    {
        var n = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
        if (Vector2.Dot(other - a, n) < 0) n = -n;
        return Vector2.Dot(p - a, n);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    private static float Edge(float inside) => Mathf.Clamp01(inside + 0.5f);
}
