using System.Numerics;

namespace Zelvar.Engine;

/// <summary>The answer of a navigation sample: the point found on the mesh and how far it was.</summary>
public readonly record struct NavMeshHit(bool Hit, Vector3 Position, float Distance)
{
    /// <summary>Surface normal at the point (the grid's cells are level).</summary>
    public Vector3 Normal => Hit ? Vec3.Up : Vector3.Zero;
}
