/*
 * Compares AabbTree with a plain scan over the same boxes, for overlap queries and for rays. The
 * tree reports items to small visitor structs passed by reference, which gather indices or shorten
 * the ray as they go. An item's number is its index in the box array, so the array must be kept in
 * step whenever a box moves in the tree. Random generators have fixed seeds, so a failing case
 * repeats.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Physics;

public class AabbTreeTests
{
    private struct Collect(List<int> into) : IOverlapVisitor
    {
        public void Visit(int item, in Aabb box) => into.Add(item);
    }

    /// <summary>
    /// Leaves maxDistance alone, so the walk is never shortened and has to report every box along
    /// the full ray.
    /// </summary>
    private struct RayCollect(List<int> into) : IRayVisitor
    {
        public void Visit(int item, ref float maxDistance) => into.Add(item);
    }

    /// <summary>
    /// Centres lie within 100 × 10 × 100 m and half sizes between 0.1 and 3.1 m, so no box is flat
    /// or inverted.
    /// </summary>
    private static Aabb[] RandomBoxes(int n, Random rng)
    {
        var boxes = new Aabb[n];
        for (int i = 0; i < n; i++)
        {
            var c = new Vector3(rng.NextSingle() * 100, rng.NextSingle() * 10, rng.NextSingle() * 100);
            var h = new Vector3(0.1f + rng.NextSingle() * 3, 0.1f + rng.NextSingle() * 3, 0.1f + rng.NextSingle() * 3);
            boxes[i] = new Aabb(c - h, c + h);
        }
        return boxes;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FindsExactlyTheBoxesABruteForceScanFinds(bool bulkBuilt)
    {
        var rng = new Random(7);
        var boxes = RandomBoxes(500, rng);
        // Without slack the bulk-built tree must match the scan exactly; the grown one gets 0.2 of
        // slack and may report extra boxes.
        var tree = new AabbTree(bulkBuilt ? 0f : 0.2f);
        var leaves = new int[boxes.Length];
        // Both ways leave item i's leaf in leaves[i], which the removals and moves below depend
        // on.
        if (bulkBuilt) tree.Build(boxes, Enumerable.Range(0, boxes.Length).ToArray(), leaves);
        else for (int i = 0; i < boxes.Length; i++) leaves[i] = tree.Insert(boxes[i], i);
        // Remove and move some so the incremental paths are exercised on both kinds of tree.
        var alive = new HashSet<int>(Enumerable.Range(0, boxes.Length));
        // Takes out 0, 7, 14 and so on up to 497, 72 boxes, so 428 remain.
        for (int i = 0; i < boxes.Length; i += 7) { tree.Remove(leaves[i]); alive.Remove(i); }
        for (int i = 3; i < boxes.Length; i += 11)
        {
            // Index 14, for one, is hit by both loops; its leaf is already gone and must not be
            // used again.
            if (!alive.Contains(i)) continue;
            var shift = new Vector3(rng.NextSingle() * 20 - 10, 0, rng.NextSingle() * 20 - 10);
            // The scan reads this array, so it has to hold the moved box too.
            boxes[i] = new Aabb(boxes[i].Min + shift, boxes[i].Max + shift);
            // Taking a box out and inserting it again yields a new leaf, which replaces the old
            // one; Move works on the leaf it is given.
            if (bulkBuilt) { tree.Remove(leaves[i]); leaves[i] = tree.Insert(boxes[i], i); }
            else tree.Move(leaves[i], boxes[i]);
        }
        Assert.Equal(alive.Count, tree.Count);
        var found = new List<int>();
        for (int q = 0; q < 50; q++)
        {
            var query = RandomBoxes(1, rng)[0];
            found.Clear();
            var v = new Collect(found);
            tree.Query(query, ref v);
            var expected = alive.Where(i => boxes[i].Overlaps(query)).OrderBy(i => i).ToArray();
            // A grown tree may report boxes whose slack overlaps; every true overlap must be there.
            Assert.Subset(found.ToHashSet(), expected.ToHashSet());
            // Compares sorted lists and not sets, so a box reported twice fails as well.
            if (bulkBuilt) Assert.Equal(expected, found.OrderBy(i => i).ToArray());
        }
    }

    [Fact]
    public void RayWalkVisitsEveryBoxTheRayCrosses()
    {
        var rng = new Random(3);
        var boxes = RandomBoxes(300, rng);
        var tree = new AabbTree(0f);
        tree.Build(boxes, Enumerable.Range(0, boxes.Length).ToArray(), new int[boxes.Length]);
        var found = new List<int>();
        for (int q = 0; q < 40; q++)
        {
            // Rays start at y = 20, above the highest possible box top of 13.1, and 100 m takes
            // even the most slanted one below every box. Neither a start inside a box nor the
            // length limit affects the result.
            var o = new Vector3(rng.NextSingle() * 100, 20, rng.NextSingle() * 100);
            var d = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, -1f, rng.NextSingle() - 0.5f));
            found.Clear();
            var v = new RayCollect(found);
            tree.Raycast(o, d, 100f, 0f, ref v);
            var inv = new Vector3(1 / d.X, 1 / d.Y, 1 / d.Z);
            var expected = Enumerable.Range(0, boxes.Length).Where(i => boxes[i].RayHit(o, inv, 100f, out _)).OrderBy(i => i);
            // Both sides are sorted because the order in which the walk visits boxes is not part
            // of the check.
            Assert.Equal(expected, found.OrderBy(i => i));
        }
    }

    // Stops at the nearest box entry, the way a nearest-hit query shortens its ray.
    private struct NearestEntry(Aabb[] boxes, Vector3 origin, Vector3 inv) : IRayVisitor
    {
        public int Best = -1;
        /// <summary>
        /// Infinity lets the first hit win, and a ray that meets nothing ends equal to the scan's
        /// own starting value.
        /// </summary>
        public float Distance = float.PositiveInfinity;

        /// <summary>
        /// Tests the box again against the current limit and ignores anything no nearer than the
        /// best so far. Writing the entry distance back through maxDistance tells the walk that
        /// farther boxes no longer matter.
        /// </summary>
        public void Visit(int item, ref float maxDistance)
        {
            if (!boxes[item].RayHit(origin, inv, maxDistance, out float t) || t >= Distance) return;
            Best = item;
            Distance = maxDistance = t;
        }
    }

    [Theory]
    [InlineData(50)]
    [InlineData(2000)]
    public void WithAHugeGroundAmongSmallBoxesRaysStillFindTheNearestAndQueriesEveryOverlap(int count)
    {
        var rng = new Random(count);
        // The ground is 1100 m wide among boxes at most 6.2 m across, and takes the last index,
        // count.
        var boxes = RandomBoxes(count, rng).Append(new Aabb(new Vector3(-500, -1, -500), new Vector3(600, 0, 600))).ToArray();
        var tree = new AabbTree(0f);
        tree.Build(boxes, Enumerable.Range(0, boxes.Length).ToArray(), new int[boxes.Length]);
        for (int q = 0; q < 200; q++)
        {
            var o = new Vector3(rng.NextSingle() * 100, 1 + rng.NextSingle() * 8, rng.NextSingle() * 100);
            float a = rng.NextSingle() * MathF.Tau;
            // The ray always falls: the flattest one drops almost 10 m over its 200 m, and it
            // starts below y = 9, so it reaches the ground's top at y = 0 if no box comes first.
            var d = Vector3.Normalize(new Vector3(MathF.Cos(a), -0.05f - rng.NextSingle() * 0.5f, MathF.Sin(a)));
            var inv = new Vector3(1 / d.X, 1 / d.Y, 1 / d.Z);
            var v = new NearestEntry(boxes, o, inv);
            tree.Raycast(o, d, 200f, 0f, ref v);
            float best = float.PositiveInfinity;
            for (int i = 0; i < boxes.Length; i++)
                if (boxes[i].RayHit(o, inv, 200f, out float t) && t < best) best = t;
            // Exact equality holds because both sides get the distance from RayHit with the same
            // origin and inverse direction.
            Assert.Equal(best, v.Distance);

            var query = RandomBoxes(1, rng)[0];
            var found = new List<int>();
            var c = new Collect(found);
            tree.Query(query, ref c);
            Assert.Equal(Enumerable.Range(0, boxes.Length).Where(i => boxes[i].Overlaps(query)), found.OrderBy(i => i));
        }
    }
}
