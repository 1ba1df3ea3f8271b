using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace API.Ads;

/// <summary>
/// The house promotion's picture, drawn once in code: a baby running along a path for the open exit door, a
/// guard close behind, hills and a sun. Shapes are signed distances with a one-pixel soft edge.
/// </summary>
public static class PromoArt
{
    /// <summary>Width of the picture in pixels.</summary>
    public const int Width = 480;
    /// <summary>Height of the picture in pixels.</summary>
    public const int Height = 270;
    // The drawing is laid out on a 320 × 180 grid and scaled to the pixel size.
    private const float Grid = Width / 320f;

    private static readonly Color SkyTop = new(0.36f, 0.66f, 0.98f);
    private static readonly Color SkyLow = new(0.82f, 0.93f, 1f);
    private static readonly Color Sun = new(1f, 0.86f, 0.3f);
    private static readonly Color FarHill = new(0.55f, 0.8f, 0.5f);
    private static readonly Color Ground = new(0.33f, 0.68f, 0.3f);
    private static readonly Color Path = new(0.93f, 0.82f, 0.6f);
    private static readonly Color Wall = new(0.55f, 0.4f, 0.32f);
    private static readonly Color DoorGlow = new(1f, 0.95f, 0.62f);
    private static readonly Color Sign = new(0.2f, 0.75f, 0.35f);
    private static readonly Color Skin = new(1f, 0.84f, 0.7f);
    private static readonly Color Romper = new(0.3f, 0.55f, 0.95f);
    private static readonly Color Guard = new(0.3f, 0.2f, 0.42f);
    private static readonly Color GuardEye = new(1f, 0.35f, 0.3f);
    private static readonly Color Ink = new(0.15f, 0.1f, 0.12f);
    private static readonly Color Streak = new(1f, 1f, 1f, 0.85f);
    private static readonly Lazy<Sprite> picture = new(() => Sprite.Create("promo-art", Width, Height, Shade));

    /// <summary>The picture; made on first use and shared.</summary>
    public static Sprite Picture => picture.Value;

    /// <summary>The colour of pixel (<paramref name="px"/>, <paramref name="py"/>), y from the top.</summary>
    public static Color Shade(int px, int py)
    {
        float x = (px + 0.5f) / Grid, y = (py + 0.5f) / Grid;
        var c = Color.Lerp(SkyTop, SkyLow, y / 180f);
        c = Over(c, Sun, Circle(x, y, 262f, 36f, 18f));
        c = Over(c, FarHill, Below(y, 112f + 10f * MathF.Sin(x / 26f)));
        c = Over(c, Ground, Below(y, 138f + 4f * MathF.Sin(x / 17f + 1f)));
        c = Over(c, Path, Box(x, y, -10f, 146f, 330f, 160f, 3f));

        // The exit: a wall with an open, glowing door and a green sign.
        c = Over(c, Wall, Box(x, y, 238f, 70f, 300f, 148f, 4f));
        c = Over(c, DoorGlow, Box(x, y, 252f, 92f, 286f, 148f, 3f));
        c = Over(c, Sign, Box(x, y, 250f, 76f, 288f, 88f, 3f));

        // The guard, a step behind.
        c = Over(c, Guard, Box(x, y, 34f, 96f, 64f, 140f, 8f));
        c = Over(c, Guard, Circle(x, y, 49f, 84f, 14f));
        c = Over(c, Guard, Box(x, y, 60f, 100f, 84f, 108f, 4f));
        c = Over(c, GuardEye, Circle(x, y, 55f, 82f, 2.5f));

        // The baby, mid-stride, with speed streaks.
        for (int i = 0; i < 3; i++) c = Over(c, Streak, Box(x, y, 92f - 8f * i, 104f + 9f * i, 108f - 6f * i, 106.5f + 9f * i, 1.2f));
        c = Over(c, Romper, Box(x, y, 120f, 108f, 142f, 132f, 8f));
        c = Over(c, Romper, Box(x, y, 118f, 128f, 126f, 146f, 3.5f));
        c = Over(c, Romper, Box(x, y, 134f, 126f, 150f, 134f, 3.5f));
        c = Over(c, Skin, Box(x, y, 140f, 108f, 156f, 115f, 3.5f));
        c = Over(c, Skin, Circle(x, y, 133f, 96f, 14f));
        c = Over(c, Ink, Circle(x, y, 139f, 94f, 1.8f));
        return c;
    }

    private static Color Over(Color under, Color top, float coverage)
    {
        float a = top.A * coverage;
        if (a <= 0f) return under;
        return new Color(
            under.R + (top.R - under.R) * a,
            under.G + (top.G - under.G) * a,
            under.B + (top.B - under.B) * a,
            1f);
    }

    // Coverage from a signed distance in grid units: half a pixel either side of the edge is soft.
    private static float Soft(float distance) => Math.Clamp(0.5f - distance * Grid, 0f, 1f);

    private static float Circle(float x, float y, float cx, float cy, float r)
        => Soft(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r);

    private static float Below(float y, float edge) => Soft(edge - y);

    private static float Box(float x, float y, float x0, float y0, float x1, float y1, float radius)
    {
        float hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
        float dx = MathF.Abs(x - (x0 + x1) * 0.5f) - hx, dy = MathF.Abs(y - (y0 + y1) * 0.5f) - hy;
        float outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return Soft(outside + MathF.Min(MathF.Max(dx, dy), 0f) - radius);
    }
}
