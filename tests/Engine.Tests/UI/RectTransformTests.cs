/*
 * These tests pin down how a RectTransform becomes a screen rectangle, and how screen points map
 * back to local ones. Anchored positions and offsets have Y pointing up, while ScreenRect has its
 * origin at the top left with Y pointing down, so most expected values contain a sign flip. The
 * tests also cover canvas scaling, scale and rotation about the pivot, and the effect of sibling
 * order on hit testing.
 */
using System.Numerics;
using Zelvar.Engine.UI;

namespace Zelvar.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1600, 900)]
    public void AnchoredAndStretchedRectsFollowTheWindow(int w, int h)
    {
        using var world = new UiTestWorld(w, h);
        var panel = RectTransform.Of(new GameObject("Panel"));
        panel.SetParent(world.Root);
        panel.Stretch();
        panel.OffsetMin = new Vector2(10, 20);   // left, bottom
        panel.OffsetMax = new Vector2(-30, -40); // right, top

        var corner = RectTransform.Of(new GameObject("Corner"));
        corner.SetParent(panel);
        corner.Place(new Vector2(1, 1), new Vector2(-10, -5), new Vector2(100, 50));

        var centre = RectTransform.Of(new GameObject("Centre"));
        centre.SetParent(world.Root);
        centre.SizeDelta = new Vector2(200, 80);
        centre.AnchoredPosition = new Vector2(0, 100); // +Y is up

        // In an 800 by 600 window this is (10, 40, 760, 540): the top inset of 40 becomes Y, and
        // the height loses both 20 and 40.
        Assert.Equal(new UiRect(10, 40, w - 40, h - 60), panel.ScreenRect);
        // The corner's top-right point sits 10 left of and 5 below the panel's top-right, not the
        // window's. At 800 wide that gives X = 660 and Y = 45.
        Assert.Equal(new UiRect(w - 30 - 10 - 100, 40 + 5, 100, 50), corner.ScreenRect);
        // Moving up by 100 lowers screen Y: at a height of 600 the top edge is 300 - 100 - 40 =
        // 160.
        Assert.Equal(new UiRect(w / 2f - 100, h / 2f - 100 - 40, 200, 80), centre.ScreenRect);
        Assert.Equal(new Vector2(w - 40, h - 60), panel.Size);
    }

    /// <summary>
    /// Match 0 follows the width ratio and 1 the height ratio. At 1440 by 640 the ratios are 2 and
    /// 0.5, and an even blend must give 1, their geometric mean, where a plain average would give
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(1440, 1280, 0f, 2f)]
    [InlineData(1440, 1280, 1f, 1f)]
    [InlineData(1440, 2560, 0.5f, 2f)]
    [InlineData(1440, 640, 0.5f, 1f)]
    public void ScalerBlendsWidthAndHeightMatch(int w, int h, float match, float expected)
    {
        using var world = new UiTestWorld(w, h);
        var scaler = world.Canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, 1280);
        scaler.MatchWidthOrHeight = match;
        var box = RectTransform.Of(new GameObject("Box"));
        box.SetParent(world.Root);
        box.SizeDelta = new Vector2(100, 100);

        Assert.Equal(expected, world.Canvas.RectTransform.Canvas!.ScaleFactor, 4);
        Assert.Equal(100 * expected, box.ScreenRect.Width, 3);
        // The root is measured in canvas units, so a 1440 by 1280 window at scale 2 is 720 by 640.
        Assert.Equal(new Vector2(w / expected, h / expected), world.Root.Size);
    }

    [Fact]
    public void ScreenPointToLocalPointIsPivotRelativeWithYUp()
    {
        using var world = new UiTestWorld();
        var pad = world.Element("Pad", 100, 200, 200, 100);
        // The pivot moves from the top-left corner to the middle, so the anchored position has to
        // be set again to keep the pad on the same pixels.
        pad.Pivot = new Vector2(0.5f, 0.5f);
        pad.AnchoredPosition = new Vector2(200, -250); // centre at (200, 250)

        Assert.True(pad.ScreenPointToLocalPoint(new Vector2(250, 230), out var local));
        // The point is 250 - 200 = 50 right of the pivot and 250 - 230 = 20 above it.
        Assert.Equal(new Vector2(50, 20), local);
        Assert.True(pad.ContainsScreenPoint(new Vector2(299, 299)));
        Assert.False(pad.ContainsScreenPoint(new Vector2(301, 250)));
        Assert.Equal(new Vector2(250, 230), pad.LocalPointToScreen(local));
    }

    [Fact]
    public void ScaleAndRotationTurnAboutThePivot()
    {
        using var world = new UiTestWorld();
        var box = world.Element("Box", 100, 100, 100, 50);
        box.Pivot = new Vector2(0, 1); // top-left corner stays put
        box.AnchoredPosition = new Vector2(100, -100);
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new UiRect(100, 100, 200, 100), box.ScreenRect);

        box.Transform.LocalScale = Vector3.One;
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2); // quarter turn anticlockwise
        var r = box.ScreenRect;
        // ScreenRect is the bounding box of the turned element, so 100 by 50 becomes 50 by 100.
        // The box hung below the pivot at (100, 100) and now rises above it, which puts its top at
        // 0.
        Assert.Equal(50, r.Width, 3);
        Assert.Equal(100, r.Height, 3);
        Assert.Equal(100, r.X, 3);
        Assert.Equal(0, r.Y, 3);
    }

    [Fact]
    public void SiblingOrderDecidesWhichOverlappingElementIsHit()
    {
        using var world = new UiTestWorld();
        var a = world.ImageAt("A", 0, 0, 100, 100);
        var b = world.ImageAt("B", 50, 50, 100, 100);
        Assert.Same(b, world.UI.Raycast(new Vector2(75, 75)));

        // Index 0 places B before A among the siblings, so A becomes the later one and takes the
        // hit.
        b.Transform.SetSiblingIndex(0);
        world.Host.Step();
        Assert.Same(a, world.UI.Raycast(new Vector2(75, 75)));
    }
}
