/*
 * Measures gaps, penetration and ray hits for two kinds of shape: oriented boxes, and core
 * segments thickened by a radius, where a zero-length core makes a sphere. Contact queries run
 * through Separation, which reduces round pairs to SegmentSegment and box cases to RoundBox,
 * itself built on SegmentBox. Box pairs get a yes or no from BoxesOverlap instead. Ray queries
 * cast against the rounded outline: RayBox hands hits near edges to RayBoxEdges, which reuses
 * RayRound, which in turn uses RaySphere for its caps. Nothing is stored between calls, so results
 * depend on the arguments alone.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Closest points, contacts and ray tests between rounded segments and oriented boxes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, where it means a length of about 3e-5; SegmentBox and
    /// RayBox also compare it with single direction components.
    /// </summary>
    private const float Epsilon = 1e-9f;

    /// <summary>
    /// Projects p onto the line and clamps t to the segment. With a = (0,0,0), b = (4,0,0) and p =
    /// (5,1,0), t is 20 / 16 = 1.25, clamped to 1, so b is returned. A segment too short to divide
    /// by gives t = 0 and a.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (the clamped-parameter method).</summary>
    public static void SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon) { c1 = p1; c2 = p2; return; }
        // The first segment is a point here, so it is projected onto the second; e is large enough
        // to divide by because the case of two points has already returned.
        if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator vanishes for parallel segments, where many pairs are equally
                // close, so s starts at 0 and the next steps find the matching t.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // This t suits s on the endless second line. When it falls off an end, t is pinned
                // there and s must be solved again for that end point, or the pair would not be
                // the closest.
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Closest points of a segment and a box. The squared distance is piecewise quadratic in the
    /// segment parameter, with breaks where the segment crosses a face plane, so each piece is solved exactly.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in Shape box, out Vector3 onSegment, out Vector3 onBox)
    {
        Vector3 la = box.ToLocal(a), e = box.ToLocalDir(b - a), h = box.Half;
        // Room for the two ends, 0 and 1, plus at most two face crossings on each of three axes.
        Span<float> breaks = stackalloc float[8];
        int n = 0;
        breaks[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            float ei = Get(e, i);
            // A segment parallel to this pair of faces never crosses them, and dividing by ei
            // would blow up.
            if (MathF.Abs(ei) < Epsilon) continue;
            float ai = Get(la, i), hi = Get(h, i);
            float t0 = (-hi - ai) / ei, t1 = (hi - ai) / ei;
            if (t0 > 0f && t0 < 1f) breaks[n++] = t0;
            if (t1 > 0f && t1 < 1f) breaks[n++] = t1;
        }
        breaks[n++] = 1f;
        breaks[..n].Sort();
        float bestT = 0f, bestV = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = breaks[k], t1 = breaks[k + 1];
            // No face plane is crossed inside a piece, so its midpoint tells which faces the whole
            // piece lies beyond.
            float tm = (t0 + t1) * 0.5f;
            float qa = 0f, qb = 0f, qc = 0f;
            for (int i = 0; i < 3; i++)
            {
                float ai = Get(la, i), ei = Get(e, i), hi = Get(h, i);
                float x = ai + tm * ei;
                float off;
                // The signed overshoot past the face is off + t * ei; its square is added to the
                // quadratic below. An axis within the faces adds no distance.
                if (x > hi) off = ai - hi;
                else if (x < -hi) off = ai + hi;
                else continue;
                qa += ei * ei;
                qb += 2f * ei * off;
                qc += off * off;
            }
            // The minimum lies at -qb / (2qa), held within the piece. For la = (-2,2,0), e =
            // (4,0,0) and half sizes of 1, the first piece spans 0 to 0.25 with qa = 16, qb = -8,
            // qc = 2, giving t = 0.25 and a squared distance of 1. When qa is zero the distance is
            // constant, so t0 serves.
            float t = qa > Epsilon ? Math.Clamp(-qb / (2f * qa), t0, t1) : t0;
            float v = (qa * t + qb) * t + qc;
            // The small margin keeps the earlier piece on a tie, so rounding noise does not move
            // the chosen point.
            if (v < bestV - 1e-12f) { bestV = v; bestT = t; }
        }
        Vector3 lp = la + e * bestT;
        Vector3 lq = Vector3.Clamp(lp, -h, h);
        onSegment = box.ToWorld(lp);
        onBox = box.ToWorld(lq);
        return MathF.Max(0f, bestV);
    }

    /// <summary>
    /// Separation of <paramref name="a"/> from <paramref name="b"/> (negative when they overlap) with the
    /// normal pointing from b toward a and a point on b's surface. Box against box is not handled here.
    /// </summary>
    public static float Separation(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox)
        {
            SegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
            Vector3 d = pa - pb;
            float len = d.Length();
            // Crossing cores leave no direction between the closest points, so the line between
            // centres stands in.
            normal = len > 1e-6f ? d / len : FallbackNormal(a.Center - b.Center);
            point = pb + normal * b.Radius;
            return len - a.Radius - b.Radius;
        }
        if (!a.IsBox) return RoundBox(a, b, out normal, out point);
        // RoundBox wants the round shape first, so the roles are swapped and its normal, which
        // points from a to b, is turned round.
        float s = RoundBox(b, a, out var n, out _);
        normal = -n;
        // The point RoundBox reports lies on a, so one on b is built from the core point nearest
        // a's centre, moved out by the radius.
        point = b.IsBox ? b.Center : ClosestOnSegment(a.Center, b.A, b.B, out _) + normal * b.Radius;
        return s;
    }

    /// <summary>Round shape against a box; the normal points from the box toward the round shape.</summary>
    public static float RoundBox(in Shape round, in Shape box, out Vector3 normal, out Vector3 point)
    {
        float d2 = SegmentBox(round.A, round.B, box, out var onSeg, out var onBox);
        // Below a distance of 1e-6 the difference is too small to give a dependable normal.
        if (d2 > 1e-12f)
        {
            float d = MathF.Sqrt(d2);
            normal = (onSeg - onBox) / d;
            point = onBox;
            return d - round.Radius;
        }
        // The core is inside the box: leave through the nearest face.
        Vector3 lp = box.ToLocal(onSeg), h = box.Half;
        // Distance from the core point to the face on each axis; the smallest is the shortest way
        // out. With half sizes (2,1,3) and a local point (1.5,0.2,0) this is (0.5,0.8,3), so X
        // wins, and a radius of 0.25 returns -0.75.
        Vector3 pen = h - Vector3.Abs(lp);
        int axis = pen.X <= pen.Y && pen.X <= pen.Z ? 0 : pen.Y <= pen.Z ? 1 : 2;
        float depth = Get(pen, axis);
        Vector3 ln = Vector3.Zero;
        // A point exactly in the middle counts as positive, so the normal cannot become zero.
        float sign = Get(lp, axis) >= 0f ? 1f : -1f;
        if (axis == 0) ln.X = sign; else if (axis == 1) ln.Y = sign; else ln.Z = sign;
        normal = box.ToWorldDir(ln);
        point = onSeg + normal * depth;
        return -depth - round.Radius;
    }

    /// <summary>True when two boxes overlap or lie within <paramref name="margin"/> (separating axis test).</summary>
    public static bool BoxesOverlap(in Shape a, in Shape b, float margin)
    {
        Vector3 d = b.Center - a.Center;
        // Two separated boxes must show a gap along a face normal of either one or a cross product
        // of their edges: 3 + 3 + 9 axes.
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                axes[n++] = Vector3.Cross(axes[i], axes[3 + j]);
        for (int k = 0; k < n; k++)
        {
            Vector3 l = axes[k];
            float len2 = l.LengthSquared();
            // Nearly parallel edges give a cross product with no usable direction; the face
            // normals cover that case.
            if (len2 < 1e-8f) continue;
            float ra = Radius(a, l), rb = Radius(b, l);
            // The axes are not normalised, so both projections carry the axis length and the
            // margin must be scaled to match: for length 0.5, a margin of 0.1 counts as 0.05.
            if (MathF.Abs(Vector3.Dot(d, l)) > ra + rb + margin * MathF.Sqrt(len2)) return false;
        }
        return true;
    }

    /// <summary>True when the shapes overlap or lie within <paramref name="margin"/> of each other.</summary>
    public static bool Overlap(in Shape a, in Shape b, float margin)
    {
        if (a.IsBox && b.IsBox) return BoxesOverlap(a, b, margin);
        return Separation(a, b, out _, out _) <= margin;
    }

    /// <summary>Ray against a rounded segment; a ray starting inside misses.</summary>
    public static bool RayRound(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Vector3 c = ClosestOnSegment(o, a, b, out _);
        if ((o - c).LengthSquared() <= r * r) return false;
        float best = float.PositiveInfinity;
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 > Epsilon)
        {
            Vector3 ao = o - a;
            float dab = Vector3.Dot(d, ab), aoab = Vector3.Dot(ao, ab);
            // Removing the parts along the core leaves a flat ray-against-circle problem for the
            // side of the capsule.
            Vector3 dp = d - ab * (dab / len2), op = ao - ab * (aoab / len2);
            float qa = dp.LengthSquared();
            // A ray parallel to the core can enter through a cap but not through the side.
            if (qa > Epsilon)
            {
                float qb = 2f * Vector3.Dot(dp, op), qc = op.LengthSquared() - r * r;
                float disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    float t0 = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    // Position of the hit along the core; outside 0 to 1 the endless cylinder was
                    // hit beyond the capsule, and the caps decide.
                    float s = (aoab + t0 * dab) / len2;
                    if (t0 >= 0f && s >= 0f && s <= 1f)
                    {
                        best = t0;
                        normal = Vector3.Normalize(op + dp * t0);
                    }
                }
            }
        }
        // The end spheres compete with the side hit and the nearest wins. When the core has no
        // length, one sphere is the whole shape.
        if (RaySphere(o, d, a, r, out float ta) && ta < best) { best = ta; normal = (o + d * ta - a) / r; }
        if (len2 > Epsilon && RaySphere(o, d, b, r, out float tb) && tb < best) { best = tb; normal = (o + d * tb - b) / r; }
        if (best > maxT) return false;
        t = best;
        return true;
    }

    /// <summary>Ray against a box grown by <paramref name="inflate"/> with rounded edges; a ray starting inside misses.</summary>
    public static bool RayBox(Vector3 o, Vector3 d, in Shape box, float inflate, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Vector3 lo = box.ToLocal(o), ld = box.ToLocalDir(d), h = box.Half + new Vector3(inflate);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(lo, i), di = Get(ld, i), hi = Get(h, i);
            if (MathF.Abs(di) < Epsilon)
            {
                // The ray runs parallel to these faces, so starting outside them rules out a hit.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t0 = (-hi - oi) / di, t1 = (hi - oi) / di;
            // Travelling in the positive direction enters by the low face, whose normal is
            // negative; swapping the two times means the high face comes first.
            float sign = -1f;
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1f; }
            // The ray is inside the box only after its latest entry and before its earliest exit,
            // so the latest entry names the face that was hit.
            if (t0 > enter) { enter = t0; enterAxis = i; enterSign = sign; }
            if (t1 < exit) exit = t1;
            if (enter > exit) return false;
        }
        if (enterAxis < 0 || enter < 0f || enter > maxT) return false;
        if (inflate > 0f)
        {
            Vector3 p = lo + ld * enter;
            int outside = 0;
            // Beyond the original half size on two or more axes, the grown box has a sharp corner
            // where the rounded shape curves away. With half sizes 1 and inflate 0.5, entry at
            // (1.5,1.2,0) goes to the edge test, while (1.5,0.8,0) stays a flat face hit.
            for (int i = 0; i < 3; i++) if (MathF.Abs(Get(p, i)) > Get(box.Half, i)) outside++;
            if (outside >= 2) return RayBoxEdges(o, d, box, inflate, maxT, out t, out normal);
        }
        Vector3 ln = Vector3.Zero;
        if (enterAxis == 0) ln.X = enterSign; else if (enterAxis == 1) ln.Y = enterSign; else ln.Z = enterSign;
        t = enter;
        normal = box.ToWorldDir(ln);
        return true;
    }

    /// <summary>Ray against a sphere; a ray starting inside misses.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        Vector3 m = o - c;
        // The quadratic leaves out the squared length of d, so d must be a unit vector. From
        // (0,0,-5) along +Z to a unit sphere at the origin, b = -5, cc = 24 and disc = 1, so t = 5
        // - 1 = 4.
        float b = Vector3.Dot(m, d), cc = m.LengthSquared() - r * r;
        if (cc <= 0f || b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>
    /// Treats the twelve box edges as capsules of radius r and keeps the nearest hit; their caps
    /// also round the corners.
    /// </summary>
    private static bool RayBoxEdges(Vector3 o, Vector3 d, in Shape box, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float best = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            for (int k = 0; k < 4; k++)
            {
                Vector3 l0 = Vector3.Zero;
                // The two bits of k pick one of the four edges along this axis: k = 2 gives s1 =
                // -1 and s2 = 1, which for axis 0 is the edge at -Y, +Z.
                float s1 = (k & 1) == 0 ? -1f : 1f, s2 = (k & 2) == 0 ? -1f : 1f;
                Vector3 h = box.Half;
                if (axis == 0) l0 = new Vector3(0, s1 * h.Y, s2 * h.Z);
                else if (axis == 1) l0 = new Vector3(s1 * h.X, 0, s2 * h.Z);
                else l0 = new Vector3(s1 * h.X, s2 * h.Y, 0);
                Vector3 ext = axis == 0 ? new Vector3(h.X, 0, 0) : axis == 1 ? new Vector3(0, h.Y, 0) : new Vector3(0, 0, h.Z);
                Vector3 a = box.ToWorld(l0 - ext), b = box.ToWorld(l0 + ext);
                // Passing best as the limit means a later edge must beat the nearest hit so far.
                if (RayRound(o, d, a, b, r, best, out float te, out var ne) && te < best) { best = te; normal = ne; }
            }
        }
        if (best > maxT) return false;
        t = best;
        return true;
    }

    /// <summary>
    /// Half the box's extent projected on the axis, multiplied by the axis length when that is not
    /// 1.
    /// </summary>
    private static float Radius(in Shape box, Vector3 axis)
        => box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
         + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    /// <summary>
    /// Coinciding centres give no direction either, so up is returned to keep the normal at unit
    /// length.
    /// </summary>
    private static Vector3 FallbackNormal(Vector3 d)
    {
        float len = d.Length();
        return len > 1e-6f ? d / len : Vec3.Up;
    }

    /// <summary>
    /// Any index other than 0 or 1 reads Z, without a range check.
    /// </summary>
    public static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
