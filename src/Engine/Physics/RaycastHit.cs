using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Where a ray or sphere cast met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }
    /// <summary>World point of contact.</summary>
    public Vector3 Point { get; }
    /// <summary>Surface normal at the point.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance along the cast.</summary>
    public float Distance { get; }
    /// <summary>The object holding the collider.</summary>
    public GameObject GameObject => Collider.GameObject;
    /// <summary>The collider's transform.</summary>
    public Transform Transform => Collider.Transform;
    /// <summary>The hit object's tag.</summary>
    public string Tag => Collider.GameObject.Tag;
    /// <summary>The hit object's layer.</summary>
    public int Layer => Collider.GameObject.Layer;
    /// <summary>The rigid body of the collider, if any.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
