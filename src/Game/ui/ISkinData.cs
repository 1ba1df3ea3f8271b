namespace Zelvar.Game;

/// <summary>The shop's skin data, which the loading screen waits for.</summary>
public interface ISkinData
{
    /// <summary>Starts reading the skin data.</summary>
    void GetDataSkin();
    /// <summary>True once the skin data is read.</summary>
    bool IsGetDataDone { get; }
}
