namespace Zelvar.Game;

/// <summary>What the run flow and the shield offer ask of the toy collection.</summary>
public interface IRunToys_Zelvar
{
    /// <summary>A collected toy pays for the next shield.</summary>
    bool oneFreeShield { get; }
    /// <summary>Starts the toy collection of the map afresh.</summary>
    void RestartCollection();
    /// <summary>The free shield has been used.</summary>
    void FinishUseFreeShield();
}
