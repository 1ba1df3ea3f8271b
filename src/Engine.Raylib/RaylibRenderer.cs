/*
 * Turns one frame of a world into GL calls. Draw has the world fill the reused frame, packs the
 * matrices of all views into one instance buffer, then draws view by view. A running index marks
 * the next unread matrix in that buffer, so the passes must consume items in exactly the order
 * UploadInstances wrote them: opaque, shadows, always-show, transparent. Meshes go through the lit
 * shader with instancing, while sky, ribbons, particles and debug lines go through Raylib's own
 * vertex batch, which needs flushing around state changes. Construction, drawing and disposal need
 * the window's GL context.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Zelvar.Engine.Raylib;

/// <summary>
/// Carries out a world's drawing plan: per camera the sky or clear, solid draws as instanced runs,
/// round shadows, draw-through-walls silhouettes, blended draws back to front, then particles,
/// ribbons and debug lines. The world is left-handed while GL is right-handed; the projection keeps
/// +X on the right of the screen, which turns front faces clockwise on screen, so GL's front faces are culled.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1, GlQuads = 0x0007, GlLines = 0x0001;
    /// <summary>
    /// Counted in drawn frames, not time: at 60 frames a second the caches are swept every ten
    /// seconds.
    /// </summary>
    private const int SweepInterval = 600;
    /// <summary>
    /// Turns a quad whose front looks along Vec3.Back so that it lies flat and looks up, for the
    /// round shadows.
    /// </summary>
    private static readonly Quaternion FaceUp = Quat.FromToRotation(Vec3.Back, Vec3.Up);

    private readonly RenderFrame frame = new();
    private readonly LitShader shader = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly WorldOverlay overlay = new();
    /// <summary>
    /// Position in XYZ and range in W. These light arrays are refilled for each view, so only the
    /// first entries, up to the returned count, are current.
    /// </summary>
    private readonly Vector4[] pointPositions = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[LitShader.MaxPointLights];
    private readonly Light?[] nearestLights = new Light?[LitShader.MaxPointLights];
    private readonly Texture2D softDot;
    private Matrix4x4[] staging = new Matrix4x4[1024];
    private uint instanceVbo;
    /// <summary>
    /// Size of the GL buffer in bytes, whereas staging is measured in matrices.
    /// </summary>
    private int instanceCapacity;
    private int frames;
    /// <summary>
    /// The last mode SetBlend applied; -1 equals no real mode, so the next SetBlend call reaches
    /// GL.
    /// </summary>
    private BlendMode currentBlend = (BlendMode)(-1);

    public RaylibRenderer()
    {
        // A white dot that fades to transparent at its rim; the particle's vertex colour tints it,
        // so one texture serves all emitters.
        var img = GenImageGradientRadial(32, 32, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        softDot = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    /// <summary>Draws the world's cameras and world overlays; called inside BeginDrawing/EndDrawing.</summary>
    public void Draw(EngineContext context)
    {
        var world = context.Rendering;
        world.BuildFrame(frame);
        // Drawing done elsewhere since the last frame can change Raylib's blend mode unseen by
        // this cache, so it is forgotten here.
        currentBlend = (BlendMode)(-1);
        UploadInstances();
        // Runs on through all views without a reset, because their matrices lie one after another
        // in the same buffer.
        int index = 0;
        if (frame.ViewCount == 0) ClearBackground(new RlColor(0, 0, 0, 255));
        for (int v = 0; v < frame.ViewCount; v++) DrawView(world, frame.GetView(v), ref index);
        // World overlays are drawn once, through the last view, so they land on top of the other
        // cameras' pictures.
        if (frame.ViewCount > 0) overlay.Draw(world, frame.GetView(frame.ViewCount - 1));
        WorldOverlay.DrawIris(world);
        if (++frames % SweepInterval == 0)
        {
            meshes.Sweep();
            textures.Sweep();
        }
    }

    public void Dispose()
    {
        if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
        instanceVbo = 0;
        UnloadTexture(softDot);
        overlay.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }

    /// <summary>
    /// Writes every instance matrix of the frame in one upload. Any change to the order of these
    /// loops must be matched by the order of the passes in DrawView.
    /// </summary>
    private void UploadInstances()
    {
        int total = 0;
        for (int v = 0; v < frame.ViewCount; v++)
        {
            var view = frame.GetView(v);
            total += view.Opaque.Length + view.Shadows.Length + view.AlwaysShow.Length + view.Transparent.Length;
        }
        // At least doubles, so slow growth does not reallocate each frame: from 1024, a need of
        // 1500 gives 2048 and a need of 5000 gives 5000. Old contents need no copying, as
        // everything is rewritten below.
        if (total > staging.Length) staging = new Matrix4x4[Math.Max(total, staging.Length * 2)];
        int n = 0;
        for (int v = 0; v < frame.ViewCount; v++)
        {
            var view = frame.GetView(v);
            foreach (ref readonly var d in view.Opaque) staging[n++] = d.World;
            foreach (ref readonly var s in view.Shadows)
            {
                // Row-vector order: scale to the diameter, lay flat, then move. The 0.02 lift
                // keeps the shadow from flickering against the ground at equal depth.
                var m = Matrix4x4.CreateScale(s.Radius * 2f) * Matrix4x4.CreateFromQuaternion(FaceUp) * Matrix4x4.CreateTranslation(s.Center + new Vector3(0, 0.02f, 0));
                // This element is 0 in a scale, rotation and translation matrix, so it can carry
                // the shadow's strength without a second instance buffer.
                m.M14 = s.Strength;
                staging[n++] = m;
            }
            foreach (ref readonly var d in view.AlwaysShow) staging[n++] = d.World;
            foreach (ref readonly var d in view.Transparent) staging[n++] = d.World;
        }
        // With no instances the buffer may not even exist yet; that is fine because none of the
        // passes then binds it.
        if (n == 0) return;
        int bytes = n * sizeof(Matrix4x4);
        if (instanceCapacity < bytes)
        {
            if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
            // Sized to the whole staging array, so the two grow together: the first buffer holds
            // 1024 matrices of 64 bytes, 65536 bytes, even if only ten are used.
            instanceCapacity = Math.Max(bytes, staging.Length * sizeof(Matrix4x4));
            instanceVbo = Rlgl.LoadVertexBuffer(null, instanceCapacity, true);
        }
        fixed (Matrix4x4* p = staging) Rlgl.UpdateVertexBuffer(instanceVbo, p, bytes, 0);
    }

    private void DrawView(RenderWorld world, RenderView view, ref int index)
    {
        Clear(world, view);
        var cam3 = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
        BeginMode3D(cam3);
        // Replace the stand-in camera's matrices with ours, for the immediate-mode draws below.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));

        SetBlend(BlendMode.Alpha);
        shader.Use();
        SetScene(world, view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        // Solid draws come first to fill the depth buffer; shadows then blend onto them, the sky
        // fills what is left, and blended draws come last because they need finished colours
        // behind them.
        DrawOpaque(view, ref index);
        DrawShadows(view, ref index);
        if (view.ClearFlags == CameraClearFlags.Skybox) DrawSky(world.Environment, view);
        DrawAlwaysShow(view, ref index);
        DrawTransparent(view, ref index);

        // The immediate draws use Raylib's own buffers, shader and culling, so the instanced state
        // is undone first. Depth writes must also be on again before the next camera clears, since
        // GL's clear obeys the depth mask.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        SetBlend(BlendMode.Alpha);

        DrawImmediate(world, view);
        EndMode3D();
    }

    private void Clear(RenderWorld world, RenderView view)
    {
        // Vertices still waiting in the batch belong to what came before; flushed later, they
        // would land on top of the cleared picture.
        Rlgl.DrawRenderBatchActive();
        switch (view.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                // The sky itself is drawn after the solid draws, only where they left the far plane showing.
                ClearBackground(ToRl(world.Environment.SkyHorizon));
                break;
            case CameraClearFlags.SolidColor:
                ClearBackground(ToRl(view.Camera.BackgroundColor));
                break;
            case CameraClearFlags.DepthOnly:
                // ClearScreenBuffers clears colour and depth together; with colour writes masked
                // only depth is reset, and the previous camera's picture stays underneath.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// The sky's two gradients at the far plane, depth-tested and drawn after the solid draws, so only
    /// pixels nothing covers are filled; the horizon band sits where a far point level with the camera lands.
    /// </summary>
    private void DrawSky(RenderEnvironment env, RenderView view)
    {
        Vector3 fwd = Vector3.Transform(Vec3.Forward, view.Camera.Transform.Rotation);
        Vector3 flat = Vec3.Normalized(Vec3.Flat(fwd));
        float horizon;
        // Looking straight up or down leaves no level direction. Up puts the horizon at the bottom
        // edge, so the upper gradient fills the screen; down does the reverse.
        if (flat == Vector3.Zero) horizon = fwd.Y > 0 ? -1f : 1f;
        else
        {
            // Projects a point 1000 units ahead at eye height. A level perspective camera gives 0,
            // mid-screen; pitched down 15 degrees with a 60 degree vertical field of view, tan 15
            // / tan 30 gives about 0.46.
            var clip = Vector4.Transform(new Vector4(view.CameraPosition + flat * 1000f, 1f), view.ViewProjection);
            // A W near or below zero means the point is beside or behind the eye, where dividing
            // would blow up or flip the sign.
            horizon = clip.W <= 1e-5f ? (fwd.Y > 0 ? -1f : 1f) : clip.Y / clip.W;
        }
        horizon = Math.Clamp(horizon, -1f, 1f);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // With identity matrices the band's vertices are already clip coordinates, so -1 to 1
        // spans the screen.
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(GlQuads);
        SkyBand(1f, horizon, ToRl(env.SkyTop), ToRl(env.SkyHorizon));
        SkyBand(horizon, -1f, ToRl(env.SkyHorizon), ToRl(env.SkyBottom));
        Rlgl.End();
        // The batch takes its matrices when it is flushed, so this must come before the view's own
        // are put back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Flushing the batch switched GL to Raylib's shader; the passes after the sky expect the
        // lit one.
        shader.Use();
    }

    private static void SkyBand(float top, float bottom, RlColor upper, RlColor lower)
    {
        // A horizon clamped to an edge leaves one band with no height, which is skipped here.
        if (top <= bottom) return;
        // Just inside the far plane at 1: near enough not to be clipped, far enough to fail the
        // depth test behind solid draws.
        const float Far = 0.99999f;
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(-1f, top, Far);
        Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
        Rlgl.Vertex3f(-1f, bottom, Far);
        Rlgl.Vertex3f(1f, bottom, Far);
        Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
        Rlgl.Vertex3f(1f, top, Far);
    }

    private void SetScene(RenderWorld world, RenderView view)
    {
        var env = world.Environment;
        var sun = world.Sun;
        // Without a sun the direction is only a valid filler, since the light colour is then zero.
        Vector3 dir = sun is null ? Vec3.Down : Vec3.Normalized(sun.Transform.Forward);
        Vector3 light = sun is null ? Vector3.Zero : Rgb(sun.Color) * MathF.Max(sun.Intensity, 0f);
        // Reciprocal of the fog's length: a start of 20 and an end of 70 give 0.02. Zero stands
        // for no fog and also covers an end at or before the start, avoiding a division by zero.
        float scale = env.FogEnabled && env.FogEnd > env.FogStart ? 1f / (env.FogEnd - env.FogStart) : 0f;
        var fog = new Vector4(env.FogColor.R, env.FogColor.G, env.FogColor.B, env.FogStart);
        shader.SetScene(view.CameraPosition, Rgb(env.AmbientColor), dir, light, fog, scale);
        int points = world.NearestPointLights(view.CameraPosition, nearestLights);
        for (int i = 0; i < points; i++)
        {
            var l = nearestLights[i]!;
            pointPositions[i] = new Vector4(l.Transform.Position, MathF.Max(l.Range, 1e-3f));
            pointColors[i] = Rgb(l.Color) * MathF.Max(l.Intensity, 0f);
        }
        shader.SetPointLights(pointPositions, pointColors, points);
        shader.SetViewProjection(view.ViewProjection);
    }

    /// <summary>
    /// Merges neighbours with the same batch and mesh into one instanced draw: batches 3, 3, 3, 5
    /// on one mesh give draws of 3 and 1. The first item's material is applied to the whole run, so
    /// items sharing a batch number must look alike.
    /// </summary>
    private void DrawOpaque(RenderView view, ref int index)
    {
        var items = view.Opaque;
        shader.SetMode(LitShader.ModeLit);
        int i = 0;
        while (i < items.Length)
        {
            var mat = items[i].Material;
            var mesh = items[i].Mesh;
            int batch = items[i].Batch;
            int j = i + 1;
            while (j < items.Length && items[j].Batch == batch && ReferenceEquals(items[j].Mesh, mesh)) j++;
            ApplyMaterial(mat);
            var e = meshes.Get(mesh);
            // The offset is in bytes: with index 10 the run starts at byte 640.
            GpuMeshCache.BindInstances(e, instanceVbo, index * sizeof(Matrix4x4));
            GpuMeshCache.Draw(e, j - i);
            index += j - i;
            i = j;
        }
    }

    private void DrawShadows(RenderView view, ref int index)
    {
        var shadows = view.Shadows;
        if (shadows.Length == 0) return;
        // Depth testing stays on so walls hide shadows, but shadows write no depth and so cannot
        // cut into each other.
        Rlgl.DisableDepthMask();
        shader.SetMode(LitShader.ModeShadow);
        var e = meshes.Get(Mesh.Quad);
        GpuMeshCache.BindInstances(e, instanceVbo, index * sizeof(Matrix4x4));
        GpuMeshCache.Draw(e, shadows.Length);
        index += shadows.Length;
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Both passes read the same matrices through index + i, so index may only advance after the
    /// second loop.
    /// </summary>
    private void DrawAlwaysShow(RenderView view, ref int index)
    {
        var items = view.AlwaysShow;
        if (items.Length == 0) return;
        // First the whole shape in the see-through colour over everything, then the shape itself where it is not hidden.
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        shader.SetMode(LitShader.ModeFlat);
        for (int i = 0; i < items.Length; i++)
        {
            var c = items[i].Material.AlwaysShowColor;
            SetBlend(c.A < 1f ? BlendMode.Alpha : BlendMode.Opaque);
            shader.SetColor(new Vector4(c.R, c.G, c.B, c.A));
            var e = meshes.Get(items[i].Mesh);
            GpuMeshCache.BindInstances(e, instanceVbo, (index + i) * sizeof(Matrix4x4));
            GpuMeshCache.Draw(e, 1);
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        shader.SetMode(LitShader.ModeLit);
        for (int i = 0; i < items.Length; i++)
        {
            var mat = items[i].Material;
            SetBlend(mat.Blend);
            // Solid materials write depth whatever their ZWrite says; only a transparent one can
            // opt out.
            if (mat.IsTransparent && !mat.ZWrite) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
            ApplyMaterial(mat);
            var e = meshes.Get(items[i].Mesh);
            GpuMeshCache.BindInstances(e, instanceVbo, (index + i) * sizeof(Matrix4x4));
            GpuMeshCache.Draw(e, 1);
        }
        index += items.Length;
        Rlgl.EnableDepthMask();
        SetBlend(BlendMode.Alpha);
    }

    /// <summary>
    /// One draw per item, without merging runs, keeps the order the plan gives, which blending
    /// depends on.
    /// </summary>
    private void DrawTransparent(RenderView view, ref int index)
    {
        var items = view.Transparent;
        for (int i = 0; i < items.Length; i++)
        {
            var mat = items[i].Material;
            float opacity = items[i].Opacity;
            // A solid surface faded by its renderer blends by the faded alpha.
            SetBlend(opacity < 1f && mat.Blend == BlendMode.Opaque ? BlendMode.Alpha : mat.Blend);
            if (mat.ZWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
            ApplyMaterial(mat, opacity);
            var e = meshes.Get(items[i].Mesh);
            GpuMeshCache.BindInstances(e, instanceVbo, index * sizeof(Matrix4x4));
            GpuMeshCache.Draw(e, 1);
            index++;
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Sets shader values and texture only; blend mode and depth writes are left to the caller.
    /// Opacity scales the alpha and leaves the colour alone.
    /// </summary>
    private void ApplyMaterial(Material m, float opacity = 1f)
    {
        var c = m.Color;
        shader.SetMode(m.Lit ? LitShader.ModeLit : LitShader.ModeUnlit);
        shader.SetColor(new Vector4(c.R, c.G, c.B, c.A * opacity));
        shader.SetEmission(Rgb(m.EmissionColor));
        shader.SetUvTransform(new Vector4(m.TextureScale, m.TextureOffset.X, m.TextureOffset.Y));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textures.Get(m.MainTexture));
    }

    private void DrawImmediate(RenderWorld world, RenderView view)
    {
        int mask = view.Camera.CullingMask;
        Vector3 eye = view.CameraPosition;
        // Ribbons and particle quads are wound without regard to the culled side, so culling would
        // drop some of them.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < world.LineCount; i++)
        {
            var line = world.GetLine(i);
            // A layer is one bit of the camera's mask: layer 5 tests bit value 32. Fewer than two
            // points make no segment.
            if ((mask & (1 << (line.GameObject.Layer & 31))) == 0 || line.PositionCount < 2) continue;
            var tint = line.Material is null ? line.Color : line.Color * line.Material.Color;
            DrawRibbon(line, eye, ToRl(tint));
        }
        // Depth state counts at the flush, not when vertices are queued; the ribbons must go out
        // while depth writes are still on.
        Rlgl.DrawRenderBatchActive();

        Rlgl.DisableDepthMask();
        // The inverted view's first two rows are the camera's right and up axes in world space;
        // quads built from them face the screen.
        Matrix4x4.Invert(view.View, out var camPose);
        Vector3 right = new(camPose.M11, camPose.M12, camPose.M13), up = new(camPose.M21, camPose.M22, camPose.M23);
        for (int i = 0; i < world.EmitterCount; i++)
        {
            var em = world.GetEmitter(i);
            if ((mask & (1 << (em.GameObject.Layer & 31))) == 0 || em.ParticleCount == 0) continue;
            // Only additive is honoured for particles; every other mode is drawn as plain alpha.
            SetBlend(em.Blend == BlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(softDot.Id);
            Rlgl.Begin(GlQuads);
            foreach (ref readonly var p in em.Particles)
            {
                Vector3 r = right * (p.Size * 0.5f), u = up * (p.Size * 0.5f);
                var c = ToRl(p.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0, 0); Vertex(p.Position - r - u);
                Rlgl.TexCoord2f(1, 0); Vertex(p.Position + r - u);
                Rlgl.TexCoord2f(1, 1); Vertex(p.Position + r + u);
                Rlgl.TexCoord2f(0, 1); Vertex(p.Position - r + u);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
        }
        SetBlend(BlendMode.Alpha);
        Rlgl.EnableDepthMask();

        if (world.DebugLinesVisible && world.DebugLines.Length > 0)
        {
            // Debug lines show through walls; the flush below has to happen before the test is
            // switched back on.
            Rlgl.DisableDepthTest();
            Rlgl.Begin(GlLines);
            foreach (ref readonly var d in world.DebugLines)
            {
                var c = ToRl(d.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(d.From);
                Vertex(d.To);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawRibbon(LineRenderer line, Vector3 eye, RlColor c)
    {
        float half = MathF.Max(line.Width, 0f) * 0.5f;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(GlQuads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vector3 a = line.GetWorldPosition(0);
        for (int k = 1; k < line.PositionCount; k++)
        {
            Vector3 b = line.GetWorldPosition(k);
            // Perpendicular to both the segment and the line from its middle to the eye, so the
            // strip turns its width to the camera. A width of 0.2 puts the edges 0.1 to each side.
            Vector3 side = Vec3.Normalized(Vector3.Cross(b - a, eye - (a + b) * 0.5f)) * half;
            Vertex(a - side);
            Vertex(b - side);
            Vertex(b + side);
            Vertex(a + side);
            a = b;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Skips the call when the mode is unchanged. Blend changes in this class must go through here,
    /// or the remembered mode goes stale.
    /// </summary>
    private void SetBlend(BlendMode mode)
    {
        if (mode == currentBlend) return;
        currentBlend = mode;
        // Opaque shares Raylib's alpha blending, which at a source alpha of 1 simply replaces the
        // colour beneath.
        if (mode == BlendMode.Opaque) { Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha); return; }
        Rlgl.SetBlendMode(mode switch
        {
            BlendMode.Premultiplied => Raylib_cs.BlendMode.AlphaPremultiply,
            BlendMode.Additive => Raylib_cs.BlendMode.Additive,
            _ => Raylib_cs.BlendMode.Alpha,
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>An engine colour as Raylib bytes.</summary>
    public static RlColor ToRl(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 becomes 128. The clamp keeps the largest value at 255.5,
    /// which truncates to 255 and cannot overflow the byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
