/*
 * Answers ray, sphere-sweep and overlap questions against the world's colliders. Each query
 * validates its arguments first, then calls Flush so that queued pose changes count. Casts pass a
 * visitor struct by ref to staticTree and then dynamicTree; the trees hand it slot numbers, which
 * it turns into colliders, filters with Accepts and tests through CastShape. Overlaps gather slots
 * by bounding box into the shared candidates list, then test the shapes themselves.
 */
using System.Numerics;

namespace Zelvar.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Nearest collider along a ray; trigger volumes count unless <paramref name="hitTriggers"/> is false.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
        => Cast(nameof(Raycast), origin, direction, 0f, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Nearest collider along <paramref name="ray"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All, bool hitTriggers = true)
        => Cast(nameof(Raycast), ray.Origin, ray.Direction, 0f, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Nearest collider met by a sphere moved along a ray.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
    {
        hit = default;
        // Cast does not check the radius, so it is refused here; IsFinite also stops NaN, which
        // the comparison with 0 alone would let through. A radius of 0 acts as a plain ray.
        if (!float.IsFinite(radius) || radius < 0f) { WarnQuery(nameof(SphereCast), "a radius that is not a finite number of 0 or more was refused"); return false; }
        return Cast(nameof(SphereCast), origin, direction, radius, out hit, maxDistance, layerMask, hitTriggers);
    }

    /// <summary>Every collider along a ray, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool hitTriggers = true)
    {
        // CheckCast normalises direction in place, so it must run before the visitor copies the
        // vector.
        if (!CheckCast(nameof(RaycastAll), origin, ref direction, maxDistance) || results.Length == 0) return 0;
        Flush();
        var v = new AllCast(this, origin, direction, layerMask, hitTriggers, results);
        staticTree.Raycast(origin, direction, maxDistance, 0f, ref v);
        dynamicTree.Raycast(origin, direction, maxDistance, 0f, ref v);
        int n = v.Count;
        // Hits arrive in tree order, static ones first, so an insertion sort orders the written
        // part: 5, 2, 3 becomes 2, 5, 3 and then 2, 3, 5. Equal distances keep their arrival
        // order, as only a strictly greater one is shifted.
        for (int i = 1; i < n; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance) { results[j + 1] = results[j]; j--; }
            results[j + 1] = h;
        }
        return n;
    }

    /// <summary>Colliders overlapping a sphere, into <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.All, bool hitTriggers = true)
    {
        if (!CheckSphereArgs(nameof(OverlapSphere), center, radius)) return 0;
        return Overlap(center, radius, results, layerMask, hitTriggers);
    }

    /// <summary>True when any collider of the mask overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All, bool hitTriggers = true)
    {
        if (!CheckSphereArgs(nameof(CheckSphere), center, radius)) return false;
        // A null array turns Overlap into a yes-or-no test that stops at the first match.
        return Overlap(center, radius, null, layerMask, hitTriggers) > 0;
    }

    /// <summary>Ray or sphere sweep against one collider's cached shape.</summary>
    internal bool CastShape(Collider c, Vector3 o, Vector3 d, float radius, float maxT, out float t, out Vector3 n)
    {
        ref readonly Shape s = ref c.shape;
        // A sphere swept against a rounded shape equals a ray against that shape grown by the
        // sphere's radius: 0.5 met by 0.25 is tested as 0.75. A box gets the radius separately.
        return s.IsBox ? Geometry.RayBox(o, d, s, radius, maxT, out t, out n) : Geometry.RayRound(o, d, s.A, s.B, s.Radius + radius, maxT, out t, out n);
    }

    private bool Cast(string what, Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!CheckCast(what, origin, ref direction, maxDistance)) return false;
        Flush();
        var v = new NearestCast(this, origin, direction, radius, layerMask, hitTriggers);
        staticTree.Raycast(origin, direction, maxDistance, radius, ref v);
        // A static hit shortens the dynamic search: with a wall 4 away and a maxDistance of 10,
        // only dynamic colliders within 4 still matter.
        dynamicTree.Raycast(origin, direction, v.Best is null ? maxDistance : v.Distance, radius, ref v);
        if (v.Best is null) return false;
        // Distance is how far the sphere's centre travelled, so the contact lies one radius
        // further, against the normal. Radius 0.5 moving along +X to a wall at x = 10 stops at 9.5
        // with normal (-1, 0, 0), and 9.5 + 0.5 gives 10.
        hit = new RaycastHit(v.Best, origin + direction * v.Distance - v.Normal * radius, v.Normal, v.Distance);
        return true;
    }

    private int Overlap(Vector3 center, float radius, Collider[]? results, int layerMask, bool hitTriggers)
    {
        Flush();
        var probe = Shape.Round(center, center, radius);
        GatherCandidates(probe.Bounds);
        int n = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = slots[candidates[i]]!;
            if (!Accepts(c, layerMask, hitTriggers) || !Geometry.Overlap(probe, c.shape, 0f)) continue;
            if (results is null) return 1;
            // A full array ends the search, and an empty one yields 0.
            if (n == results.Length) break;
            results[n++] = c;
        }
        return n;
    }

    /// <summary>
    /// Scales direction to length 1 for the caller, so distances come out in world units: (0, 0, 5)
    /// becomes (0, 0, 1). A maxDistance of 0 or infinity is accepted; NaN needs its own test
    /// because it is not less than 0.
    /// </summary>
    private bool CheckCast(string what, Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!Vec3.IsFinite(origin) || !Vec3.IsFinite(direction)) { WarnQuery(what, "a position or direction that is not a number was refused"); return false; }
        float len = direction.Length();
        if (len < 1e-6f) { WarnQuery(what, "a zero direction was refused"); return false; }
        if (float.IsNaN(maxDistance) || maxDistance < 0f) { WarnQuery(what, "a negative or missing distance was refused"); return false; }
        direction /= len;
        return true;
    }

    private bool CheckSphereArgs(string what, Vector3 center, float radius)
    {
        if (Vec3.IsFinite(center) && float.IsFinite(radius) && radius >= 0f) return true;
        WarnQuery(what, "a centre or radius that is not a finite number was refused");
        return false;
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers)
        => c.shapeValid && (hitTriggers || !c.IsTrigger) && LayerMask.Contains(layerMask, c.GameObject.Layer);

    private struct NearestCast(PhysicsWorld world, Vector3 origin, Vector3 direction, float radius, int mask, bool triggers) : IRayVisitor
    {
        public Collider? Best;
        public float Distance;
        public Vector3 Normal;

        public void Visit(int item, ref float maxDistance)
        {
            var c = world.slots[item]!;
            if (!Accepts(c, mask, triggers)) return;
            if (!world.CastShape(c, origin, direction, radius, maxDistance, out float t, out var n)) return;
            // On a tie the earlier hit stays, so a static collider wins over a dynamic one at the
            // same distance.
            if (Best is not null && t >= Distance) return;
            Best = c;
            Distance = t;
            Normal = n;
            // Written back through the ref so the tree can skip what lies beyond this hit.
            maxDistance = t;
        }
    }

    /// <summary>
    /// Leaves maxDistance untouched, unlike NearestCast, because a hit must not hide the colliders
    /// behind it.
    /// </summary>
    private struct AllCast(PhysicsWorld world, Vector3 origin, Vector3 direction, int mask, bool triggers, RaycastHit[] results) : IRayVisitor
    {
        public int Count;

        public void Visit(int item, ref float maxDistance)
        {
            if (Count == results.Length) return;
            var c = world.slots[item]!;
            if (!Accepts(c, mask, triggers)) return;
            if (!world.CastShape(c, origin, direction, 0f, maxDistance, out float t, out var n)) return;
            results[Count++] = new RaycastHit(c, origin + direction * t, n, t);
        }
    }
}
