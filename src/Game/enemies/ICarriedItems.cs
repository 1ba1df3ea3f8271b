namespace Zelvar.Game;

/// <summary>The player's carried items, as far as a placement at a checkpoint needs them.</summary>
public interface ICarriedItems
{
    /// <summary>Drops every carried item for a fresh placement.</summary>
    void ResetData();
}
