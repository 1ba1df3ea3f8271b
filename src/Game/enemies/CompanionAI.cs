using System.Numerics;
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>
/// The companion: a little baby that follows the player over the navigation mesh, crossing jump links in the mode the
/// map's crossing volumes set. One that has fallen far behind, or has no way to the player, catches up beside the player.
/// </summary>
public sealed class CompanionAI : Behaviour, ICompanion
{
    private const float WalkThreshold = 0.3f;
    private const float FarBehind = 30f;
    private const float LostSeconds = 3f;

    // Wiring: the companion's own pieces (set by its template); the player (set by the map manager on spawning it).
    public MC_PlayerAnimationHandler_Zelvar? anim;
    /// <summary>The player's movement controller.</summary>
    public MC_PlayerMoveController_Zelvar? player;
    /// <summary>The follow behaviour; looked up on the first frame when the template leaves it empty.</summary>
    public NavFollower? follower;
    /// <summary>The navigation agent; looked up on the first frame when the template leaves it empty.</summary>
    public NavMeshAgent? agent;

    private float lostFor;
    private bool moving, jumping;

    /// <inheritdoc/>
    public Transform? CompanionTo
    {
        get => Follower?.Target;
        set { if (Follower is { } f) f.Target = value; }
    }

    /// <summary>How the companion crosses jump links now.</summary>
    public NavLinkMode CrossingMode => Agent?.LinkMode ?? NavLinkMode.Arc;

    private NavFollower? Follower => follower ??= GetComponent<NavFollower>();
    private NavMeshAgent? Agent => agent ??= GetComponent<NavMeshAgent>();

    /// <inheritdoc/>
    protected override void Start()
    {
        follower ??= GetComponent<NavFollower>();
        agent ??= GetComponent<NavMeshAgent>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Agent is not { } a) return;
        bool walking = a.Velocity.LengthSquared() > WalkThreshold * WalkThreshold;
        if (walking != moving)
        {
            moving = walking;
            anim?.SetFloatAnims(Velocity, walking ? RunVelocity : 0f);
        }
        bool leaping = a.IsOnOffMeshLink && a.LinkMode == NavLinkMode.Arc;
        if (leaping != jumping)
        {
            jumping = leaping;
            if (leaping) anim?.SetTrigger(Jump);
            anim?.SetBool(IsGrounded, !leaping);
        }
        KeepUp(a);
    }

    /// <summary>Hands over the player's movement controller.</summary>
    public void Setup(MC_PlayerMoveController_Zelvar? playerMove) => player = playerMove;

    void ICompanion.SetPlayer(Component? playerMovement) => Setup(playerMovement as MC_PlayerMoveController_Zelvar);

    /// <summary>Sets how jump links are crossed from now on.</summary>
    public void SetCrossing(NavLinkMode mode)
    {
        if (Agent is { } a) a.LinkMode = mode;
    }

    // The follower only plans; a companion left on the far side of something the mesh does not join would stay there.
    private void KeepUp(NavMeshAgent a)
    {
        var target = CompanionTo;
        // A path being planned says nothing yet; the frame is left out rather than counted as found.
        if (target is null || !target.GameObject.IsAlive || a.IsOnOffMeshLink || a.PathPending) return;
        Vector3 to = target.Position;
        bool far = Vector3.DistanceSquared(Transform.Position, to) > FarBehind * FarBehind;
        bool noWay = a.HasPath && a.PathStatus != NavMeshPathStatus.Complete;
        lostFor = far || noWay || !a.IsOnNavMesh ? lostFor + Context.Time.DeltaTime : 0f;
        if (lostFor < LostSeconds) return;
        lostFor = 0f;
        a.Warp(MC_MapManager_Zelvar.CompanionPoint(to));
    }
}
