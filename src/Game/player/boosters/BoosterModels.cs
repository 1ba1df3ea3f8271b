/*
 * Builds the booster visuals once while the player is assembled and leaves them all hidden, so
 * later flight and disguise code only has to toggle them. `Build` makes each shape through `Part`,
 * while `Wings` and `Hinge` assemble the folding pairs that `JetWings` animates. The results are
 * stored in the booster's own fields, so `Build` must run before anything there tries to show
 * them.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The boosters' models on the player, from primitives: the shield bubble round the body, two wing sets on the back
/// (bird wings, and a plain rocket pack for the fake mode) and the flame under a disguised player.
/// </summary>
public static class BoosterModels
{
    private static readonly Color WingWhite = new(0.96f, 0.97f, 1f);
    private static readonly Color PackRed = new(0.9f, 0.25f, 0.2f);
    private static readonly Color Flame = new(1f, 0.6f, 0.15f);

    /// <summary>Builds the models under the player and hands them to <paramref name="booster"/>.</summary>
    public static void Build(MC_BoosterPlayer_Zelvar booster, Transform body, Transform back, float height)
    {
        // Drawn in the transparent queue without depth writes, so the bubble does not hide the
        // body inside it from later draws. The tint is read from the booster here, once.
        var bubbleMaterial = new Material("shield bubble")
        {
            Color = booster.colorProject, EmissionColor = new Color(0.1f, 0.3f, 0.45f),
            RenderQueue = Material.TransparentQueue, ZWrite = false, Lit = false,
        };
        // With a height of 3 the centre sits at 1.5 and the scale is 2.4 by 3.3 by 2.4.
        var bubble = Part(body, "ShieldBubble", Mesh.Sphere, bubbleMaterial, new Vector3(0f, height * 0.5f, 0f), new Vector3(height * 0.8f, height * 1.1f, height * 0.8f));
        booster.listEffectBoosters = [bubble.GetComponent<MeshRenderer>()];
        bubble.SetActive(false);

        var feathers = Wings(back, "Wings", new Material("wing") { Color = WingWhite, EmissionColor = new Color(0.15f, 0.15f, 0.2f) }, new Vector3(1.1f, 0.55f, 0.08f));
        var pack = Wings(back, "RocketPack", new Material("rocket pack") { Color = PackRed }, new Vector3(0.6f, 0.4f, 0.08f));
        // Parented to the pack and not to a hinge, so it shows and hides with the set but stays
        // still when the wings fold.
        Part(pack.GameObject, "Tank", Mesh.Capsule, new Material("tank") { Color = new Color(0.75f, 0.78f, 0.82f) }, new Vector3(0f, 0f, -0.15f), new Vector3(0.35f, 0.45f, 0.35f));
        // `Wing` and `WingAnim` are both indexed by `idWing`, so their order must match: 0 is the
        // feathers, 1 the pack.
        booster.Wing = [feathers.GameObject, pack.GameObject];
        booster.WingAnim = [feathers, pack];
        feathers.GameObject.SetActive(false);
        pack.GameObject.SetActive(false);

        var flame = Part(body, "JetFlame", Mesh.Cone, new Material("flame") { Color = Flame, EmissionColor = Flame, Lit = false }, new Vector3(0f, -0.2f, 0f), new Vector3(0.6f, 0.8f, 0.6f));
        flame.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        booster.effectJetpackObject = flame;
        flame.SetActive(false);
    }

    private static JetWings Wings(Transform back, string name, Material material, Vector3 size)
    {
        var set = new GameObject(name) { Layer = back.GameObject.Layer };
        set.Transform.SetParent(back, false);
        var wings = set.AddComponent<JetWings>();
        wings.left = Hinge(set, "Left", material, size, -1f);
        wings.right = Hinge(set, "Right", material, size, 1f);
        return wings;
    }

    // The wing hangs off a hinge at the spine, so turning the hinge folds it against the back.
    private static Transform Hinge(GameObject set, string name, Material material, Vector3 size, float side)
    {
        var hinge = new GameObject(name) { Layer = set.Layer };
        hinge.Transform.SetParent(set.Transform, false);
        hinge.Transform.LocalPosition = new Vector3(side * 0.1f, 0f, 0f);
        // Shifted outwards by half its width, so it swings from its inner end: a width of 1.1 puts
        // the left blade at -0.55.
        var blade = Part(hinge, "Blade", Mesh.Cube, material, new Vector3(side * size.X * 0.5f, 0f, 0f), size);
        // The tilt belongs on the blade because `JetWings` overwrites the hinge's whole rotation
        // as it moves.
        blade.Transform.LocalRotation = Quat.Euler(0f, 0f, side * 20f);
        return hinge.Transform;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
        => Part(parent.Transform, name, mesh, material, at, scale);

    private static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }
}
