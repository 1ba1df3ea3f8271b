namespace Zelvar.Game;

/// <summary>What the final fight's start asks of the player's carried items.</summary>
public interface IBossFightItems
{
    /// <summary>Puts a carried plank away.</summary>
    void DisableWoodenPlank();
    /// <summary>Arms or disarms the rocket launcher.</summary>
    void SetUseRocket(bool on);
}
