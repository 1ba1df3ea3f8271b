using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Moves its object along waypoints at a speed on game time, facing the way it goes, and reports the end.</summary>
public sealed class PathFollower : Component
{
    private readonly List<Vector3> points = new();
    private int nextPoint;
    private float speed = 5f;

    /// <summary>Raised once when the last waypoint is reached.</summary>
    public event Action<PathFollower>? EndReached;

    /// <summary>Units per second along the path.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>True while moving.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>True once the last waypoint was reached (cleared by a new path).</summary>
    public bool ReachedEnd { get; private set; }
    /// <summary>Turns the object to face along the path.</summary>
    public bool OrientAlongPath { get; set; } = true;
    /// <summary>The waypoints, in world space.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Moves on every frame while playing.</summary>
    protected internal override void Update()
    {
        if (!IsPlaying) return;
        float budget = speed * Context.Time.DeltaTime;
        var pos = Transform.Position;
        while (nextPoint < points.Count)
        {
            var target = points[nextPoint];
            var delta = target - pos;
            float dist = delta.Length();
            if (OrientAlongPath && dist > 1e-5f) Transform.Rotation = Quat.LookRotation(delta);
            if (dist > budget)
            {
                pos += delta * (budget / dist);
                budget = 0f;
                break;
            }
            budget -= dist;
            pos = target;
            nextPoint++;
        }
        Transform.Position = pos;
        if (nextPoint < points.Count) return;
        IsPlaying = false;
        ReachedEnd = true;
        EndReached?.Invoke(this);
    }

    /// <summary>Replaces the path; the object starts towards the first waypoint on <see cref="Play"/>.</summary>
    public void SetPath(IReadOnlyList<Vector3> waypoints)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        points.Clear();
        for (int i = 0; i < waypoints.Count; i++)
        {
            if (!Vec3.IsFinite(waypoints[i])) throw new ArgumentException($"Waypoint {i} of '{Name}' is not finite.", nameof(waypoints));
            points.Add(waypoints[i]);
        }
        nextPoint = 0;
        ReachedEnd = false;
    }

    /// <summary>Makes room for paths of up to <paramref name="count"/> waypoints, so setting one allocates nothing.</summary>
    public void ReserveWaypoints(int count) => points.EnsureCapacity(count);

    /// <summary>Starts or resumes moving.</summary>
    public void Play()
    {
        if (points.Count == 0 || ReachedEnd) return;
        IsPlaying = true;
    }

    /// <summary>Holds where it is.</summary>
    public void Pause() => IsPlaying = false;
}
