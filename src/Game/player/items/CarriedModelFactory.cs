using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The default carried-item models, built from primitives on a baby model: boxes and the plank against the chest,
/// the key, torch, pills, ball and spoon in the right hand, the toys held up in front. Every model starts hidden.
/// </summary>
public static class CarriedModelFactory
{
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    private static readonly Color Cardboard = new(0.78f, 0.6f, 0.38f);
    private static readonly Color Metal = new(0.72f, 0.74f, 0.78f);

    /// <summary>The pill colours: green, red, blue.</summary>
    public static readonly Color GreenPill = new(0.3f, 0.9f, 0.4f), RedPill = new(0.95f, 0.25f, 0.3f), BluePill = new(0.3f, 0.55f, 1f);

    /// <summary>Builds the default set on <paramref name="rig"/>.</summary>
    public static CarriedModelSet Build(BabyRig rig)
    {
        var arms = Holder(rig.Chest, "CarriedInArms");
        var hand = Holder(rig.HandR, "CarriedInHand");
        var set = new CarriedModelSet
        {
            boxGame = Crate(arms, "CarriedBox", Cardboard),
            woodenPlank = Model(arms, "CarriedPlank", Mesh.Cube, Wood, new Vector3(0f, -0.1f, 0.75f), new Vector3(3f, 0.14f, 0.5f)),
            key = Key(hand),
            torch = Torch(hand),
            greenPill = Pill(hand, "CarriedGreenPill", GreenPill),
            redPill = Pill(hand, "CarriedRedPill", RedPill),
            bluePill = Pill(hand, "CarriedBluePill", BluePill),
            rocket = Model(hand, "CarriedBall", Mesh.Sphere, new Color(0.95f, 0.55f, 0.2f), new Vector3(0f, 0.1f, 0.35f), new Vector3(0.45f, 0.45f, 0.45f)),
            spoon = Spoon(hand),
            carToy = Car(arms),
            bearToy = Bear(arms),
            binocularsToy = Binoculars(arms),
            crownToy = Crown(arms),
            robotToy = Robot(arms),
            xylophoneToy = Xylophone(arms),
        };
        for (int i = 0; i < set.boxColors.Length; i++) set.boxColors[i] = Crate(arms, "CarriedColourBox" + i, Palette.ColourBoxes[i]);
        return set;
    }

    // A holder at the joint that undoes the model's scale, so the props are sized in the player's own units.
    private static Transform Holder(Transform joint, string name)
    {
        var go = new GameObject(name, joint.GameObject.Context) { Layer = joint.GameObject.Layer };
        go.Transform.SetParent(joint, false);
        var s = joint.LossyScale;
        go.Transform.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        return go.Transform;
    }

    private static GameObject Root(Transform holder, string name, Vector3 at)
    {
        var go = new GameObject(name, holder.GameObject.Context) { Layer = holder.GameObject.Layer };
        go.Transform.SetParent(holder, false);
        go.Transform.LocalPosition = at;
        go.SetActive(false);
        return go;
    }

    private static GameObject Model(Transform holder, string name, Mesh mesh, Color color, Vector3 at, Vector3 size)
    {
        var go = Root(holder, name, at);
        Part(go, mesh, color, Vector3.Zero, size);
        return go;
    }

    private static void Part(GameObject parent, Mesh mesh, Color color, Vector3 at, Vector3 size, float glow = 0f, Quaternion? turn = null)
    {
        var go = new GameObject(parent.Name + "Part", parent.Context) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = turn ?? Quaternion.Identity;
        go.Transform.LocalScale = size;
        var mat = new Material(parent.Name) { Color = color };
        if (glow > 0f) mat.EmissionColor = new Color(color.R * glow, color.G * glow, color.B * glow);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = mat;
    }

    private static GameObject Crate(Transform arms, string name, Color color)
    {
        var go = Root(arms, name, new Vector3(0f, -0.15f, 0.8f));
        Part(go, Mesh.Cube, color, Vector3.Zero, new Vector3(1.1f, 1f, 1f));
        Part(go, Mesh.Cube, new Color(color.R * 0.7f, color.G * 0.7f, color.B * 0.7f), new Vector3(0f, 0.5f, 0f), new Vector3(1.12f, 0.06f, 0.25f));
        return go;
    }

