/*
 * Compares the frame time of the engine's renderer with that of plain Raylib calls on the same
 * 5,000 boxes, or draws a demo scene when asked. Both sides take their positions from one grid
 * method and their timing from one median method, so the printed ratio compares like with like.
 * The engine side runs first because it reports whether its window was multisampled, and the raw
 * side then opens its window the same way. The demo takes a separate path and measures nothing.
 */
using System.Diagnostics;
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;

namespace Zelvar.Bench;

/// <summary>
/// Frame time of 5,000 lit boxes at 1280 × 720 through our renderer and through plain Raylib calls
/// (one DrawMesh per box with Raylib's own lighting-free material), and a demo scene screenshot.
/// </summary>
internal static class RenderBench
{
    /// <summary>
    /// Warm-up frames run before timing starts and are thrown away; the figures come from the
    /// measured ones alone.
    /// </summary>
    private const int Boxes = 5000, Warmup = 60, Measured = 240;

    public static void Run(string[] args)
    {
        // Checked before either path opens a window. Without a display the suite prints a hint and
        // no figures.
        if (!RaylibBackend.DisplayAvailable)
        {
            Console.Error.WriteLine("render: needs a display (run under xvfb-run)");
            return;
        }
        // args[0] is the suite name, so "render demo out.png" puts the mode at index 1 and the
        // picture's path at index 2.
        if (args.Length > 1 && args[1] == "demo")
        {
            Demo(args.Length > 2 ? args[2] : "/tmp/render-demo.png");
            return;
        }
        // The order matters: msaa is an output here and an input to the raw run. The engine's
        // backend is also disposed when this call returns, before the raw run opens its own
        // window.
        double ours = OurRenderer(out long alloc, out bool msaa);
        double raw = RawRaylib(msaa);
        Console.WriteLine($"frame_ms_5000_boxes: {ours:F3} ms");
        Console.WriteLine($"frame_ms_5000_boxes_raw: {raw:F3} ms");
        // Above 1 the engine's renderer is slower: 3 ms against 2 ms prints 1.500.
        Console.WriteLine($"renderer_overhead_ratio: {ours / raw:F3}");
        Console.WriteLine($"render_frame_alloc_bytes: {alloc} bytes");
    }

