/*
 * Keeps one set of GPU buffers per mesh id so that a mesh is uploaded once and then drawn many
 * times. A caller gets an Entry from Get, binds it together with the instance matrices through
 * BindInstances, and then calls Draw. Get compares version numbers to notice a changed mesh, while
 * Sweep relies on weak references to find meshes that have been garbage collected. Every method
 * that touches the GPU needs the OpenGL context to be current.
 */
using System.Numerics;
using Raylib_cs;

namespace Zelvar.Engine.Raylib;

/// <summary>
/// Uploaded copies of meshes, made on first draw and remade when a mesh changes. Entries of meshes
/// the game no longer holds are unloaded by <see cref="Sweep"/>; everything is unloaded on dispose.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int GlFloat = 0x1406;
    private readonly Dictionary<int, Entry> entries = new();
    /// <summary>
    /// Reused by each Sweep to avoid a new list; ids are gathered first and removed once the walk
    /// over the dictionary is done.
    /// </summary>
    private readonly List<int> dead = new();

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it if needed.</summary>
    public Entry Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh.Id, out var e))
        {
            // The same version means the buffers still match the mesh. A caller should not keep
            // the entry across frames, because a later Get or Sweep can unload its buffers.
            if (e.Version == mesh.Version) return e;
            // Freed before the entry is replaced, since its handles would otherwise be lost and
            // the GPU memory leaked.
            Unload(e);
        }
        e = Upload(mesh);
        entries[mesh.Id] = e;
        return e;
    }

    /// <summary>Points the instance matrix attributes of <paramref name="e"/> at <paramref name="byteOffset"/> in <paramref name="instanceVbo"/>.</summary>
    public static void BindInstances(Entry e, uint instanceVbo, int byteOffset)
    {
        // Bound first because OpenGL stores the attribute settings below in the bound vertex
        // array. It stays bound for the Draw that follows.
        Rlgl.EnableVertexArray(e.Vao);
        Rlgl.EnableVertexBuffer(instanceVbo);
        // A mat4 attribute fills four consecutive slots, one vec4 of 16 bytes each. For k = 2 the
        // slot is InstanceSlot + 2 and the data starts 32 bytes into the matrix; the stride is one
        // whole matrix, 64 bytes.
        for (uint k = 0; k < 4; k++)
        {
            uint slot = LitShader.InstanceSlot + k;
            Rlgl.SetVertexAttribute(slot, 4, GlFloat, false, sizeof(Matrix4x4), byteOffset + (int)k * 16);
            Rlgl.EnableVertexAttribute(slot);
            // A divisor of 1 moves to the next matrix once per instance instead of once per
            // vertex.
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
    }

    /// <summary>Draws <paramref name="instances"/> copies of a bound mesh.</summary>
    public static void Draw(Entry e, int instances)
    {
        // Count means indices in the first case and vertices in the second. The null pointer means
        // the indices come from the element buffer held by the bound vertex array.
        if (e.Indexed) Rlgl.DrawVertexArrayElementsInstanced(0, e.Count, null, instances);
        else Rlgl.DrawVertexArrayInstanced(0, e.Count, instances);
    }

    /// <summary>Unloads copies of meshes that have been collected.</summary>
    public void Sweep()
    {
        dead.Clear();
        // The target is gone only after a garbage collection, so a dropped mesh may keep its
        // buffers for several sweeps.
        foreach (var kv in entries) if (!kv.Value.Owner.TryGetTarget(out _)) dead.Add(kv.Key);
        foreach (int id in dead)
        {
            Unload(entries[id]);
            entries.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }

    /// <summary>
    /// Makes a vertex array with separate position, normal and UV buffers, plus an index buffer
    /// when the indices fit 16 bits. Normals and UVs must cover each index in use.
    /// </summary>
    private static Entry Upload(Mesh mesh)
    {
        ReadOnlySpan<Vector3> pos = mesh.Vertices, nrm = mesh.Normals;
        ReadOnlySpan<Vector2> uv = mesh.Uvs;
        ReadOnlySpan<int> idx = mesh.Indices;
        // The index type is 16-bit; larger meshes are drawn unindexed.
        bool indexed = mesh.VertexCount <= ushort.MaxValue;
        Vector3[]? flatPos = null, flatNrm = null;
        Vector2[]? flatUv = null;
        // Unrolls the mesh into one vertex per index: indices 0, 1, 2, 0, 2, 3 give six vertices
        // drawn in plain order. A mesh of 70000 vertices takes this path because the limit is
        // 65535.
        if (!indexed)
        {
            flatPos = new Vector3[idx.Length];
            flatNrm = new Vector3[idx.Length];
            flatUv = new Vector2[idx.Length];
            for (int i = 0; i < idx.Length; i++) { flatPos[i] = pos[idx[i]]; flatNrm[i] = nrm[idx[i]]; flatUv[i] = uv[idx[i]]; }
            pos = flatPos;
            nrm = flatNrm;
            uv = flatUv;
        }
        // The index count is right for both forms, as the unrolled arrays have that same length.
        // The weak reference keeps the cache from holding the mesh alive.
        var e = new Entry { Owner = new WeakReference<Mesh>(mesh), Version = mesh.Version, Indexed = indexed, Count = idx.Length };
        e.Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(e.Vao);
        // Loading leaves the buffer bound, and the attribute call after it refers to the bound
        // buffer, so each load and its attribute setup must stay together. The array is pinned
        // only for the call because OpenGL copies the data.
        fixed (Vector3* p = pos) e.VboPosition = Rlgl.LoadVertexBuffer(p, pos.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(LitShader.PositionSlot, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.PositionSlot);
        fixed (Vector3* n = nrm) e.VboNormal = Rlgl.LoadVertexBuffer(n, nrm.Length * sizeof(Vector3), false);
        Rlgl.SetVertexAttribute(LitShader.NormalSlot, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.NormalSlot);
        fixed (Vector2* t = uv) e.VboUv = Rlgl.LoadVertexBuffer(t, uv.Length * sizeof(Vector2), false);
        Rlgl.SetVertexAttribute(LitShader.UvSlot, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShader.UvSlot);
        if (indexed)
        {
            var shorts = new ushort[idx.Length];
            // The cast loses nothing here, since valid indices of an indexed mesh are at most
            // 65534.
            for (int i = 0; i < idx.Length; i++) shorts[i] = (ushort)idx[i];
            // Must happen while the vertex array is bound, because that is where OpenGL records
            // the index buffer to use.
            fixed (ushort* s = shorts) e.Ebo = Rlgl.LoadVertexBufferElement(s, shorts.Length * sizeof(ushort), false);
        }
        // Unbound so that later buffer calls cannot alter this mesh's setup.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return e;
    }

    private static void Unload(Entry e)
    {
        Rlgl.UnloadVertexBuffer(e.VboPosition);
        Rlgl.UnloadVertexBuffer(e.VboNormal);
        Rlgl.UnloadVertexBuffer(e.VboUv);
        // Stays 0 for a mesh uploaded without indices.
        if (e.Ebo != 0) Rlgl.UnloadVertexBuffer(e.Ebo);
        Rlgl.UnloadVertexArray(e.Vao);
    }

    /// <summary>One uploaded mesh.</summary>
    public sealed class Entry
    {
        public required WeakReference<Mesh> Owner;
        /// <summary>
        /// The mesh's version at upload; Get compares it with the current one.
        /// </summary>
        public int Version;
        public bool Indexed;
        public int Count;
        public uint Vao, VboPosition, VboNormal, VboUv, Ebo;
    }
}
