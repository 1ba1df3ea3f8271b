namespace Zelvar.Game;

/// <summary>What a boss fight asks of the player's carried items: the plank away and the rocket armed at its start, the rocket taken at its end.</summary>
public interface IBossFightItems
{
    /// <summary>Puts a carried plank away.</summary>
    void DisableWoodenPlank();
    /// <summary>Arms or disarms the rocket launcher.</summary>
    void SetUseRocket(bool on);
    /// <summary>Puts a carried item of <paramref name="type"/> away.</summary>
    void RemoveKey(typeKey_Zelvar type);
}
