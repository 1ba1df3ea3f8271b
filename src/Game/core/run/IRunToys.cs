namespace Zelvar.Game;

/// <summary>What the run flow, the shield offer and the end of the toy pick-up ask of the toy collection.</summary>
public interface IRunToys
{
    /// <summary>A collected toy pays for the next shield.</summary>
    bool oneFreeShield { get; }
    /// <summary>Starts the toy collection of the map afresh.</summary>
    void RestartCollection();
    /// <summary>The free shield has been used.</summary>
    void FinishUseFreeShield();
    /// <summary>Gives the stick back to the player after a pick-up.</summary>
    void EnableMoveVect();
}
