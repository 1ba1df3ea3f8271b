/*
 * Builds the item props as small object trees made of engine primitives. A builder first calls
 * Root for an empty object at the requested place, then hangs the visible pieces from it with Part
 * and returns the root, so a caller can hide, move or scale the whole model through that one
 * object. Layer and context pass from parent to child on the way down, so the parent must already
 * be on the right layer when a builder is called. Nothing is cached: a second call with the same
 * arguments makes a second, separate model. Hiding is left to the caller, as CarriedModelFactory
 * does.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The item models drawn from primitives, in the player's units and centred on their object: what the player holds and
/// what lies in the level are the same models.
/// </summary>
public static class ItemModels
{
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    /// <summary>
    /// Shared by the plank, the torch's stick and the shovel's handle, so a change here recolours
    /// all three.
    /// </summary>
    public static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    public static readonly Color Cardboard = new(0.78f, 0.6f, 0.38f);
    public static readonly Color Metal = new(0.72f, 0.74f, 0.78f);
    /// <summary>The pill colours: green, red, blue.</summary>
    public static readonly Color GreenPill = new(0.3f, 0.9f, 0.4f), RedPill = new(0.95f, 0.25f, 0.3f), BluePill = new(0.3f, 0.55f, 1f);

    /// <summary>An empty object named <paramref name="name"/> under <paramref name="parent"/> at <paramref name="at"/>.</summary>
    public static GameObject Root(Transform parent, string name, Vector3 at)
    {
        // The layer is copied once, at creation; moving the parent to another layer later has to
        // be repeated on its models.
        var go = new GameObject(name, parent.GameObject.Context) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        // Only the position is set, so the parent's scale still acts on the model.
        // CarriedModelFactory relies on this: it gives a root the inverse of its joint's scale and
        // builds the props beneath it.
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>A drawn piece of <paramref name="parent"/>: <paramref name="mesh"/> at a local pose and size, glowing when <paramref name="glow"/> is above 0.</summary>
    public static MeshRenderer Part(GameObject parent, Mesh mesh, Color color, Vector3 at, Vector3 size, float glow = 0f, Quaternion? turn = null)
    {
        // Pieces of one model share the same name, so a lookup by name cannot tell them apart.
        var go = new GameObject(parent.Name + "Part", parent.Context) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = turn ?? Quaternion.Identity;
        // The size goes on the piece and not on the root, so that stretching one piece leaves its
        // siblings alone. It applies along the mesh's own axes, before the turn.
        go.Transform.LocalScale = size;
        // Each piece gets a material of its own, so tinting one later does not change the others.
        var mat = new Material(parent.Name) { Color = color };
        // The glow multiplies the piece's own colour and may pass 1: the torch flame (1, 0.6,
        // 0.15) at glow 2 emits (2, 1.2, 0.3).
        if (glow > 0f) mat.EmissionColor = new Color(color.R * glow, color.G * glow, color.B * glow);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
        return r;
    }

    /// <summary>A box with a band of tape round its top, about a metre across.</summary>
    public static GameObject Crate(Transform parent, string name, Color color, Vector3 at)
    {
        var go = Root(parent, name, at);
        Part(go, Mesh.Cube, color, Vector3.Zero, new Vector3(1.1f, 1f, 1f));
        // The tape is the box's colour at 70 percent, and slightly wider than the box (1.12
        // against 1.1) so its ends do not lie in the same plane as the box's sides and flicker.
        Part(go, Mesh.Cube, new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f), new Vector3(0f, 0.5f, 0f), new Vector3(1.12f, 0.06f, 0.25f));
        return go;
    }

    /// <summary>A golden key, its bow up.</summary>
    public static GameObject Key(Transform parent, string name, Vector3 at)
    {
        var go = Root(parent, name, at);
        // The quarter turn about X stands the flat disc on edge, facing along Z.
        Part(go, Mesh.Cylinder, Gold, new Vector3(0f, 0.25f, 0f), new Vector3(0.28f, 0.03f, 0.28f), 0.3f, Quat.Euler(90f, 0f, 0f));
        Part(go, Mesh.Cube, Gold, new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.5f, 0.07f), 0.3f);
        // The single tooth sticks out to +X near the bottom of the shaft, which runs from -0.3 to
        // 0.2.
        Part(go, Mesh.Cube, Gold, new Vector3(0.08f, -0.22f, 0f), new Vector3(0.12f, 0.06f, 0.05f), 0.3f);
        return go;
    }

    /// <summary>A long flat board.</summary>
    public static GameObject Plank(Transform parent, string name, Vector3 at)
    {
        var go = Root(parent, name, at);
        Part(go, Mesh.Cube, Wood, Vector3.Zero, new Vector3(3f, 0.14f, 0.5f));
        return go;
    }

    /// <summary>A stick with a flame and its light.</summary>
    public static GameObject Torch(Transform parent, string name, Vector3 at)
    {
        var go = Root(parent, name, at);
        Part(go, Mesh.Cylinder, Wood, Vector3.Zero, new Vector3(0.12f, 0.4f, 0.12f));
        Part(go, Mesh.Sphere, new Color(1f, 0.6f, 0.15f), new Vector3(0f, 0.48f, 0f), new Vector3(0.26f, 0.34f, 0.26f), 2f);
        // The light belongs to the root, so it shines from the middle of the stick, 0.48 below the
        // flame's centre.
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Range = 8f;
        return go;
    }

    /// <summary>A glossy capsule pill.</summary>
    public static GameObject Pill(Transform parent, string name, Color color, Vector3 at)
    {
        var go = Root(parent, name, at);
        // The turn about Z lays the capsule along X, so the 0.18 given for Y ends up setting its
        // length.
        Part(go, Mesh.Capsule, color, Vector3.Zero, new Vector3(0.2f, 0.18f, 0.2f), 0.4f, Quat.Euler(0f, 0f, 90f));
        return go;
    }

    /// <summary>A food ball.</summary>
    public static GameObject Ball(Transform parent, string name, Vector3 at)
    {
        var go = Root(parent, name, at);
        Part(go, Mesh.Sphere, new Color(0.95f, 0.55f, 0.2f), Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f));
        return go;
    }

    /// <summary>A spoon, bowl up.</summary>
    public static GameObject Spoon(Transform parent, string name, Vector3 at)
    {
        var go = Root(parent, name, at);
        // The handle runs from -0.05 to 0.55, which puts the model's origin near its lower end,
        // where a hand holds it.
        Part(go, Mesh.Cube, Metal, new Vector3(0f, 0.25f, 0f), new Vector3(0.06f, 0.6f, 0.04f));
        Part(go, Mesh.Sphere, Metal, new Vector3(0f, 0.62f, 0f), new Vector3(0.24f, 0.3f, 0.1f));
        return go;
    }

    /// <summary>A valve wheel with its spokes, facing along Z.</summary>
    public static GameObject Wheel(Transform parent, string name, Color color, Vector3 at)
    {
        var go = Root(parent, name, at);
        Part(go, Mesh.Cylinder, color, Vector3.Zero, new Vector3(1f, 0.06f, 1f), 0f, Quat.Euler(90f, 0f, 0f));
        // The dark disc is narrower than the coloured one but thicker, so it shows in front of it
        // and leaves a coloured rim; made thinner, it would vanish inside.
        Part(go, Mesh.Cylinder, new Color(0.15f, 0.15f, 0.18f), Vector3.Zero, new Vector3(0.8f, 0.08f, 0.8f), 0f, Quat.Euler(90f, 0f, 0f));
        Part(go, Mesh.Cube, color, Vector3.Zero, new Vector3(0.9f, 0.08f, 0.08f));
        Part(go, Mesh.Cube, color, Vector3.Zero, new Vector3(0.08f, 0.9f, 0.08f));
        Part(go, Mesh.Sphere, color, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f));
        return go;
    }

    /// <summary>A shovel, blade down.</summary>
    public static GameObject Shovel(Transform parent, string name, Vector3 at)
    {
        var go = Root(parent, name, at);
        Part(go, Mesh.Cylinder, Wood, new Vector3(0f, 0.35f, 0f), new Vector3(0.08f, 0.45f, 0.08f));
        Part(go, Mesh.Cube, Metal, new Vector3(0f, -0.25f, 0f), new Vector3(0.4f, 0.45f, 0.05f));
        return go;
    }

    /// <summary>A toy police car.</summary>
    public static GameObject Car(Transform parent, Vector3 at)
    {
        // The toys set their own names instead of taking one, so two cars under one parent are
        // named alike.
        var go = Root(parent, "ToyCar", at);
        Part(go, Mesh.Cube, new Color(0.2f, 0.35f, 0.9f), Vector3.Zero, new Vector3(0.7f, 0.25f, 0.4f));
        Part(go, Mesh.Cube, Color.White, new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 0.18f, 0.36f));
        // The first two wheels go to -X and the last two to +X, while even and odd pick the Z
        // side: i = 2 gives (0.22, -0.13, -0.2).
        for (int i = 0; i < 4; i++)
            Part(go, Mesh.Cylinder, new Color(0.1f, 0.1f, 0.1f), new Vector3(i < 2 ? -0.22f : 0.22f, -0.13f, i % 2 == 0 ? -0.2f : 0.2f),
                new Vector3(0.16f, 0.03f, 0.16f), 0f, Quat.Euler(90f, 0f, 0f));
        return go;
    }

    /// <summary>A teddy bear.</summary>
    public static GameObject Bear(Transform parent, Vector3 at)
    {
        var go = Root(parent, "ToyBear", at);
        var fur = new Color(0.6f, 0.4f, 0.25f);
        Part(go, Mesh.Sphere, fur, Vector3.Zero, new Vector3(0.45f, 0.5f, 0.4f));
        Part(go, Mesh.Sphere, fur, new Vector3(0f, 0.38f, 0f), new Vector3(0.36f, 0.34f, 0.34f));
        Part(go, Mesh.Sphere, fur, new Vector3(-0.14f, 0.54f, 0f), new Vector3(0.12f, 0.12f, 0.08f));
        Part(go, Mesh.Sphere, fur, new Vector3(0.14f, 0.54f, 0f), new Vector3(0.12f, 0.12f, 0.08f));
        return go;
    }

    /// <summary>A pair of binoculars.</summary>
    public static GameObject Binoculars(Transform parent, Vector3 at)
    {
        var go = Root(parent, "ToyBinoculars", at);
        var black = new Color(0.15f, 0.15f, 0.18f);
        // Both barrels are turned to point along Z, mirrored about the origin, and the metal
        // bridge fills the gap between them.
        Part(go, Mesh.Cylinder, black, new Vector3(-0.12f, 0f, 0f), new Vector3(0.18f, 0.18f, 0.18f), 0f, Quat.Euler(90f, 0f, 0f));
        Part(go, Mesh.Cylinder, black, new Vector3(0.12f, 0f, 0f), new Vector3(0.18f, 0.18f, 0.18f), 0f, Quat.Euler(90f, 0f, 0f));
        Part(go, Mesh.Cube, Metal, Vector3.Zero, new Vector3(0.1f, 0.08f, 0.12f));
        return go;
    }

    /// <summary>A golden crown.</summary>
    public static GameObject Crown(Transform parent, Vector3 at)
    {
        var go = Root(parent, "ToyCrown", at);
        Part(go, Mesh.Cylinder, Gold, Vector3.Zero, new Vector3(0.5f, 0.1f, 0.5f), 0.4f);
        for (int i = 0; i < 5; i++)
        {
            // Spaces the points 72 degrees apart on a circle of radius 0.2, just inside the band's
            // edge at 0.25. Point 0 is at (0.2, 0) in X and Z, point 1 at about (0.06, 0.19). The
            // 5 here must match the loop's count.
            float a = i * MathF.Tau / 5f;
            Part(go, Mesh.Cone, Gold, new Vector3(MathF.Cos(a) * 0.2f, 0.18f, MathF.Sin(a) * 0.2f), new Vector3(0.12f, 0.16f, 0.12f), 0.4f);
        }
        return go;
    }

    /// <summary>A toy robot.</summary>
    public static GameObject Robot(Transform parent, Vector3 at)
    {
        var go = Root(parent, "ToyRobot", at);
        Part(go, Mesh.Cube, Metal, Vector3.Zero, new Vector3(0.4f, 0.45f, 0.3f));
        Part(go, Mesh.Cube, Metal, new Vector3(0f, 0.36f, 0f), new Vector3(0.3f, 0.26f, 0.26f));
        // The glowing visor reaches z = 0.16 while the head ends at 0.13, so it shows only on the
        // front, which makes +Z the robot's face.
        Part(go, Mesh.Sphere, new Color(0.3f, 0.9f, 1f), new Vector3(0f, 0.38f, 0.14f), new Vector3(0.2f, 0.07f, 0.04f), 1.5f);
        return go;
    }

    /// <summary>A xylophone.</summary>
    public static GameObject Xylophone(Transform parent, Vector3 at)
    {
        var go = Root(parent, "ToyXylophone", at);
        Color[] keys = [new(0.95f, 0.25f, 0.25f), new(1f, 0.6f, 0.2f), new(1f, 0.9f, 0.2f), new(0.3f, 0.8f, 0.35f), new(0.3f, 0.5f, 1f)];
        // Bars sit 0.15 apart and are 0.12 wide, leaving gaps of 0.03, and shorten from 0.5 to
        // 0.26. The start at -0.3 centres exactly five bars, and a tenth would get a negative
        // length, so adding colours means adjusting these numbers too.
        for (int i = 0; i < keys.Length; i++)
            Part(go, Mesh.Cube, keys[i], new Vector3(-0.3f + i * 0.15f, 0f, 0f), new Vector3(0.12f, 0.05f, 0.5f - i * 0.06f));
        return go;
    }
}
