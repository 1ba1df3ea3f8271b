namespace Zelvar.Game;

/// <summary>Parameter names and layer numbers of the baby controllers, as the character code writes them.</summary>
public static class BabyAnimatorParameters
{
    /// <summary>Float: 0 idle, an idle variant's value, 2 running.</summary>
    public const string Velocity = "Velocity";
    /// <summary>Bool: standing on something.</summary>
    public const string IsGrounded = "IsGrounded";
    /// <summary>Bool: climbing a wall.</summary>
    public const string ClambUp = "ClambUp";
    /// <summary>Bool: sliding.</summary>
    public const string Slide = "Slide";
    /// <summary>Bool: jet-pack flight.</summary>
    public const string IsFly = "isFly";
    /// <summary>Bool: falling to death.</summary>
    public const string IsFalling = "IsFalling";
    /// <summary>Bool: an item is taken in the hands.</summary>
    public const string IsTake = "isTake";
    /// <summary>Bool: turned to face a target while the stick is held.</summary>
    public const string IsBack = "IsBack";
    /// <summary>Trigger: take-off.</summary>
    public const string Jump = "Jump";
    /// <summary>Trigger: a fall starts.</summary>
    public const string IsJumpDown = "isJumpDown";
    /// <summary>Trigger: pull up over a ledge.</summary>
    public const string Clamb = "Clamb";
    /// <summary>Trigger: back to standing after a revival or placement.</summary>
    public const string Idle = "Idle";
    /// <summary>Trigger: an action (push, attack, toy) is over.</summary>
    public const string IdleAfterAction = "idle";
    /// <summary>Trigger: death.</summary>
    public const string Death = "Death";
    /// <summary>Trigger: the player's win.</summary>
    public const string Win = "Win";
    /// <summary>Trigger: a runner's win.</summary>
    public const string Win2 = "Win2";
    /// <summary>Trigger: fire the rocket.</summary>
    public const string AttackRocket = "attackRocket";
    /// <summary>Trigger: the shot is over.</summary>
    public const string IdleRocket = "idleRocket";
    /// <summary>Trigger: a spoon strike.</summary>
    public const string Attack = "attack";
    /// <summary>Trigger: push a button or turn a valve.</summary>
    public const string Push = "push";
    /// <summary>Trigger: a toy is picked up.</summary>
    public const string PlayerGetToy = "playerGetToy";
    /// <summary>Trigger: a free fall down a tunnel.</summary>
    public const string PlayerFreeFall = "playerFreeFall";

    /// <summary>Layer holding the rocket launcher.</summary>
    public const int RocketLayer = 1;
    /// <summary>Layer crouching in a pipe.</summary>
    public const int CrouchLayer = 2;
    /// <summary>Layer carrying an item in both arms.</summary>
    public const int CarryLayer = 3;

    /// <summary>"Velocity" values that select the plain idle and its two variants.</summary>
    public static IReadOnlyList<float> IdleVariantVelocities { get; } = [0f, 0.1f, 0.3f];
    /// <summary>"Velocity" the character code writes while the stick is pushed.</summary>
    public const float RunVelocity = 2f;
}
