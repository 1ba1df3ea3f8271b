using System.Numerics;

namespace Zelvar.Engine.UI;

/// <summary>A picture made in code: straight-alpha RGBA pixels, top row first, with an optional nine-slice border.</summary>
public sealed class Sprite
{
    /// <summary>A sprite from raw pixels; <paramref name="rgba"/> holds width × height × 4 bytes.</summary>
    public Sprite(string name, int width, int height, byte[] rgba, Vector4 border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' needs a positive size, not {width}x{height}.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Sprite '{name}' needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        pixels = rgba;
        Border = border;
    }

    private readonly byte[] pixels;
    // A sprite made from a shader paints on first look: a run without a window never looks at most of them.
    private volatile Func<int, int, Color>? unpainted;

    /// <summary>The sprite's name.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>RGBA bytes, top row first.</summary>
    public byte[] Pixels
    {
        get
        {
            if (unpainted is not null) PaintNow();
            return pixels;
        }
    }
    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }
    /// <summary>Changes whenever the pixels are rewritten, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// A sprite whose every pixel comes from <paramref name="shade"/>(x, y), y from the top, painted when its pixels
    /// are first read; <paramref name="shade"/> must give the same picture then as now.
    /// </summary>
    public static Sprite Create(string name, int width, int height, Func<int, int, Color> shade, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(shade);
        var px = new byte[Math.Max(0, width) * Math.Max(0, height) * 4];
        return new Sprite(name, width, height, px, border) { unpainted = shade };
    }

    /// <summary>Rewrites every pixel from <paramref name="shade"/>.</summary>
    public void Redraw(Func<int, int, Color> shade)
    {
        lock (pixels)
        {
            unpainted = null;
            Paint(shade);
            Version++;
        }
    }

    private void PaintNow()
    {
        // Sprites of the game's art are shared by worlds on several threads: one paints, the others wait for it.
        lock (pixels)
        {
            if (unpainted is not { } shade) return;
            Paint(shade);
            unpainted = null;
        }
    }

    private void Paint(Func<int, int, Color> shade)
    {
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            var c = shade(x, y);
            int i = (y * Width + x) * 4;
            pixels[i] = ToByte(c.R);
            pixels[i + 1] = ToByte(c.G);
            pixels[i + 2] = ToByte(c.B);
            pixels[i + 3] = ToByte(c.A);
        }
    }

    /// <summary>The colour of one pixel, y from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var px = Pixels;
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
