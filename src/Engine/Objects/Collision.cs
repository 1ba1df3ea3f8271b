using System.Numerics;

namespace Zelvar.Engine;

/// <summary>What a solid contact reports to each side.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    /// <summary>The other side's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The other side's transform.</summary>
    public Transform Transform => Collider.Transform;
    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>Contact normal, pointing from the other side toward this side.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Relative speed along the normal at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
