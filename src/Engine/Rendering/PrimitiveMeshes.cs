/*
 * Generates the geometry of the built-in shapes, which Mesh's static properties request on first
 * use and then keep. Each shape method fills a fresh Builder with vertices, joins them by index
 * through Triangle, Quad, Grid or Disc, and ends with Build, which hands the arrays to
 * Mesh.Create. Vertices must be added before a triangle names them, because Triangle reads their
 * positions and normals to choose the winding. Shape code can therefore list corners in either
 * direction, but a wrong vertex normal would turn the face round.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Builds the built-in shapes. Sizes follow the common convention: unit cube, unit-diameter round shapes.</summary>
internal static class PrimitiveMeshes
{
    public static Mesh Cube()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vec3.Right, Vec3.Left, Vec3.Up, Vec3.Down, Vec3.Forward, Vec3.Back];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product below would be zero
            // and the face would collapse.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vec3.Right : Vec3.Up;
            Vector3 v = Vector3.Cross(n, u);
            int s = b.Count;
            // Faces share no vertices (24 in all), so each keeps a flat normal and a full texture
            // square.
            b.Add(n * 0.5f + (-u - v) * 0.5f, n, new Vector2(0, 0));
            b.Add(n * 0.5f + (u - v) * 0.5f, n, new Vector2(1, 0));
            b.Add(n * 0.5f + (u + v) * 0.5f, n, new Vector2(1, 1));
            b.Add(n * 0.5f + (-u + v) * 0.5f, n, new Vector2(0, 1));
            b.Quad(s, s + 1, s + 2, s + 3);
        }
        return b.Build("Cube");
    }

    public static Mesh Sphere(int slices, int stacks)
    {
        var b = new Builder();
        for (int i = 0; i <= stacks; i++)
        {
            float phi = MathF.PI * i / stacks;
            // The extra column j = slices repeats the positions of column 0 with u = 1 instead of
            // 0; joining back to column 0 would squeeze the texture backwards into the last slice.
            for (int j = 0; j <= slices; j++)
            {
                float theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Add(n * 0.5f, n, new Vector2((float)j / slices, 1f - (float)i / stacks));
            }
        }
        // At each pole a whole row of vertices falls on one point, so one triangle of each quad
        // there is dropped: 24 slices by 16 stacks give 768 − 48 = 720 triangles.
        b.Grid(0, slices + 1, stacks);
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(int slices)
    {
        var b = new Builder();
        int side = b.Count;
        for (int j = 0; j <= slices; j++)
        {
            float theta = 2f * MathF.PI * j / slices;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            b.Add(n * 0.5f + Vec3.Up, n, new Vector2((float)j / slices, 1));
            b.Add(n * 0.5f + Vec3.Down, n, new Vector2((float)j / slices, 0));
        }
        // The discs add their own rim vertices instead of reusing these, which keeps the edge
        // between side and cap sharp.
        b.Grid(side, 2, 1, interleaved: true, slices);
        b.Disc(1f, Vec3.Up, slices, 0.5f);
        b.Disc(-1f, Vec3.Down, slices, 0.5f);
        return b.Build("Cylinder");
    }

    public static Mesh Capsule(int slices, int capStacks)
    {
        // A sphere split at its equator, the halves pushed half a unit up and down.
        var b = new Builder();
        int rows = capStacks * 2 + 1;
        for (int i = 0; i <= rows; i++)
        {
            // Two rows share the equator angle but differ in lift, and the band between them is
            // the straight wall. With capStacks 8, i = 8 and i = 9 both give k = 8, at heights 0.5
            // and −0.5.
            int k = i <= capStacks ? i : i - 1;
            float phi = MathF.PI * k / (capStacks * 2);
            float lift = i <= capStacks ? 0.5f : -0.5f;
            for (int j = 0; j <= slices; j++)
            {
                float theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = n * 0.5f + new Vector3(0, lift, 0);
                // The v coordinate follows height, not angle, so the wall covers 0.25 to 0.75.
                b.Add(p, n, new Vector2((float)j / slices, (p.Y + 1f) * 0.5f));
            }
        }
        b.Grid(0, slices + 1, rows);
        return b.Build("Capsule");
    }

    public static Mesh Plane(float size, int cells)
    {
        var b = new Builder();
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
            {
                float x = (j / (float)cells - 0.5f) * size, z = (i / (float)cells - 0.5f) * size;
                b.Add(new Vector3(x, 0, z), Vec3.Up, new Vector2(j / (float)cells, i / (float)cells));
            }
        b.Grid(0, cells + 1, cells);
        return b.Build("Plane");
    }

    public static Mesh Quad()
    {
        var b = new Builder();
        b.Add(new Vector3(-0.5f, -0.5f, 0), Vec3.Back, new Vector2(0, 0));
        b.Add(new Vector3(0.5f, -0.5f, 0), Vec3.Back, new Vector2(1, 0));
        b.Add(new Vector3(0.5f, 0.5f, 0), Vec3.Back, new Vector2(1, 1));
        b.Add(new Vector3(-0.5f, 0.5f, 0), Vec3.Back, new Vector2(0, 1));
        b.Quad(0, 1, 2, 3);
        return b.Build("Quad");
    }

    public static Mesh Cone(int slices)
    {
        var b = new Builder();
        // The side moves 0.5 inwards while rising 1, so a normal of 1 outwards and 0.5 up is
        // perpendicular to it: −0.5 × 1 + 1 × 0.5 = 0. It must change with the base radius or tip
        // height.
        float slope = 0.5f; // radius over height
        for (int j = 0; j < slices; j++)
        {
            float t0 = 2f * MathF.PI * j / slices, t1 = 2f * MathF.PI * (j + 1) / slices, tm = (t0 + t1) * 0.5f;
            Vector3 r0 = new(MathF.Cos(t0), 0, MathF.Sin(t0)), r1 = new(MathF.Cos(t1), 0, MathF.Sin(t1)), rm = new(MathF.Cos(tm), 0, MathF.Sin(tm));
            Vector3 n0 = Vector3.Normalize(r0 + Vec3.Up * slope), n1 = Vector3.Normalize(r1 + Vec3.Up * slope), nm = Vector3.Normalize(rm + Vec3.Up * slope);
            int s = b.Count;
            b.Add(r0 * 0.5f, n0, new Vector2(j / (float)slices, 0));
            b.Add(r1 * 0.5f, n1, new Vector2((j + 1) / (float)slices, 0));
            // Each slice has its own tip vertex, because the side has no single normal there; the
            // mid-slice direction is used.
            b.Add(new Vector3(0, 1, 0), nm, new Vector2((j + 0.5f) / slices, 1));
            b.Triangle(s, s + 1, s + 2);
        }
        b.Disc(0f, Vec3.Down, slices, 0.5f);
        var mesh = b.Build("Cone");
        return mesh;
    }

    /// <summary>Collects vertices and triangles; every triangle is turned to face along its vertex normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();
        private readonly List<int> indices = new();

        public int Count => positions.Count;

        public void Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
        }

        public void Triangle(int a, int b, int c)
        {
            Vector3 face = Mesh.FaceNormal(positions[a], positions[b], positions[c]);
            // The length is twice the area, so this drops areas below about 5e-8. Leaving before
            // any index is added keeps the count a multiple of three.
            if (face.LengthSquared() < 1e-14f) return; // degenerate (sphere poles)
            Vector3 n = normals[a] + normals[b] + normals[c];
            // Swapping two corners reverses the winding.
            if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
            indices.Add(a);
            indices.Add(b);
            indices.Add(c);
        }

        /// <summary>
        /// Corners must follow the outline in either direction, as the split runs from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Triangulates rows of <paramref name="width"/> vertices laid out one row after another.</summary>
        public void Grid(int start, int width, int rows, bool interleaved = false, int columns = 0)
        {
            if (interleaved)
            {
                // Two-vertex columns: top then bottom for each step round the side.
                for (int j = 0; j < columns; j++)
                {
                    int a = start + j * 2, c = start + (j + 1) * 2;
                    Quad(a, c, c + 1, a + 1);
                }
                return;
            }
            for (int i = 0; i < rows; i++)
                for (int j = 0; j < width - 1; j++)
                {
                    // With width 25 and start 0, the first cell is 0, 1, 26, 25.
                    int a = start + i * width + j, b = a + 1, c = a + width + 1, d = a + width;
                    Quad(a, b, c, d);
                }
        }

        public void Disc(float y, Vector3 n, int slices, float radius)
        {
            int centre = Count;
            Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= slices; j++)
            {
                float theta = 2f * MathF.PI * j / slices;
                float cx = MathF.Cos(theta), sz = MathF.Sin(theta);
                Add(new Vector3(cx * radius, y, sz * radius), n, new Vector2(0.5f + cx * 0.5f, 0.5f + sz * 0.5f));
            }
            // The rim's repeated last vertex closes the fan without wrapping the index.
            for (int j = 0; j < slices; j++) Triangle(centre, centre + 1 + j, centre + 2 + j);
        }

        /// <summary>
        /// Normals are passed in, so Mesh does not recompute them and the smooth or sharp edges
        /// chosen above survive.
        /// </summary>
        public Mesh Build(string name) => Mesh.Create(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray());
    }
}
