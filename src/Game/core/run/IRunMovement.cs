namespace Zelvar.Game;

/// <summary>What the run flow asks of the player's movement controller.</summary>
public interface IRunMovement
{
    /// <summary>Whether the player moves as a disguise shape.</summary>
    bool isTransform { get; set; }
    /// <summary>Ends any flight.</summary>
    void ResetFly();
    /// <summary>Ends any slide.</summary>
    void EndSlide();
    /// <summary>Puts the gravity scale back to its normal value.</summary>
    void ResetGravityScale();
}
