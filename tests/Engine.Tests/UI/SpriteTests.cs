/*
 * Checks that a sprite made from a shading function calls it only when its pixels are first read,
 * and that Redraw replaces a picture still waiting to be painted.
 */
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

public sealed class SpriteTests
{
    [Fact]
    public void AShadedSpritePaintsOnceOnFirstLookEvenFromManyThreads()
    {
        int calls = 0;
        var sprite = Sprite.Create("ramp", 8, 4, (x, y) =>
        {
            Interlocked.Increment(ref calls);
            return new Color(x / 7f, y / 3f, 0f, 1f);
        });
        Assert.Equal(0, calls);

        // Sixteen readers compete for the first look. Byte 124 is the first of the pixel at x 7,
        // where red is 7/7, so 255.
        Parallel.For(0, 16, _ => Assert.Equal(255, sprite.Pixels[(3 * 8 + 7) * 4]));
        // 8 by 4 pixels, one call each.
        Assert.Equal(32, calls);
        Assert.Equal(Color.FromBytes(0, 255, 0, 255), sprite.GetPixel(0, 3));
    }

    [Fact]
    public void ARedrawReplacesAPictureNotYetLookedAt()
    {
        var sprite = Sprite.Create("swap", 2, 2, (_, _) => Color.Red);
        int version = sprite.Version;
        sprite.Redraw((_, _) => Color.Blue);
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), sprite.GetPixel(1, 1));
        Assert.True(sprite.Version > version);
    }
}
