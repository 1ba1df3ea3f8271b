using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game;

/// <summary>
/// What the disguised player looks like: things a prison, a clinic or a factory leave standing about and a guard's
/// eye passes over — a wooden crate, a wheelie bin, a laundry basket, a potted plant. Each about the player's size,
/// standing on its feet, hidden until the disguise picks it.
/// </summary>
public static class DisguiseForms
{
    private static readonly Color Wood = new(0.78f, 0.58f, 0.34f), BinGreen = new(0.25f, 0.45f, 0.3f), Rubber = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Wicker = new(0.86f, 0.72f, 0.48f), Terracotta = new(0.78f, 0.4f, 0.26f), Leaf = new(0.28f, 0.62f, 0.27f);

    /// <summary>The forms under <paramref name="body"/> (the player's turning part), in the order crate, bin, basket, plant.</summary>
    public static GameObject[] Build(Transform body) => [Crate(body), Bin(body), Basket(body), Plant(body)];

    /// <summary>
    /// The cube is centred on its own origin, so lifting it by half its height (2.3 * 0.5 = 1.15)
    /// puts its base at the root's zero.
    /// </summary>
    private static GameObject Crate(Transform body)
    {
        var form = Form(body, "DisguiseCrate");
        var size = new Vector3(2.3f, 2.3f, 2.3f);
        Piece(form, "Box", Mesh.Cube, MapTextures.Material("crate", Wood, size), new(0, size.Y * 0.5f, 0), size);
        return form;
    }

    /// <summary>
    /// Cylinders are two units tall before scaling, so a Y scale is a half-height: the body at 1.2
    /// with scale 1.2 spans 0 to 2.4, and the lid starts at 2.39, overlapping it slightly to leave
    /// no gap.
    /// </summary>
    private static GameObject Bin(Transform body)
    {
        var form = Form(body, "DisguiseBin");
        var green = Flat("DisguiseBin", BinGreen);
        Piece(form, "Body", Mesh.Cylinder, green, new(0, 1.2f, 0), new(1.7f, 1.2f, 1.7f));
        Piece(form, "Lid", Mesh.Cylinder, Flat("DisguiseBinLid", Shade(BinGreen, 0.8f)), new(0, 2.45f, -0.05f), new(1.85f, 0.06f, 1.85f));
        Piece(form, "Handle", Mesh.Cube, Flat("DisguiseBinHandle", Rubber), new(0, 2.2f, -0.95f), new(1f, 0.12f, 0.15f));
        for (int side = -1; side <= 1; side += 2)
        {
            var wheel = Piece(form, side < 0 ? "WheelL" : "WheelR", Mesh.Cylinder, Flat("DisguiseBinWheel", Rubber), new(side * 0.7f, 0.25f, -0.75f), new(0.5f, 0.08f, 0.5f));
            // Turns the cylinder's axis from upright to sideways so it rolls like a wheel; its
            // centre height of 0.25 equals its radius, so it touches the ground.
            wheel.Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
        }
        return form;
    }

    private static GameObject Basket(Transform body)
    {
        var form = Form(body, "DisguiseBasket");
        // The texture size takes the full height of 1.7, twice the 0.85 Y scale.
        Piece(form, "Basket", Mesh.Cylinder, MapTextures.Material("crate", Wicker, new Vector3(2f, 1.7f, 2f)), new(0, 0.85f, 0), new(2.1f, 0.85f, 2.1f));
        Piece(form, "Rim", Mesh.Cylinder, Flat("DisguiseBasketRim", Shade(Wicker, 0.8f)), new(0, 1.72f, 0), new(2.25f, 0.08f, 2.25f));
        (Vector3 at, Color colour)[] laundry =
        [
            (new(-0.35f, 1.85f, 0.2f), new Color(0.95f, 0.95f, 0.98f)),
            (new(0.4f, 1.9f, -0.15f), new Color(0.5f, 0.7f, 0.95f)),
            (new(0.05f, 2f, -0.45f), new Color(0.95f, 0.55f, 0.6f)),
            (new(0.2f, 1.8f, 0.5f), new Color(0.98f, 0.85f, 0.4f)),
        ];
        for (int i = 0; i < laundry.Length; i++)
            Piece(form, "Laundry" + i, Mesh.Sphere, Flat("DisguiseLaundry" + i, laundry[i].colour), laundry[i].at, new(0.9f, 0.45f, 0.8f));
        return form;
    }

    private static GameObject Plant(Transform body)
    {
        var form = Form(body, "DisguisePlant");
        Piece(form, "Pot", Mesh.Cylinder, Flat("DisguisePot", Terracotta), new(0, 0.6f, 0), new(1.4f, 0.6f, 1.4f));
        Piece(form, "PotRim", Mesh.Cylinder, Flat("DisguisePotRim", Shade(Terracotta, 0.85f)), new(0, 1.22f, 0), new(1.6f, 0.1f, 1.6f));
        // The rim is a solid disc with its top at 1.32, so the soil's top at 1.33 is what keeps it
        // visible; lowering it by more than 0.01 buries it.
        Piece(form, "Soil", Mesh.Cylinder, Flat("DisguiseSoil", new Color(0.3f, 0.2f, 0.12f)), new(0, 1.3f, 0), new(1.3f, 0.03f, 1.3f));
        Piece(form, "Stem", Mesh.Cylinder, Flat("DisguiseStem", new Color(0.35f, 0.28f, 0.15f)), new(0, 1.8f, 0), new(0.15f, 0.55f, 0.15f));
        var leaf = Flat("DisguiseLeaf", Leaf);
        var leafDark = Flat("DisguiseLeafDark", Shade(Leaf, 0.8f));
        Piece(form, "Crown", Mesh.Sphere, leaf, new(0, 2.55f, 0), new(1.6f, 1.2f, 1.6f));
        Piece(form, "CrownL", Mesh.Sphere, leafDark, new(-0.55f, 2.2f, 0.15f), new(0.9f, 0.8f, 0.9f));
        Piece(form, "CrownR", Mesh.Sphere, leafDark, new(0.5f, 2.3f, -0.2f), new(0.9f, 0.8f, 0.9f));
        Piece(form, "CrownTop", Mesh.Sphere, leaf, new(0.1f, 3.05f, 0.1f), new(0.8f, 0.7f, 0.8f));
        return form;
    }

    /// <summary>
    /// Parenting without keeping the world pose leaves the root at the body's origin, turning with
    /// it. Pieces stay active themselves, so switching this root alone shows or hides the whole
    /// prop.
    /// </summary>
    private static GameObject Form(Transform body, string name)
    {
        var go = new GameObject(name, body.GameObject.Context) { Layer = body.GameObject.Layer };
        go.Transform.SetParent(body, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Position and scale are set after parenting, so both are read in the root's space. The object
    /// is returned for callers that must still rotate it.
    /// </summary>
    private static GameObject Piece(GameObject form, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name, form.Context) { Layer = form.Layer };
        go.Transform.SetParent(form.Transform, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.CastShadow = true;
        return go;
    }

    private static Material Flat(string name, Color color) => new(name) { Color = color };

    /// <summary>
    /// Scales each channel without clamping: BinGreen at 0.8 gives 0.2, 0.36, 0.24.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);
}
