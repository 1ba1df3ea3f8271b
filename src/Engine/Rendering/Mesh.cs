using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates and indices. A triangle's front face
/// is the one seen with its corners in clockwise order; <see cref="RecalculateNormals"/> and the
/// built-in shapes follow that rule.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private int[] indices = [];

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>A display name for logs.</summary>
    public string Name { get; set; }
    /// <summary>A process-wide number that backends use to cache uploaded copies.</summary>
    public int Id { get; }
    /// <summary>Changes whenever the geometry changes, so a backend re-uploads it.</summary>
    public int Version { get; private set; }
    /// <summary>Local-space box around every vertex.</summary>
    public Bounds Bounds { get; private set; }
    /// <summary>Vertex positions.</summary>
    public ReadOnlySpan<Vector3> Vertices => vertices;
    /// <summary>Vertex normals (one per vertex).</summary>
    public ReadOnlySpan<Vector3> Normals => normals;
    /// <summary>Texture coordinates (one per vertex).</summary>
    public ReadOnlySpan<Vector2> Uvs => uvs;
    /// <summary>Triangle corner indices, three per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;
    /// <summary>Number of vertices.</summary>
    public int VertexCount => vertices.Length;

    /// <summary>
    /// A coarser copy of the same shape, drawn instead while the mesh covers only a few pixels on screen
    /// (a crowd far away), and which may have a coarser one of its own; null draws this mesh at every size.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    // Built once with the type, so parallel worlds share one instance of each; a lazy build could hand two threads different ones.
    /// <summary>A unit cube centred on the origin.</summary>
    public static Mesh Cube { get; } = PrimitiveMeshes.Cube();
    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere { get; } = WithLowDetail(PrimitiveMeshes.Sphere(24, 16), PrimitiveMeshes.Sphere(12, 8), PrimitiveMeshes.Sphere(8, 5));
    /// <summary>A cylinder of diameter 1 and height 2.</summary>
    public static Mesh Cylinder { get; } = WithLowDetail(PrimitiveMeshes.Cylinder(24), PrimitiveMeshes.Cylinder(12), PrimitiveMeshes.Cylinder(8));
    /// <summary>A capsule of diameter 1 and height 2.</summary>
    public static Mesh Capsule { get; } = WithLowDetail(PrimitiveMeshes.Capsule(24, 8), PrimitiveMeshes.Capsule(12, 4), PrimitiveMeshes.Capsule(8, 2));
    /// <summary>A 10 × 10 ground plane facing up.</summary>
    public static Mesh Plane { get; } = PrimitiveMeshes.Plane(10f, 10);
    /// <summary>A 1 × 1 quad facing −Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad { get; } = PrimitiveMeshes.Quad();
    /// <summary>A cone of base diameter 1 and height 1, tip up.</summary>
    public static Mesh Cone { get; } = WithLowDetail(PrimitiveMeshes.Cone(24), PrimitiveMeshes.Cone(12), PrimitiveMeshes.Cone(8));

    /// <summary>The built-in mesh of <paramref name="shape"/>.</summary>
    public static Mesh Primitive(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Plane => Plane,
        PrimitiveShape.Quad => Quad,
        PrimitiveShape.Cone => Cone,
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    /// <summary>
    /// A mesh from arrays; normals are computed when <paramref name="meshNormals"/> is null and
    /// texture coordinates default to zero. Throws on mismatched lengths or indices out of range.
    /// </summary>
    public static Mesh Create(string name, Vector3[] meshVertices, int[] meshIndices, Vector3[]? meshNormals = null, Vector2[]? meshUvs = null)
    {
        var m = new Mesh(name);
        m.SetData(meshVertices, meshIndices, meshNormals, meshUvs);
        return m;
    }

    /// <summary>Replaces the geometry; see <see cref="Create"/> for the rules.</summary>
    public void SetData(Vector3[] meshVertices, int[] meshIndices, Vector3[]? meshNormals = null, Vector2[]? meshUvs = null)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(meshIndices);
        if (meshIndices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {meshIndices.Length} indices is not a whole number of triangles.", nameof(meshIndices));
        if (meshNormals is not null && meshNormals.Length != meshVertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {meshNormals.Length} normals for {meshVertices.Length} vertices.", nameof(meshNormals));
        if (meshUvs is not null && meshUvs.Length != meshVertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {meshUvs.Length} texture coordinates for {meshVertices.Length} vertices.", nameof(meshUvs));
        for (int i = 0; i < meshIndices.Length; i++)
            if ((uint)meshIndices[i] >= (uint)meshVertices.Length)
                throw new ArgumentException($"Mesh '{Name}': index {i} is {meshIndices[i]}, outside 0..{meshVertices.Length - 1}.", nameof(meshIndices));
        vertices = meshVertices;
        indices = meshIndices;
        uvs = meshUvs ?? new Vector2[meshVertices.Length];
        normals = meshNormals ?? new Vector3[meshVertices.Length];
        if (meshNormals is null) RecalculateNormals();
        RecalculateBounds();
        Version++;
    }

    /// <summary>Sets each vertex normal to the area-weighted mean of its triangles' front-face normals.</summary>
    public void RecalculateNormals()
    {
        if (normals.Length != vertices.Length) normals = new Vector3[vertices.Length];
        Array.Clear(normals);
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            Vector3 n = FaceNormal(vertices[a], vertices[b], vertices[c]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vec3.Normalized(normals[i]);
        Version++;
    }

    /// <summary>The unnormalised front-face normal of a clockwise triangle (length is twice its area).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    private static Mesh WithLowDetail(Mesh mesh, Mesh low, Mesh lowest)
    {
        mesh.LowDetail = low;
        low.LowDetail = lowest;
        return mesh;
    }
}

/// <summary>The built-in mesh shapes.</summary>
public enum PrimitiveShape
{
    /// <summary>A unit cube centred on the origin.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 2.</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2.</summary>
    Capsule,
    /// <summary>A 10 × 10 ground plane facing up.</summary>
    Plane,
    /// <summary>A 1 × 1 quad facing −Z.</summary>
    Quad,
    /// <summary>A cone of base diameter 1 and height 1, tip up.</summary>
    Cone,
}
