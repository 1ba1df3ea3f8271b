namespace Zelvar.Engine;

/// <summary>
/// Walking distances from a few landmark nodes of the sector graph to every node, spread out by
/// picking each landmark farthest from those already chosen. By the triangle inequality the gap
/// between two nodes' distances to one landmark never exceeds the walk between them, which gives
/// a lower bound that sees around long walls where a straight-line estimate sends the search into
/// the dead end in front of them.
/// </summary>
internal sealed class NavLandmarks
{
    /// <summary>Landmarks kept; each costs one float per node and one step per estimate.</summary>
    public const int Count = 8;

    private float[] dist;
    private readonly float[] toGoal = new float[Count];

    /// <summary>Chooses the landmarks over the static graph in <paramref name="edgeStart"/>/<paramref name="edgeTo"/>/<paramref name="edgeCost"/> and measures from them.</summary>
    public NavLandmarks(int nodes, int[] edgeStart, int[] edgeTo, float[] edgeCost)
    {
        dist = new float[nodes * Count];
        Array.Fill(dist, float.PositiveInfinity);
        if (nodes == 0) return;
        var nearest = new float[nodes];
        Array.Fill(nearest, float.PositiveInfinity);
        var from = new float[nodes];
        var heap = new NavHeap();
        // Start far from an arbitrary node, then keep picking the node farthest from every landmark so far; an unreached piece of the map counts as farthest.
        Measure(0, from, heap, edgeStart, edgeTo, edgeCost);
        int pick = Farthest(from);
        for (int l = 0; l < Count; l++)
        {
            Measure(pick, from, heap, edgeStart, edgeTo, edgeCost);
            for (int k = 0; k < nodes; k++)
            {
                dist[k * Count + l] = from[k];
                nearest[k] = MathF.Min(nearest[k], from[k]);
            }
            pick = Farthest(nearest);
        }
    }

    /// <summary>Makes room for <paramref name="nodes"/> nodes; nodes past the static ones start unmeasured.</summary>
    public void Grow(int nodes)
    {
        int old = dist.Length;
        if (old >= nodes * Count) return;
        Array.Resize(ref dist, nodes * Count);
        Array.Fill(dist, float.PositiveInfinity, old, dist.Length - old);
    }

    /// <summary>Forgets node <paramref name="k"/>'s distances.</summary>
    public void Reset(int k) => Array.Fill(dist, float.PositiveInfinity, k * Count, Count);

    /// <summary>Lets node <paramref name="k"/> be reached through <paramref name="via"/> at a walk of <paramref name="cost"/>.</summary>
    public void Reach(int k, int via, float cost)
    {
        for (int l = 0; l < Count; l++)
            dist[k * Count + l] = MathF.Min(dist[k * Count + l], dist[via * Count + l] + cost);
    }

    /// <summary>Starts a query: the goal is then known through the nodes given to <see cref="AddGoalEntry"/>.</summary>
    public void BeginQuery() => Array.Fill(toGoal, float.PositiveInfinity);

    /// <summary>The goal lies a walk of <paramref name="cost"/> from node <paramref name="k"/>.</summary>
    public void AddGoalEntry(int k, float cost)
    {
        for (int l = 0; l < Count; l++) toGoal[l] = MathF.Min(toGoal[l], dist[k * Count + l] + cost);
    }

    /// <summary>A lower bound on the walk (no jump links) from node <paramref name="k"/> to the goal; 0 when no landmark sees both.</summary>
    public float Estimate(int k)
    {
        float best = 0f;
        int at = k * Count;
        for (int l = 0; l < Count; l++)
        {
            float a = toGoal[l], b = dist[at + l];
            // Infinity on either side means the landmark is walled off from one of them and bounds nothing.
            if (a < float.PositiveInfinity && b < float.PositiveInfinity) best = MathF.Max(best, MathF.Abs(a - b));
        }
        return best;
    }

    private static void Measure(int source, float[] d, NavHeap heap, int[] edgeStart, int[] edgeTo, float[] edgeCost)
    {
        Array.Fill(d, float.PositiveInfinity);
        d[source] = 0f;
        heap.Clear();
        heap.Push(source, 0f);
        while (heap.Count > 0)
        {
            int k = heap.Pop();
            float dk = d[k];
            for (int e = edgeStart[k], stop = edgeStart[k + 1]; e < stop; e++)
            {
                float c = dk + edgeCost[e];
                int m = edgeTo[e];
                if (c >= d[m]) continue;
                d[m] = c;
                heap.Push(m, c);
            }
        }
    }

    private static int Farthest(float[] d)
    {
        int best = 0;
        for (int k = 1; k < d.Length; k++)
            if (d[k] > d[best]) best = k;
        return best;
    }
}
