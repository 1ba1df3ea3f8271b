using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The outfit textures of the skins, by skin id: a light motif on a soft grey ground, drawn once per world. The
/// colour comes from the material, so any skin's texture dresses any skin's model and keeps that model's colours.
/// </summary>
public static class SkinTextures
{
    /// <summary>Pixels along each side.</summary>
    public const int Size = 128;
    /// <summary>Motifs across the texture each way; a round piece wraps the texture once around.</summary>
    public const int Repeats = 6;
    /// <summary>The ground's brightness; motifs are lighter (1) or darker (<see cref="Shade"/>).</summary>
    public const float Ground = 0.86f;
    /// <summary>The brightness of a dark motif.</summary>
    public const float Shade = 0.62f;
    private const float Edge = Repeats / (float)Size;
    private static readonly Func<Drawn> NewCache = static () => new Drawn();

    /// <summary>The outfit texture of skin <paramref name="id"/> in the current world (ids wrap).</summary>
    public static Texture Get(int id)
    {
        var drawn = EngineContext.Current.Registry.GetOrAdd(NewCache).Textures;
        int skin = SkinCatalog.Wrap(id);
        return drawn[skin] ??= Draw(SkinCatalog.Looks[skin].Pattern, "skin." + SkinCatalog.Looks[skin].Name);
    }

    /// <summary>Every skin's outfit texture, by skin id (the shop's texture list).</summary>
    public static Texture[] All()
    {
        var all = new Texture[SkinCatalog.Count];
        for (int i = 0; i < all.Length; i++) all[i] = Get(i);
        return all;
    }

    /// <summary>A fresh texture of <paramref name="pattern"/>.</summary>
    public static Texture Draw(SkinPattern pattern, string name)
    {
        var t = new Texture(Size, Size, name);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float b = Brightness(pattern, (x + 0.5f) / Size, (y + 0.5f) / Size);
                t.SetPixel(x, y, new Color(b, b, b));
            }
        t.Apply();
        return t;
    }

    /// <summary>The brightness of <paramref name="pattern"/> at texture point (<paramref name="u"/>, <paramref name="v"/>), 0..1 each.</summary>
    public static float Brightness(SkinPattern pattern, float u, float v)
    {
        float cu = u * Repeats, cv = v * Repeats;
        int row = (int)MathF.Floor(cv);
        // Every other row shifts half a motif, so spots and stars sit staggered.
        float sx = Frac(cu + (row & 1) * 0.5f) - 0.5f, sy = Frac(cv) - 0.5f;
        float x = Frac(cu) - 0.5f;
        return pattern switch
        {
            SkinPattern.Dots => Light(Circle(sx, sy, 0.2f)),
            SkinPattern.Hearts => Light(Heart(sx, sy * -1f + 0.05f)),
            SkinPattern.Hatch => Dark(MathF.Abs(Frac((u + v) * Repeats * 1.5f) - 0.5f) - 0.14f),
            SkinPattern.Diamonds => Light(MathF.Abs(sx) + MathF.Abs(sy) * 0.8f - 0.2f),
            SkinPattern.Stripes => Light(MathF.Abs(sy) - 0.22f),
            SkinPattern.Checks => Checks(x, sy),
            SkinPattern.Speckles => Speckles(u, v),
            SkinPattern.Grid => MathF.Min(Dark(MathF.Min(0.5f - MathF.Abs(x), 0.5f - MathF.Abs(sy)) - 0.04f), Light(Circle(MathF.Abs(x) - 0.36f, MathF.Abs(sy) - 0.36f, 0.05f))) ,
            SkinPattern.Spots => Dark(Circle(sx + 0.08f * Hash(row, 3), sy - 0.06f * Hash(row, 7), 0.26f), 0.74f),
            SkinPattern.Fur => Fur(u, v),
            SkinPattern.Stars => Light(Star(sx, sy)),
            SkinPattern.Crosses => Light(MathF.Min(Box(sx, sy, 0.22f, 0.06f), Box(sx, sy, 0.06f, 0.22f))),
            SkinPattern.Ribs => Ground + (1f - Ground) * MathF.Cos(u * Repeats * 1.5f * MathF.Tau),
            SkinPattern.Zigzag => Dark(MathF.Abs(sy - (MathF.Abs(x) * 0.8f - 0.2f)) - 0.08f),
            SkinPattern.Waves => Light(MathF.Abs(sy - 0.14f * MathF.Sin(x * MathF.Tau)) - 0.07f),
            _ => Ground,
        };
    }

    // A lighter motif where the distance is negative, smoothed over a pixel.
    private static float Light(float distance) => Mix(1f, Coverage(distance));

    private static float Dark(float distance, float shade = Shade) => Mix(shade, Coverage(distance));

    private static float Mix(float motif, float coverage) => Ground + (motif - Ground) * coverage;

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance / Edge, 0f, 1f);

    private static float Circle(float x, float y, float r) => MathF.Sqrt(x * x + y * y) - r;

    private static float Box(float x, float y, float hx, float hy) => MathF.Max(MathF.Abs(x) - hx, MathF.Abs(y) - hy);

    private static float Heart(float x, float y)
    {
        // Two round lobes over a point.
        float lobes = MathF.Min(Circle(x - 0.1f, y - 0.06f, 0.12f), Circle(x + 0.1f, y - 0.06f, 0.12f));
        float point = MathF.Abs(x) + (y + 0.22f) * -0.9f + 0.26f * 0.9f - 0.2f;
        return MathF.Min(lobes, MathF.Max(point, -(y + 0.24f)) );
    }

    private static float Star(float x, float y)
    {
        float a = MathF.Atan2(x, y);
        float r = MathF.Sqrt(x * x + y * y);
        // Five points: the radius swings between the inner and outer corners with the angle.
        float k = MathF.Abs(Frac(a / MathF.Tau * 5f + 0.5f) - 0.5f) * 2f;
        return r - (0.1f + 0.14f * (1f - k));
    }

    private static float Checks(float x, float y)
    {
        bool a = MathF.Abs(x) < 0.25f, b = MathF.Abs(y) < 0.25f;
        return a && b ? Shade : a || b ? (Ground + Shade) * 0.5f : 1f;
    }

    private static float Speckles(float u, float v)
    {
        const int cells = Repeats * 3;
        int cx = (int)(u * cells), cy = (int)(v * cells);
        if (Hash(cx * 31 + cy, 1) < 0.5f) return Ground;
        float x = Frac(u * cells) - 0.5f - (Hash(cx, cy) - 0.5f) * 0.4f, y = Frac(v * cells) - 0.5f - (Hash(cy, cx) - 0.5f) * 0.4f;
        return Mix(Shade + 0.08f, Math.Clamp(0.5f - (Circle(x, y, 0.16f)) * Size / cells, 0f, 1f));
    }

    private static float Fur(float u, float v)
    {
        // Short soft strokes: each column of strands its own length and shade.
        const int strands = Repeats * 5;
        int c = (int)(u * strands);
        float h = Hash(c, 11);
        float along = Frac(v * Repeats * 1.5f + h);
        return Ground + (h - 0.5f) * 0.18f + (along < 0.5f ? 0.06f : -0.06f);
    }

    private static float Frac(float f) => f - MathF.Floor(f);

    // A steady number in 0..1 for two integers.
    private static float Hash(int a, int b)
    {
        uint h = (uint)(a * 374761393 + b * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    private sealed class Drawn
    {
        public readonly Texture?[] Textures = new Texture?[SkinCatalog.Count];
    }
}
