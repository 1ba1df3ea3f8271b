namespace Zelvar.Game;

/// <summary>The toy collection of the HUD.</summary>
public interface IToyCollection
{
    /// <summary>Clears the collected toys and rebuilds the toy bar.</summary>
    void RestartToyCollect();
}
