using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Every clip of the baby, built once for a look's proportions and shared by the player's and the
/// runners' controllers. Footfall events pass the given sound clips in turn.
/// </summary>
public sealed class BabyClipLibrary
{
    /// <summary>Clips keyed to <paramref name="look"/>'s limb lengths; <paramref name="footsteps"/> (sound clips) go to the footfall events, none for silent feet.</summary>
    public BabyClipLibrary(BabyLook look, IReadOnlyList<object>? footsteps = null)
    {
        ArgumentNullException.ThrowIfNull(look);
        var steps = footsteps ?? [];
        for (int i = 0; i < steps.Count; i++)
            if (steps[i] is null) throw new ArgumentException($"Footstep sound {i} is missing.", nameof(footsteps));
        Idle = BabyMoveClips.Idle(look);
        IdleLook = BabyMoveClips.IdleLook(look);
        IdleBounce = BabyMoveClips.IdleBounce(look);
        Walk = BabyMoveClips.Walk(look, steps);
        Run = BabyMoveClips.Run(look, steps);
        Jump = BabyMoveClips.Jump(look);
        DoubleJump = BabyMoveClips.DoubleJump(look);
        Fall = BabyMoveClips.Fall(look);
        Land = BabyMoveClips.Land(look);
        FreeFall = BabyMoveClips.FreeFall(look);
        Fly = BabyMoveClips.Fly(look);
        Death = BabyActionClips.Death(look);
        Win = BabyActionClips.Win(look);
        Climb = BabyActionClips.Climb(look);
        PullUp = BabyActionClips.PullUp(look);
        Slide = BabyActionClips.Slide(look);
        Push = BabyActionClips.Push(look);
        Attack = BabyActionClips.Attack(look);
        GetToy = BabyActionClips.GetToy(look);
        Respawn = BabyActionClips.Respawn(look);
        RocketHold = BabyLayerClips.RocketHold(look);
        RocketFire = BabyLayerClips.RocketFire(look);
        CrouchIdle = BabyLayerClips.CrouchIdle(look);
        CrouchWalk = BabyLayerClips.CrouchWalk(look, steps);
        Carry = BabyLayerClips.Carry(look);
        All =
        [
            Idle, IdleLook, IdleBounce, Walk, Run, Jump, DoubleJump, Fall, Land, FreeFall, Fly,
            Death, Win, Climb, PullUp, Slide, Push, Attack, GetToy, Respawn,
            RocketHold, RocketFire, CrouchIdle, CrouchWalk, Carry,
        ];
    }

    /// <summary>Standing and breathing, with a blink.</summary>
    public AnimationClip Idle { get; }
    /// <summary>Idle variant: looking round.</summary>
    public AnimationClip IdleLook { get; }
    /// <summary>Idle variant: bouncing and clapping.</summary>
    public AnimationClip IdleBounce { get; }
    /// <summary>Walking.</summary>
    public AnimationClip Walk { get; }
    /// <summary>Running.</summary>
    public AnimationClip Run { get; }
    /// <summary>Take-off.</summary>
    public AnimationClip Jump { get; }
    /// <summary>The second jump, a flip.</summary>
    public AnimationClip DoubleJump { get; }
    /// <summary>Falling.</summary>
    public AnimationClip Fall { get; }
    /// <summary>Touch-down squash.</summary>
    public AnimationClip Land { get; }
    /// <summary>Tunnel free fall.</summary>
    public AnimationClip FreeFall { get; }
    /// <summary>Jet-pack flight.</summary>
    public AnimationClip Fly { get; }
    /// <summary>Death.</summary>
    public AnimationClip Death { get; }
    /// <summary>Cheering.</summary>
    public AnimationClip Win { get; }
    /// <summary>Climbing a wall.</summary>
    public AnimationClip Climb { get; }
    /// <summary>Pulling up over a ledge.</summary>
    public AnimationClip PullUp { get; }
    /// <summary>Sliding; ends with the slide-end event.</summary>
    public AnimationClip Slide { get; }
    /// <summary>Pushing.</summary>
    public AnimationClip Push { get; }
    /// <summary>Spoon strike.</summary>
    public AnimationClip Attack { get; }
    /// <summary>Toy pick-up.</summary>
    public AnimationClip GetToy { get; }
    /// <summary>Revival pop.</summary>
    public AnimationClip Respawn { get; }
    /// <summary>Holding the launcher (upper layer).</summary>
    public AnimationClip RocketHold { get; }
    /// <summary>Firing the launcher (upper layer).</summary>
    public AnimationClip RocketFire { get; }
    /// <summary>Crouching still (crouch layer).</summary>
    public AnimationClip CrouchIdle { get; }
    /// <summary>Crouch walk (crouch layer).</summary>
    public AnimationClip CrouchWalk { get; }
    /// <summary>Carrying (carry layer).</summary>
    public AnimationClip Carry { get; }
    /// <summary>Every clip above.</summary>
    public IReadOnlyList<AnimationClip> All { get; }
}
