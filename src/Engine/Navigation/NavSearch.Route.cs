namespace Zelvar.Engine;

internal sealed partial class NavSearch
{
    // Set when the chain was assembled from a sector route rather than read off one search's parents.
    private bool routed;
    private int floodStamp;

    /// <summary>Walking costs from <paramref name="source"/> to every cell of its sector, without leaving it; read them with <see cref="FloodCost"/>.</summary>
    public void Flood(int source)
    {
        Local(source, -1);
        floodStamp = stamp;
    }

    /// <summary>The last flood's cost to <paramref name="node"/>, or infinity when it was not reached.</summary>
    public float FloodCost(int node) => closedStamp[node] == stamp && stamp == floodStamp ? g[node] : float.PositiveInfinity;

    /// <summary>Assembles the cell chain along the route the sector graph found: walks inside sectors, single steps across borders, jump links.</summary>
    private bool FollowRoute(int start, int goal)
    {
        routed = true;
        chainCount = 0;
        Append(start, -1);
        int at = start;
        for (int i = 0; i < sectors.RouteLength; i++)
        {
            int cell = sectors.RouteCell(i), link = sectors.RouteLink(i);
            if (link >= 0 || sectors.SectorOf(at) != sectors.SectorOf(cell)) Append(cell, link);
            else if (!WalkInside(at, cell)) return false;
            at = cell;
        }
        return WalkInside(at, goal);
    }

    private bool WalkInside(int from, int to)
    {
        if (from == to) return true;
        // A straight walk needs no cells in between: the smoothing only tries the chain's corners.
        if (data.LineWalkable(from, data.NodePosition(from), to, data.NodePosition(to)))
        {
            Append(to, -1);
            return true;
        }
        if (!Local(from, to)) return false;
        AppendParents(to, false);
        return true;
    }

    /// <summary>A* (Dijkstra when <paramref name="target"/> is −1) that never leaves <paramref name="source"/>'s sector.</summary>
    private bool Local(int source, int target)
    {
        NextStamp();
        int w = data.Width, s = NavSectors.SectorCells;
        int col = data.NodeColumn[source];
        int x0 = col % w / s * s, z0 = col / w / s * s, x1 = x0 + s, z1 = z0 + s;
        float cs = data.CellSize;
        if (target >= 0)
        {
            int goalCol = data.NodeColumn[target];
            goalX = goalCol % w;
            goalZ = goalCol / w;
        }
        heap.Clear();
        g[source] = 0f;
        parent[source] = -1;
        via[source] = -1;
        openStamp[source] = stamp;
        heap.Push(source, 0f);
        while (heap.Count > 0)
        {
            int n = heap.Pop();
            if (closedStamp[n] == stamp) continue;
            closedStamp[n] = stamp;
            if (n == target) return true;
            float gn = g[n];
            for (int d = 0; d < 8; d++)
            {
                int m = nb[n * 8 + d];
                if (m < 0 || closedStamp[m] == stamp) continue;
                int mc = data.NodeColumn[m], mx = mc % w, mz = mc / w;
                if (mx < x0 || mx >= x1 || mz < z0 || mz >= z1) continue;
                float cost = gn + (d < 4 ? cs : cs * Diagonal);
                if (openStamp[m] == stamp && g[m] <= cost) continue;
                openStamp[m] = stamp;
                g[m] = cost;
                parent[m] = n;
                via[m] = -1;
                heap.Push(m, target >= 0 ? cost + Heuristic(m) * TieBreak : cost);
            }
        }
        return target < 0;
    }

    /// <summary>Appends the last search's cells from its source to <paramref name="end"/>, the source itself only when asked.</summary>
    private void AppendParents(int end, bool withSource)
    {
        int first = chainCount;
        for (int n = end; n >= 0 && (withSource || parent[n] >= 0); n = parent[n]) Append(n, via[n]);
        Array.Reverse(chain, first, chainCount - first);
        Array.Reverse(chainVia, first, chainCount - first);
    }

    private void Append(int node, int link)
    {
        if (chainCount == chain.Length)
        {
            Array.Resize(ref chain, chain.Length * 2);
            Array.Resize(ref chainVia, chainVia.Length * 2);
        }
        chain[chainCount] = node;
        chainVia[chainCount] = link;
        chainCount++;
    }

    private void NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(openStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
    }
}
