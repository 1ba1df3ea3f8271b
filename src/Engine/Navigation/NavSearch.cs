using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// A* over one navigation data set, with its scratch kept between searches so a search allocates
/// nothing once warm, and the smoothing that turns the cell chain into corners.
/// </summary>
internal sealed partial class NavSearch
{
    private const float Diagonal = 1.41421356f;
    // A hair over 1 breaks ties toward the goal, which keeps open ground from being flooded.
    private const float TieBreak = 1.001f;

    private readonly NavMeshData data;
    private readonly NavSectors sectors;
    private readonly int[] nb;
    private readonly float[] g;
    private readonly int[] parent;
    private readonly int[] via;
    private readonly int[] openStamp;
    private readonly int[] closedStamp;
    private int stamp;
    private readonly NavHeap heap;
    private int[] chain;
    private int[] chainVia;
    private int chainCount;
    private int goalX, goalZ, goalNode;
    private readonly sbyte[] inDir;

    public NavSearch(NavMeshData data)
    {
        this.data = data;
        int n = data.NodeCount;
        g = new float[n];
        parent = new int[n];
        via = new int[n];
        openStamp = new int[n];
        closedStamp = new int[n];
        inDir = new sbyte[n];
        // Room for long searches and routes from the start (see NavHeap).
        heap = new NavHeap(Math.Max(256, n / 4));
        chain = new int[Math.Clamp(n, 256, 4096)];
        chainVia = new int[chain.Length];
        nb = data.Neighbours;
        sectors = new NavSectors(data, this);
    }

    /// <summary>The coarse graph this search routes long paths through.</summary>
    public NavSectors Sectors => sectors;

    /// <summary>
    /// Searches from <paramref name="start"/> to <paramref name="goal"/>; when the goal cannot be
    /// reached, ends at the reached cell nearest it. The sector graph finds the route and the cells
    /// are only searched inside the sectors it passes. Should that fail, jump-point search runs over
    /// the whole grid, and after it plain A*: jump pruning reads the link graph rather than a flat
    /// grid, so on the rare failure the plain search settles the answer.
    /// </summary>
    public bool Run(int start, int goal, out int reached)
    {
        if (sectors.FindRoute(start, goal))
        {
            if (FollowRoute(start, goal)) { reached = goal; return true; }
        }
        // No route means no path at all: only a full flood finds the reached cell nearest the goal.
        else return Search(start, goal, false, out reached);
        return Search(start, goal, true, out reached) || Search(start, goal, false, out reached);
    }

    private bool Search(int start, int goal, bool jump, out int reached)
    {
        NextStamp();
        routed = false;
        int goalCol = data.NodeColumn[goal];
        goalX = goalCol % data.Width;
        goalZ = goalCol / data.Width;
        goalNode = goal;
        float cs = data.CellSize;
        int[] linkHead = data.LinkHead;

        heap.Clear();
        g[start] = 0f;
        parent[start] = -1;
        via[start] = -1;
        inDir[start] = -1;
        openStamp[start] = stamp;
        heap.Push(start, Heuristic(start));
        int best = start;
        float bestH = float.PositiveInfinity;

        while (heap.Count > 0)
        {
            int n = heap.Pop();
            if (closedStamp[n] == stamp) continue;
            closedStamp[n] = stamp;
            if (n == goal) { reached = goal; return true; }
            float h = Heuristic(n);
            if (h < bestH) { bestH = h; best = n; }
            if (jump) ExpandJumps(n);
            else
            {
                float gn = g[n];
                for (int d = 0; d < 8; d++)
                {
                    int m = nb[n * 8 + d];
                    if (m >= 0) Relax(n, m, gn + (d < 4 ? cs : cs * Diagonal), -1, (sbyte)d);
                }
            }
            for (int e = linkHead[n]; e >= 0; e = data.LinkNext[e])
                Relax(n, data.LinkTo[e], g[n] + data.LinkCost[e], e, -1);
        }
        reached = best;
        return false;
    }

    /// <summary>Queues the jump points seen from <paramref name="n"/> in the directions its arrival leaves open.</summary>
    private void ExpandJumps(int n)
    {
        int d = inDir[n];
        if (d < 0)
        {
            for (int dir = 0; dir < 8; dir++) TryJump(n, dir);
        }
        else if (d < 4)
        {
            int s1 = (d + 1) & 3, s2 = (d + 3) & 3;
            TryJump(n, d);
            TryJump(n, s1);
            TryJump(n, s2);
            TryJump(n, 4 + d);
            TryJump(n, 4 + s2);
        }
        else
        {
            TryJump(n, d - 4);
            TryJump(n, (d - 3) & 3);
            TryJump(n, d);
        }
    }

    private void TryJump(int n, int dir)
    {
        int jp = Jump(n, dir);
        if (jp < 0) return;
        Relax(n, jp, g[n] + Octile(data.NodeColumn[n], data.NodeColumn[jp]), -1, (sbyte)dir);
    }

