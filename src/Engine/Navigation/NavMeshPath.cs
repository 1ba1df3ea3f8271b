using System.Numerics;

namespace Zelvar.Engine;

/// <summary>How far a computed path gets.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the goal.</summary>
    Complete,
    /// <summary>The goal cannot be reached; the path ends at the reachable point nearest it.</summary>
    Partial,
    /// <summary>No path: the start is not on the navigation mesh.</summary>
    Invalid,
}

/// <summary>A reusable path: its corners, which corner starts a jump link, and its status.</summary>
public sealed class NavMeshPath
{
    // Room for a long route's corners, so an agent's first long path grows nothing.
    private Vector3[] corners = new Vector3[64];
    private NavMeshLink?[] links = new NavMeshLink?[64];
    private int count;

    /// <summary>How far the path gets; <see cref="NavMeshPathStatus.Invalid"/> until computed.</summary>
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;
    /// <summary>Number of corners, start and end included.</summary>
    public int CornerCount => count;
    /// <summary>The corners, valid until the path is next computed.</summary>
    public ReadOnlySpan<Vector3> Corners => corners.AsSpan(0, count);

    /// <summary>Total length through all corners, jump links included.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    internal Vector3 LastCorner => count > 0 ? corners[count - 1] : new Vector3(float.NaN);

    /// <summary>Copies as many corners as fit into <paramref name="buffer"/> and answers how many the path has.</summary>
    public int GetCorners(Span<Vector3> buffer)
    {
        Corners[..Math.Min(count, buffer.Length)].CopyTo(buffer);
        return count;
    }

    /// <summary>The corner at <paramref name="index"/>.</summary>
    public Vector3 GetCorner(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {count} corners.");
        return corners[index];
    }

    /// <summary>The jump link crossed from corner <paramref name="index"/> to the next, or null when that stretch is walked.</summary>
    public NavMeshLink? GetLink(int index) => (uint)index < (uint)count ? links[index] : null;

    /// <summary>Empties the path and marks it invalid.</summary>
    public void ClearCorners()
    {
        Array.Clear(links, 0, count);
        count = 0;
        Status = NavMeshPathStatus.Invalid;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        ClearCorners();
        for (int i = 0; i < other.count; i++)
        {
            AddCorner(other.corners[i]);
            links[i] = other.links[i];
        }
        Status = other.Status;
    }

    internal void AddCorner(Vector3 p)
    {
        if (count == corners.Length)
        {
            Array.Resize(ref corners, count * 2);
            Array.Resize(ref links, count * 2);
        }
        corners[count] = p;
        links[count] = null;
        count++;
    }

    internal void MarkLastAsLink(NavMeshLink link)
    {
        if (count > 0) links[count - 1] = link;
    }
}
