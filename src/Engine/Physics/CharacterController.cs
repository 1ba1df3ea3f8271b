using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// An upright character capsule moved by displacements: it slides along what it meets, climbs steps
/// and walkable slopes, reports where it touched and rides the ground it stands on.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxResolvePasses = 4;
    private const int MaxSubsteps = 256;

    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private Collider? ground;
    private Vector3 groundPosition;
    private Quaternion groundRotation;
    private float supportTop = float.NegativeInfinity;

    /// <summary>Capsule radius.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    /// <summary>Full height including both caps (never less than twice the radius).</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }
    /// <summary>Centre relative to the object's position (upright; the object's rotation and scale do not apply).</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    /// <summary>Highest ledge climbed without jumping.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>Distance within which a surface still counts as touched.</summary>
    public float SkinWidth { get; set; } = 0.08f;
    /// <summary>True when the last move ended touching walkable ground below.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>The last move's displacement over its time.</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>Where the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>The walkable collider the last move ended on, or null.</summary>
    public Collider? Ground => ground;

    private float WalkableY => MathF.Cos((Math.Clamp(SlopeLimit, 0f, 90f) + 0.5f) * Mathf.Deg2Rad);

    /// <summary>
    /// Moves by <paramref name="motion"/> with collide-and-slide; answers where the capsule touched.
    /// A switched-off capsule does not move; a displacement that is not a number is refused.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsRegistered) return CollisionFlags.None;
        var world = Context.Physics;
        if (!Vec3.IsFinite(motion)) { world.Warn(this, "refused a move that is not a number"); return CollisionFlags.None; }
        Vector3 start = Transform.Position;
        if (!Vec3.IsFinite(start)) { world.Warn(this, "has a position that is not a number and was not moved"); return CollisionFlags.None; }
        world.Flush();
        FollowGround();
        start = Transform.Position;
        if (!RefreshShape()) return CollisionFlags.None;

        var flags = CollisionFlags.None;
        Collider? newGround = null;
        Vector3 pos = start;
        float vertical = motion.Y;
        Vector3 horizontal = new(motion.X, 0f, motion.Z);
        bool step = IsGrounded && StepOffset > 0f && vertical <= 0f && horizontal.LengthSquared() > 1e-10f;
        float up = MathF.Max(vertical, 0f) + (step ? StepOffset : 0f);
        var endFlags = CollisionFlags.None;
        world.BeginReach(this, Reach(start, horizontal, up, MathF.Min(vertical, 0f)));
        try
        {
            if (up > 0f) pos = Sweep(pos, new Vector3(0f, up, 0f), Phase.Up, ref flags, ref newGround);
            float climbed = pos.Y - start.Y - MathF.Max(vertical, 0f);
            if (horizontal.LengthSquared() > 0f) pos = Sweep(pos, horizontal, Phase.Side, ref flags, ref newGround);
            float down = MathF.Min(vertical, 0f) - (step ? MathF.Max(0f, climbed) : 0f);
            newGround = null;
            // While stepping, ledges up to the step height hold the capsule even where their edge is steep.
            supportTop = step ? start.Y + center.Y - height * 0.5f + StepOffset + 0.01f : float.NegativeInfinity;
            pos = Sweep(pos, new Vector3(0f, down, 0f), Phase.Down, ref endFlags, ref newGround);
        }
        finally
        {
            supportTop = float.NegativeInfinity;
            world.EndReach();
        }
        flags |= endFlags;

        if (pos != start) Transform.Position = pos;
        float dt = Context.Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = (endFlags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        SetGround(IsGrounded ? newGround : null);
        return flags;
    }

    /// <summary>Puts the capsule at a position at once, without collisions.</summary>
    public void Teleport(Vector3 position)
    {
        if (!Vec3.IsFinite(position)) { Context.Physics.Warn(this, "refused a position that is not a number"); return; }
        Transform.Position = position;
        SetGround(null);
    }

    internal override bool ComputeShape(out Shape result)
    {
        float r = radius;
        float half = MathF.Max(0f, height * 0.5f - r);
        Vector3 c = Transform.Position + center;
        result = Shape.Round(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), r);
        return r > 1e-6f && float.IsFinite(height);
    }

    /// <summary>Called each physics step: follow moving ground and get out of whatever moved into the capsule.</summary>
    internal void FollowWorld()
    {
        if (!shapeValid) return;
        FollowGround();
        Vector3 start = Transform.Position;
        var flags = CollisionFlags.None;
        Collider? g = null;
        Vector3 rest = Vector3.Zero;
        Vector3 pos = start;
        var world = Context.Physics;
        world.BeginReach(this, Reach(start, Vector3.Zero, 0f, 0f));
        try { Resolve(ref pos, Phase.Side, ref flags, ref g, ref rest); }
        finally { world.EndReach(); }
        if (pos != start) Transform.Position = pos;
    }

    private enum Phase { Up, Side, Down }

    private void FollowGround()
    {
        var g = ground;
        if (g is null) return;
        if (!g.IsRegistered || !g.IsAlive) { ground = null; return; }
        var gt = g.Transform;
        Vector3 gp = gt.Position;
        Quaternion gr = gt.Rotation;
        if (gp == groundPosition && gr == groundRotation) return;
        if (!Transform.IsChildOf(gt))
        {
            Quaternion turn = gr * Quaternion.Inverse(groundRotation);
            Vector3 p = Transform.Position;
            Vector3 carried = gp + Vector3.Transform(p - groundPosition, turn);
            if (Vec3.IsFinite(carried)) Transform.Position = carried;
        }
        groundPosition = gp;
        groundRotation = gr;
        Context.Physics.RefreshCollider(this);
    }

    private void SetGround(Collider? g)
    {
        ground = g;
        if (g is null) return;
        groundPosition = g.Transform.Position;
        groundRotation = g.Transform.Rotation;
    }

    /// <summary>Moves in pieces no longer than half the radius, so thin walls cannot be skipped.</summary>
    private Vector3 Sweep(Vector3 pos, Vector3 motion, Phase phase, ref CollisionFlags flags, ref Collider? newGround)
    {
        float maxStep = MathF.Max(radius * 0.5f, 0.01f);
        float total = motion.Length();
        if (total / maxStep > MaxSubsteps) maxStep = total / MaxSubsteps;
        Vector3 remaining = motion;
        for (int guard = 0; guard < MaxSubsteps + 8; guard++)
        {
            float len = remaining.Length();
            Vector3 delta = len > maxStep ? remaining * (maxStep / len) : remaining;
            pos += delta;
            remaining -= delta;
            Resolve(ref pos, phase, ref flags, ref newGround, ref remaining);
            if (remaining.LengthSquared() < 1e-12f) break;
        }
        return pos;
    }

    /// <summary>Pushes the capsule out of solid colliders and takes the blocked part out of the motion left.</summary>
    private void Resolve(ref Vector3 pos, Phase phase, ref CollisionFlags flags, ref Collider? newGround, ref Vector3 remaining)
    {
        var world = Context.Physics;
        float walkable = WalkableY;
        float bestGroundY = -1f;
        for (int pass = 0; pass < MaxResolvePasses; pass++)
        {
            Shape me = ShapeAt(pos);
            world.GatherSolids(this, me.Bounds.Inflated(SkinWidth));
            bool pushed = false;
            for (int i = 0; i < world.SolidCount; i++)
            {
                var other = world.Solid(i);
                me = ShapeAt(pos);
                float sep;
                Vector3 n, point;
                if (other.shape.IsBox) sep = Geometry.RoundBox(me, other.shape, out n, out point);
                else sep = Geometry.Separation(me, other.shape, out n, out point);
                if (sep > SkinWidth) continue;
                bool isWalkable = n.Y >= walkable || (phase == Phase.Down && n.Y > 0.05f && point.Y <= supportTop);
                if (isWalkable)
                {
                    flags |= CollisionFlags.Below;
                    if (n.Y > bestGroundY) { bestGroundY = n.Y; newGround = other; }
                }
                else if (n.Y < -0.3f) flags |= CollisionFlags.Above;
                else flags |= CollisionFlags.Sides;
                if (sep >= 0f) continue;
                Vector3 push;
                Vector3 blockN;
                if (isWalkable && phase != Phase.Side)
                {
                    // Standing on walkable ground: lift straight up so the capsule does not creep down slopes.
                    push = new Vector3(0f, -sep / MathF.Max(n.Y, 0.05f), 0f);
                    blockN = Vec3.Up;
                }
                else if (!isWalkable && n.Y > 0f)
                {
                    // Too steep to walk: treat as a wall.
                    Vector3 flat = new(n.X, 0f, n.Z);
                    float fl = flat.Length();
                    blockN = fl > 1e-4f ? flat / fl : n;
                    push = blockN * (-sep / MathF.Max(Vector3.Dot(n, blockN), 0.05f));
                }
                else
                {
                    push = n * -sep;
                    blockN = n;
                }
                pos += push;
                pushed = true;
                float into = Vector3.Dot(remaining, blockN);
                if (into < 0f) remaining -= blockN * into;
            }
            if (!pushed) break;
        }
    }

    // Where a move from start can take the capsule, with room for pushes out of what it meets; a pass that is pushed
    // out of this box still finds its colliders, only by a query of its own.
    private Aabb Reach(Vector3 start, Vector3 horizontal, float up, float down)
    {
        var box = ShapeAt(start).Bounds.Inflated(SkinWidth + radius);
        box.Min += Vector3.Min(horizontal, Vector3.Zero) + new Vector3(0f, down, 0f);
        box.Max += Vector3.Max(horizontal, Vector3.Zero) + new Vector3(0f, up, 0f);
        return box;
    }

    private Shape ShapeAt(Vector3 pos)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        Vector3 c = pos + center;
        return Shape.Round(c - new Vector3(0f, half, 0f), c + new Vector3(0f, half, 0f), radius);
    }
}