    private static GameObject Key(Transform hand)
    {
        var go = Root(hand, "CarriedKey", new Vector3(0f, 0.05f, 0.25f));
        Part(go, Mesh.Cylinder, Gold, new Vector3(0f, 0.25f, 0f), new Vector3(0.28f, 0.03f, 0.28f), 0.3f, Quat.Euler(90f, 0f, 0f));
        Part(go, Mesh.Cube, Gold, new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.5f, 0.07f), 0.3f);
        Part(go, Mesh.Cube, Gold, new Vector3(0.08f, -0.22f, 0f), new Vector3(0.12f, 0.06f, 0.05f), 0.3f);
        return go;
    }

    private static GameObject Torch(Transform hand)
    {
        var go = Root(hand, "CarriedTorch", new Vector3(0f, 0.2f, 0.2f));
        Part(go, Mesh.Cylinder, Wood, Vector3.Zero, new Vector3(0.12f, 0.4f, 0.12f));
        Part(go, Mesh.Sphere, new Color(1f, 0.6f, 0.15f), new Vector3(0f, 0.48f, 0f), new Vector3(0.26f, 0.34f, 0.26f), 2f);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.7f, 0.35f);
        light.Range = 8f;
        return go;
    }

    private static GameObject Pill(Transform hand, string name, Color color)
    {
        var go = Root(hand, name, new Vector3(0f, 0.05f, 0.25f));
        Part(go, Mesh.Capsule, color, Vector3.Zero, new Vector3(0.2f, 0.18f, 0.2f), 0.4f, Quat.Euler(0f, 0f, 90f));
        return go;
    }

    private static GameObject Spoon(Transform hand)
    {
        var go = Root(hand, "CarriedSpoon", new Vector3(0f, 0.1f, 0.15f));
        Part(go, Mesh.Cube, Metal, new Vector3(0f, 0.25f, 0f), new Vector3(0.06f, 0.6f, 0.04f));
        Part(go, Mesh.Sphere, Metal, new Vector3(0f, 0.62f, 0f), new Vector3(0.24f, 0.3f, 0.1f));
        return go;
    }

    private static GameObject Car(Transform arms)
    {
        var go = Root(arms, "ToyCar", new Vector3(0f, 0.2f, 0.8f));
        Part(go, Mesh.Cube, new Color(0.2f, 0.35f, 0.9f), Vector3.Zero, new Vector3(0.7f, 0.25f, 0.4f));
        Part(go, Mesh.Cube, Color.White, new Vector3(0f, 0.2f, 0f), new Vector3(0.35f, 0.18f, 0.36f));
        for (int i = 0; i < 4; i++)
            Part(go, Mesh.Cylinder, new Color(0.1f, 0.1f, 0.1f), new Vector3(i < 2 ? -0.22f : 0.22f, -0.13f, i % 2 == 0 ? -0.2f : 0.2f),
                new Vector3(0.16f, 0.03f, 0.16f), 0f, Quat.Euler(90f, 0f, 0f));
        return go;
    }

    private static GameObject Bear(Transform arms)
    {
        var go = Root(arms, "ToyBear", new Vector3(0f, 0.2f, 0.8f));
        var fur = new Color(0.6f, 0.4f, 0.25f);
        Part(go, Mesh.Sphere, fur, Vector3.Zero, new Vector3(0.45f, 0.5f, 0.4f));
        Part(go, Mesh.Sphere, fur, new Vector3(0f, 0.38f, 0f), new Vector3(0.36f, 0.34f, 0.34f));
        Part(go, Mesh.Sphere, fur, new Vector3(-0.14f, 0.54f, 0f), new Vector3(0.12f, 0.12f, 0.08f));
        Part(go, Mesh.Sphere, fur, new Vector3(0.14f, 0.54f, 0f), new Vector3(0.12f, 0.12f, 0.08f));
        return go;
    }

    private static GameObject Binoculars(Transform arms)
    {
        var go = Root(arms, "ToyBinoculars", new Vector3(0f, 0.3f, 0.8f));
        var black = new Color(0.15f, 0.15f, 0.18f);
        Part(go, Mesh.Cylinder, black, new Vector3(-0.12f, 0f, 0f), new Vector3(0.18f, 0.18f, 0.18f), 0f, Quat.Euler(90f, 0f, 0f));
        Part(go, Mesh.Cylinder, black, new Vector3(0.12f, 0f, 0f), new Vector3(0.18f, 0.18f, 0.18f), 0f, Quat.Euler(90f, 0f, 0f));
        Part(go, Mesh.Cube, Metal, Vector3.Zero, new Vector3(0.1f, 0.08f, 0.12f));
        return go;
    }

    private static GameObject Crown(Transform arms)
    {
        var go = Root(arms, "ToyCrown", new Vector3(0f, 0.3f, 0.8f));
        Part(go, Mesh.Cylinder, Gold, Vector3.Zero, new Vector3(0.5f, 0.1f, 0.5f), 0.4f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            Part(go, Mesh.Cone, Gold, new Vector3(MathF.Cos(a) * 0.2f, 0.18f, MathF.Sin(a) * 0.2f), new Vector3(0.12f, 0.16f, 0.12f), 0.4f);
        }
        return go;
    }

    private static GameObject Robot(Transform arms)
    {
        var go = Root(arms, "ToyRobot", new Vector3(0f, 0.2f, 0.8f));
        Part(go, Mesh.Cube, Metal, Vector3.Zero, new Vector3(0.4f, 0.45f, 0.3f));
        Part(go, Mesh.Cube, Metal, new Vector3(0f, 0.36f, 0f), new Vector3(0.3f, 0.26f, 0.26f));
        Part(go, Mesh.Sphere, new Color(0.3f, 0.9f, 1f), new Vector3(0f, 0.38f, 0.14f), new Vector3(0.2f, 0.07f, 0.04f), 1.5f);
        return go;
    }

    private static GameObject Xylophone(Transform arms)
    {
        var go = Root(arms, "ToyXylophone", new Vector3(0f, 0.1f, 0.8f));
        Color[] keys = [new(0.95f, 0.25f, 0.25f), new(1f, 0.6f, 0.2f), new(1f, 0.9f, 0.2f), new(0.3f, 0.8f, 0.35f), new(0.3f, 0.5f, 1f)];
        for (int i = 0; i < keys.Length; i++)
            Part(go, Mesh.Cube, keys[i], new Vector3(-0.3f + i * 0.15f, 0f, 0f), new Vector3(0.12f, 0.05f, 0.5f - i * 0.06f));
        return go;
    }
}
