namespace Zelvar.Game;

/// <summary>What the roster, the run flow and the popups ask of the current map's zone object.</summary>
public interface IMapZones
{
    /// <summary>The zone object's name, for the log.</summary>
    string Name { get; }
    /// <summary>Which map this is.</summary>
    MapType mapType { get; }
    /// <summary>True during a boss fight.</summary>
    bool isFightingBoss { get; }
    /// <summary>Shows the zones that belong to checkpoint index <paramref name="idCheckPoint"/> (never negative).</summary>
    void TurnZone(int idCheckPoint);
    /// <summary>Puts the map's items back for a placement at a checkpoint above 0.</summary>
    void ResetItem();
    /// <summary>Hides every zone.</summary>
    void TurnOffFullMap();
    /// <summary>Runs map action <paramref name="idAction"/>.</summary>
    void RunActionMap(int idAction);
}
