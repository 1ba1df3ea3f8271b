using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Walks its object along a navigation path on game time: accelerates to <see cref="Speed"/>,
/// brakes to stop within <see cref="StoppingDistance"/>, crosses jump links in
/// <see cref="LinkMode"/>, keeps to the mesh and turns the object toward where it is going.
/// Paths are searched off the frame by the world's planner and taken a frame or more later; a
/// small push by something else keeps the path. A disabled agent does nothing.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far off the mesh the object may be placed and still be snapped onto it.</summary>
    public const float PlaceDistance = 2f;
    private const float Epsilon = 1e-4f;

    private readonly NavMeshPath path = new();
    private readonly NavPathRequest request = new();
    private int wanted;
    private Vector3 destination;
    private Vector3 position;
    private Vector3 velocity;
    private float currentSpeed;
    private int nextCorner;
    private int writtenVersion = -1;
    private bool pending, hasPath, onMesh, stopped;
    private bool crossing;
    private int landingCorner;
    private Vector3 crossFrom, crossTo;
    private float crossTime, crossDuration;
    private NavLinkMode crossMode;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;
    /// <summary>Speed gained or lost per second, in metres per second.</summary>
    public float Acceleration { get; set; } = 8f;
    /// <summary>Turn rate toward the direction of travel, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Slow down ahead of the destination instead of stopping dead.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>Whether the agent turns its object.</summary>
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Height of the object's pivot above the walked surface.</summary>
    public float BaseOffset { get; set; }
    /// <summary>How jump links are crossed.</summary>
    public NavLinkMode LinkMode { get; set; } = NavLinkMode.Arc;
    /// <summary>Peak height of an arc jump above the straight line between the link ends.</summary>
    public float JumpHeight { get; set; } = 1f;
    /// <summary>How far a move made by something else may put the agent off its path before it plans again.</summary>
    public float ReplanDistance { get; set; } = 1f;

    /// <summary>Where the agent is heading; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get => destination; set => SetDestination(value); }
    /// <summary>True from <see cref="SetDestination"/> until the agent has taken the computed path.</summary>
    public bool PathPending => pending;
    /// <summary>True while the agent holds still without dropping its path.</summary>
    public bool IsStopped
    {
        get => stopped;
        set { stopped = value; if (value) currentSpeed = 0f; }
    }
    /// <summary>True when the agent has a path (complete or partial).</summary>
    public bool HasPath => hasPath;
    /// <summary>How far the current path gets.</summary>
    public NavMeshPathStatus PathStatus => hasPath ? path.Status : NavMeshPathStatus.Invalid;
    /// <summary>The current path; read-only for callers.</summary>
    public NavMeshPath Path => path;
    /// <summary>Displacement per second of the last update; its length is the agent's current speed.</summary>
    public Vector3 Velocity => velocity;
    /// <summary>True once the agent stands on the navigation mesh.</summary>
    public bool IsOnNavMesh => onMesh;
    /// <summary>True while a jump link is being crossed.</summary>
    public bool IsOnOffMeshLink => crossing;
    /// <summary>Distance left along the path; infinite while a path is pending, 0 without one.</summary>
    public float RemainingDistance => pending ? float.PositiveInfinity : PathLeft();

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        velocity = Vector3.Zero;
        TryPlace();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => ResetPath();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (Transform.Version != writtenVersion) Resync();
        if (!onMesh && !TryPlace()) { velocity = Vector3.Zero; return; }
        TakePath();
        float dt = Context.Time.DeltaTime;
        if (dt <= 0f) return;

        Vector3 before = position;
        bool jumped = false;
        if (crossing) jumped = StepCrossing(dt);
        else if (hasPath && !stopped) jumped = StepWalk(dt);
        else currentSpeed = 0f;
        // A teleport is not motion; reporting it as a huge speed would fool anything reading it.
        velocity = jumped ? Vector3.Zero : (position - before) / dt;
        Write();
        if (UpdateRotation) Turn(dt);
    }

    /// <summary>Asks for a path to <paramref name="target"/>, computed in the agent's next update; false when the agent is off or the point is not finite.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            Context.Log.WarningOnce("navagent-off:" + Name, $"Agent '{Name}' is not active; its destination was not set.");
            return false;
        }
        if (!Vec3.IsFinite(target))
        {
            Context.Log.WarningOnce("navagent-nan:" + Name, $"Agent '{Name}' was given a non-finite destination; it was ignored.");
            return false;
        }
        destination = target;
        Replan();
        AskForPath();
        return true;
    }

    /// <summary>Moves the agent straight to the mesh point nearest <paramref name="target"/> and drops its path.</summary>
    public bool Warp(Vector3 target)
    {
        if (!Context.Navigation.Nearest(target, PlaceDistance, out _, out _, out var p, out _)) return false;
        ResetPath();
        position = p;
        onMesh = true;
        Write();
        return true;
    }

    /// <summary>Drops the path and any pending request; the agent stops.</summary>
    public void ResetPath()
    {
        path.ClearCorners();
        // A search still under way is dropped when it comes back.
        wanted++;
        hasPath = pending = crossing = false;
        nextCorner = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    private void Replan()
    {
        pending = true;
        wanted++;
    }

    /// <summary>Takes a result that has fallen due and asks for a path that is wanted; neither while a jump is under way.</summary>
    private void TakePath()
    {
        if (request.InFlight)
        {
            if (request.DueFrame > Context.Time.FrameCount || crossing) return;
            Context.Navigation.Planner.Collect(request);
            if (request.Error is { } e)
                Context.Log.ErrorOnce("navagent-search:" + Name, $"Agent '{Name}': the path search failed (reported once): {e.Message}");
            if (pending && request.Version == wanted)
            {
                pending = false;
                hasPath = request.Found;
                path.CopyFrom(request.Result);
                nextCorner = 1;
            }
        }
        AskForPath();
    }

    /// <summary>Sends the wanted path to the planner unless a search is already out or the agent is mid-jump or off the mesh.</summary>
    private void AskForPath()
    {
        if (!pending || crossing || !onMesh || request.InFlight) return;
        var nav = Context.Navigation;
        nav.PrepareLinks();
        request.From = position;
        request.To = destination;
        request.Version = wanted;
        nav.Planner.Submit(request, Context.Time.FrameCount);
    }

    /// <summary>Distance left along the path being walked (the old one while a new one is pending).</summary>
    private float PathLeft()
    {
        if (!hasPath) return 0f;
        var corners = path.Corners;
        int from = crossing ? landingCorner : nextCorner;
        if (from >= corners.Length) return 0f;
        float sum = Vector3.Distance(position, corners[from]);
        for (int i = from + 1; i < corners.Length; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    /// <summary>Brakes toward the stopping distance and advances along the corners; true if a teleport link was taken.</summary>
    private bool StepWalk(float dt)
    {
        float toStop = PathLeft() - MathF.Max(0f, StoppingDistance);
        if (toStop <= Epsilon) { currentSpeed = 0f; return false; }
        float top = MathF.Max(0f, Speed);
        if (AutoBraking && Acceleration > 0f) top = MathF.Min(top, MathF.Sqrt(2f * Acceleration * toStop));
        currentSpeed = Acceleration > 0f ? Mathf.MoveTowards(currentSpeed, top, Acceleration * dt) : top;
        float step = MathF.Min(currentSpeed * dt, toStop);
        var corners = path.Corners;
        while (step > 0f && nextCorner < corners.Length)
        {
            Vector3 target = corners[nextCorner];
            float d = Vector3.Distance(position, target);
            if (step < d)
            {
                position += (target - position) * (step / d);
                return false;
            }
            position = target;
            step -= d;
            int reached = nextCorner++;
            if (path.GetLink(reached) is not null && nextCorner < corners.Length) return BeginCrossing(reached);
        }
        return false;
    }

    private bool BeginCrossing(int from)
    {
        var corners = path.Corners;
        landingCorner = from + 1;
        crossFrom = corners[from];
        crossTo = corners[landingCorner];
        crossMode = LinkMode;
        if (crossMode == NavLinkMode.Teleport)
        {
            Land();
            return true;
        }
        crossing = true;
        crossTime = 0f;
        float length = crossMode == NavLinkMode.Walk ? Vector3.Distance(crossFrom, crossTo) : Vec3.Flat(crossTo - crossFrom).Length();
        crossDuration = Speed > Epsilon ? length / Speed : 0f;
        return false;
    }

    /// <summary>Moves along the link; true if the agent landed this update.</summary>
    private bool StepCrossing(float dt)
    {
        crossTime += dt;
        float u = crossDuration > Epsilon ? Mathf.Clamp01(crossTime / crossDuration) : 1f;
        position = Vector3.Lerp(crossFrom, crossTo, u);
        if (crossMode == NavLinkMode.Arc) position.Y += 4f * JumpHeight * u * (1f - u);
        if (u >= 1f) Land();
        return false;
    }

    private void Land()
    {
        position = crossTo;
        crossing = false;
        nextCorner = landingCorner + 1;
    }

    private bool TryPlace()
    {
        onMesh = Context.Navigation.Nearest(Transform.Position - Vec3.Up * BaseOffset, PlaceDistance, out _, out _, out var p, out _);
        if (!onMesh) return false;
        position = p;
        Write();
        return true;
    }

    /// <summary>Someone else moved the object: take its new place, and plan again only if that is off the path (or mid-jump).</summary>
    private void Resync()
    {
        Vector3 expected = position + Vec3.Up * BaseOffset;
        if (Vector3.DistanceSquared(Transform.Position, expected) < Epsilon * Epsilon)
        {
            writtenVersion = Transform.Version;
            return;
        }
        bool planned = hasPath || pending;
        bool jumping = crossing;
        crossing = false;
        if (TryPlace() && planned && (jumping || pending || !NearPath(position))) Replan();
        writtenVersion = Transform.Version;
    }

    /// <summary>True when <paramref name="p"/> lies within <see cref="ReplanDistance"/> of the stretch being walked.</summary>
    private bool NearPath(Vector3 p)
    {
        var corners = path.Corners;
        if (!hasPath || corners.Length == 0) return false;
        // Once arrived, the stretch is the end point itself.
        bool arrived = nextCorner >= corners.Length;
        Vector3 a = arrived ? corners[^1] : corners[Math.Max(nextCorner - 1, 0)];
        Vector3 ab = arrived ? Vector3.Zero : corners[nextCorner] - a;
        float len = ab.LengthSquared();
        float t = len > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        float limit = MathF.Max(0f, ReplanDistance);
        return Vector3.DistanceSquared(p, a + ab * t) <= limit * limit;
    }

    private void Write()
    {
        Transform.Position = position + Vec3.Up * BaseOffset;
        writtenVersion = Transform.Version;
    }

    private void Turn(float dt)
    {
        Vector3 flat = Vec3.Flat(velocity);
        if (flat.LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quat.RotateTowards(Transform.Rotation, Quat.LookRotation(flat), MathF.Max(0f, AngularSpeed) * dt);
        writtenVersion = Transform.Version;
    }
}
