using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// The navigation meshes and agents of one world. Agents' searches run on the planner's worker; every
/// change to the meshes and links, and every search made here, first takes the planner's token.
/// </summary>
public sealed partial class NavigationWorld
{
    private readonly EngineContext context;
    private readonly List<NavMeshData> meshes = new();
    private readonly List<NavMeshLink> links = new(64);
    private bool linksDirty;

    internal NavigationWorld(EngineContext context)
    {
        this.context = context;
        Planner = new NavPlanner(this);
    }

    internal NavPlanner Planner { get; }

    internal EngineContext Context => context;

    /// <summary>The registered navigation data, oldest first.</summary>
    public IReadOnlyList<NavMeshData> Meshes => meshes;
    /// <summary>How far from the mesh a path's start may lie and still be snapped onto it.</summary>
    public float StartSnapDistance { get; set; } = 2f;
    /// <summary>How far from the mesh a path's goal may lie and still count as reached.</summary>
    public float GoalSnapDistance { get; set; } = 2f;

    /// <summary>Bakes navigation data from <paramref name="sources"/> and registers it.</summary>
    public NavMeshData Build(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings settings)
    {
        var data = NavMeshBuilder.Build(sources, settings);
        Add(data);
        return data;
    }

    /// <summary>Registers navigation data so queries and agents use it.</summary>
    public void Add(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (meshes.Contains(data)) return;
        Planner.Acquire();
        meshes.Add(data);
        linksDirty = true;
        Planner.Release();
    }

    /// <summary>Unregisters navigation data; answers whether it was registered.</summary>
    public bool Remove(NavMeshData data)
    {
        if (!meshes.Contains(data)) return false;
        Planner.Acquire();
        meshes.Remove(data);
        data.ClearLinks();
        linksDirty = true;
        Planner.Release();
        return true;
    }

    /// <summary>Unregisters all navigation data.</summary>
    public void Clear()
    {
        Planner.Acquire();
        foreach (var m in meshes) m.ClearLinks();
        meshes.Clear();
        linksDirty = true;
        Planner.Release();
    }

    /// <summary>The nearest point on the mesh within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    public bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance)
    {
        if (Nearest(point, maxDistance, out _, out _, out var nearest, out float distance))
        {
            hit = new NavMeshHit(true, nearest, distance);
            return true;
        }
        hit = new NavMeshHit(false, point, float.PositiveInfinity);
        return false;
    }

    /// <summary>
    /// Computes a path into <paramref name="path"/>: complete when the goal is reached, partial to
    /// the reachable point nearest the goal, invalid when the start is off the mesh. Answers whether
    /// there is a path (complete or partial).
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Planner.Acquire();
        try
        {
            RefreshLinks();
            return Search(from, to, path);
        }
        finally { Planner.Release(); }
    }

    /// <summary>Brings the jump links up to date when one changed (main thread), so the worker's searches see them.</summary>
    internal void PrepareLinks()
    {
        if (!LinksChanged()) return;
        Planner.Acquire();
        RefreshLinks();
        Planner.Release();
    }

    /// <summary>The search behind <see cref="CalculatePath"/>; the caller holds the planner's token and the links are up to date.</summary>
    internal bool Search(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        if (!Vec3.IsFinite(to)) return false;
        if (!Nearest(from, StartSnapDistance, out var data, out int start, out var startPos, out _)) return false;

        bool partial = false;
        Vector3 endPos;
        int goal;
        int island = data!.Island(start);
        if (data.FindNearest(to, GoalSnapDistance, out goal, out endPos, out _) && data.Island(goal) == island) { }
        else
        {
            goal = data.NearestInIsland(island, to, out endPos);
            partial = true;
        }

        var search = data.Search;
        if (!search.Run(start, goal, out int reached))
        {
            // One-way links can split an island; settle for the reached cell nearest the goal.
            partial = true;
            endPos = data.NodePosition(reached);
        }
        search.EmitCorners(reached, startPos, endPos, path);
        path.Status = partial ? NavMeshPathStatus.Partial : NavMeshPathStatus.Complete;
        return true;
    }

    internal bool Nearest(Vector3 point, float maxDistance, out NavMeshData? data, out int node, out Vector3 nearest, out float distance)
    {
        data = null;
        node = -1;
        nearest = default;
        distance = float.PositiveInfinity;
        for (int i = 0; i < meshes.Count; i++)
        {
            if (!meshes[i].FindNearest(point, MathF.Min(maxDistance, distance), out int n, out var p, out float d)) continue;
            if (d >= distance && data is not null) continue;
            data = meshes[i];
            node = n;
            nearest = p;
            distance = d;
        }
        return data is not null;
    }

    internal void AddLink(NavMeshLink link)
    {
        if (links.Contains(link)) return;
        links.Add(link);
        linksDirty = true;
    }

    internal void RemoveLink(NavMeshLink link)
    {
        if (links.Remove(link)) linksDirty = true;
    }

    private bool LinksChanged()
    {
        bool dirty = linksDirty;
        for (int i = 0; i < links.Count && !dirty; i++) dirty = links[i].Transform.Version != links[i].SeenVersion;
        return dirty;
    }

    /// <summary>Re-snaps jump links when one was added, removed, edited or moved, or the meshes changed; the caller holds the planner's token.</summary>
    internal void RefreshLinks()
    {
        if (!LinksChanged()) return;
        linksDirty = false;
        foreach (var m in meshes) m.ClearLinks();
        foreach (var link in links)
        {
            link.SeenVersion = link.Transform.Version;
            if (!Nearest(link.WorldStart, link.SnapDistance, out var a, out int from, out _, out _)
                || !Nearest(link.WorldEnd, link.SnapDistance, out var b, out int to, out _, out _)
                || a != b)
            {
                context.Log.WarningOnce("navlink:" + link.Name, $"Jump link '{link.Name}' has an end off the navigation mesh; it is ignored.");
                continue;
            }
            a!.AddLinkEdge(from, to, link);
            if (link.Bidirectional) a.AddLinkEdge(to, from, link);
        }
        foreach (var m in meshes) m.ComputeIslands();
    }
}