    /// <summary>Builds the demo scene into the current world: ground, lit cubes and shapes, a label, a bar, particles.</summary>
    public static void BuildDemo(EngineContext ctx)
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.AddComponent<Camera>();
        camGo.Transform.Position = new Vector3(0, 4, -9);
        camGo.Transform.LookAt(new Vector3(0, 0.8f, 0));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50, 30, 0);
        ctx.Rendering.Environment.FogEnabled = true;

        Shape("Ground", Mesh.Plane, new Vector3(0, 0, 0), Vector3.One * 3f, new Material("Ground") { MainTexture = Texture.Checker(new Color(0.55f, 0.6f, 0.5f), new Color(0.45f, 0.5f, 0.42f), 8), TextureScale = new Vector2(6, 6) });
        Shape("Red cube (left)", Mesh.Cube, new Vector3(-3, 0.5f, 0), Vector3.One, new Material("Red") { Color = new Color(0.9f, 0.15f, 0.1f) });
        Shape("Green sphere (centre)", Mesh.Sphere, new Vector3(0, 0.75f, 1), Vector3.One * 1.5f, new Material("Green") { Color = new Color(0.2f, 0.8f, 0.3f) });
        Shape("Blue cylinder (right)", Mesh.Cylinder, new Vector3(3, 1f, 0), Vector3.One, new Material("Blue") { Color = new Color(0.2f, 0.35f, 0.9f) });
        var character = Shape("Capsule", Mesh.Capsule, new Vector3(1.5f, 1f, -2.5f), Vector3.One, new Material("Yellow") { Color = new Color(0.95f, 0.8f, 0.2f) });
        character.GetComponent<MeshRenderer>()!.CastShadow = true;
        Shape("Cone (+X marker)", Mesh.Cone, new Vector3(5, 0, 3), Vector3.One, new Material("Orange") { Color = new Color(1f, 0.5f, 0.1f), EmissionColor = new Color(0.2f, 0.1f, 0f) });
        var ghost = new Material("Ghost") { Color = new Color(0.6f, 0.8f, 1f, 0.51f) };
        ghost.SetFloat("_Surface", 1);
        ghost.SetFloat("_ZWrite", 0);
        Shape("Ghost", Mesh.Cube, new Vector3(-1.2f, 0.6f, -2.5f), Vector3.One * 1.2f, ghost);

        // The label and the bar are components of the capsule's own object, with offsets relative
        // to it. The label's offset is 0.25 higher than the bar's, which keeps the two apart.
        var label = character.AddComponent<TextLabel3D>();
        label.Text = "Runner 1";
        label.Offset = new Vector3(0, 1.6f, 0);
        var bar = character.AddComponent<WorldBar3D>();
        bar.FillAmount = 0.6f;
        bar.Offset = new Vector3(0, 1.35f, 0);
        var fx = new GameObject("Sparks");
        fx.Transform.Position = new Vector3(-3, 1.2f, 0);
        var em = fx.AddComponent<ParticleEmitter>();
        em.Loop = true;
        em.Rate = 60;
        em.StartColor = new Color(1f, 0.9f, 0.3f);
        // The end colour has zero alpha, so sparks fade out as they turn from yellow to red.
        em.EndColor = new Color(1f, 0.2f, 0f, 0f);
        em.Gravity = new Vector3(0, -3, 0);
        var line = new GameObject("Guide").AddComponent<LineRenderer>();
        line.SetPosition(0, new Vector3(-3, 0.05f, -3));
        line.SetPosition(1, new Vector3(3, 0.05f, -3));
        line.Color = Color.White;
        line.Width = 0.08f;
    }

    /// <summary>
    /// Returns the object so that the caller can add to it, as the demo does with the capsule. The
    /// scale is local, and the material is shared, not set per object.
    /// </summary>
    private static GameObject Shape(string name, Mesh mesh, Vector3 pos, Vector3 scale, Material mat)
    {
        var go = new GameObject(name);
        go.Transform.Position = pos;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        return go;
    }

    /// <summary>
    /// The scene is registered as a builder and the host is left to run it, so BuildDemo is not
    /// called directly here. The backend is declared after the context and is therefore disposed
    /// before it.
    /// </summary>
    private static void Demo(string path)
    {
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        ctx.App.ProductName = "Zelvar Escape";
        using var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, path, 30));
        var host = new GameHost(ctx, backend);
        ctx.Scenes.Register("Demo", _ => BuildDemo(ctx));
        host.Run(40);
        Console.WriteLine($"demo: {path}");
    }

    /// <summary>
    /// Hands out the same positions in the same order on each call, which is what makes the two
    /// renderers' workloads match.
    /// </summary>
    private static void BoxGrid(Action<Vector3> place)
    {
        for (int i = 0; i < Boxes; i++)
        {
            // 100 columns by 50 rows, centred on X. The last box, i = 4999, has x = 99 and z = 49,
            // and lands at (74.25, 0.7, 77.5); the i % 7 term varies the height in steps of 0.2.
            int x = i % 100, z = i / 100;
            place(new Vector3((x - 49.5f) * 1.5f, 0.5f + (i % 7) * 0.2f, z * 1.5f + 4f));
        }
    }

    private static double OurRenderer(out long allocPerFrame, out bool msaa)
    {
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        ctx.App.ProductName = "render bench";
        using var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, null, 0));
        backend.Open(ctx);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.FarClip = 500f;
        // Eye, target and box colour are repeated in RawRaylib. Change them in both places, or the
        // two runs no longer draw the same view.
        cam.Transform.Position = new Vector3(0, 30, -20);
        cam.Transform.LookAt(new Vector3(0, 0, 60));
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50, 30, 0);
        // One material and one mesh serve all the boxes, so the scene has 5,000 renderers but a
        // single look.
        var mat = new Material("Box") { Color = new Color(0.8f, 0.3f, 0.2f) };
        BoxGrid(p =>
        {
            var r = new GameObject("Box").AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cube;
            r.SharedMaterial = mat;
            r.Transform.Position = p;
        });
        // With a frame cap in place the times would include waiting and hide the cost of drawing.
        backend.UncapFrameRate();
        // A timed frame includes the engine's simulation step as well as drawing and presenting,
        // whereas the raw run's frame only draws and presents.
        void Frame()
        {
            backend.BeginFrame(ctx);
            ctx.Step(1f / 60f);
            backend.Present(ctx);
        }
        double ms = Median(Frame);
        // Allocation is counted over 60 further frames, after the timing loop has warmed
        // everything up and outside its own array. Only this thread's allocations count, and the
        // integer division drops fractions: 59 bytes in total reads as 0.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) Frame();
        allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
        msaa = backend.Multisampled;
        return ms;
    }

    private static double RawRaylib(bool msaa)
    {
        var positions = new List<Vector3>();
        BoxGrid(positions.Add);
        using var raw = new RaylibRawBoxes(positions.ToArray(), new Vector3(0, 30, -20), new Vector3(0, 0, 60), new Color(0.8f, 0.3f, 0.2f), msaa);
        return Median(raw.Frame);
    }

    /// <summary>
    /// The frame delegate must do the whole frame, presenting included, since nothing else runs
    /// between the two clock readings.
    /// </summary>
    private static double Median(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var times = new double[Measured];
        var sw = new Stopwatch();
        for (int i = 0; i < Measured; i++)
        {
            sw.Restart();
            frame();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        // Sorting lets the middle be read by index. With 240 samples that is index 120, the upper
        // of the two middle values, so a few very slow frames barely move the result.
        Array.Sort(times);
        return times[Measured / 2];
    }
}
