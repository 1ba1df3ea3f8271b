using System.Numerics;
using Raylib_cs;
using Zelvar.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Zelvar.Bench;

/// <summary>
/// The benchmark baseline: boxes drawn by plain Raylib calls (one DrawMesh per box) in a window of
/// its own, so that the renderer's cost can be compared with Raylib's.
/// </summary>
internal sealed class RaylibRawBoxes : IDisposable
{
    private readonly Raylib_cs.Mesh mesh;
    private readonly Model model;
    private readonly Raylib_cs.Material material;
    private readonly Matrix4x4[] transforms;
    private readonly Camera3D camera;

    /// <summary>Opens the window, multisampled when <paramref name="msaa"/> (as the renderer being compared was).</summary>
    public RaylibRawBoxes(ReadOnlySpan<Vector3> positions, Vector3 eye, Vector3 target, Zelvar.Engine.Color color, bool msaa)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(msaa ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        InitWindow(1280, 720, "raw boxes");
        SetTargetFPS(0);
        mesh = GenMeshCube(1, 1, 1);
        model = LoadModelFromMesh(mesh);
        unsafe
        {
            material = model.Materials[0];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibRenderer.ToRl(color);
        }
        // Raylib's world is right-handed: mirror X so the picture matches ours.
        camera = new Camera3D(eye with { X = -eye.X }, target with { X = -target.X }, Vector3.UnitY, 60f, CameraProjection.Perspective);
        transforms = new Matrix4x4[positions.Length];
        for (int i = 0; i < positions.Length; i++)
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(positions[i] with { X = -positions[i].X }));
    }

    /// <summary>Draws and presents one frame.</summary>
    public void Frame()
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(120, 160, 210, 255));
        BeginMode3D(camera);
        for (int i = 0; i < transforms.Length; i++) DrawMesh(mesh, material, transforms[i]);
        EndMode3D();
        EndDrawing();
    }

    public void Dispose()
    {
        UnloadModel(model);
        CloseWindow();
    }
}
