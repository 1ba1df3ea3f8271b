using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The controller of a map without zones or actions: it only says which map it is.</summary>
public sealed class MapSecond_Zelvar : Behaviour, MapBase_Zelvar
{
    /// <summary>Which map this is.</summary>
    public MapType mapType;

    MapType IMapZones.mapType => mapType;
    bool IMapZones.isFightingBoss => false;
    /// <inheritdoc/>
    public void TurnZone(int idCheckPoint) { }
    /// <inheritdoc/>
    public void ResetItem() { }
    /// <inheritdoc/>
    public void TurnOffFullMap() { }
    /// <inheritdoc/>
    public void RunActionMap(int idAction) { }
    /// <inheritdoc/>
    public void TurnLight() { }
    /// <inheritdoc/>
    public void TurnOnTutorial() { }
    /// <inheritdoc/>
    public Transform? GetRocket() => null;
}
