using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Follows a target transform over the navigation mesh with the object's <see cref="NavMeshAgent"/>
/// (added when missing), asking for a new path whenever the target has moved more than
/// <see cref="RepathDistance"/>. Switching it off drops the path; switching it on follows again.
/// </summary>
public sealed class NavFollower : Component
{
    private NavMeshAgent agent = null!;
    private Vector3 lastGoal;
    private bool hasGoal;

    /// <summary>What to follow; nothing happens while it is null or destroyed.</summary>
    public Transform? Target { get; set; }
    /// <summary>How far the target may move before the path is planned again.</summary>
    public float RepathDistance { get; set; } = 0.5f;
    /// <summary>The agent doing the walking.</summary>
    public NavMeshAgent Agent => agent;
    /// <summary>How the agent crosses jump links.</summary>
    public NavLinkMode LinkMode { get => agent.LinkMode; set => agent.LinkMode = value; }

    /// <inheritdoc/>
    protected internal override void Awake() => agent = GetComponent<NavMeshAgent>() ?? AddComponent<NavMeshAgent>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => hasGoal = false;

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        if (agent.IsAlive) agent.ResetPath();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (Target is null || !Target.GameObject.IsAlive || !agent.IsActiveAndEnabled) return;
        Vector3 goal = Target.Position;
        float limit = MathF.Max(0f, RepathDistance);
        // An agent switched off and on again has dropped its path, so plan anew even if the target stood still.
        bool planned = agent.HasPath || agent.PathPending;
        if (hasGoal && planned && Vector3.DistanceSquared(goal, lastGoal) <= limit * limit) return;
        if (!agent.SetDestination(goal)) return;
        lastGoal = goal;
        hasGoal = true;
    }
}
