/*
 * Opens real windows through the Raylib backend and judges them by the pixels of a saved
 * screenshot or by the state the window leaves in its context. Most tests follow one path:
 * register a scene, run a GameHost for a few frames, load the picture, delete it and compare a few
 * colours. Others check window ownership between threads, sound and fonts across successive
 * windows, and a change of anti-aliasing while a window is open. Without a display the tests are
 * skipped.
 */
using System.Numerics;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;

namespace Zelvar.Engine.Tests.Rendering;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which keeps windows
/// of different classes apart. The trait lets a test run select or leave out this category.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", WindowCollection.Name)]
public sealed class RaylibWindowTests
{
    [SkippableFact]
    public void LitRedCubeIsRedOnItsLitFaceDarkerOnItsShadedFaceAndPlusXIsOnTheRight()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        // The process id in the name keeps two test runs on one machine from writing the same
        // file.
        string path = Path.Combine(Path.GetTempPath(), $"zelvar-window-{Environment.ProcessId}.png");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        // Kept outside the scene callback because the finished picture is read through this
        // camera's projection after the run.
        Camera? cam = null;
        ctx.Scenes.Register("Test", _ =>
        {
            cam = new GameObject("Camera").AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = Color.Black;
            cam.Transform.Position = new Vector3(-3, 1.5f, -4);
            cam.Transform.LookAt(new Vector3(0.5f, 0, 0));
            var sun = new GameObject("Sun").AddComponent<Light>();
            // The light travels towards -X, -Y and +Z. It strikes the face at z = -0.5 from the
            // front and reaches the face at x = -0.5 only from behind, which leaves that face with
            // ambient light alone.
            sun.Transform.Forward = new Vector3(-0.5f, -0.5f, 1f);
            ctx.Rendering.Environment.AmbientColor = new Color(0.25f, 0.25f, 0.25f);
            Box(Vector3.Zero, new Color(0.9f, 0.1f, 0.1f));
            Box(new Vector3(3, 0, 0), new Color(0.1f, 0.9f, 0.1f));
        });
        // The last setting is the frame of the screenshot, so Run must go on past it. The backend
        // is disposed before the file is read, while the context stays alive for the camera.
        using (var backend = new RaylibBackend(new RaylibBackend.Settings(640, 360, false, path, 3)))
            new GameHost(ctx, backend).Run(10);

