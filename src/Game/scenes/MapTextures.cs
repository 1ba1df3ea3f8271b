/*
 * Paints the small pictures that cover map geometry and wraps them in materials scaled to the box
 * they go on. Material calls Get, which looks in the current engine context's cache and calls Draw
 * only when the style is not there yet. Draw either asks the engine for a checker, stripe or noise
 * pattern or runs one of the pixel painters below. Textures are shared by every material of a
 * style in that context, while each material is new and carries its own tint and scale.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>The surface styles of map geometry, each a texture drawn in code once per world and a base tint.</summary>
public static class MapTextures
{
    /// <summary>Every style a floor, wall or prop may name.</summary>
    public static readonly string[] Styles =
        ["concrete", "tiles", "brick", "stripe", "steel", "crate", "hazard", "grass", "water", "padded", "clinic", "plain"];

    private static readonly Func<Drawn> NewCache = static () => new Drawn();

    /// <summary>The texture of <paramref name="style"/>, drawn on first use.</summary>
    public static Texture Get(string style)
    {
        var drawn = EngineContext.Current.Registry.GetOrAdd(NewCache).Textures;
        // The name is stored as given, even one Draw does not know, so a misspelt style yields the
        // fallback noise instead of an exception.
        if (!drawn.TryGetValue(style, out var t)) drawn[style] = t = Draw(style);
        return t;
    }

    /// <summary>A fresh lit material of <paramref name="style"/> tinted by <paramref name="tint"/>, tiled for a box of <paramref name="size"/>.</summary>
    public static Material Material(string style, Color tint, System.Numerics.Vector3 size)
    {
        var m = new Material(style) { MainTexture = Get(style), Color = tint };
        float across = MathF.Max(size.X, size.Z);
        // A box lower than a quarter of its longer horizontal side counts as floor and tiles over
        // X and Z; others tile over that side and the height. Size (8, 1, 8) is flat, since 1 < 2;
        // (8, 3, 0.5) is a wall, since 3 is not below 2.
        bool flat = size.Y < across * 0.25f;
        var tiles = flat ? new System.Numerics.Vector2(size.X, size.Z) : new System.Numerics.Vector2(across, size.Y);
        // An 8 by 3 brick wall gets 8 / 2.5 = 3.2 by 1.2 repeats. The floor of one keeps a 1 m
        // crate showing its whole picture, not a third of it.
        m.TextureScale = System.Numerics.Vector2.Max(System.Numerics.Vector2.One, tiles / TileMetres(style));
        return m;
    }

    /// <summary>
    /// Metres that one repeat of the picture covers; a larger number means fewer repeats.
    /// </summary>
    private static float TileMetres(string style) => style switch
    {
        "tiles" => 2f,
        "brick" => 2.5f,
        "crate" => 3f,
        "stripe" => 4f,
        "hazard" => 2f,
        _ => 4f,
    };

    /// <summary>
    /// "concrete" has no arm of its own and takes the last one.
    /// </summary>
    private static Texture Draw(string style) => style switch
    {
        "tiles" => Texture.Checker(new Color(0.86f, 0.86f, 0.82f), new Color(0.62f, 0.66f, 0.70f), 4, 64),
        "brick" => Bricks(),
        "stripe" => Texture.Stripes(new Color(0.93f, 0.55f, 0.16f), new Color(0.30f, 0.30f, 0.34f), 2, 64),
        "hazard" => Hazard(),
        "steel" => Plates(new Color(0.55f, 0.60f, 0.66f), new Color(0.40f, 0.44f, 0.50f)),
        "crate" => Planks(),
        "grass" => Texture.Noise(new Color(0.30f, 0.55f, 0.22f), new Color(0.42f, 0.68f, 0.30f), 7),
        "water" => Texture.Noise(new Color(0.12f, 0.32f, 0.55f), new Color(0.20f, 0.48f, 0.72f), 11),
        "padded" => Texture.Checker(new Color(0.92f, 0.92f, 0.96f), new Color(0.82f, 0.84f, 0.92f), 3, 48),
        "clinic" => Texture.Stripes(new Color(0.90f, 0.95f, 0.97f), new Color(0.55f, 0.80f, 0.86f), 8, 64),
        "plain" => Texture.Checker(Color.White, Color.White, 1, 8),
        _ => Texture.Noise(new Color(0.55f, 0.55f, 0.53f), new Color(0.66f, 0.66f, 0.63f), 3),
    };

    private static Texture Bricks()
    {
        var t = new Texture(64, 64, "brick");
        var mortar = new Color(0.75f, 0.72f, 0.66f);
        for (int y = 0; y < 64; y++)
        {
            int row = y / 16;
            for (int x = 0; x < 64; x++)
            {
                // Bricks are 32 pixels wide and odd rows shift by half a brick: in row 1 the joint
                // falls at x = 16 and 17.
                int bx = (x + (row % 2) * 16) % 32;
                bool joint = y % 16 < 2 || bx < 2;
                // The remainder runs from 0 to 4, so shade stays within 0.85 and 1; row 0 at the
                // left gives 0.85, row 1 gives 1.
                float shade = 0.85f + 0.15f * (((x / 32 + row) * 7919) % 5) / 4f;
                t.SetPixel(x, y, joint ? mortar : new Color(0.62f * shade, 0.30f * shade, 0.22f * shade));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture Hazard()
    {
        var t = new Texture(64, 64, "hazard");
        // Bands follow x + y and repeat every 32 pixels, which divides 64, so the diagonals meet
        // across tile edges.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? new Color(0.95f, 0.78f, 0.10f) : new Color(0.12f, 0.12f, 0.12f));
        t.Apply();
        return t;
    }

    private static Texture Plates(Color face, Color seam)
    {
        var t = new Texture(64, 64, "steel");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                bool edge = x % 32 < 1 || y % 32 < 1;
                bool rivet = (x % 32 is 4 or 27) && (y % 32 is 4 or 27);
                t.SetPixel(x, y, edge || rivet ? seam : face);
            }
        t.Apply();
        return t;
    }

    private static Texture Planks()
    {
        var t = new Texture(64, 64, "crate");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Border plus a diagonal brace five pixels wide; it is tested before the gap, so
                // plank gaps never cut through it.
                bool frame = x < 4 || x > 59 || y < 4 || y > 59 || Math.Abs(x - y) < 3;
                bool gap = y % 16 == 0;
                float grain = 0.9f + 0.1f * MathF.Sin(x * 0.7f + y * 0.13f);
                var wood = new Color(0.66f * grain, 0.46f * grain, 0.26f * grain);
                t.SetPixel(x, y, frame ? new Color(0.48f, 0.32f, 0.17f) : gap ? new Color(0.40f, 0.27f, 0.15f) : wood);
            }
        t.Apply();
        return t;
    }

    // The textures one world has drawn, by style.
    private sealed class Drawn
    {
        public readonly Dictionary<string, Texture> Textures = new(StringComparer.Ordinal);
    }
}
