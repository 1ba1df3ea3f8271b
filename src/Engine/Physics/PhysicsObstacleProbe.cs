using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Answers the camera rig and round shadows with sphere casts against solid colliders (volumes are ignored).</summary>
public sealed class PhysicsObstacleProbe(PhysicsWorld physics) : ICameraObstacleProbe
{
    /// <inheritdoc/>
    public bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out float hitDistance)
    {
        bool hit = radius > 0f
            ? physics.SphereCast(origin, radius, direction, out var h, maxDistance, layerMask, hitTriggers: false)
            : physics.Raycast(origin, direction, out h, maxDistance, layerMask, hitTriggers: false);
        hitDistance = hit ? h.Distance : 0f;
        return hit;
    }
}