        var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
        File.Delete(path);
        // Finds the picture's colour at a world point. Pixels lie row by row, so the index is y *
        // w + x, and clamping keeps a point on or past the border inside the array.
        Color At(Vector3 world)
        {
            var s = cam!.WorldToScreenPoint(world);
            return pixels[Math.Clamp((int)s.Y, 0, h - 1) * w + Math.Clamp((int)s.X, 0, w - 1)];
        }
        var lit = At(new Vector3(0, 0, -0.5f));
        var shaded = At(new Vector3(-0.5f, 0, 0));
        var green = At(new Vector3(3, 0, -0.5f));
        Assert.True(lit.R > 0.6f && lit.G < 0.3f && lit.B < 0.3f, $"lit face {lit}");
        // The shaded face must still be clearly red, yet under 70% of the lit face's red. This
        // rules out both a black face and an unlit, flat cube.
        Assert.True(shaded.R > shaded.G * 2f && shaded.R < lit.R * 0.7f, $"shaded face {shaded} against lit {lit}");
        // The pixel is found by the camera's own projection, so a drawing mirrored against that
        // projection would not show green here.
        Assert.True(green.G > 0.4f && green.R < 0.3f, $"the +X box should be right of the red one, found {green}");
    }

    [SkippableFact]
    public void AFadedSolidBoxLetsTheBackgroundShowThroughByItsOpacity()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        string path = Path.Combine(Path.GetTempPath(), $"zelvar-window-fade-{Environment.ProcessId}.png");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        ctx.Scenes.Register("Test", _ =>
        {
            var cam = new GameObject("Camera").AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = new Color(0f, 0f, 1f);
            cam.Transform.Position = new Vector3(0, 0, -3);
            var r = new GameObject("Box").AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cube;
            // Unlit, so the colour on screen depends on the blend alone.
            r.SharedMaterial = new Material { Color = new Color(1f, 0f, 0f), Lit = false };
            r.Opacity = 0.25f;
        });
        using (var backend = new RaylibBackend(new RaylibBackend.Settings(160, 120, false, path, 3)))
            new GameHost(ctx, backend).Run(5);
        var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
        File.Delete(path);
        var centre = pixels[h / 2 * w + w / 2];
        // At opacity 0.25, red is 0.25 * 1 and blue is 0.75 * 1. Both ranges allow 0.1 either way.
        Assert.InRange(centre.R, 0.15f, 0.35f);
        Assert.InRange(centre.B, 0.65f, 0.85f);
    }

    [SkippableFact]
    public void WindowsOpenedFromTwoThreadsAtOnceTakeTurnsAndBothDraw()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        var backgrounds = new[] { new Color(0.9f, 0.1f, 0.1f), new Color(0.1f, 0.1f, 0.9f) };
        var centres = new Color[2];
        // An exception left on a thread of our own would end the whole test process; it fails this test instead.
        var failures = new Exception?[2];
        // Releases both threads together just before they make their backends, so that the two
        // windows really compete.
        using var together = new Barrier(2);
        var threads = new Thread[2];
        for (int i = 0; i < 2; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, which may have moved on
            // before the thread reads it.
            int k = i;
            threads[k] = new Thread(() =>
            {
                try { DrawIn(k); }
                catch (Exception e) { failures[k] = e; }
            });
            threads[k].Start();
        }
        // Both threads must be finished before the failures and colours they wrote are read.
        foreach (var t in threads) t.Join();
        foreach (var e in failures)
            if (e is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
        Assert.True(centres[0].R > 0.7f && centres[0].B < 0.3f, $"first window {centres[0]}");
        Assert.True(centres[1].B > 0.7f && centres[1].R < 0.3f, $"second window {centres[1]}");

        // Does one thread's whole job with its own context, file and backend. Only the barrier and
        // the arrays are shared, and each thread writes just its own slot k.
        void DrawIn(int k)
        {
            string path = Path.Combine(Path.GetTempPath(), $"zelvar-window-{Environment.ProcessId}-{k}.png");
            using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
            ctx.Scenes.Register("Test", _ =>
            {
                var cam = new GameObject("Camera").AddComponent<Camera>();
                cam.ClearFlags = CameraClearFlags.SolidColor;
                cam.BackgroundColor = backgrounds[k];
            });
            // A partner that failed before getting here must not leave this one waiting for ever.
            Assert.True(together.SignalAndWait(TimeSpan.FromMinutes(1)), "the other thread never got to its window");
            using (var backend = new RaylibBackend(new RaylibBackend.Settings(160, 120, false, path, 2)))
                new GameHost(ctx, backend).Run(4);
            var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
            File.Delete(path);
            centres[k] = pixels[h / 2 * w + w / 2];
        }
    }

    [SkippableFact]
    public void ASecondWindowOnTheSameThreadIsRefused()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        using var first = new RaylibBackend(new RaylibBackend.Settings(160, 120, false, null, 0));
        // The first window stays open until the method ends, so the second Open meets a thread
        // that already has one.
        first.Open(ctx);
        using var second = new RaylibBackend(new RaylibBackend.Settings(160, 120, false, null, 0));
        Assert.Throws<InvalidOperationException>(() => second.Open(ctx));
    }

    [SkippableFact]
    public void EachWindowOpensTheSoundDeviceAfreshAndLaysOutWithItsFontsFromTheStart()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        var outcomes = new string[2];
        for (int i = 0; i < 2; i++)
        {
            using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
            using (var backend = new RaylibBackend(new RaylibBackend.Settings(160, 120, false, null, 0)))
            {
                // Opened ahead of the host so that the fonts can be checked before any frame has
                // been laid out. The host then runs with the backend already open.
                backend.Open(ctx);
                Assert.IsNotType<Zelvar.Engine.UI.HeadlessFontMetrics>(ctx.UI.Fonts);
                new GameHost(ctx, backend).Run(3);
            }
            // Disposing the backend must put the headless metrics back, since the context outlives
            // the window.
            Assert.IsType<Zelvar.Engine.UI.HeadlessFontMetrics>(ctx.UI.Fonts);
            // Either there is a device and neither window complains, or both say they run silent.
            outcomes[i] = ctx.Log.Contains("No audio device: the game runs silent.") ? "silent" : "sound";
        }
        // Comparing the two rounds works with or without a sound device. If closing the first
        // window spoiled the device for the second, the outcomes would differ.
        Assert.Equal(outcomes[0], outcomes[1]);
    }

    [SkippableFact]
    public void AutomaticAntiAliasingIsOffOnASoftwareRendererAndAChangedChoiceTakesEffectInTheOpenWindowEachWay()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        string path = Path.Combine(Path.GetTempPath(), $"zelvar-window-aa-{Environment.ProcessId}.png");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        ctx.Scenes.Register("Test", _ =>
        {
            var cam = new GameObject("Camera").AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = Color.Black;
            cam.Transform.Position = new Vector3(0, 0, -4);
            Box(Vector3.Zero, new Color(0.9f, 0.1f, 0.1f));
        });
        var graphics = ctx.Rendering.Graphics;
        using var backend = new RaylibBackend(new RaylibBackend.Settings(320, 240, false, path, 9));
        var host = new GameHost(ctx, backend);
        var seen = new List<bool>();
        // The state is recorded before any flip in the same callback, so a change can show only in
        // a later entry.
        host.AfterFrame = n =>
        {
            seen.Add(backend.Multisampled);
            // Flipped at frame 2 and back at frame 5; the screenshot is of frame 9.
            if (n is 2 or 5) graphics.AntiAliasing = graphics.AntiAliasingWanted ? AntiAliasingMode.Off : AntiAliasingMode.On;
            return true;
        };
        host.Run(12);
        Assert.NotNull(graphics.Renderer);
        Assert.Equal(!graphics.SoftwareRenderer, seen[0]);
        // Entry 3 falls between the two flips, and the last entry comes well after the second.
        Assert.Equal(!seen[0], seen[3]);
        Assert.Equal(seen[0], seen[^1]);
        // The window made anew still draws the world.
        var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
        File.Delete(path);
        var centre = pixels[h / 2 * w + w / 2];
        // The scene has no light of its own, so the brightness bound is low and the ratio of red
        // to green carries the check.
        Assert.True(centre.R > 0.2f && centre.R > centre.G * 3f, $"centre after the switch {centre}");
    }

    /// <summary>
    /// Adds a coloured cube to the current world. It is called inside scene callbacks, where the
    /// context's world is being filled.
    /// </summary>
    private static void Box(Vector3 at, Color color)
    {
        var r = new GameObject("Box").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = new Material { Color = color };
        r.Transform.Position = at;
    }
}
