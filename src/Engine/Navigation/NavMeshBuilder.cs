/*
 * Build turns source boxes into a NavMeshData in one pass of stages, each relying on the one
 * before. Grid stores solid spans per column, then merges them into Nodes, whose order by column
 * and rising height the later stages depend on. Connect writes straight links into a flat array
 * with eight slots per node, where slot n * 8 + d holds the neighbour in direction d of
 * NavMeshData.DirX and DirZ, or -1. Erode measures distances over those links, and Compact
 * renumbers the surviving nodes, rebuilds the links and labels regions.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Bakes navigation data from boxes: rasterises their vertical extent per grid column, keeps the
/// walkable tops with head room, links neighbours within the step height, erodes by the agent
/// radius and labels connected regions.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>
    /// 16,777,216 columns, for example 4096 by 4096. The cap also keeps width * depth within int
    /// for the index arithmetic further on.
    /// </summary>
    private const int MaxColumns = 1 << 24;
    /// <summary>
    /// Tolerance in metres: spans with a smaller gap merge into one solid, and tops closer than
    /// this count as level.
    /// </summary>
    private const float Touch = 1e-3f;

    /// <summary>Builds navigation data; throws when a source or setting is unusable, naming it.</summary>
    public static NavMeshData Build(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        float cs = settings.CellSize;
        var boxes = new Box[sources.Count];
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < sources.Count; i++)
        {
            boxes[i] = Box.From(sources[i], i);
            // Obstacles are validated above but do not widen the grid; whatever part of them lies
            // outside it is clipped in Rasterise.
            if (!sources[i].Walkable) continue;
            minX = MathF.Min(minX, boxes[i].Min.X); maxX = MathF.Max(maxX, boxes[i].Max.X);
            minZ = MathF.Min(minZ, boxes[i].Min.Z); maxZ = MathF.Max(maxZ, boxes[i].Max.Z);
        }
        // With no walkable source the bounds keep their infinite start values, so min exceeds max.
        if (minX > maxX) return Empty(settings);
        // Rounds up so a partial last cell is covered: 10.1 m at 0.25 m gives 41 columns.
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cs));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cs));
        // Multiplied as long, because the int product could overflow and slip under the limit.
        if ((long)width * depth > MaxColumns)
            throw new ArgumentException($"Navigation build: the walkable area {maxX - minX:0.#} × {maxZ - minZ:0.#} m needs {(long)width * depth} cells at {cs} m; at most {MaxColumns} are allowed. Raise CellSize.", nameof(settings));

        var grid = new Grid(width, depth, minX, minZ, cs);
        // A surface tilted by an angle has a unit normal whose Y is the cosine of that angle, so
        // 45 degrees gives about 0.707 and flatter tops score higher.
        float minNormalY = MathF.Cos(settings.MaxSlope * Mathf.Deg2Rad);
        foreach (ref readonly var box in boxes.AsSpan()) grid.Rasterise(box, minNormalY);

        var nodes = grid.BuildNodes(settings.AgentHeight);
        int[] nb = Connect(grid, nodes, settings);
        // The radius is passed in cells: 0.5 m at 0.25 m per cell is 2.
        bool[] keep = Erode(nodes, nb, width * depth, settings.AgentRadius / cs);
        return Compact(settings, grid, nodes, nb, keep);
    }

    /// <summary>
    /// A one-column grid without nodes. The two zeros in columnStart give that column an empty
    /// range, so lookups need no special case.
    /// </summary>
    private static NavMeshData Empty(NavMeshBuildSettings s)
        => new(s, 0, 0, 1, 1, new int[2], Array.Empty<int>(), Array.Empty<float>(), Array.Empty<int>(), Array.Empty<int>(), 0);

    /// <summary>
    /// Fills direction slots 0..3 and leaves the diagonals at -1. In each neighbouring column it
    /// picks the reachable node with the smallest height difference.
    /// </summary>
    private static int[] Connect(Grid grid, Nodes nodes, NavMeshBuildSettings s)
    {
        int count = nodes.Count;
        var nb = new int[count * 8];
        Array.Fill(nb, -1);
        for (int n = 0; n < count; n++)
        {
            int col = nodes.Column[n], x = col % grid.Width, z = col / grid.Width;
            for (int d = 0; d < 4; d++)
            {
                int nx = x + NavMeshData.DirX[d], nz = z + NavMeshData.DirZ[d];
                // The cast turns a negative index into a huge one, so a single comparison covers
                // both ends of the range.
                if ((uint)nx >= (uint)grid.Width || (uint)nz >= (uint)grid.Depth) continue;
                int other = nz * grid.Width + nx, best = -1;
                float bestStep = float.PositiveInfinity;
                for (int m = nodes.ColumnStart[other]; m < nodes.ColumnStart[other + 1]; m++)
                {
                    float step = MathF.Abs(nodes.Height[m] - nodes.Height[n]);
                    // Height of the opening the two cells share. A floor at 0 under a ceiling at
                    // 2.2 beside one at 0.4 leaves 1.8, too low for a 2 m agent although each cell
                    // alone may fit it.
                    float room = MathF.Min(nodes.Ceiling[m], nodes.Ceiling[n]) - MathF.Max(nodes.Height[m], nodes.Height[n]);
                    if (step > s.StepHeight || room < s.AgentHeight || step >= bestStep) continue;
                    bestStep = step;
                    best = m;
                }
                nb[n * 8 + d] = best;
            }
        }
        // Keep only links both sides agree on, so walking is symmetric.
        for (int n = 0; n < count; n++)
            for (int d = 0; d < 4; d++)
            {
                // Choices can differ when StepHeight is large. With a 4 m step and a 2 m agent, a
                // floor at 0 picks a cell at 4, which itself prefers a deck at 7, so the floor's
                // link goes. Clearing in place is fine, since a link that is answered is never
                // cleared.
                int m = nb[n * 8 + d];
                if (m >= 0 && nb[m * 8 + ((d + 2) & 3)] != n) nb[n * 8 + d] = -1;
            }
        return nb;
    }

    /// <summary>Diagonal links exist only where both straight routes around the corner are open, so paths never cut corners.</summary>
    private static void LinkDiagonals(int[] nb, int count)
    {
        for (int n = 0; n < count; n++)
            for (int d = 4; d < 8; d++)
            {
                // Diagonal d lies between straight directions a and b: 4 between 0 and 1, 7
                // between 3 and 0.
                int a = d - 4, b = (d - 3) & 3;
                int na = nb[n * 8 + a], nbb = nb[n * 8 + b];
                int viaA = na >= 0 ? nb[na * 8 + b] : -1, viaB = nbb >= 0 ? nb[nbb * 8 + a] : -1;
                // Both routes must end on the same node, not merely in the same column, or the
                // diagonal could join different storeys. Reads touch slots 0..3 and writes 4..7,
                // so node order does not matter.
                nb[n * 8 + d] = viaA >= 0 && viaA == viaB ? viaA : -1;
            }
    }

    /// <summary>Two-pass chamfer distance (in cells) from every cell centre to the nearest open edge; cells nearer than the radius go.</summary>
    private static bool[] Erode(Nodes nodes, int[] nb, int columns, float radiusCells)
    {
        int count = nodes.Count;
        var keep = new bool[count];
        // This exit leaves the diagonals unset, which is harmless because Compact copies the
        // straight links and derives diagonals afresh.
        if (radiusCells <= 0f) { Array.Fill(keep, true); return keep; }
        LinkDiagonals(nb, count);
        var dist = new float[count];
        for (int n = 0; n < count; n++)
        {
            // A missing straight link means open edge on that side, half a cell from the centre.
            bool edge = nb[n * 8] < 0 || nb[n * 8 + 1] < 0 || nb[n * 8 + 2] < 0 || nb[n * 8 + 3] < 0;
            dist[n] = edge ? 0.5f : float.PositiveInfinity;
        }
        const float diag = 1.41421356f;
        // Columns are stored in row order, so −X and −Z neighbours are always visited before a cell.
        for (int col = 0; col < columns; col++)
            for (int n = nodes.ColumnStart[col]; n < nodes.ColumnStart[col + 1]; n++)
                dist[n] = MathF.Min(dist[n], MathF.Min(
                    MathF.Min(Via(dist, nb, n, 2, 1f), Via(dist, nb, n, 3, 1f)),
                    MathF.Min(Via(dist, nb, n, 6, diag), Via(dist, nb, n, 7, diag))));
        // The second pass runs backwards to carry distances from the +X and +Z sides. Across a
        // strip five cells wide the result is 0.5, 1.5, 2.5, 1.5, 0.5, so a radius of 2 keeps the
        // middle row.
        for (int col = columns - 1; col >= 0; col--)
            for (int n = nodes.ColumnStart[col + 1] - 1; n >= nodes.ColumnStart[col]; n--)
                dist[n] = MathF.Min(dist[n], MathF.Min(
                    MathF.Min(Via(dist, nb, n, 0, 1f), Via(dist, nb, n, 1, 1f)),
                    MathF.Min(Via(dist, nb, n, 4, diag), Via(dist, nb, n, 5, diag))));
        // The small slack stops rounding from dropping a cell that sits exactly at the radius.
        for (int n = 0; n < count; n++) keep[n] = dist[n] >= radiusCells - 1e-4f;
        return keep;
    }

    /// <summary>
    /// A missing link yields infinity, which drops out of the caller's minimum.
    /// </summary>
    private static float Via(float[] dist, int[] nb, int n, int dir, float cost)
    {
        int m = nb[n * 8 + dir];
        return m < 0 ? float.PositiveInfinity : dist[m] + cost;
    }

    private static NavMeshData Compact(NavMeshBuildSettings s, Grid grid, Nodes nodes, int[] nb, bool[] keep)
    {
        int count = nodes.Count, columns = grid.Width * grid.Depth;
        var remap = new int[count];
        int kept = 0;
        // Numbers survivors in their old order, so they stay grouped by column: keep, drop, keep
        // becomes 0, -1, 1.
        for (int n = 0; n < count; n++) remap[n] = keep[n] ? kept++ : -1;
        var columnStart = new int[columns + 1];
        var column = new int[kept];
        var height = new float[kept];
        var links = new int[kept * 8];
        for (int n = 0; n < count; n++)
        {
            int r = remap[n];
            if (r < 0) continue;
            column[r] = nodes.Column[n];
            height[r] = nodes.Height[n];
            // Counts go one slot late so the running sum below turns them into start indices:
            // counts 2, 0, 1 become 0, 2, 2, 3.
            columnStart[nodes.Column[n] + 1]++;
            for (int d = 0; d < 4; d++)
            {
                int m = nb[n * 8 + d];
                // A link to an eroded node becomes -1 through remap.
                links[r * 8 + d] = m < 0 ? -1 : remap[m];
            }
        }
        for (int c = 0; c < columns; c++) columnStart[c + 1] += columnStart[c];
        // Recomputed after erosion, since losing one corner cell closes a diagonal whose ends both
        // survive.
        LinkDiagonals(links, kept);
        var region = new int[kept];
        int regions = LabelRegions(links, region);
        return new NavMeshData(s, grid.OriginX, grid.OriginZ, grid.Width, grid.Depth, columnStart, column, height, links, region, regions);
    }

    /// <summary>
    /// Flood fill over straight links, returning the number of regions. Diagonals can be ignored
    /// because each one implies a straight route. Links are symmetric, so the grouping does not
    /// depend on the seed.
    /// </summary>
    private static int LabelRegions(int[] nb, int[] region)
    {
        Array.Fill(region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < region.Length; seed++)
        {
            if (region[seed] >= 0) continue;
            region[seed] = next;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int n = stack.Pop();
                for (int d = 0; d < 4; d++)
                {
                    int m = nb[n * 8 + d];
                    if (m < 0 || region[m] >= 0) continue;
                    // Labelled when pushed, not when popped, so a node enters the stack once.
                    region[m] = next;
                    stack.Push(m);
                }
            }
            next++;
        }
        return next;
    }

    /// <summary>A source box in a form the rasteriser can ray-test quickly.</summary>
    private readonly struct Box
    {
        /// <summary>
        /// The axes are the box's unit directions in world space; Min and Max bound the rotated box
        /// along the world axes.
        /// </summary>
        public readonly Vector3 Center, Half, AxisX, AxisY, AxisZ, Min, Max;
        public readonly bool Walkable;

        private Box(in NavMeshBuildSource s, Quaternion rotation)
        {
            Center = s.Center;
            Half = s.HalfExtents;
            Walkable = s.Walkable;
            AxisX = Vector3.Transform(Vec3.Right, rotation);
            AxisY = Vector3.Transform(Vec3.Up, rotation);
            AxisZ = Vector3.Transform(Vec3.Forward, rotation);
            // Sums each axis's reach along the world axes. A box with half sizes 1 by 1 turned 45
            // degrees about Y reaches 0.707 + 0.707, about 1.414, in X and Z.
            var extent = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            Min = Center - extent;
            Max = Center + extent;
        }

        public static Box From(in NavMeshBuildSource s, int index)
        {
            if (!Vec3.IsFinite(s.Center))
                throw new ArgumentException($"Navigation build: source {index} has a non-finite centre {s.Center}.", "sources");
            // Y may be 0, so a flat plate is accepted.
            if (!Vec3.IsFinite(s.HalfExtents) || s.HalfExtents.X <= 0 || s.HalfExtents.Y < 0 || s.HalfExtents.Z <= 0)
                throw new ArgumentException($"Navigation build: source {index} has half extents {s.HalfExtents}; X and Z must be above 0 and Y at least 0.", "sources");
            var q = s.Rotation;
            float len = q.Length();
            if (!float.IsFinite(len)) throw new ArgumentException($"Navigation build: source {index} has a non-finite rotation.", "sources");
            // A default (all-zero) rotation means unrotated.
            q = len < 1e-6f ? Quaternion.Identity : Quaternion.Normalize(q);
            return new Box(s, q);
        }
    }

    /// <summary>The walkable cells found, stored column by column.</summary>
    private sealed class Nodes
    {
        /// <summary>
        /// The lists run in parallel, indexed by node number.
        /// </summary>
        public readonly List<int> Column = new();
        public readonly List<float> Height = new();
        /// <summary>
        /// Underside of the next solid above, or infinity under open sky.
        /// </summary>
        public readonly List<float> Ceiling = new();
        /// <summary>
        /// Nodes of column c run from ColumnStart[c] up to but excluding ColumnStart[c + 1], hence
        /// one entry more than there are columns.
        /// </summary>
        public int[] ColumnStart = Array.Empty<int>();
        public int Count => Column.Count;
    }

    /// <summary>Solid spans per column, chained in flat arrays so a large grid needs no list per column.</summary>
    private sealed class Grid(int width, int depth, float originX, float originZ, float cellSize)
    {
        public readonly int Width = width, Depth = depth;
        public readonly float OriginX = originX, OriginZ = originZ;
        /// <summary>
        /// Index in spans of the column's newest span, or -1; Span.Next leads to the older ones.
        /// </summary>
        private readonly int[] head = CreateHeads(width * depth);
        private readonly List<Span> spans = new();

        public void Rasterise(in Box b, float minNormalY)
        {
            // Clamping clips boxes to the grid; one wholly outside gives an empty range.
            int x0 = Math.Max(0, (int)MathF.Floor((b.Min.X - OriginX) / cellSize));
            int x1 = Math.Min(Width - 1, (int)MathF.Floor((b.Max.X - OriginX) / cellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((b.Min.Z - OriginZ) / cellSize));
            int z1 = Math.Min(Depth - 1, (int)MathF.Floor((b.Max.Z - OriginZ) / cellSize));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    // Sampled at the cell centre, so a box counts in the columns whose centre it
                    // covers.
                    float px = OriginX + (x + 0.5f) * cellSize, pz = OriginZ + (z + 0.5f) * cellSize;
                    if (!VerticalHit(b, px, pz, out float low, out float high, out float topNormalY)) continue;
                    int col = z * Width + x;
                    // A top that is too steep is still stored, as a solid that blocks. The span
                    // must take the old head before the next line replaces it.
                    spans.Add(new Span(low, high, b.Walkable && topNormalY >= minNormalY - 1e-5f, head[col]));
                    head[col] = spans.Count - 1;
                }
        }

        /// <summary>Merges the spans of each column and keeps the walkable tops with head room.</summary>
        public Nodes BuildNodes(float agentHeight)
        {
            var nodes = new Nodes();
            int columns = Width * Depth;
            nodes.ColumnStart = new int[columns + 1];
            var scratch = new List<Span>();
            for (int col = 0; col < columns; col++)
            {
                // Set before the empty-column exit so such columns get an empty range.
                nodes.ColumnStart[col] = nodes.Count;
                scratch.Clear();
                for (int s = head[col]; s >= 0; s = spans[s].Next) scratch.Add(spans[s]);
                if (scratch.Count == 0) continue;
                // Ordering by underside lets a single upward sweep find touching spans.
                scratch.Sort(static (a, b) => a.Low.CompareTo(b.Low));
                int i = 0;
                while (i < scratch.Count)
                {
                    float low = scratch[i].Low, high = scratch[i].High;
                    bool walkable = scratch[i].Walkable;
                    int j = i + 1;
                    // Ground topping out at 0 with a crate from 0 to 1 merges into one solid with
                    // top 1 and the crate's flag, so no node appears there. Spans ending below the
                    // current top change nothing.
                    for (; j < scratch.Count && scratch[j].Low <= high + Touch; j++)
                    {
                        var s = scratch[j];
                        // The highest top decides; an obstacle flush with the ground still blocks it.
                        if (s.High > high + Touch) { high = s.High; walkable = s.Walkable; }
                        else if (s.High >= high - Touch) { high = MathF.Max(high, s.High); walkable &= s.Walkable; }
                    }
                    float ceiling = j < scratch.Count ? scratch[j].Low : float.PositiveInfinity;
                    if (walkable && ceiling - high >= agentHeight)
                    {
                        nodes.Column.Add(col);
                        nodes.Height.Add(high);
                        nodes.Ceiling.Add(ceiling);
                    }
                    i = j;
                }
            }
            nodes.ColumnStart[columns] = nodes.Count;
            return nodes;
        }

        /// <summary>Where a vertical line at (x, z) enters and leaves the box, and how upright the face it leaves through is.</summary>
        private static bool VerticalHit(in Box b, float x, float z, out float low, out float high, out float topNormalY)
        {
            // The line starts at height 0 and runs up at unit speed, so low and high come out as
            // world heights.
            var o = new Vector3(x, 0, z) - b.Center;
            low = float.NegativeInfinity;
            high = float.PositiveInfinity;
            topNormalY = 0f;
            return Slab(Vector3.Dot(o, b.AxisX), b.AxisX.Y, b.Half.X, ref low, ref high, ref topNormalY)
                && Slab(Vector3.Dot(o, b.AxisY), b.AxisY.Y, b.Half.Y, ref low, ref high, ref topNormalY)
                && Slab(Vector3.Dot(o, b.AxisZ), b.AxisZ.Y, b.Half.Z, ref low, ref high, ref topNormalY)
                && low <= high;
        }

        /// <summary>
        /// Narrows low..high to the part of the line between one pair of opposite faces; dir is the
        /// Y of that pair's axis.
        /// </summary>
        private static bool Slab(float origin, float dir, float half, ref float low, ref float high, ref float topNormalY)
        {
            // The line runs parallel to these faces, so it is between them along its whole length
            // or misses the box.
            if (MathF.Abs(dir) < 1e-7f) return MathF.Abs(origin) <= half;
            float t1 = (-half - origin) / dir, t2 = (half - origin) / dir;
            low = MathF.Max(low, MathF.Min(t1, t2));
            float exit = MathF.Max(t1, t2);
            // The nearest exit is the real top, and the size of dir is its normal's Y, whichever
            // way the axis points.
            if (exit < high) { high = exit; topNormalY = MathF.Abs(dir); }
            return true;
        }

        private static int[] CreateHeads(int n)
        {
            var h = new int[n];
            // 0 is a valid span index, so empty columns need -1.
            Array.Fill(h, -1);
            return h;
        }
    }

    private readonly record struct Span(float Low, float High, bool Walkable, int Next);
}