    /// <summary>Walks from <paramref name="n"/> in <paramref name="dir"/> to the next cell where the path might turn: the goal, a link end, a cell with a newly open side, or (diagonally) a cell whose straight runs find one.</summary>
    private int Jump(int n, int dir)
    {
        int[] linkHead = data.LinkHead;
        while (true)
        {
            int m = nb[n * 8 + dir];
            if (m < 0) return -1;
            if (m == goalNode || linkHead[m] >= 0) return m;
            if (dir < 4)
            {
                int s1 = (dir + 1) & 3, s2 = (dir + 3) & 3;
                if ((nb[m * 8 + s1] >= 0 && nb[n * 8 + s1] < 0) || (nb[m * 8 + s2] >= 0 && nb[n * 8 + s2] < 0)) return m;
            }
            else if (Jump(m, dir - 4) >= 0 || Jump(m, (dir - 3) & 3) >= 0) return m;
            n = m;
        }
    }

    private float Octile(int colA, int colB)
    {
        int w = data.Width;
        int dx = Math.Abs(colA % w - colB % w), dz = Math.Abs(colA / w - colB / w);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * data.CellSize;
    }

    /// <summary>Writes corners for the last search's chain ending at <paramref name="end"/>: straight runs between line-of-sight corners, and each jump link as its own segment.</summary>
    public void EmitCorners(int end, Vector3 startPos, Vector3 endPos, NavMeshPath path)
    {
        if (!routed)
        {
            chainCount = 0;
            AppendParents(end, true);
        }

        path.AddCorner(startPos);
        int runStart = 0;
        Vector3 runStartPos = startPos;
        for (int i = 1; i < chainCount; i++)
        {
            int link = chainVia[i];
            if (link < 0) continue;
            Smooth(runStart, i - 1, runStartPos, data.NodePosition(chain[i - 1]), path);
            path.MarkLastAsLink(data.LinkOwner[link]);
            runStartPos = data.NodePosition(chain[i]);
            path.AddCorner(runStartPos);
            runStart = i;
        }
        Smooth(runStart, chainCount - 1, runStartPos, endPos, path);
        if (path.CornerCount == 1) path.AddCorner(endPos);
    }

    /// <summary>Greedy string pulling over one walking run; corners are only tried where the cell chain turns.</summary>
    private void Smooth(int a, int b, Vector3 aPos, Vector3 bPos, NavMeshPath path)
    {
        int anchor = a, lastOk = a;
        Vector3 anchorPos = aPos;
        for (int i = a + 1; i <= b; i++)
        {
            if (i != b && !IsTurn(i)) continue;
            Vector3 p = i == b ? bPos : data.NodePosition(chain[i]);
            if (data.LineWalkable(chain[anchor], anchorPos, chain[i], p)) { lastOk = i; continue; }
            int c = lastOk > anchor ? lastOk : (i - 1 > anchor ? i - 1 : i);
            anchorPos = c == b ? bPos : data.NodePosition(chain[c]);
            path.AddCorner(anchorPos);
            anchor = lastOk = c;
            i = c;
        }
        if (Vector3.DistanceSquared(path.LastCorner, bPos) > 1e-8f) path.AddCorner(bPos);
    }

    /// <summary>Octile distance to the goal column; never more than the walking cost, so paths stay shortest.</summary>
    private float Heuristic(int node)
    {
        int col = data.NodeColumn[node];
        int dx = Math.Abs(col % data.Width - goalX), dz = Math.Abs(col / data.Width - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + lo * Diagonal) * data.CellSize;
    }

    private void Relax(int from, int to, float cost, int link, sbyte dir)
    {
        if (closedStamp[to] == stamp) return;
        if (openStamp[to] == stamp && g[to] <= cost) return;
        openStamp[to] = stamp;
        g[to] = cost;
        parent[to] = from;
        via[to] = link;
        inDir[to] = dir;
        heap.Push(to, cost + Heuristic(to) * TieBreak);
    }

    private bool IsTurn(int i)
    {
        if (i <= 0 || i >= chainCount - 1) return true;
        int w = data.Width;
        int c0 = data.NodeColumn[chain[i - 1]], c1 = data.NodeColumn[chain[i]], c2 = data.NodeColumn[chain[i + 1]];
        int dx0 = c1 % w - c0 % w, dz0 = c1 / w - c0 / w, dx1 = c2 % w - c1 % w, dz1 = c2 / w - c1 / w;
        // A chain entry more than one cell from its neighbour ends a straight stretch, so it is a corner candidate.
        if (Math.Abs(dx0) > 1 || Math.Abs(dz0) > 1 || Math.Abs(dx1) > 1 || Math.Abs(dz1) > 1) return true;
        return Math.Sign(dx0) != Math.Sign(dx1) || Math.Sign(dz0) != Math.Sign(dz1);
    }
}
