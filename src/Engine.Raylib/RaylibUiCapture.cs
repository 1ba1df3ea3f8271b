using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>Reads a saved screenshot back as RGBA pixels, so window tests can check what was drawn.</summary>
internal static unsafe class RaylibUiCapture
{
    /// <summary>The image file's width, height and RGBA bytes (top row first).</summary>
    public static (int Width, int Height, byte[] Rgba) ReadPng(string path)
    {
        var image = LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{path}: not an image Raylib can read.");
        try
        {
            var colors = LoadImageColors(image);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
            UnloadImageColors(colors);
            return (image.Width, image.Height, bytes);
        }
        finally { UnloadImage(image); }
    }
}
