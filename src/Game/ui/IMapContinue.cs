namespace Zelvar.Game;

/// <summary>The map manager's side of the continue offer: play goes on from the last save.</summary>
public interface IMapContinue
{
    /// <summary>Places the player at the saved checkpoint and starts play.</summary>
    void Rw_ContinueGame();
}
