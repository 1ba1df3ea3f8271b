using System.Collections.Concurrent;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The flat fan a guard's floor disc draws: its sight cone seen from above, opening along +Z. The fan's own radius is
/// 1 / <see cref="DiscScale"/>, so the disc scaled by <see cref="DiscScale"/> × the sight radius reaches exactly as far as
/// the guard sees.
/// </summary>
public static class SightConeMesh
{
    /// <summary>The disc's scale per unit of sight radius.</summary>
    public const float DiscScale = 0.65f;
    private const int SegmentsPer90 = 8;

    // One fan per whole degree of opening, shared by every guard in every world: meshes are plain data.
    private static readonly ConcurrentDictionary<int, Mesh> Fans = new();

    /// <summary>The fan for a cone <paramref name="angle"/> degrees wide (clamped to 1..360).</summary>
    public static Mesh For(float angle)
    {
        int degrees = (int)MathF.Round(Math.Clamp(float.IsFinite(angle) ? angle : 30f, 1f, 360f));
        return Fans.GetOrAdd(degrees, Build);
    }

    private static Mesh Build(int degrees)
    {
        int segments = Math.Max(2, degrees * SegmentsPer90 / 90);
        float radius = 1f / DiscScale;
        var vertices = new Vector3[segments + 2];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var indices = new int[segments * 3];
        vertices[0] = Vector3.Zero;
        uvs[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i <= segments; i++)
        {
            float a = (-degrees * 0.5f + degrees * i / (float)segments) * Mathf.Deg2Rad;
            vertices[i + 1] = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius;
            uvs[i + 1] = new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f + 0.5f * MathF.Cos(a));
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vec3.Up;
        // Centre, then the rim in rising angle: the faces look up.
        for (int i = 0; i < segments; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = i + 2;
        }
        return Mesh.Create("SightCone" + degrees, vertices, indices, normals, uvs);
    }
}
