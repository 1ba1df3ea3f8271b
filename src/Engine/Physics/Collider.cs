using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A collision shape on an object: solid, or a trigger volume.</summary>
public abstract class Collider : Component
{
    internal const byte NotInTree = 0, PendingStatic = 1, InStatic = 2, InDynamic = 3;

    internal int slot = -1;
    internal int leaf = -1;
    internal byte tree;
    internal bool moveQueued;
    internal bool shapeValid;
    internal Shape shape;
    internal Aabb aabb;
    internal Rigidbody? rigidbody;
    private bool isTrigger;

    /// <summary>True for a trigger volume that reports contacts but does not block.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Surface friction 0..1 used by rigid bodies touching this collider (the two sides are averaged).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Bounciness 0..1 (the larger of the two sides is used).</summary>
    public float Bounciness { get; set; }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => rigidbody;

    /// <summary>The owning object's layer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World axis-aligned bounds of the shape (empty at the position when the shape is refused).</summary>
    public Bounds Bounds
    {
        get
        {
            if (!RefreshShape()) return new Bounds(Transform.Position, Vector3.Zero);
            return Bounds.FromMinMax(aabb.Min, aabb.Max);
        }
    }

    internal bool IsRegistered => slot >= 0;

    /// <summary>Joins the physics world.</summary>
    protected internal override void OnEnable() => Context.Physics.Register(this);

    /// <summary>Leaves the physics world; touching bodies get their exit on the next step.</summary>
    protected internal override void OnDisable() => Context.Physics.Unregister(this);

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (!RefreshShape()) return Transform.Position;
        if (shape.IsBox)
        {
            Vector3 l = Vector3.Clamp(shape.ToLocal(point), -shape.Half, shape.Half);
            return shape.ToWorld(l);
        }
        Vector3 c = Geometry.ClosestOnSegment(point, shape.A, shape.B, out _);
        Vector3 d = point - c;
        float len = d.Length();
        return len <= shape.Radius ? point : c + d / len * shape.Radius;
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsRegistered || ray.Direction == Vector3.Zero || !RefreshShape()) return false;
        if (!Context.Physics.CastShape(this, ray.Origin, ray.Direction, 0f, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit(this, ray.Origin + ray.Direction * t, n, t);
        return true;
    }

    /// <summary>Builds the world shape; false when its size makes no shape.</summary>
    internal abstract bool ComputeShape(out Shape result);

    /// <summary>Brings the cached shape up to date; false when the shape is refused.</summary>
    internal bool RefreshShape()
    {
        if (!IsRegistered || moveQueued) Context.Physics.RefreshCollider(this);
        return shapeValid;
    }

    /// <summary>Tells the world a shape setting changed.</summary>
    protected void ShapeChanged()
    {
        if (IsRegistered) Context.Physics.MarkMoved(this);
    }
}
