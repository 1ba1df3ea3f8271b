/*
 * These tests check how an Image turns into draw-list geometry under the filled and sliced types.
 * Each test builds a UiTestWorld, sets the image's properties, then calls BuildDrawList and reads
 * the resulting vertices or commands instead of pixels. Fill tests compare covered area or vertex
 * extents with numbers worked out from the rect, and the sliced test checks vertex count, UVs and
 * colour.
 */
using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Builds a fresh draw list and adds up the area of each command, so the image under test must
    /// be the only thing drawn.
    /// </summary>
    private static float Covered(UiTestWorld world)
    {
        var list = world.UI.BuildDrawList();
        float area = 0;
        foreach (var c in list.Commands) area += list.CoveredArea(c);
        return area;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f)]
    [InlineData(FillMethod.Horizontal, 0, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 1f)]
    [InlineData(FillMethod.Radial360, 2, 0f)]
    [InlineData(FillMethod.Radial360, 2, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 1, 1f)]
    public void FilledImagesCoverTheirFillAmount(FillMethod method, int origin, float amount)
    {
        using var world = new UiTestWorld();
        var img = world.ImageAt("Bar", 100, 100, 200, 120);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        // A 200 by 120 image has 24000 square pixels, so an amount of 0.25 must cover 6000
        // whatever the method or origin.
        Assert.Equal(200 * 120 * amount, Covered(world), 1);
    }

    [Theory]
    [InlineData(0, 100f, 160f)] // from the left
    [InlineData(1, 240f, 300f)] // from the right
    public void HorizontalFillGrowsFromItsOrigin(int origin, float minX, float maxX)
    {
        using var world = new UiTestWorld();
        var img = world.ImageAt("Bar", 100, 100, 200, 20);
        img.Type = ImageType.Filled;
        img.FillOrigin = origin;
        img.FillAmount = 0.3f;
        // FillMethod is left at its default, which these extents need to be horizontal: 0.3 of 200
        // is 60, giving 100 to 160 or 240 to 300.
        var v = world.UI.BuildDrawList().Vertices;
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var x in v) { lo = MathF.Min(lo, x.Position.X); hi = MathF.Max(hi, x.Position.X); }
        Assert.Equal(minX, lo, 3);
        Assert.Equal(maxX, hi, 3);
    }

    [Fact]
    public void RadialQuarterFromTheTopClockwiseCoversTheTopRight()
    {
        using var world = new UiTestWorld();
        var img = world.ImageAt("Timer", 0, 0, 100, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2;
        img.FillAmount = 0.25f;
        // The rect's centre is (50, 50) and screen Y grows downwards, so the top-right quarter is
        // X 50 to 100 and Y 0 to 50. The 1e-3 margin absorbs float rounding.
        foreach (var v in world.UI.BuildDrawList().Vertices)
        {
            Assert.InRange(v.Position.X, 50 - 1e-3f, 100 + 1e-3f);
            Assert.InRange(v.Position.Y, -1e-3f, 50 + 1e-3f);
        }
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAndAlphaFollowsTheGroup()
    {
        using var world = new UiTestWorld();
        var panel = world.Element("Panel", 0, 0, 300, 100);
        var img = panel.AddComponent<Image>();
        img.Sprite = SpriteShapes.RoundedRect("panel", 16, 64);
        img.Type = ImageType.Sliced;
        img.Color = new Color(1, 0, 0, 1);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var list = world.UI.BuildDrawList();
        // Nine patches of two triangles, with three unshared vertices per triangle, make 54.
        Assert.Equal(9 * 6, list.Vertices.Length);
        // The inner corner stays 16 px from the edge although the panel is 300 wide, and its UV is
        // 16 / 64 = 0.25.
        Assert.Contains(list.Vertices.ToArray(), v => v.Position == new Vector2(16, 16) && v.Uv == new Vector2(0.25f, 0.25f));
        Assert.All(list.Vertices.ToArray(), v => Assert.Equal(0.5f, v.Color.A, 4));
        Assert.Same(img.Sprite, list.Commands[0].Sprite);
    }
}
