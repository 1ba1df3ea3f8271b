namespace Zelvar.Game;

/// <summary>What the run flow and the popups ask of the current map's zone object, beyond its zones.</summary>
public interface IRunMapZone_Zelvar
{
    /// <summary>Which map this is.</summary>
    MapType mapType { get; }
    /// <summary>True during a boss fight.</summary>
    bool isFightingBoss { get; }
}
