namespace Zelvar.Game;

/// <summary>Something whose own sounds follow the effects switch, such as the player's movement controller and its footsteps.</summary>
public interface ISfxSwitch
{
    /// <summary>Turns its sound effects on or off.</summary>
    void SetSfx(bool on);
}
