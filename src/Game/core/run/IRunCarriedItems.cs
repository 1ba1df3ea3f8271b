namespace Zelvar.Game;

/// <summary>What a death asks of the player's carried items and rocket.</summary>
public interface IRunCarriedItems : ICarriedItems
{
    /// <summary>Drops the carried wooden plank.</summary>
    void RemoveWoodenPlank();
    /// <summary>Drops the carried key.</summary>
    void RemoveKey();
    /// <summary>Checks the plank state again after a drop.</summary>
    void CheckIsHavingWoodenPlank();
    /// <summary>Puts the ball away.</summary>
    void DisableBall();
    /// <summary>Stops the rocket's firing.</summary>
    void StopFiring();
}
