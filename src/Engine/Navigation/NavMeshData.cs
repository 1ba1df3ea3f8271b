using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Baked navigation data: a grid of columns, each holding the walkable cells stacked in it (so
/// bridges and floors above floors work), the links between neighbouring cells and the connected
/// regions. Built by <see cref="NavMeshBuilder"/>, queried through <see cref="NavigationWorld"/>.
/// </summary>
public sealed class NavMeshData
{
    // Directions 0..3 are +X, +Z, −X, −Z; 4..7 the diagonals between them.
    internal static readonly int[] DirX = { 1, 0, -1, 0, 1, -1, -1, 1 };
    internal static readonly int[] DirZ = { 0, 1, 0, -1, 1, 1, -1, -1 };

    internal readonly int[] ColumnStart;
    internal readonly int[] NodeColumn;
    internal readonly float[] NodeHeight;
    internal readonly int[] Neighbours;
    internal readonly int[] NodeRegion;
    internal readonly float OriginX, OriginZ;
    internal int[] IslandOfRegion;
    internal readonly int[] LinkHead;
    // Room for the links a map switches on in play, so adding one grows nothing.
    private const int LinksReady = 256;
    internal readonly List<int> LinkNext = new(LinksReady);
    internal readonly List<int> LinkTo = new(LinksReady);
    internal readonly List<int> LinkFrom = new(LinksReady);
    internal readonly List<float> LinkCost = new(LinksReady);
    internal readonly List<NavMeshLink> LinkOwner = new(LinksReady);
    // Bumped on every link edit so the sector graph knows to rebuild its link ends.
    internal int LinkVersion;
    private readonly NavSearch search;

    internal NavMeshData(NavMeshBuildSettings settings, float originX, float originZ, int width, int depth,
        int[] columnStart, int[] nodeColumn, float[] nodeHeight, int[] neighbours, int[] nodeRegion, int regionCount)
    {
        Settings = settings;
        CellSize = settings.CellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        NodeColumn = nodeColumn;
        NodeHeight = nodeHeight;
        Neighbours = neighbours;
        NodeRegion = nodeRegion;
        RegionCount = regionCount;
        IslandOfRegion = new int[regionCount];
        for (int i = 0; i < regionCount; i++) IslandOfRegion[i] = i;
        LinkHead = new int[nodeColumn.Length];
        Array.Fill(LinkHead, -1);
        // Built with the data so the first path a guard asks for does not pay for the sector graph.
        search = new NavSearch(this);
    }

    /// <summary>The agent and resolution this data was baked for.</summary>
    public NavMeshBuildSettings Settings { get; }
    /// <summary>Side of one cell in metres.</summary>
    public float CellSize { get; }
    /// <summary>Columns along X.</summary>
    public int Width { get; }
    /// <summary>Columns along Z.</summary>
    public int Depth { get; }
    /// <summary>Walkable cells.</summary>
    public int NodeCount => NodeColumn.Length;
    /// <summary>Groups of cells connected by walking (jump links not counted).</summary>
    public int RegionCount { get; }

    /// <summary>The walkable region a point is on (within <paramref name="maxDistance"/>), or −1.</summary>
    public int RegionAt(Vector3 point, float maxDistance)
        => FindNearest(point, maxDistance, out int node, out _, out _) ? NodeRegion[node] : -1;

    internal NavSearch Search => search;

    internal Vector3 NodePosition(int node)
    {
        int col = NodeColumn[node];
        return new Vector3(OriginX + (col % Width + 0.5f) * CellSize, NodeHeight[node], OriginZ + (col / Width + 0.5f) * CellSize);
    }

    internal int Island(int node) => IslandOfRegion[NodeRegion[node]];

    /// <summary>The walkable cell nearest <paramref name="point"/> and the nearest point on it.</summary>
    internal bool FindNearest(Vector3 point, float maxDistance, out int node, out Vector3 nearest, out float distance)
    {
        node = -1;
        nearest = default;
        distance = float.PositiveInfinity;
        if (!(maxDistance >= 0f) || !Vec3.IsFinite(point)) return false;
        float cs = CellSize;
        int reach = (int)MathF.Min(MathF.Ceiling(maxDistance / cs), Width + Depth);
        int px = (int)MathF.Floor((point.X - OriginX) / cs), pz = (int)MathF.Floor((point.Z - OriginZ) / cs);
        int x0 = Math.Max(0, px - reach), x1 = Math.Min(Width - 1, px + reach);
        int z0 = Math.Max(0, pz - reach), z1 = Math.Min(Depth - 1, pz + reach);
        float best = maxDistance * maxDistance;
        for (int z = z0; z <= z1; z++)
        {
            float minZ = OriginZ + z * cs;
            float qz = Math.Clamp(point.Z, minZ, minZ + cs);
            float dz = point.Z - qz;
            for (int x = x0; x <= x1; x++)
            {
                float minX = OriginX + x * cs;
                float qx = Math.Clamp(point.X, minX, minX + cs);
                float dx = point.X - qx;
                float flat = dx * dx + dz * dz;
                if (flat > best) continue;
                int col = z * Width + x;
                for (int n = ColumnStart[col], end = ColumnStart[col + 1]; n < end; n++)
                {
                    float dy = point.Y - NodeHeight[n];
                    float d = flat + dy * dy;
                    if (d > best) continue;
                    best = d;
                    node = n;
                    nearest = new Vector3(qx, NodeHeight[n], qz);
                }
            }
        }
        if (node < 0) return false;
        distance = MathF.Sqrt(best);
        return true;
    }

    /// <summary>The cell of <paramref name="island"/> nearest <paramref name="point"/>, scanning every cell.</summary>
    internal int NearestInIsland(int island, Vector3 point, out Vector3 nearest)
    {
        float cs = CellSize, best = float.PositiveInfinity;
        int found = -1;
        nearest = default;
        for (int n = 0; n < NodeColumn.Length; n++)
        {
            if (IslandOfRegion[NodeRegion[n]] != island) continue;
            int col = NodeColumn[n];
            float minX = OriginX + col % Width * cs, minZ = OriginZ + col / Width * cs;
            float qx = Math.Clamp(point.X, minX, minX + cs), qz = Math.Clamp(point.Z, minZ, minZ + cs);
            float dx = point.X - qx, dy = point.Y - NodeHeight[n], dz = point.Z - qz;
            float d = dx * dx + dy * dy + dz * dz;
            if (d >= best) continue;
            best = d;
            found = n;
            nearest = new Vector3(qx, NodeHeight[n], qz);
        }
        return found;
    }

    /// <summary>
    /// True when a walker can go straight from <paramref name="from"/> (on cell <paramref name="fromNode"/>)
    /// to <paramref name="to"/> (on <paramref name="toNode"/>) crossing only linked cells.
    /// </summary>
    internal bool LineWalkable(int fromNode, Vector3 from, int toNode, Vector3 to)
    {
        float cs = CellSize;
        int startCol = NodeColumn[fromNode], endCol = NodeColumn[toNode];
        int cx = startCol % Width, cz = startCol / Width, ex = endCol % Width, ez = endCol / Width;
        int stepX = Math.Sign(ex - cx), stepZ = Math.Sign(ez - cz);
        float fx = (from.X - OriginX) / cs, fz = (from.Z - OriginZ) / cs;
        float lx = (to.X - OriginX) / cs - fx, lz = (to.Z - OriginZ) / cs - fz;
        float tMaxX = float.PositiveInfinity, tMaxZ = float.PositiveInfinity;
        float tDeltaX = float.PositiveInfinity, tDeltaZ = float.PositiveInfinity;
        if (stepX != 0 && MathF.Abs(lx) > 1e-9f)
        {
            tDeltaX = MathF.Abs(1f / lx);
            tMaxX = stepX > 0 ? (cx + 1 - fx) / lx : (fx - cx) / -lx;
        }
        if (stepZ != 0 && MathF.Abs(lz) > 1e-9f)
        {
            tDeltaZ = MathF.Abs(1f / lz);
            tMaxZ = stepZ > 0 ? (cz + 1 - fz) / lz : (fz - cz) / -lz;
        }
        int node = fromNode;
        while (cx != ex || cz != ez)
        {
            // Each axis only steps while it still has columns to cross, so rounding cannot overshoot.
            bool moveX = cx != ex, moveZ = cz != ez;
            int dir;
            if (moveX && moveZ && MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                dir = stepX > 0 ? (stepZ > 0 ? 4 : 7) : (stepZ > 0 ? 5 : 6);
                cx += stepX; cz += stepZ; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (moveX && (!moveZ || tMaxX < tMaxZ))
            {
                dir = stepX > 0 ? 0 : 2;
                cx += stepX; tMaxX += tDeltaX;
            }
            else
            {
                dir = stepZ > 0 ? 1 : 3;
                cz += stepZ; tMaxZ += tDeltaZ;
            }
            node = Neighbours[node * 8 + dir];
            if (node < 0) return false;
        }
        return node == toNode;
    }

    internal void ClearLinks()
    {
        for (int i = 0; i < LinkFrom.Count; i++) LinkHead[LinkFrom[i]] = -1;
        LinkNext.Clear(); LinkTo.Clear(); LinkFrom.Clear(); LinkCost.Clear(); LinkOwner.Clear();
        LinkVersion++;
    }

    internal void AddLinkEdge(int from, int to, NavMeshLink owner)
    {
        LinkNext.Add(LinkHead[from]);
        LinkHead[from] = LinkTo.Count;
        LinkTo.Add(to);
        LinkFrom.Add(from);
        LinkCost.Add(Vector3.Distance(NodePosition(from), NodePosition(to)));
        LinkOwner.Add(owner);
        LinkVersion++;
    }

    /// <summary>Joins regions that jump links connect, so unreachable goals are known before searching.</summary>
    internal void ComputeIslands()
    {
        var parent = IslandOfRegion;
        for (int i = 0; i < parent.Length; i++) parent[i] = i;
        for (int e = 0; e < LinkTo.Count; e++)
        {
            int a = Find(parent, NodeRegion[LinkFrom[e]]), b = Find(parent, NodeRegion[LinkTo[e]]);
            if (a != b) parent[Math.Max(a, b)] = Math.Min(a, b);
        }
        for (int i = 0; i < parent.Length; i++) parent[i] = Find(parent, i);
    }

    private static int Find(int[] parent, int i)
    {
        while (parent[i] != i) i = parent[i] = parent[parent[i]];
        return i;
    }
}
