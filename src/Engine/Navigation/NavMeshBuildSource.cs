using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// One piece of level geometry for the navigation bake: a world-space oriented box that is either
/// walkable ground (its top can be walked on) or an obstacle (it only blocks).
/// </summary>
public readonly record struct NavMeshBuildSource(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation, bool Walkable)
{
    /// <summary>A box whose top is walkable ground.</summary>
    public static NavMeshBuildSource Ground(Vector3 center, Vector3 halfExtents) => new(center, halfExtents, Quaternion.Identity, true);

    /// <summary>A rotated box whose top is walkable ground where it is not too steep.</summary>
    public static NavMeshBuildSource Ground(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new(center, halfExtents, rotation, true);

    /// <summary>A box that only blocks.</summary>
    public static NavMeshBuildSource Obstacle(Vector3 center, Vector3 halfExtents) => new(center, halfExtents, Quaternion.Identity, false);

    /// <summary>A rotated box that only blocks.</summary>
    public static NavMeshBuildSource Obstacle(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new(center, halfExtents, rotation, false);
}
