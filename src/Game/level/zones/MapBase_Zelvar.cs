using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A map's controller: its zones and actions, the hint, the start lights and the rocket.</summary>
public interface MapBase_Zelvar : IMapZones, IMapLight, IMapHints
{
    /// <summary>The map's rocket, or none.</summary>
    Transform? GetRocket();
}
