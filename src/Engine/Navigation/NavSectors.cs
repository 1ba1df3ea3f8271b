using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// The coarse graph over one navigation data set. The grid is cut into square sectors; where
/// walking crosses from one sector to the next, a pair of entrance cells becomes two graph nodes,
/// and the entrances of one sector are joined by their walking cost inside it. Jump-link ends join
/// as extra nodes whenever the links change. Every crossing between sectors has an entrance, so the
/// graph answers reachability exactly; a long path is searched here and only refined cell by cell
/// inside the sectors it passes.
/// </summary>
internal sealed class NavSectors
{
    /// <summary>Side of a sector in cells.</summary>
    internal const int SectorCells = 16;
    // Longer crossings get an entrance at each end rather than one in the middle, so paths can hug the corners.
    // A hair over 1 prefers the node nearer the goal among equal totals, so ties do not fan out.
    private const float TieBreak = 1.001f;
    private const int LongCrossing = 6;

    /// <summary>The graph node standing on each cell, or −1.</summary>
    internal readonly int[] NodeOf;
    internal readonly int SectorsX;

    private readonly NavMeshData data;
    private readonly NavSearch cells;
    private readonly List<int> nodeCell = new();
    private readonly List<Vector3> nodePos = new();
    private readonly int staticCount;
    private readonly int[] sectorStart;
    private readonly int[] sectorNodes;
    private readonly int[] edgeStart;
    private readonly int[] edgeTo;
    private readonly float[] edgeCost;
    private int[] dynHead = Array.Empty<int>();
    // Room for the link ends and their edges a map switches on in play (doors, ladders, lifts), made with the graph:
    // a link edit in play then grows nothing (the distance table alone is a hundred kilobytes on a large map).
    private const int LinkNodesReady = 512, LinkEdgesReady = 8192;
    private readonly List<int> dynNext = new(LinkEdgesReady), dynTo = new(LinkEdgesReady), dynLink = new(LinkEdgesReady);
    private readonly List<float> dynCost = new(LinkEdgesReady);
    private int linkVersion = -1;
    private float[] g = Array.Empty<float>(), h = Array.Empty<float>(), startCost = Array.Empty<float>(), goalCost = Array.Empty<float>();
    private int[] parent = Array.Empty<int>(), parentLink = Array.Empty<int>();
    private int[] openStamp = Array.Empty<int>(), closedStamp = Array.Empty<int>(), startStamp = Array.Empty<int>(), goalStamp = Array.Empty<int>();
    private readonly NavHeap heap = new(1024);
    private int stamp;
    private int[] route = new int[64];
    private readonly NavLandmarks landmarks;
    private float[] linkTail = new float[LinkNodesReady / 2];
    private Vector3 target;

    public NavSectors(NavMeshData data, NavSearch cells)
    {
        this.data = data;
        this.cells = cells;
        NodeOf = new int[data.NodeCount];
        Array.Fill(NodeOf, -1);
        SectorsX = (data.Width + SectorCells - 1) / SectorCells;
        int sectorsZ = (data.Depth + SectorCells - 1) / SectorCells;
        var edges = new List<(int From, int To, float Cost)>();
        PlaceEntrances(edges);
        staticCount = nodeCell.Count;
        (sectorStart, sectorNodes) = GroupBySector(SectorsX * sectorsZ);
        JoinInsideSectors(edges);
        (edgeStart, edgeTo, edgeCost) = Compress(edges);
        landmarks = new NavLandmarks(staticCount, edgeStart, edgeTo, edgeCost);
        nodeCell.EnsureCapacity(staticCount + LinkNodesReady);
        nodePos.EnsureCapacity(staticCount + LinkNodesReady);
        Grow();
    }

    /// <summary>Graph nodes, link ends included.</summary>
    public int NodeCount => nodeCell.Count;
    /// <summary>Nodes on the route the last <see cref="FindRoute"/> found, start side first.</summary>
    public int RouteLength { get; private set; }

    /// <summary>The sector a cell lies in.</summary>
    public int SectorOf(int node)
    {
        int col = data.NodeColumn[node];
        return col / data.Width / SectorCells * SectorsX + col % data.Width / SectorCells;
    }

    /// <summary>The cell of the route's <paramref name="i"/>th node.</summary>
    public int RouteCell(int i) => nodeCell[route[i]];

    /// <summary>The jump link taken to reach the route's <paramref name="i"/>th node, or −1 when it is walked to.</summary>
    public int RouteLink(int i) => parentLink[route[i]];

