namespace Zelvar.Game;

/// <summary>Method names the baby's clips call on the components of the animated object.</summary>
public static class BabyAnimationEvents
{
    /// <summary>End of the toy pick-up: control goes back to the player.</summary>
    public const string EnableControlAfterCollectToys = "EnableControlAfterCollectToys";
    /// <summary>End of an action: fire the "idle" trigger.</summary>
    public const string ChangeAnimBackToIdle = "ChangeAnimBackToIdle";
    /// <summary>End of each idle loop: advance the idle variant.</summary>
    public const string IdleAnimationRandom = "IdleAnimationRandom";
    /// <summary>Launch moment of a rocket shot.</summary>
    public const string PlayerFire = "PlayerFire";
    /// <summary>End of the slide clip: the only end of a slide.</summary>
    public const string EndSlide = "EndSlide";
    /// <summary>The spoon appears.</summary>
    public const string StartAttack = "StartAttack";
    /// <summary>The spoon goes.</summary>
    public const string StopAttack = "StopAttack";
    /// <summary>The body hits the ground.</summary>
    public const string DeathEventAnimation = "DeathEventAnimation";
    /// <summary>Take-off of a jump.</summary>
    public const string EventJumpUpAudio = "EventJumpUpAudio";
    /// <summary>A footfall, with its sound clip as the argument.</summary>
    public const string PlayAudio = "PlayAudio";
}
