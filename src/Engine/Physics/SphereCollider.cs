using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Radius before scaling.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override bool ComputeShape(out Shape result)
    {
        var t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        float r = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        Vector3 c = t.TransformPoint(center);
        result = Shape.Round(c, c, r);
        return r > 1e-6f;
    }
}
