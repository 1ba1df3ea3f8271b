/*
 * Checks the camera's conversions between world and screen space, and how cameras are ranked. The
 * conversion tests use MakeCamera to aim one camera and rely on the headless screen centre being
 * at pixel (640, 360). The ranking tests show two separate rules: Camera.Main goes by tag, while
 * the render world's TopCamera and view order go by Depth, and both pass over cameras whose object
 * is inactive.
 */
using System.Numerics;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The last pose looks almost straight down; its 0.5 offset in Z keeps the view direction from
    /// being exactly parallel to the vertical axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { new Vector3(0, 0, -10), Vector3.Zero },
        { new Vector3(5, 8, -3), new Vector3(-2, 0, 4) },
        { new Vector3(-7, 2, 9), new Vector3(1, 1, 1) },
        { new Vector3(0, 20, 0.5f), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenCentreRayPassesThroughTheLookedAtPoint(Vector3 eye, Vector3 target)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(eye, target);
        var ray = cam.ScreenPointToRay(new Vector2(640, 360));
        Vector3 toTarget = target - ray.Origin;
        // Taking away the part of toTarget that runs along the ray leaves the perpendicular gap
        // between ray and target. This holds only if ray.Direction has unit length.
        Vector3 miss = toTarget - ray.Direction * Vector3.Dot(toTarget, ray.Direction);
        Assert.True(miss.Length() < 1e-3f, $"ray misses by {miss.Length()}");
        // The gap would also be zero for a target behind the origin, so the sign is checked
        // separately.
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0);
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(2f, 1f, 12f)]
    [InlineData(-3f, -2f, 40f)]
    public void WorldToScreenAndBackAgree(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(1, 2, -6), new Vector3(0, 0, 10));
        var world = new Vector3(x, y, z);
        var screen = cam.WorldToScreenPoint(world);
        // The round trip works because screen.Z carries the depth; X and Y alone would fix only a
        // ray.
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-2f, $"{world} came back as {back}");
    }

    [Fact]
    public void PlusXIsRightAndPlusYIsUpOnScreen()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(right.X > 640f && MathF.Abs(right.Y - 360f) < 1e-3f);
        // Screen Y grows downward, so a point higher in the world gets a smaller Y than the
        // centre's 360.
        Assert.True(up.Y < 360f);
        // Z is the depth in world units: the camera stands at -10 and the point lies in the plane
        // Z = 0, which gives 10.
        Assert.Equal(10f, right.Z, 3);
    }

    [Fact]
    public void PointBehindTheCameraHasNegativeScreenDepth()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 0, 1));
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0);
    }

    [Fact]
    public void MainCameraIsTheTaggedOneEvenWhenAnotherDrawsOnTop()
    {
        using var host = new HeadlessHost();
        var other = new GameObject("Other").AddComponent<Camera>();
        other.Depth = 5;
        var main = new GameObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);
        Assert.Same(other, host.Context.Rendering.TopCamera);
        main.GameObject.SetActive(false);
        // With the tagged camera inactive, Main falls back to the remaining active camera although
        // it has no main-camera tag.
        Assert.Same(other, Camera.Main);
    }

    [Fact]
    public void HigherDepthCameraTakesOverAndHandsBackWhenSwitchedOff()
    {
        using var host = new HeadlessHost();
        var main = new GameObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var win = new GameObject("Win camera").AddComponent<Camera>();
        win.Depth = 2;
        win.GameObject.SetActive(false);
        var frame = new RenderFrame();
        host.Context.Rendering.BuildFrame(frame);
        Assert.Equal(1, frame.ViewCount);
        Assert.Same(main, frame.GetView(0).Camera);

        win.GameObject.SetActive(true);
        host.Context.Rendering.BuildFrame(frame);
        Assert.Equal(2, frame.ViewCount);
        // Views are ordered by rising depth, so the camera that draws on top comes last.
        Assert.Same(win, frame.GetView(1).Camera);
        Assert.Same(win, host.Context.Rendering.TopCamera);

        win.GameObject.SetActive(false);
        // TopCamera follows the activation change at once, without another BuildFrame.
        Assert.Same(main, host.Context.Rendering.TopCamera);
    }

    private static Camera MakeCamera(Vector3 eye, Vector3 target)
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = eye;
        cam.Transform.LookAt(target);
        return cam;
    }
}
