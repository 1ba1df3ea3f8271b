namespace Zelvar.Game;

/// <summary>What the run flow asks of the player's movement controller.</summary>
public interface IRunMovement
{
    /// <summary>Whether the player moves as a disguise shape.</summary>
    bool isTransform { get; set; }
    /// <summary>Cancels any air current; a flight goes on, hovering.</summary>
    void ResetFly();
    /// <summary>Stops a ledge climb where it is, lets go of a wall and stands up out of a pipe.</summary>
    void ResetMoves();
    /// <summary>Ends any slide.</summary>
    void EndSlide();
    /// <summary>Puts the gravity scale back to its normal value.</summary>
    void ResetGravityScale();
}
