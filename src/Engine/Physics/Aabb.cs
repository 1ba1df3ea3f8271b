/*
 * Does the box arithmetic of a broad phase, merging, comparing, growing and ray-testing boxes axis
 * by axis; the tests count on Min not exceeding Max, which the constructor doesn't check.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>An axis-aligned box by its corners, the broad phase's working unit.</summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public readonly Vector3 Center => (Min + Max) * 0.5f;

    public readonly float SurfaceArea
    {
        get
        {
            Vector3 d = Max - Min;
            // A 1 by 2 by 3 box gives 2 * (2 + 6 + 3) = 22.
            return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
        }
    }

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>
    /// Comparisons are inclusive, so boxes that only share a face overlap.
    /// </summary>
    public readonly bool Overlaps(in Aabb o)
        => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly bool Contains(in Aabb o)
        => Min.X <= o.Min.X && Min.Y <= o.Min.Y && Min.Z <= o.Min.Z && Max.X >= o.Max.X && Max.Y >= o.Max.Y && Max.Z >= o.Max.Z;

    public readonly Aabb Inflated(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>Slab test; <paramref name="tEnter"/> is where the ray enters (0 when it starts inside).</summary>
    public readonly bool RayHit(Vector3 origin, Vector3 invDir, float maxT, out float tEnter)
    {
        // invDir holds per-axis reciprocals of the ray direction, so distances are in multiples of
        // that direction's length.
        Vector3 t0 = (Min - origin) * invDir;
        Vector3 t1 = (Max - origin) * invDir;
        Vector3 lo = Vector3.Min(t0, t1), hi = Vector3.Max(t0, t1);
        // The 0 here and maxT below clip the ray: a slab spanning 2..4 misses when maxT is 1.
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        // Written on a miss too, so use it only when the result is true.
        tEnter = enter;
        return enter <= exit;
    }

    public readonly bool IsFinite => Vec3.IsFinite(Min) && Vec3.IsFinite(Max);
}
