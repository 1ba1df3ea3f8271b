/*
 * Checks how the interface adapts to the window's size and how a group fade treats a panel's
 * children. The fitting tests set the screen size on a headless host, build a canvas or camera
 * against it, step a frame where the fit happens during an update, and read the result back. xUnit
 * creates a new instance for each case, so a changed size or time scale stays within its own case.
 */
using API;
using API.UI;
using YeldExtension.UI;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Tests.UI.Widgets;

/// <summary>Fitting the layout to the window's shape, and the group fade.</summary>
public sealed class ScreenFitTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Match 0 scales by width, 1 by height. At 2560 × 1080 the scale is 1080 / 720 = 1.5, giving
    /// about 1707 × 720 units; at 1024 × 768 it is 0.8, giving 1280 × 960.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1024, 768, 0f)]
    [InlineData(1280, 1024, 0f)]
    public void AKitCanvasMatchesTheHeightOnlyOnWindowsWiderThanTheLayout(int width, int height, float match)
    {
        host.Context.App.ScreenWidth = width;
        host.Context.App.ScreenHeight = height;
        var canvas = UiKit.Canvas("Test", 10);
        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        // The whole 1280 × 720 layout is on screen whatever the shape.
        var layout = canvas.RectTransform.Size;
        Assert.True(layout.X >= 1279.9f && layout.Y >= 719.9f, $"{layout} at {width}×{height}");
    }

    [Fact]
    public void AResizedWindowIsFittedAgain()
    {
        var canvas = UiKit.Canvas("Test", 10);
        host.Step(1);
        // The canvas already exists and the test calls nothing to refit it, so the next step must
        // pick up the new size.
        host.Context.App.ScreenWidth = 3440;
        host.Context.App.ScreenHeight = 1440;
        host.Step(1);
        Assert.Equal(1f, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    /// <summary>
    /// The second factor works out at 4/3, which is 16:9 divided by 4:3, so 60° becomes 80°.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1440, 1080, 4f / 3f * 0.75f * 4f / 3f)]
    public void ACameraOnATallerScreenWidensItsFieldOfViewToKeepTheWidthInView(int width, int height, float factor)
    {
        host.Context.App.ScreenWidth = width;
        host.Context.App.ScreenHeight = height;
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.GameObject.AddComponent<AutoSizeCamera>();
        host.Step(1);
        Assert.Equal(60f * factor, cam.FieldOfView, 2);
    }

    [Theory]
    [InlineData(DeviceType.Normal, true, 1f)]
    [InlineData(DeviceType.Long, true, 1f)]
    [InlineData(DeviceType.Tablet, true, 0f)]
    [InlineData(DeviceType.Normal, false, 0f)]
    [InlineData(DeviceType.Tablet, false, 1f)]
    public void TheScreenRegistrysCanvasMatchesByTheScreensClass(DeviceType type, bool landscape, float match)
        => Assert.Equal(match, CanvasManager.MatchFor(type, landscape));

    [Fact]
    public void AGroupFadeReachesTheObjectAndItsChildrenButNotThoseMarkedNonFade()
    {
        var root = UiKit.Canvas("Test", 10).RectTransform;
        var panel = UiKit.Picture(root, "Panel", Spot.Centre(300, 200), null, Palette.Panel);
        var title = UiKit.Label(panel.RectTransform, "Title", Spot.Top(0, 0, 280, 50), "Hi", TextStyle.Heading);
        // The "non_fade" in the object's name is what exempts it from the fade.
        var badge = UiKit.Picture(panel.RectTransform, "Badge non_fade", Spot.Centre(40, 40), null, Palette.Highlight);
        AnimHelper.FadeAll(panel.GameObject, 1f, 0f, 0.5f);
        // With game time stopped, the fade can finish only on unscaled time.
        host.Context.Time.TimeScale = 0f;
        host.Step(40);
        Assert.Equal(0f, panel.Alpha, 2);
        Assert.Equal(0f, title.Alpha, 2);
        Assert.Equal(0f, title.OutlineColor.A, 2);
        Assert.Equal(1f, badge.Alpha);

        AnimHelper.FadeAll(panel.GameObject, 0f, 1f, 0.5f);
        host.Step(40);
        Assert.Equal(1f, title.Alpha, 2);
        // The outline must return to its palette alpha, whatever that is, and not simply to the
        // fade's end value.
        Assert.Equal(Palette.Outline.A, title.OutlineColor.A, 2);
    }
}
