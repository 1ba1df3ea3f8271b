namespace Zelvar.Engine;

/// <summary>Where a tween stands.</summary>
public enum TweenState
{
    /// <summary>An empty handle, or one whose tween has long been reused.</summary>
    None,
    /// <summary>Running (or waiting for its first frame).</summary>
    Playing,
    /// <summary>Held; resumes on <see cref="Tween.Play"/>.</summary>
    Paused,
    /// <summary>Reached its end and ran its completion callback.</summary>
    Complete,
    /// <summary>Ended early: killed, or its target was destroyed.</summary>
    Killed,
}

/// <summary>What a tween does when a loop ends.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays back to the start value (there and back).</summary>
    Yoyo,
    /// <summary>Carries on from where the loop ended by the same change again.</summary>
    Incremental,
}

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the shorter way to the end angle.</summary>
    Shortest,
    /// <summary>Angles are taken literally, so 0 to 720 spins twice.</summary>
    Beyond360,
}