    /// <summary>
    /// Finds the cheapest route from <paramref name="start"/> to <paramref name="goal"/> through the
    /// graph, entering it at the start sector's entrances and leaving at the goal sector's (costs
    /// come from floods of those two sectors); false when the goal cannot be reached.
    /// </summary>
    public bool FindRoute(int start, int goal)
    {
        RefreshLinks();
        if (++stamp == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            Array.Clear(startStamp);
            Array.Clear(goalStamp);
            stamp = 1;
        }
        int startSector = SectorOf(start), goalSector = SectorOf(goal);
        cells.Flood(start);
        float direct = startSector == goalSector ? cells.FloodCost(goal) : float.PositiveInfinity;
        ReadFlood(startSector, startStamp, startCost);
        cells.Flood(goal);
        ReadFlood(goalSector, goalStamp, goalCost);
        target = data.NodePosition(goal);
        PrepareEstimates(goalSector);

        int end = nodeCell.Count;
        heap.Clear();
        if (float.IsFinite(direct)) Relax(end, -1, direct, -1);
        for (int i = sectorStart[startSector], stop = sectorStart[startSector + 1]; i < stop; i++) Seed(sectorNodes[i]);
        for (int k = staticCount; k < end; k++) Seed(k);
        while (heap.Count > 0)
        {
            int k = heap.Pop();
            if (closedStamp[k] == stamp) continue;
            closedStamp[k] = stamp;
            if (k == end) return TraceRoute(end);
            float gk = g[k];
            if (goalStamp[k] == stamp) Relax(end, k, gk + goalCost[k], -1);
            if (k < staticCount)
                for (int e = edgeStart[k], stop = edgeStart[k + 1]; e < stop; e++)
                    Relax(edgeTo[e], k, gk + edgeCost[e], -1);
            for (int e = dynHead[k]; e >= 0; e = dynNext[e])
                Relax(dynTo[e], k, gk + dynCost[e], dynLink[e]);
        }
        return false;
    }

    private void Seed(int k)
    {
        if (startStamp[k] == stamp) Relax(k, -1, startCost[k], -1);
    }

    private void Relax(int k, int from, float cost, int link)
    {
        if (closedStamp[k] == stamp) return;
        bool seen = openStamp[k] == stamp;
        if (seen && g[k] <= cost) return;
        // A node's estimate is fixed for the query, so it is worked out once, on first sight.
        if (!seen) h[k] = k == nodeCell.Count ? 0f : Estimate(k);
        openStamp[k] = stamp;
        g[k] = cost;
        parent[k] = from;
        parentLink[k] = link;
        heap.Push(k, cost + h[k] * TieBreak);
    }

    /// <summary>Readies the goal side of <see cref="Estimate"/>: landmark distances to the goal and, per jump link, the least a route through it can still cost.</summary>
    private void PrepareEstimates(int goalSector)
    {
        landmarks.BeginQuery();
        for (int i = sectorStart[goalSector], stop = sectorStart[goalSector + 1]; i < stop; i++) AddGoalEntry(sectorNodes[i]);
        for (int k = staticCount; k < nodeCell.Count; k++) AddGoalEntry(k);
        for (int e = 0; e < data.LinkTo.Count; e++) linkTail[e] = data.LinkCost[e] + Flat(nodePos[NodeOf[data.LinkTo[e]]]);
    }

    private void AddGoalEntry(int k)
    {
        if (goalStamp[k] == stamp) landmarks.AddGoalEntry(k, goalCost[k]);
    }

    /// <summary>
    /// A lower bound on the cost from node <paramref name="k"/> to the goal. A route either only
    /// walks, which the landmarks bound, or first takes some jump link, which costs at least the
    /// flat way to it, the link and the flat way on; the smallest of those is safe, and so is the
    /// flat distance, so the larger of the two is used.
    /// </summary>
    private float Estimate(int k)
    {
        Vector3 p = nodePos[k];
        float bound = landmarks.Estimate(k);
        for (int e = 0, links = data.LinkTo.Count; e < links; e++)
        {
            Vector3 q = nodePos[NodeOf[data.LinkFrom[e]]];
            float dx = p.X - q.X, dz = p.Z - q.Z;
            bound = MathF.Min(bound, MathF.Sqrt(dx * dx + dz * dz) + linkTail[e]);
        }
        return MathF.Max(bound, Flat(p));
    }

