using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// What one world draws: renderers, cameras, virtual cameras, lights, effects, labels and the
/// environment. <see cref="BuildFrame"/> turns them into a drawing plan that a backend carries out.
/// </summary>
public sealed partial class RenderWorld
{
    /// <summary>Most debug lines kept per frame.</summary>
    public const int MaxDebugLines = 200_000;
    private const float ShadowStrength = 0.45f;
    // Below this radius on screen, in pixels, a renderer is not drawn at all; below the next two, its coarser meshes are.
    // A 12-sided outline strays from a circle by 3.4% of its radius, an 8-sided one by 7.6%: under a pixel at 20 and 8 pixels.
    private const float TinyPixels = 1f, LowDetailPixels = 20f, LowestDetailPixels = 8f;

    private readonly EngineContext context;
    private readonly SlotList<MeshRenderer> renderers = new();
    private readonly SlotList<Camera> cameras = new();
    private readonly List<Frustum> views = new(4);
    private int viewsFrame = -1;
    private readonly SlotList<VirtualCamera> virtualCameras = new();
    private readonly SlotList<Light> lights = new();
    private readonly SlotList<ParticleEmitter> emitters = new(64);
    private readonly SlotList<LineRenderer> lines = new(64);
    private readonly SlotList<TextLabel3D> labels = new(64);
    private readonly SlotList<WorldBar3D> bars = new(64);
    private readonly SlotList<IrisFilter> irises = new(64);
    private readonly List<Camera> cameraOrder = new();
    private readonly List<DebugLine> debugLines = new();
    // Numbered afresh each frame, so looks that come and go (a flashing colour) never pile up.
    private readonly Dictionary<SurfaceLook, int> looks = new();
    private int debugLinesFrame = -1;
    private int registrations;

    internal RenderWorld(EngineContext context)
    {
        this.context = context;
        Graphics = new GraphicsSettings(context);
    }

    internal EngineContext Context => context;

    /// <summary>Drawing quality: anti-aliasing and round shadows.</summary>
    public GraphicsSettings Graphics { get; }
    /// <summary>Ambient light, fog and sky.</summary>
    public RenderEnvironment Environment { get; } = new();
    /// <summary>Answers obstacle questions for camera rigs and round shadows: the world's solid colliders unless replaced; null sees no obstacles.</summary>
    public ICameraObstacleProbe? ObstacleProbe { get; set; }
    /// <summary>True while debug lines are drawn (F3 in the window).</summary>
    public bool DebugLinesVisible { get; set; }

    /// <summary>Live renderers.</summary>
    public int RendererCount => renderers.Count;
    /// <summary>Live cameras.</summary>
    public int CameraCount => cameras.Count;
    /// <summary>Live lights.</summary>
    public int LightCount => lights.Count;
    /// <summary>The live light at an index.</summary>
    public Light GetLight(int index) => lights[index];

