/*
 * Loads a picture through Raylib and converts its pixels to the engine's Color, where pixel (x, y)
 * sits at index y * width + x.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>Reads a saved picture back as engine colours, rows from the top (screenshot checks).</summary>
internal static unsafe class RaylibImageFile
{
    public static Color[] LoadPixels(string path, out int width, out int height)
    {
        var image = LoadImage(path);
        // Raylib signals a failed load by null data; nothing needs unloading yet.
        if (image.Data == null) throw new IOException($"Picture '{path}' could not be read.");
        try
        {
            width = image.Width;
            height = image.Height;
            // A separate native copy, so it is freed apart from the image.
            var colors = LoadImageColors(image);
            var result = new Color[width * height];
            for (int i = 0; i < result.Length; i++) result[i] = Color.FromBytes(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            UnloadImageColors(colors);
            return result;
        }
        finally { UnloadImage(image); }
    }
}