    private float Flat(Vector3 p)
    {
        float dx = p.X - target.X, dz = p.Z - target.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private bool TraceRoute(int end)
    {
        int count = 0;
        for (int k = parent[end]; k >= 0; k = parent[k])
        {
            if (count == route.Length) Array.Resize(ref route, count * 2);
            route[count++] = k;
        }
        Array.Reverse(route, 0, count);
        RouteLength = count;
        return true;
    }

    /// <summary>Records the walking cost from the last flood to each node of <paramref name="sector"/> it reached.</summary>
    private void ReadFlood(int sector, int[] marks, float[] costs)
    {
        for (int i = sectorStart[sector], stop = sectorStart[sector + 1]; i < stop; i++) Note(sectorNodes[i], marks, costs);
        for (int k = staticCount; k < nodeCell.Count; k++)
            if (SectorOf(nodeCell[k]) == sector) Note(k, marks, costs);
    }

    private void Note(int k, int[] marks, float[] costs)
    {
        float c = cells.FloodCost(nodeCell[k]);
        if (!float.IsFinite(c)) return;
        marks[k] = stamp;
        costs[k] = c;
    }

    /// <summary>Rebuilds the link-end nodes and their edges after the jump links changed.</summary>
    private void RefreshLinks()
    {
        if (linkVersion == data.LinkVersion) return;
        linkVersion = data.LinkVersion;
        for (int k = staticCount; k < nodeCell.Count; k++) NodeOf[nodeCell[k]] = -1;
        nodeCell.RemoveRange(staticCount, nodeCell.Count - staticCount);
        nodePos.RemoveRange(staticCount, nodePos.Count - staticCount);
        dynNext.Clear(); dynTo.Clear(); dynLink.Clear(); dynCost.Clear();
        int links = data.LinkTo.Count;
        for (int e = 0; e < links; e++)
        {
            NodeFor(data.LinkFrom[e]);
            NodeFor(data.LinkTo[e]);
        }
        Grow();
        if (linkTail.Length < links) linkTail = new float[links * 2];
        Array.Fill(dynHead, -1);
        for (int k = staticCount; k < nodeCell.Count; k++)
        {
            int cell = nodeCell[k], sector = SectorOf(cell);
            cells.Flood(cell);
            landmarks.Reset(k);
            for (int i = sectorStart[sector], stop = sectorStart[sector + 1]; i < stop; i++)
            {
                int s = sectorNodes[i];
                float c = cells.FloodCost(nodeCell[s]);
                if (!float.IsFinite(c)) continue;
                AddDynamic(k, s, c, -1);
                AddDynamic(s, k, c, -1);
                landmarks.Reach(k, s, c);
            }
            for (int j = staticCount; j < nodeCell.Count; j++)
            {
                if (j == k || SectorOf(nodeCell[j]) != sector) continue;
                float c = cells.FloodCost(nodeCell[j]);
                if (float.IsFinite(c)) AddDynamic(k, j, c, -1);
            }
        }
        for (int e = 0; e < links; e++) AddDynamic(NodeOf[data.LinkFrom[e]], NodeOf[data.LinkTo[e]], data.LinkCost[e], e);
    }

    private void AddDynamic(int from, int to, float cost, int link)
    {
        dynNext.Add(dynHead[from]);
        dynHead[from] = dynTo.Count;
        dynTo.Add(to);
        dynCost.Add(cost);
        dynLink.Add(link);
    }

    private int NodeFor(int cell)
    {
        if (NodeOf[cell] >= 0) return NodeOf[cell];
        NodeOf[cell] = nodeCell.Count;
        nodeCell.Add(cell);
        nodePos.Add(data.NodePosition(cell));
        return nodeCell.Count - 1;
    }

    /// <summary>Sizes the search scratch to the node count (plus the goal's stand-in); only link edits make it grow.</summary>
    private void Grow()
    {
        int n = nodeCell.Count + 1;
        if (g.Length >= n) return;
        n = Math.Max(Math.Max(n, g.Length * 5 / 4), staticCount + LinkNodesReady);
        Array.Resize(ref g, n);
        Array.Resize(ref h, n);
        Array.Resize(ref startCost, n);
        Array.Resize(ref goalCost, n);
        Array.Resize(ref parent, n);
        Array.Resize(ref parentLink, n);
        Array.Resize(ref openStamp, n);
        Array.Resize(ref closedStamp, n);
        Array.Resize(ref startStamp, n);
        Array.Resize(ref goalStamp, n);
        Array.Resize(ref dynHead, n);
        landmarks.Grow(n);
    }

    /// <summary>Finds each crossing between neighbouring sectors and places its entrance pairs.</summary>
    private void PlaceEntrances(List<(int, int, float)> edges)
    {
        int s = SectorCells, w = data.Width, depth = data.Depth;
        var run = new List<(int A, int B)>();
        // Borders crossed along +X, scanned along +Z, then the reverse.
        for (int x = s - 1; x + 1 < w; x += s)
            for (int z0 = 0; z0 < depth; z0 += s)
                ScanBorder(x, z0, Math.Min(depth, z0 + s), true, run, edges);
        for (int z = s - 1; z + 1 < depth; z += s)
            for (int x0 = 0; x0 < w; x0 += s)
                ScanBorder(z, x0, Math.Min(w, x0 + s), false, run, edges);
    }

    /// <summary>
    /// Walks one border segment: fixed line <paramref name="line"/> (the last column or row of the
    /// near sector), cells <paramref name="from"/>..<paramref name="to"/> along it. A crossing is a
    /// run of linked cell pairs across the border whose near and far cells are each linked along it.
    /// </summary>
    private void ScanBorder(int line, int from, int to, bool acrossX, List<(int A, int B)> run, List<(int, int, float)> edges)
    {
        int w = data.Width;
        int[] nb = data.Neighbours, columnStart = data.ColumnStart;
        int across = acrossX ? 0 : 1, along = acrossX ? 1 : 0, back = (along + 2) & 3;
        for (int t = from; t < to; t++)
        {
            int col = acrossX ? t * w + line : line * w + t;
            for (int a = columnStart[col], end = columnStart[col + 1]; a < end; a++)
            {
                int b = nb[a * 8 + across];
                if (b < 0) continue;
                if (t > from && Continues(nb, nb[a * 8 + back], nb[b * 8 + back], across)) continue;
                run.Clear();
                run.Add((a, b));
                int ra = a, rb = b;
                for (int u = t + 1; u < to; u++)
                {
                    int na = nb[ra * 8 + along], nbb = nb[rb * 8 + along];
                    if (!Continues(nb, na, nbb, across)) break;
                    run.Add((na, nbb));
                    ra = na;
                    rb = nbb;
                }
                if (run.Count <= LongCrossing) Join(run[run.Count / 2], edges);
                else
                {
                    Join(run[0], edges);
                    Join(run[^1], edges);
                }
            }
        }
    }

    private static bool Continues(int[] nb, int a, int b, int across) => a >= 0 && b >= 0 && nb[a * 8 + across] == b;

    private void Join((int A, int B) pair, List<(int, int, float)> edges)
    {
        int ka = NodeFor(pair.A), kb = NodeFor(pair.B);
        float cost = data.CellSize;
        edges.Add((ka, kb, cost));
        edges.Add((kb, ka, cost));
    }

    private (int[] Start, int[] Nodes) GroupBySector(int sectors)
    {
        var start = new int[sectors + 1];
        for (int k = 0; k < staticCount; k++) start[SectorOf(nodeCell[k]) + 1]++;
        for (int i = 0; i < sectors; i++) start[i + 1] += start[i];
        var fill = (int[])start.Clone();
        var nodes = new int[staticCount];
        for (int k = 0; k < staticCount; k++) nodes[fill[SectorOf(nodeCell[k])]++] = k;
        return (start, nodes);
    }

    /// <summary>Floods its sector from each entrance and joins it to every other entrance the flood reaches.</summary>
    private void JoinInsideSectors(List<(int, int, float)> edges)
    {
        for (int k = 0; k < staticCount; k++)
        {
            int sector = SectorOf(nodeCell[k]);
            cells.Flood(nodeCell[k]);
            for (int i = sectorStart[sector], stop = sectorStart[sector + 1]; i < stop; i++)
            {
                int j = sectorNodes[i];
                if (j == k) continue;
                float c = cells.FloodCost(nodeCell[j]);
                if (float.IsFinite(c)) edges.Add((k, j, c));
            }
        }
    }

    private (int[] Start, int[] To, float[] Cost) Compress(List<(int From, int To, float Cost)> edges)
    {
        var start = new int[staticCount + 1];
        foreach (var e in edges) start[e.From + 1]++;
        for (int i = 0; i < staticCount; i++) start[i + 1] += start[i];
        var fill = (int[])start.Clone();
        var to = new int[edges.Count];
        var cost = new float[edges.Count];
        foreach (var e in edges)
        {
            int slot = fill[e.From]++;
            to[slot] = e.To;
            cost[slot] = e.Cost;
        }
        return (start, to, cost);
    }
}
