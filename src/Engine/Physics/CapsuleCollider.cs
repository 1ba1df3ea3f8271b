using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A capsule collider along one local axis, oriented and scaled by its transform.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>Radius before scaling.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    /// <summary>Full height including both caps, before scaling.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    /// <summary>The local axis the capsule lies along: 0 X, 1 Y, 2 Z.</summary>
    public int Direction { get => direction; set { direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    internal override bool ComputeShape(out Shape result)
    {
        var t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        float along = Geometry.Get(s, direction);
        float across = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = radius * across;
        float halfCore = MathF.Max(0f, height * 0.5f * along - r);
        Vector3 axis = direction == 0 ? t.Right : direction == 1 ? t.Up : t.Forward;
        Vector3 c = t.TransformPoint(center);
        result = Shape.Round(c - axis * halfCore, c + axis * halfCore, r);
        return r > 1e-6f;
    }
}
