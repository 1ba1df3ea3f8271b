using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A box collider, oriented and scaled by its transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Full size in the object's local space.</summary>
    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    internal override bool ComputeShape(out Shape result)
    {
        var t = Transform;
        Vector3 half = size * 0.5f * Vector3.Abs(t.LossyScale);
        result = Shape.Box(t.TransformPoint(center), t.Rotation, half);
        return half.X > 1e-6f && half.Y > 1e-6f && half.Z > 1e-6f;
    }
}
