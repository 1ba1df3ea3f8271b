using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Asks the world's solid geometry how far a ball can travel; the camera rig and round shadows use it.</summary>
public interface ICameraObstacleProbe
{
    /// <summary>
    /// Sweeps a ball of <paramref name="radius"/> (0 for a thin ray) from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/>; answers true with the travelled distance when it hits solid geometry of
    /// <paramref name="layerMask"/> within <paramref name="maxDistance"/>.
    /// </summary>
    bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out float hitDistance);
}
