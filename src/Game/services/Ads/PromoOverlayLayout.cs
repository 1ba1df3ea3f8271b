using System.Numerics;

namespace API.Ads;

/// <summary>A screen rectangle in pixels from the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>True when <paramref name="p"/> lies inside.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
}

/// <summary>Where the local provider's overlay and banner strip sit on a screen of a given size.</summary>
public static class PromoOverlayLayout
{
    /// <summary>Height of the banner strip in pixels on a screen of the layouts' reference height.</summary>
    public const float BannerHeight = 50f;

    /// <summary>The close button in the top-right corner of the overlay.</summary>
    public static ScreenRect CloseButton(int screenWidth, int screenHeight)
    {
        float size = MathF.Max(32f, screenHeight * 0.08f);
        float margin = size * 0.4f;
        return new ScreenRect(screenWidth - size - margin, margin, size, size);
    }

    /// <summary>The banner strip of <paramref name="width"/> layout pixels at <paramref name="pos"/>.</summary>
    public static ScreenRect Banner(BannerPos pos, int width, int screenWidth, int screenHeight)
    {
        float scale = screenHeight / Zelvar.Game.UiKit.ReferenceSize.Y;
        float w = MathF.Min(width * scale, screenWidth);
        float h = BannerHeight * scale;
        int column = (int)pos switch { 0 or 4 or 6 => 0, 2 or 5 or 8 => 2, _ => 1 };
        int row = pos switch { BannerPos.TopLeft or BannerPos.TopCenter or BannerPos.TopRight => 0, BannerPos.BottomLeft or BannerPos.BottomCenter or BannerPos.BottomRight => 2, _ => 1 };
        float x = column switch { 0 => 0f, 2 => screenWidth - w, _ => (screenWidth - w) * 0.5f };
        float y = row switch { 0 => 0f, 2 => screenHeight - h, _ => (screenHeight - h) * 0.5f };
        return new ScreenRect(x, y, w, h);
    }
}
