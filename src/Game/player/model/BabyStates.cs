namespace Zelvar.Game;

/// <summary>State names of the baby controllers, for <c>Animator.Play</c> and <c>CurrentStateName</c>.</summary>
public static class BabyStates
{
    /// <summary>Standing.</summary>
    public const string Idle = "Idle";
    /// <summary>Idle variant looking round ("Velocity" 0.1).</summary>
    public const string IdleLook = "IdleLook";
    /// <summary>Idle variant bouncing ("Velocity" 0.3).</summary>
    public const string IdleBounce = "IdleBounce";
    /// <summary>Walking (a "Velocity" between 0.5 and 1.5).</summary>
    public const string Walk = "Walk";
    /// <summary>Running (a "Velocity" above 1.5).</summary>
    public const string Run = "Run";
    /// <summary>Take-off.</summary>
    public const string Jump = "Jump";
    /// <summary>A jump made in the air.</summary>
    public const string DoubleJump = "DoubleJump";
    /// <summary>Falling.</summary>
    public const string Fall = "Fall";
    /// <summary>Touch-down.</summary>
    public const string Land = "Land";
    /// <summary>Tunnel free fall.</summary>
    public const string FreeFall = "FreeFall";
    /// <summary>Jet-pack flight.</summary>
    public const string Fly = "Fly";
    /// <summary>Dead.</summary>
    public const string Death = "Death";
    /// <summary>Cheering.</summary>
    public const string Win = "Win";
    /// <summary>Climbing a wall.</summary>
    public const string Climb = "Climb";
    /// <summary>Pulling up over a ledge.</summary>
    public const string PullUp = "PullUp";
    /// <summary>Sliding.</summary>
    public const string Slide = "Slide";
    /// <summary>Pushing.</summary>
    public const string Push = "Push";
    /// <summary>Spoon strike.</summary>
    public const string Attack = "Attack";
    /// <summary>Toy pick-up.</summary>
    public const string GetToy = "GetToy";
    /// <summary>Revival pop.</summary>
    public const string Respawn = "Respawn";
    /// <summary>Holding the launcher (rocket layer).</summary>
    public const string RocketHold = "RocketHold";
    /// <summary>Firing (rocket layer).</summary>
    public const string RocketFire = "RocketFire";
    /// <summary>Holding after a shot that has not been called over yet (rocket layer).</summary>
    public const string RocketSettle = "RocketSettle";
    /// <summary>Crouching still (crouch layer).</summary>
    public const string CrouchIdle = "CrouchIdle";
    /// <summary>Crouch walk (crouch layer).</summary>
    public const string CrouchWalk = "CrouchWalk";
    /// <summary>Carrying (carry layer).</summary>
    public const string Carry = "Carry";
}
