namespace Zelvar.Game;

/// <summary>The two moves the jump button and the swipe strip ask of the player's movement controller.</summary>
public interface IJumpSlide
{
    /// <summary>Jumps, or double-jumps, when the controller allows it.</summary>
    void Jump();
    /// <summary>Starts a slide when the controller allows it.</summary>
    void SetSlide();
}