    /// <summary>
    /// Fills <paramref name="into"/> with the point lights whose reach comes nearest <paramref name="eye"/> (distance less
    /// range) and returns how many it found: a backend with room for a few lamps draws these, not the first ones made.
    /// </summary>
    public int NearestPointLights(Vector3 eye, Span<Light?> into)
    {
        Span<float> gaps = into.Length <= 16 ? stackalloc float[into.Length] : new float[into.Length];
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Point) continue;
            float gap = Vector3.Distance(light.Transform.Position, eye) - MathF.Max(light.Range, 0f);
            int slot = count;
            if (count < into.Length) count++;
            else
            {
                // Full: the new lamp takes the place of the farthest one kept, if it is nearer.
                slot = 0;
                for (int k = 1; k < count; k++) if (gaps[k] > gaps[slot]) slot = k;
                if (count == 0 || gap >= gaps[slot]) continue;
            }
            into[slot] = light;
            gaps[slot] = gap;
        }
        return count;
    }
    /// <summary>Live particle emitters.</summary>
    public int EmitterCount => emitters.Count;
    /// <summary>The live emitter at an index.</summary>
    public ParticleEmitter GetEmitter(int index) => emitters[index];
    /// <summary>Live line renderers.</summary>
    public int LineCount => lines.Count;
    /// <summary>The live line renderer at an index.</summary>
    public LineRenderer GetLine(int index) => lines[index];
    /// <summary>Live world text labels.</summary>
    public int LabelCount => labels.Count;
    /// <summary>The live label at an index.</summary>
    public TextLabel3D GetLabel(int index) => labels[index];
    /// <summary>Live world bars.</summary>
    public int BarCount => bars.Count;
    /// <summary>The live bar at an index.</summary>
    public WorldBar3D GetBar(int index) => bars[index];
    /// <summary>Live iris filters.</summary>
    public int IrisCount => irises.Count;
    /// <summary>The live iris filter at an index.</summary>
    public IrisFilter GetIris(int index) => irises[index];
    /// <summary>This frame's debug lines.</summary>
    public ReadOnlySpan<DebugLine> DebugLines => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(debugLines);

    /// <summary>
    /// The live camera tagged "MainCamera" with the lowest depth; without one, the live camera with the
    /// lowest depth; null when no camera is live.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, any = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (any is null || Before(c, any)) any = c;
                if (c.GameObject.CompareTag(Camera.MainCameraTag) && (tagged is null || Before(c, tagged))) tagged = c;
            }
            return tagged ?? any;
        }
    }

    /// <summary>
    /// True when a sphere may lie in the view of a live camera, or when there is no live camera to ask; the views
    /// are taken once a frame.
    /// </summary>
    public bool SeenByACamera(Vector3 centre, float radius)
    {
        int frame = context.Time.FrameCount;
        if (viewsFrame != frame)
        {
            viewsFrame = frame;
            views.Clear();
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].IsActiveAndEnabled) views.Add(new Frustum(cameras[i].ViewProjectionMatrix));
        }
        if (views.Count == 0) return true;
        var sphere = new Bounds(centre, new Vector3(radius * 2f));
        for (int i = 0; i < views.Count; i++)
            if (views[i].Intersects(sphere)) return true;
        return false;
    }

    /// <summary>The live camera drawn last (highest depth): the one whose view the player sees on top.</summary>
    public Camera? TopCamera
    {
        get
        {
            Camera? top = null;
            for (int i = 0; i < cameras.Count; i++) if (top is null || Before(top, cameras[i])) top = cameras[i];
            return top;
        }
    }

    /// <summary>The brightest live directional light, or null.</summary>
    public Light? Sun
    {
        get
        {
            Light? sun = null;
            for (int i = 0; i < lights.Count; i++)
            {
                var l = lights[i];
                if (l.Type == LightType.Directional && (sun is null || l.Intensity > sun.Intensity)) sun = l;
            }
            return sun;
        }
    }

    /// <summary>Adds a line to this frame's debug view; the list starts afresh with the first line of each frame.</summary>
    public void AddDebugLine(Vector3 from, Vector3 to, Color color)
    {
        int frame = context.Time.FrameCount;
        if (frame != debugLinesFrame)
        {
            debugLines.Clear();
            debugLinesFrame = frame;
        }
        if (debugLines.Count >= MaxDebugLines)
        {
            context.Log.WarningOnce("render.debuglines", $"More than {MaxDebugLines} debug lines in a frame; the rest are dropped.");
            return;
        }
        debugLines.Add(new DebugLine(from, to, color));
    }

    /// <summary>Adds the twelve edges of a box to the debug view.</summary>
    public void AddDebugBox(in Bounds box, Color color)
    {
        Vector3 a = box.Min, b = box.Max;
        Span<Vector3> c =
        [
            new(a.X, a.Y, a.Z), new(b.X, a.Y, a.Z), new(b.X, a.Y, b.Z), new(a.X, a.Y, b.Z),
            new(a.X, b.Y, a.Z), new(b.X, b.Y, a.Z), new(b.X, b.Y, b.Z), new(a.X, b.Y, b.Z),
        ];
        for (int i = 0; i < 4; i++)
        {
            AddDebugLine(c[i], c[(i + 1) % 4], color);
            AddDebugLine(c[i + 4], c[(i + 1) % 4 + 4], color);
            AddDebugLine(c[i], c[i + 4], color);
        }
    }

    /// <summary>
    /// Fills <paramref name="frame"/> with a view per live camera in depth order: the renderers each
    /// camera's mask and view volume let through, solid draws grouped for batching, transparent ones
    /// back to front, and the round shadows.
    /// </summary>
    public void BuildFrame(RenderFrame frame)
    {
        frame.Reset();
        looks.Clear();
        cameraOrder.Clear();
        for (int i = 0; i < cameras.Count; i++) cameraOrder.Add(cameras[i]);
        // Few cameras: an insertion sort keeps this allocation-free and stable.
        for (int i = 1; i < cameraOrder.Count; i++)
        {
            var c = cameraOrder[i];
            int j = i - 1;
            while (j >= 0 && Before(c, cameraOrder[j])) { cameraOrder[j + 1] = cameraOrder[j]; j--; }
            cameraOrder[j + 1] = c;
        }
        for (int i = 0; i < cameraOrder.Count; i++) BuildView(frame.NextView(), cameraOrder[i]);
    }

    internal void MakeHeadroom()
    {
        renderers.MakeHeadroom();
        emitters.MakeHeadroom();
        lines.MakeHeadroom();
        labels.MakeHeadroom();
        bars.MakeHeadroom();
        irises.MakeHeadroom();
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Camera c) { c.order = ++registrations; cameras.Add(c); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(VirtualCamera v) { v.order = ++registrations; virtualCameras.Add(v); }
    internal void Remove(VirtualCamera v) => virtualCameras.Remove(v);
    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(ParticleEmitter e) => emitters.Add(e);
    internal void Remove(ParticleEmitter e) => emitters.Remove(e);
    internal void Add(LineRenderer l) => lines.Add(l);
    internal void Remove(LineRenderer l) => lines.Remove(l);
    internal void Add(TextLabel3D l) => labels.Add(l);
    internal void Remove(TextLabel3D l) => labels.Remove(l);
    internal void Add(WorldBar3D b) => bars.Add(b);
    internal void Remove(WorldBar3D b) => bars.Remove(b);
    internal void Add(IrisFilter f) => irises.Add(f);
    internal void Remove(IrisFilter f) => irises.Remove(f);

    /// <summary>The live virtual camera with the highest priority; the latest switched on wins a tie.</summary>
    internal VirtualCamera? HighestPriorityVirtualCamera()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < virtualCameras.Count; i++)
        {
            var v = virtualCameras[i];
            if (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v.order > best.order)) best = v;
        }
        return best;
    }

    /// <summary>True when <paramref name="a"/> draws before <paramref name="b"/>.</summary>
    private static bool Before(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.order < b.order);

    private void BuildView(RenderView view, Camera cam)
    {
        view.Camera = cam;
        view.View = cam.ViewMatrix;
        view.Projection = cam.ProjectionMatrix;
        view.ViewProjection = view.View * view.Projection;
        view.CameraPosition = cam.Transform.Position;
        view.ClearFlags = cam.ClearFlags;
        var frustum = new Frustum(view.ViewProjection);
        int mask = cam.CullingMask;
        Vector3 eye = view.CameraPosition;
        bool shadows = Graphics.Shadows;
        // Pixels a unit of length spans on screen: at unit distance in perspective, anywhere in orthographic.
        float pixelScale = cam.Orthographic
            ? cam.PixelHeight / (2f * MathF.Max(cam.OrthographicSize, 1e-3f))
            : cam.PixelHeight / (2f * MathF.Tan(cam.FieldOfView * Mathf.Deg2Rad * 0.5f));
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.Indices.Length == 0) continue;
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            var bounds = r.Bounds;
            if (!frustum.Intersects(bounds))
            {
                // A caster just out of view may still darken the ground in view.
                if (shadows && r.CastShadow) AddShadow(view, r, bounds, frustum);
                continue;
            }
            float distanceSquared = Vector3.DistanceSquared(eye, bounds.Center);
            float pixels = bounds.Extents.Length() * (cam.Orthographic ? pixelScale : pixelScale / MathF.Max(MathF.Sqrt(distanceSquared), 1e-3f));
            if (pixels < TinyPixels)
            {
                if (shadows && r.CastShadow) AddShadow(view, r, bounds, frustum);
                continue;
            }
            if (pixels < LowDetailPixels && mesh.LowDetail is { } low)
            {
                mesh = low;
                if (pixels < LowestDetailPixels && low.LowDetail is { } lowest) mesh = lowest;
            }
            float opacity = r.Opacity;
            var item = new DrawItem { Renderer = r, Mesh = mesh, World = r.WorldMatrix, DistanceSquared = distanceSquared, Opacity = opacity };
            for (int m = 0; m < r.MaterialCount && opacity > 0f; m++)
            {
                var mat = r.GetSharedMaterial(m);
                item.Material = mat;
                ulong queue = (ulong)Math.Clamp(mat.EffectiveRenderQueue, 0, 0xFFFF);
                if (mat.AlwaysShow) view.AddAlwaysShow(item);
                else if (mat.IsTransparent || opacity < 1f)
                {
                    // Positive float bits sort like the floats; inverted, the farthest comes first.
                    uint far = ~BitConverter.SingleToUInt32Bits(item.DistanceSquared);
                    view.AddTransparent(item, (queue << 32) | far);
                }
                else
                {
                    item.Batch = LookNumber(mat);
                    view.AddOpaque(item, (queue << 48) | ((ulong)(uint)(item.Batch & 0xFFFFFF) << 24) | (uint)(mesh.Id & 0xFFFFFF));
                }
            }
            if (shadows && r.CastShadow) AddShadow(view, r, bounds, frustum);
        }
        view.Sort();
    }

    private int LookNumber(Material m)
    {
        var look = SurfaceLook.Of(m);
        if (!looks.TryGetValue(look, out int n)) looks[look] = n = looks.Count + 1;
        return n;
    }

    private void AddShadow(RenderView view, MeshRenderer r, in Bounds bounds, in Frustum frustum)
    {
        float radius = r.ShadowRadius > 0 ? r.ShadowRadius * FlatScale(r.WorldMatrix) : MathF.Max(bounds.Extents.X, bounds.Extents.Z) * 1.1f;
        Vector3 top = bounds.Center;
        float groundY = bounds.Min.Y;
        // The shadow fades out this far below its caster, so only that slab can show it: skip the ray when it is out of view.
        float fade = MathF.Max(r.ShadowFadeHeight, 0.01f);
        var reach = new Bounds(new Vector3(top.X, groundY - fade * 0.5f, top.Z), new Vector3(radius * 2f, fade + 0.1f, radius * 2f));
        if (!frustum.Intersects(reach)) return;
        float strength = ShadowStrength;
        if (ObstacleProbe is { } probe && probe.Cast(top, 0f, Vec3.Down, 50f, -1, out float hit))
        {
            // Ignore hits inside the caster's own box (its own collider).
            float y = top.Y - hit;
            if (y <= bounds.Min.Y + 0.05f)
            {
                groundY = y;
                float height = bounds.Min.Y - y;
                strength *= Mathf.Clamp01(1f - height / fade);
            }
        }
        var ground = new Vector3(top.X, groundY, top.Z);
        if (strength <= 0.01f || !frustum.Intersects(new Bounds(ground, new Vector3(radius * 2f, 0.1f, radius * 2f)))) return;
        view.AddShadow(new BlobShadow(ground, radius, strength));
    }

    // The larger of the two level axes' scale: how much a radius in the renderer's own units grows on the ground.
    private static float FlatScale(in Matrix4x4 m)
        => MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
}
