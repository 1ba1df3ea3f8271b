/*
 * Builds the colliders, bodies and characters that the physics tests share, and drives a character
 * through fixed steps. The objects are made without being handed a world, so a test creates its
 * HeadlessHost first and the builders' objects then turn up in that host's physics. ContactLog
 * records contact hooks as text, in the order they arrive.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Engine.Tests.Physics;

/// <summary>Small builders for physics test worlds.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static BoxCollider Floor(float top = 0f, float thickness = 1f, float size = 200f)
        => Box("Floor", new Vector3(0, top - thickness * 0.5f, 0), new Vector3(size, thickness, size));

    public static CharacterController Capsule(Vector3 feet, float radius = 0.5f, float height = 2f)
    {
        var go = new GameObject("Player") { Tag = "Player" };
        // The transform sits at mid-height, so feet at 0 and height 2 place it at Y 1.
        go.Transform.Position = feet + new Vector3(0, height * 0.5f, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = radius;
        cc.Height = height;
        cc.StepOffset = 0.35f;
        return cc;
    }

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject("Ball");
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Runs a move per physics step, the way the game's controllers do.</summary>
    public static CollisionFlags Steps(EngineContext ctx, CharacterController cc, Vector3 perStep, int steps, bool gravity = true)
    {
        var flags = CollisionFlags.None;
        float fall = 0f;
        for (int i = 0; i < steps; i++)
        {
            // On the ground a steady -1 m/s presses the character down 0.02 m a step to keep
            // contact. In the air the speed builds up by 0.196 m/s a step.
            fall = cc.IsGrounded ? -1f : fall - 9.81f * 0.02f;
            Vector3 m = perStep + (gravity ? new Vector3(0, fall * 0.02f, 0) : Vector3.Zero);
            flags = cc.Move(m);
            ctx.Physics.Step(0.02f);
        }
        // These are the flags of the last move, or None when steps is 0.
        return flags;
    }

    /// <summary>
    /// Undoes the offset made in Capsule: position 1, zero Center and height 2 give feet at 0.
    /// </summary>
    public static float Feet(CharacterController cc) => cc.Transform.Position.Y + cc.Center.Y - cc.Height * 0.5f;
}

/// <summary>Writes every contact hook it receives as "Enter:Name" lines.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add("TriggerEnter:" + other.GameObject.Name);
    protected internal override void OnTriggerExit(Collider other) => Lines.Add("TriggerExit:" + other.GameObject.Name);
    protected internal override void OnCollisionEnter(Collision c) => Lines.Add("CollisionEnter:" + c.GameObject.Name);
    protected internal override void OnCollisionExit(Collision c) => Lines.Add("CollisionExit:" + c.GameObject.Name);
}
