using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Scenes;

/// <summary>The ten clock digits, drawn as seven-segment pictures.</summary>
public static class DigitSprites
{
    private const int Width = 24, Height = 40, Stroke = 4;

    // Segments a..g as bits: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly int[] Segments = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    /// <summary>Pictures of 0 to 9 in <paramref name="color"/>.</summary>
    public static Sprite[] Create(Color color)
    {
        var result = new Sprite[10];
        for (int d = 0; d < 10; d++)
        {
            int on = Segments[d];
            result[d] = Sprite.Create("digit" + d, Width, Height, (x, y) => Lit(on, x, Height - 1 - y) ? color : new Color(color.R, color.G, color.B, 0.08f));
        }
        return result;
    }

    private static bool Lit(int on, int x, int y)
    {
        int mid = Height / 2;
        bool top = y >= Height - Stroke, bottom = y < Stroke, middle = Math.Abs(y - mid) < Stroke / 2 + 1;
        bool left = x < Stroke, right = x >= Width - Stroke;
        bool upper = y >= mid, lower = y < mid;
        return ((on & 1) != 0 && top) || ((on & 2) != 0 && right && upper) || ((on & 4) != 0 && right && lower)
            || ((on & 8) != 0 && bottom) || ((on & 16) != 0 && left && lower) || ((on & 32) != 0 && left && upper)
            || ((on & 64) != 0 && middle);
    }
}
