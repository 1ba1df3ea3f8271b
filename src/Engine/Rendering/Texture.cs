namespace Zelvar.Engine;

/// <summary>
/// A picture made in code: RGBA pixels, row 0 at the bottom, repeating when sampled outside 0..1.
/// Backends upload it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    private static int nextId;
    private readonly byte[] pixels;

    /// <summary>A transparent-black picture of the given size.</summary>
    public Texture(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}': size {width}×{height} is outside 1..8192.");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        pixels = new byte[width * height * 4];
    }

    /// <summary>A display name.</summary>
    public string Name { get; set; }
    /// <summary>A process-wide number for backend caches.</summary>
    public int Id { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Changes after every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>The raw RGBA bytes, row by row from the bottom.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Sets one pixel; call <see cref="Apply"/> after a batch of changes.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        pixels[i] = ToByte(c.R);
        pixels[i + 1] = ToByte(c.G);
        pixels[i + 2] = ToByte(c.B);
        pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Reads one pixel (clamped to the edges).</summary>
    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }

    /// <summary>Marks the pixels changed so the next frame uploads them.</summary>
    public void Apply() => Version++;

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture Checker(Color a, Color b, int cells = 8, int size = 64)
    {
        var t = new Texture(size, size, "Checker");
        int cell = Math.Max(1, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        t.Smooth = false;
        t.Apply();
        return t;
    }

    /// <summary>Stripes across the width, <paramref name="stripes"/> pairs of a and b (conveyor belts, barriers).</summary>
    public static Texture Stripes(Color a, Color b, int stripes = 4, int size = 64)
    {
        var t = new Texture(size, size, "Stripes");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, (x * stripes * 2 / size) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>Value noise between a and b from a seed (skins, ground).</summary>
    public static Texture Noise(Color a, Color b, int seed, int size = 64)
    {
        var t = new Texture(size, size, "Noise");
        var rng = new Random(seed);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, Color.Lerp(a, b, (float)rng.NextDouble()));
        t.Apply();
        return t;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
