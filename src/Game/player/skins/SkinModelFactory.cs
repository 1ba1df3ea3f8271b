using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Builds the model of a skin from primitives: the baby in the skin's colours, its outfit texture, its hats, ears and
/// tails, and its hair variants. The player wears one per skin, the shop previews them and rival runners wear them.
/// </summary>
public static class SkinModelFactory
{
    /// <summary>The name of a skin model's object: "Skin" and the skin's name.</summary>
    public static string NameOf(int skinId) => "Skin" + SkinCatalog.Get(skinId).Name;

    /// <summary>
    /// Builds skin <paramref name="skinId"/> (ids wrap) under <paramref name="holder"/>, the top of its head at
    /// <paramref name="height"/>, animated by <paramref name="controller"/> when given.
    /// </summary>
    public static SkinModel Build(Transform holder, int skinId, float height, AnimatorController? controller = null)
    {
        int id = SkinCatalog.Wrap(skinId);
        var look = SkinCatalog.Looks[id];
        var go = new GameObject(NameOf(id), holder.GameObject.Context) { Layer = holder.GameObject.Layer };
        go.Transform.SetParent(holder, false);
        go.Transform.LocalScale = Vector3.One * (height / look.Body.StandingHeight);
        var rig = BabyCharacterFactory.Build(go, look.Body, controller);
        rig.MaterialOf(BabyPart.Outfit).MainTexture = SkinTextures.Get(id);

        var own = new Dictionary<(Color, bool), Material>();
        var pieces = new List<MeshRenderer>();
        var outfit = new List<Transform>();
        var hairParts = new List<Transform>();
        foreach (var p in rig.Pieces)
            if (p.Part == BabyPart.Outfit) outfit.Add(p.Transform);
        foreach (var piece in look.Extras) pieces.Add(Add(rig, rig.Joint(piece.Joint), piece, own, outfit, hairParts));

        var hairs = new GameObject[look.Hairs.Count];
        var hairJoint = rig.Joint(BabyJoints.Hair);
        for (int v = 0; v < hairs.Length; v++)
        {
            var root = new GameObject("Hair" + NumberText.Of(v), go.Context);
            root.Transform.SetParent(hairJoint, false);
            if (v == look.CurlVariant)
                foreach (var bead in BabyCharacterFactory.AddCurl(root.Transform, rig.MaterialOf(BabyPart.Hair)))
                {
                    pieces.Add(bead);
                    hairParts.Add(bead.Transform);
                }
            foreach (var piece in look.Hairs[v]) pieces.Add(Add(rig, root.Transform, piece, own, outfit, hairParts));
            root.SetActive(v == 0);
            hairs[v] = root;
        }

        return new SkinModel(id, go, rig, go.GetComponent<Animator>(), hairs, pieces, outfit, hairParts);
    }

    /// <summary>Puts every renderer under <paramref name="root"/> on <paramref name="layer"/> (a model only one camera draws).</summary>
    public static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.GameObject.Layer = layer;
    }

    private static MeshRenderer Add(BabyRig rig, Transform parent, SkinPiece piece, Dictionary<(Color, bool), Material> own, List<Transform> outfit, List<Transform> hair)
    {
        var material = piece.Part is { } part ? rig.MaterialOf(part) : Own(piece, own);
        var rotation = piece.Euler == Vector3.Zero ? (Quaternion?)null : Quat.Euler(piece.Euler.X, piece.Euler.Y, piece.Euler.Z);
        var renderer = BabyCharacterFactory.AddShape(parent, piece.Name, piece.Shape, material, piece.Position, piece.Size, rotation);
        if (piece.Part == BabyPart.Outfit) outfit.Add(renderer.Transform);
        if (piece.Part == BabyPart.Hair) hair.Add(renderer.Transform);
        return renderer;
    }

    // Pieces of one colour share a material within the model.
    private static Material Own(SkinPiece piece, Dictionary<(Color, bool), Material> own)
    {
        var key = (piece.Color, piece.Lit);
        if (!own.TryGetValue(key, out var m)) own[key] = m = new Material("Skin" + piece.Name) { Color = piece.Color, Lit = piece.Lit };
        return m;
    }
}
