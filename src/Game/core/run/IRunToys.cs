namespace Zelvar.Game;

/// <summary>What the run flow, the booster offers and the end of the toy pick-up ask of the toy collection.</summary>
public interface IRunToys
{
    /// <summary>A third xylophone pays for the next shield.</summary>
    bool oneFreeShield { get; }
    /// <summary>A third robot pays for the next jet pack.</summary>
    bool oneFreeJetpack { get; }
    /// <summary>A third crown pays for the next double jump.</summary>
    bool oneFreeDoubleJump { get; }
    /// <summary>Starts the toy collection of the map afresh.</summary>
    void RestartCollection();
    /// <summary>The free booster that <paramref name="toyType"/> paid for has been used.</summary>
    void FinishUseRewardBooster(ToyType toyType);
    /// <summary>Gives the stick back to the player after a pick-up.</summary>
    void EnableMoveVect();
}
