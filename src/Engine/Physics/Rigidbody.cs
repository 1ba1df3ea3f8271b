using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// Moves its object and the colliders below it as one body: dynamic (gravity, forces, contacts) or
/// kinematic (moved by its transform; pushes and carries what it touches).
/// </summary>
public sealed class Rigidbody : Component
{
    internal readonly List<Collider> colliders = new(1);
    internal int key;
    internal Vector3 velocity, angularVelocity, force, torque;
    internal Vector3 kinematicVelocity;
    internal Vector3 lastPosition;
    internal Quaternion lastRotation = Quaternion.Identity;
    internal bool sleeping;
    internal float sleepTime;
    private float mass = 1f;

    /// <summary>Mass in kilograms; values that are not positive finite numbers are refused.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (float.IsFinite(value) && value > 0f) mass = value;
            else Context.Physics.Warn(this, "refused a mass that is not a positive number");
        }
    }

    /// <summary>Linear drag: velocity lost per second, as a fraction.</summary>
    public float Drag { get; set; }
    /// <summary>Angular drag.</summary>
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>How strongly rolling slows on a surface, as a fraction of gravity.</summary>
    public float RollingResistance { get; set; } = 0.05f;
    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity { get; set; } = true;
    /// <summary>A kinematic body follows its transform and is not moved by forces.</summary>
    public bool IsKinematic { get; set; }
    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation { get; set; }
    /// <summary>True while the body rests and is skipped by the solver.</summary>
    public bool IsSleeping => sleeping;

    /// <summary>Linear velocity (for a kinematic body, how fast its transform moved during the last step).</summary>
    public Vector3 Velocity
    {
        get => IsKinematic ? kinematicVelocity : velocity;
        set
        {
            if (!Accept(value, "velocity")) return;
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            if (!Accept(value, "angular velocity")) return;
            angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>World position of the body (its object's position).</summary>
    public Vector3 Position { get => Transform.Position; set => MovePosition(value); }

    /// <summary>Joins the physics world with the colliders on its object and below.</summary>
    protected internal override void OnEnable() => Context.Physics.Register(this);

    /// <summary>Leaves the physics world; its colliders stay as plain colliders.</summary>
    protected internal override void OnDisable() => Context.Physics.Unregister(this);

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for how the vector is read.</summary>
    public void AddForce(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(value, "force") || IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: force += value; break;
            case ForceMode.Acceleration: force += value * mass; break;
            case ForceMode.Impulse: velocity += value / mass; break;
            default: velocity += value; break;
        }
        WakeUp();
    }

    /// <summary>Turns the body; impulse modes change the angular velocity at once.</summary>
    public void AddTorque(Vector3 value, ForceMode mode = ForceMode.Force)
    {
        if (!Accept(value, "torque") || IsKinematic) return;
        if (mode is ForceMode.Force or ForceMode.Acceleration) torque += value;
        else angularVelocity += value;
        WakeUp();
    }

    /// <summary>Moves the body to a world position (a kinematic body sweeps what it meets on the next step).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Accept(position, "position")) return;
        Transform.Position = position;
        WakeUp();
    }

    /// <summary>Turns the body to a world rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) { Context.Physics.Warn(this, "refused a rotation that is not a number"); return; }
        Transform.Rotation = rotation;
        WakeUp();
    }

    /// <summary>Lets a resting body move again.</summary>
    public void WakeUp()
    {
        sleeping = false;
        sleepTime = 0f;
    }

    /// <summary>Stops the body until something wakes it.</summary>
    public void Sleep()
    {
        sleeping = true;
        velocity = angularVelocity = Vector3.Zero;
    }

    internal void AddCollider(Collider c) { if (!colliders.Contains(c)) colliders.Add(c); }

    internal void RemoveCollider(Collider c) => colliders.Remove(c);

    internal void ResetPose()
    {
        lastPosition = Transform.Position;
        lastRotation = Transform.Rotation;
        kinematicVelocity = Vector3.Zero;
    }

    private bool Accept(Vector3 v, string what)
    {
        if (Vec3.IsFinite(v)) return true;
        Context.Physics.Warn(this, $"refused a {what} that is not a number");
        return false;
    }
}
