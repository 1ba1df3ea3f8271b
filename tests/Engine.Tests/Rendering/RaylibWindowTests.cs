using System.Numerics;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;

namespace Zelvar.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class RaylibWindowTests
{
    [SkippableFact]
    public void LitRedCubeIsRedOnItsLitFaceDarkerOnItsShadedFaceAndPlusXIsOnTheRight()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        string path = Path.Combine(Path.GetTempPath(), $"zelvar-window-{Environment.ProcessId}.png");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        Camera? cam = null;
        ctx.Scenes.Register("Test", _ =>
        {
            cam = new GameObject("Camera").AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = Color.Black;
            cam.Transform.Position = new Vector3(-3, 1.5f, -4);
            cam.Transform.LookAt(new Vector3(0.5f, 0, 0));
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Transform.Forward = new Vector3(-0.5f, -0.5f, 1f);
            ctx.Rendering.Environment.AmbientColor = new Color(0.25f, 0.25f, 0.25f);
            Box(Vector3.Zero, new Color(0.9f, 0.1f, 0.1f));
            Box(new Vector3(3, 0, 0), new Color(0.1f, 0.9f, 0.1f));
        });
        using (var backend = new RaylibBackend(new RaylibBackend.Settings(640, 360, false, path, 3)))
            new GameHost(ctx, backend).Run(10);

        var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
        File.Delete(path);
        Color At(Vector3 world)
        {
            var s = cam!.WorldToScreenPoint(world);
            return pixels[Math.Clamp((int)s.Y, 0, h - 1) * w + Math.Clamp((int)s.X, 0, w - 1)];
        }
        var lit = At(new Vector3(0, 0, -0.5f));
        var shaded = At(new Vector3(-0.5f, 0, 0));
        var green = At(new Vector3(3, 0, -0.5f));
        Assert.True(lit.R > 0.6f && lit.G < 0.3f && lit.B < 0.3f, $"lit face {lit}");
        Assert.True(shaded.R > shaded.G * 2f && shaded.R < lit.R * 0.7f, $"shaded face {shaded} against lit {lit}");
        Assert.True(green.G > 0.4f && green.R < 0.3f, $"the +X box should be right of the red one, found {green}");
    }

    private static void Box(Vector3 at, Color color)
    {
        var r = new GameObject("Box").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = new Material { Color = color };
        r.Transform.Position = at;
    }
}
