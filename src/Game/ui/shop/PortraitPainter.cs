using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Paints a picture of a model built from primitives by casting a parallel ray per pixel at its shapes: lit colours,
/// the main texture where one is set, a dark outline round the figure and along the folds between its pieces.
/// </summary>
internal sealed class PortraitPainter
{
    private static readonly Color Ink = new(0.12f, 0.09f, 0.16f);
    private readonly List<Solid> solids = new();
    private readonly Vector3 forward, right, up, light;

    /// <summary>A painter looking along <paramref name="yaw"/> degrees round the model and <paramref name="pitch"/> down at it.</summary>
    public PortraitPainter(float yaw, float pitch)
    {
        var turn = Quat.Euler(pitch, 180f + yaw, 0f);
        forward = Vector3.Transform(Vec3.Forward, turn);
        right = Vector3.Transform(Vec3.Right, turn);
        up = Vector3.Transform(Vec3.Up, turn);
        light = Vector3.Normalize(-forward * 0.7f + up * 0.8f - right * 0.45f);
    }

    /// <summary>Adds every shown renderer under <paramref name="root"/>.</summary>
    public void AddModel(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh is null || ShapeOf(r.Mesh) is not { } shape) continue;
            var world = r.WorldMatrix;
            Matrix4x4.Invert(world, out var inverse);
            var m = r.GetSharedMaterial(0);
            var b = r.Bounds;
            Project(b, out var low, out var high);
            float near = Vector3.Dot(b.Center, forward) - b.Extents.Length();
            solids.Add(new Solid(shape, inverse, Matrix4x4.Transpose(inverse), Vector3.TransformNormal(forward, inverse), b.Center,
                m.Color, m.MainTexture, m.Lit, low, high, r.Transform.Position.Y, near));
        }
        // Nearest first, so a ray stops looking once what is left lies behind what it hit.
        solids.Sort(static (a, b) => a.Near.CompareTo(b.Near));
    }

    /// <summary>
    /// Paints the whole model, or only what lies above <paramref name="fromHeight"/> (a head portrait), into a picture
    /// of <paramref name="width"/> × <paramref name="height"/> pixels, the figure centred with a small margin.
    /// </summary>
    public Sprite Paint(string name, int width, int height, float fromHeight = float.MinValue)
    {
        Frame(fromHeight, width / (float)height, out var centre, out float unitsPerPixel, width, height);
        var colour = new Color[width * height];
        var depth = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float s = (x + 0.5f - width * 0.5f) * unitsPerPixel, t = (height * 0.5f - y - 0.5f) * unitsPerPixel;
                int i = y * width + x;
                depth[i] = Cast(centre + right * s + up * t - forward * 100f, out colour[i]);
            }
        return Resolve(name, width, height, colour, depth, unitsPerPixel);
    }

    // The view's centre and scale that fit the chosen solids' boxes.
    private void Frame(float fromHeight, float aspect, out Vector3 centre, out float unitsPerPixel, int width, int height)
    {
        float minS = float.MaxValue, maxS = float.MinValue, minT = float.MaxValue, maxT = float.MinValue;
        foreach (var solid in solids)
        {
            if (solid.Anchor < fromHeight) continue;
            minS = MathF.Min(minS, solid.Low.X); maxS = MathF.Max(maxS, solid.High.X);
            minT = MathF.Min(minT, solid.Low.Y); maxT = MathF.Max(maxT, solid.High.Y);
        }
        if (fromHeight > float.MinValue) minT = MathF.Max(minT, maxT - (maxS - minS) / aspect * 1.05f);
        float w = (maxS - minS) * 1.08f, h = (maxT - minT) * 1.08f;
        unitsPerPixel = MathF.Max(w / width, h / height);
        centre = right * ((minS + maxS) * 0.5f) + up * ((minT + maxT) * 0.5f);
    }

    // Where a box falls on the picture plane, as the corners of the rectangle round it.
    private void Project(in Bounds b, out Vector2 low, out Vector2 high)
    {
        low = new Vector2(float.MaxValue);
        high = new Vector2(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
            var p = new Vector2(Vector3.Dot(corner, right), Vector3.Dot(corner, up));
            low = Vector2.Min(low, p);
            high = Vector2.Max(high, p);
        }
    }

    // The colour where the ray first meets a solid, and how far along; infinity when it meets none.
    private float Cast(Vector3 origin, out Color colour)
    {
        float best = float.PositiveInfinity;
        colour = default;
        float s = Vector3.Dot(origin, right), t = Vector3.Dot(origin, up), start = Vector3.Dot(origin, forward);
        foreach (ref readonly var solid in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(solids))
        {
            if (solid.Near - start >= best) break;
            if (s < solid.Low.X || s > solid.High.X || t < solid.Low.Y || t > solid.High.Y) continue;
            // Start level with the shape's middle: thin shapes are far smaller than the distance the ray came.
            float shift = Vector3.Dot(solid.Centre - origin, forward);
            var o = Vector3.Transform(origin + forward * shift, solid.Inverse);
            var d = solid.Direction;
            if (!Intersect(solid.Shape, o - d * 2f, d, out float hit, out var normal)) continue;
            hit += shift - 2f;
            if (hit >= best) continue;
            best = hit;
            var n = Vector3.Normalize(Vector3.TransformNormal(normal, solid.NormalMatrix));
            var local = o + d * (hit - shift);
            colour = Shade(solid, n, local, normal);
        }
        return best;
    }

    private Color Shade(in Solid solid, Vector3 n, Vector3 local, Vector3 localNormal)
    {
        var c = solid.Color;
        if (solid.Texture is { } texture)
        {
            float u = MathF.Atan2(localNormal.Z, localNormal.X) / MathF.Tau;
            u -= MathF.Floor(u);
            float v = solid.Shape == BabyShape.Sphere ? 1f - MathF.Acos(Math.Clamp(localNormal.Y * 2f, -1f, 1f)) / MathF.PI : (local.Y + 1f) * 0.5f;
            var tex = texture.GetPixel((int)(u * texture.Width), (int)(Math.Clamp(v, 0f, 0.999f) * texture.Height));
            c = new Color(c.R * tex.R, c.G * tex.G, c.B * tex.B, c.A);
        }
        if (!solid.Lit) return c;
        float lambert = MathF.Max(0f, Vector3.Dot(n, light));
        float rim = MathF.Pow(1f - MathF.Abs(Vector3.Dot(n, forward)), 3f) * 0.18f;
        float k = 0.5f + 0.62f * lambert;
        return new Color(MathF.Min(1f, c.R * k + rim), MathF.Min(1f, c.G * k + rim), MathF.Min(1f, c.B * k + rim), c.A);
    }

    // Inks the folds where the depth jumps, then sets the figure on a dark rim that also smooths its edge.
    private static Sprite Resolve(string name, int width, int height, Color[] colour, float[] depth, float unitsPerPixel)
    {
        float fold = unitsPerPixel * 6f;
        return Sprite.Create(name, width, height, (x, y) =>
        {
            int i = y * width + x;
            bool filled = !float.IsInfinity(depth[i]);
            float ring = 0f;
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx < (uint)width && (uint)ny < (uint)height && dx * dx + dy * dy <= 5 && !float.IsInfinity(depth[ny * width + nx])) ring = 1f;
                }
            if (!filled) return Ink with { A = ring };
            var c = Folds(depth, i, width, fold) ? Color.Lerp(colour[i], Ink, 0.7f) : colour[i];
            return c with { A = 1f };
        });
    }

    private static bool Folds(float[] depth, int i, int stride, float fold)
    {
        float d = depth[i];
        return Jump(d, depth, i + 1, fold) || Jump(d, depth, i + stride, fold);
    }

    private static bool Jump(float d, float[] depth, int j, float fold) => j < depth.Length && depth[j] - d > fold;

    private static BabyShape? ShapeOf(Mesh mesh)
    {
        if (ReferenceEquals(mesh, Mesh.Sphere)) return BabyShape.Sphere;
        if (ReferenceEquals(mesh, Mesh.Capsule)) return BabyShape.Capsule;
        if (ReferenceEquals(mesh, Mesh.Cylinder)) return BabyShape.Cylinder;
        if (ReferenceEquals(mesh, Mesh.Cone)) return BabyShape.Cone;
        return null;
    }

    // Ray against the unit shapes of the primitive meshes, in the shape's own space.
    private static bool Intersect(BabyShape shape, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        switch (shape)
        {
            case BabyShape.Sphere: return Sphere(o, d, Vector3.Zero, out t, out n);
            case BabyShape.Capsule: return Capsule(o, d, out t, out n);
            case BabyShape.Cylinder: return Cylinder(o, d, out t, out n);
            default: return Cone(o, d, out t, out n);
        }
    }

    private static bool Sphere(Vector3 o, Vector3 d, Vector3 centre, out float t, out Vector3 n)
    {
        var oc = o - centre;
        float a = Vector3.Dot(d, d), b = Vector3.Dot(oc, d), c = Vector3.Dot(oc, oc) - 0.25f;
        float disc = b * b - a * c;
        t = 0; n = default;
        if (disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0) return false;
        n = oc + d * t;
        return true;
    }

    private static bool Capsule(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        // The side first, then whichever end cap is nearer.
        t = float.PositiveInfinity; n = default;
        if (Side(o, d, -0.5f, 0.5f, out float ts, out var ns)) { t = ts; n = ns; }
        if (Sphere(o, d, new Vector3(0, 0.5f, 0), out float t1, out var n1) && t1 < t && (o.Y + d.Y * t1) >= 0.5f) { t = t1; n = n1; }
        if (Sphere(o, d, new Vector3(0, -0.5f, 0), out float t2, out var n2) && t2 < t && (o.Y + d.Y * t2) <= -0.5f) { t = t2; n = n2; }
        return !float.IsPositiveInfinity(t);
    }

    private static bool Cylinder(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = float.PositiveInfinity; n = default;
        if (Side(o, d, -1f, 1f, out float ts, out var ns)) { t = ts; n = ns; }
        for (int cap = -1; cap <= 1; cap += 2)
        {
            if (MathF.Abs(d.Y) < 1e-8f) break;
            float tc = (cap - o.Y) / d.Y;
            var p = o + d * tc;
            if (tc > 0 && tc < t && p.X * p.X + p.Z * p.Z <= 0.25f) { t = tc; n = new Vector3(0, cap, 0); }
        }
        return !float.IsPositiveInfinity(t);
    }

    // The round side of radius 0.5 about Y, between two heights.
    private static bool Side(Vector3 o, Vector3 d, float low, float high, out float t, out Vector3 n)
    {
        float a = d.X * d.X + d.Z * d.Z, b = o.X * d.X + o.Z * d.Z, c = o.X * o.X + o.Z * o.Z - 0.25f;
        t = 0; n = default;
        float disc = b * b - a * c;
        if (a < 1e-10f || disc < 0) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        float y = o.Y + d.Y * t;
        if (t < 0 || y < low || y > high) return false;
        n = new Vector3(o.X + d.X * t, 0, o.Z + d.Z * t);
        return true;
    }

    private static bool Cone(Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        // x² + z² = (0.5 (1 − y))² between the base (y 0) and the tip (y 1).
        t = float.PositiveInfinity; n = default;
        float ky = 0.5f;
        float oy = 1f - o.Y, dy = -d.Y;
        float a = d.X * d.X + d.Z * d.Z - ky * ky * dy * dy;
        float b = o.X * d.X + o.Z * d.Z - ky * ky * oy * dy;
        float c = o.X * o.X + o.Z * o.Z - ky * ky * oy * oy;
        float disc = b * b - a * c;
        if (MathF.Abs(a) > 1e-10f && disc >= 0)
        {
            float root = MathF.Sqrt(disc);
            for (int k = 0; k < 2; k++)
            {
                float ts = (-b + (k == 0 ? -root : root)) / a;
                float y = o.Y + d.Y * ts;
                if (ts <= 0 || y < 0 || y > 1 || ts >= t) continue;
                t = ts;
                var p = o + d * ts;
                n = new Vector3(p.X, ky * ky * (1f - p.Y) * 1f, p.Z);
            }
        }
        if (MathF.Abs(d.Y) > 1e-8f)
        {
            float tb = -o.Y / d.Y;
            var p = o + d * tb;
            if (tb > 0 && tb < t && p.X * p.X + p.Z * p.Z <= 0.25f) { t = tb; n = -Vec3.Up; }
        }
        return !float.IsPositiveInfinity(t);
    }

    private readonly record struct Solid(BabyShape Shape, Matrix4x4 Inverse, Matrix4x4 NormalMatrix, Vector3 Direction, Vector3 Centre,
        Color Color, Texture? Texture, bool Lit, Vector2 Low, Vector2 High, float Anchor, float Near);
}
