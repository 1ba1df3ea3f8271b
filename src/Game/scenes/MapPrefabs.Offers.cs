/*
 * Registers three map prefabs and holds the callbacks that build them. Each callback takes the
 * game object and its map entry, puts a trigger box of the entry's size on the object, then adds
 * the components or the tag and the visible parts. The object's position is the centre of that
 * box, so whatever belongs on the floor is placed from -size.Y * 0.5 upwards. Both suggestion
 * spots draw their base through Pad, and the booster spot also builds its two item models under
 * one turning child.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

// Where the offers meet the player: booster and skin suggestion spots, and the goo pool one walks into (the shield's
// offer comes up on the ground, where a fall would not give it).
public static partial class MapPrefabs
{
    /// <summary>
    /// Shared by the suggestion pads and by the shield model's face and bubble, so a change here
    /// recolours all of them.
    /// </summary>
    private static readonly Color SpotGlow = new(0.45f, 0.85f, 1f);
    private static readonly Color Goo = new(0.45f, 0.95f, 0.2f);

    private static void RegisterOffers(MapPrefabRegistry r)
    {
        r.Register(new MapPrefab("BoosterSuggestion", MapPrefabRole.Plain,
            [MapField.Choice("offer", ["shield", "fly"], "shield"), MapField.Float("cooldown", 1f, 600f, 15f)], BuildBoosterSpot));
        // Skin numbers run from 1 to the catalogue's last index, so skin 0 cannot be offered.
        r.Register(new MapPrefab("SkinSuggestion", MapPrefabRole.Plain, [MapField.Int("skin", 1, SkinCatalog.Count - 1)], BuildSkinSpot));
        r.Register(new MapPrefab("GooPool", MapPrefabRole.Plain, [], BuildGooPool));
    }

    // A glowing pad with the offered booster turning over it; the trigger is the pad's column.
    private static void BuildBoosterSpot(MapObjectBuild b)
    {
        var go = b.GameObject;
        var spot = go.AddComponent<BoosterSuggestionActivate>();
        spot.boxCollider = MapPieces.Box(go, b.Entry.Size, trigger: true);
        spot.cooldownTimeNextSuggestion = b.Entry.GetFloat("cooldown");
        // The two flags are always opposite: "shield" sets the first, and the only other choice,
        // "fly", sets the second. A third offer would need its own test here, or it would count as
        // fly.
        spot.shieldSuggest = b.Entry.GetText("offer") == "shield";
        spot.flySuggest = !spot.shieldSuggest;
        // Looked up once, while the spot is being built, so a manager registered later would not
        // reach it.
        spot.suggestions = EngineContext.Current.Registry.Get<BoosterSuggestionsManager>();
        spot.popups = MapCollaborators.Popups;
        Pad(go, b.Entry.Size);
        var turning = new GameObject("Model") { Layer = go.Layer };
        turning.Transform.SetParent(go.Transform, false);
        go.AddComponent<ToySpin>().model = turning.Transform;
        // Both models are built whatever the offer is, at the same place under the turning child,
        // and the spot gets a reference to each.
        spot.shieldModel = ShieldModel(turning.Transform);
        spot.jetPackModel = JetPackModel(turning.Transform);
    }

    // The offered skin's own model on a glowing pad.
    private static void BuildSkinSpot(MapObjectBuild b)
    {
        var go = b.GameObject;
        MapPieces.Box(go, b.Entry.Size, trigger: true);
        int skin = b.Entry.GetInt("skin");
        var spot = go.AddComponent<SkinSuggestion>();
        spot.skinSuggested = skin;
        // The same number serves as catalogue index and as enum value, so TypeSkin and the
        // catalogue must keep the same order.
        spot.typeSkin = (TypeSkin)skin;
        spot.manager = EngineContext.Current.Registry.Get<SkinSuggestionManager>();
        spot.shop = EngineContext.Current.Registry.Get<MC_ShopProcess_Zelvar>();
        Pad(go, b.Entry.Size);
        var holder = new GameObject("Preview") { Layer = go.Layer };
        holder.Transform.SetParent(go.Transform, false);
        // Feet height, just above the pad: a volume 2 high puts the holder at -1 + 0.1 = -0.9.
        holder.Transform.LocalPosition = new Vector3(0f, -b.Entry.Size.Y * 0.5f + 0.1f, 0f);
        holder.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        var model = SkinModelFactory.Build(holder.Transform, skin, PlayerPrefabFactory.ModelHeight, PlayerModelFactory.Controller);
        model.Root.GetComponent<Animator>()!.CullOffscreen = true;
        // Its idle's events find a receiver with nothing to drive.
        model.Root.AddComponent<MC_AnimEvent_Zelvar>();
        // It stands still, as the scenery does, and like it casts no round shadow.
        foreach (var r in holder.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastShadow = false;
    }

    // Green goo that bubbles a little over the floor; walking in is a dead-zone contact.
    private static void BuildGooPool(MapObjectBuild b)
    {
        var go = b.GameObject;
        // The tag is what marks the pool as deadly; no component is added for it.
        go.Tag = MC_PlayerProcessing_Zelvar.TagDeadZone;
        var size = b.Entry.Size;
        MapPieces.Box(go, size, trigger: true);
        MapPieces.Part(go, "Goo", Mesh.Cube, MapPieces.Flat("goo", Goo, 0.6f), new Vector3(0f, -size.Y * 0.5f + 0.05f, 0f), new Vector3(size.X, 0.1f, size.Z));
        var bubbles = MapPieces.Flat("goo bubble", Goo * 1.2f, 1f);
        for (int i = 0; i < 5; i++)
        {
            // Integer division splits the five bubbles into two rows: i = 0, 1, 2 give x of -0.3,
            // 0 and 0.3 of the width at z = -0.2 of the depth, and i = 3, 4 give x of -0.3 and 0
            // at z = +0.2.
            float x = (i % 3 - 1) * size.X * 0.3f, z = (i / 3 - 0.5f) * size.Z * 0.4f;
            MapPieces.Part(go, "Bubble", Mesh.Sphere, bubbles, new Vector3(x, -size.Y * 0.5f + 0.12f, z), new Vector3(0.35f, 0.2f, 0.35f));
        }
    }

    private static void Pad(GameObject go, Vector3 size)
    {
        MapPieces.Part(go, "Pad", Mesh.Cylinder, MapPieces.Flat("suggestion pad", SpotGlow, 1f, lit: false),
            new Vector3(0f, -size.Y * 0.5f + 0.03f, 0f), new Vector3(size.X * 0.8f, 0.03f, size.Z * 0.8f));
    }

    private static GameObject ShieldModel(Transform parent)
    {
        var root = ItemModels.Root(parent, "ShieldModel", new Vector3(0f, 0.6f, 0f));
        // The quarter turn about X stands the disc upright: its 0.08 thickness then lies along Z
        // and its 1.5 becomes the shield's height.
        MapPieces.Part(root, "Face", Mesh.Cylinder, MapPieces.Flat("shield face", SpotGlow, 0.6f), Vector3.Zero, new Vector3(1.3f, 0.08f, 1.5f))
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        MapPieces.Part(root, "Boss", Mesh.Sphere, MapPieces.Flat("shield boss", Color.White, 0.4f), new Vector3(0f, 0f, 0.08f), new Vector3(0.45f, 0.45f, 0.2f));
        MapPieces.Part(root, "Bubble", Mesh.Sphere, MapPieces.Glass("shield bubble", SpotGlow with { A = 0.25f }), Vector3.Zero, new Vector3(2f, 2f, 2f));
        return root;
    }

    private static GameObject JetPackModel(Transform parent)
    {
        var root = ItemModels.Root(parent, "JetPackModel", new Vector3(0f, 0.6f, 0f));
        var red = MapPieces.Flat("jet pack", new Color(0.9f, 0.25f, 0.2f), 0.3f);
        var steel = MapPieces.Flat("jet tank", new Color(0.78f, 0.8f, 0.85f));
        MapPieces.Part(root, "Pack", Mesh.Cube, red, Vector3.Zero, new Vector3(0.9f, 1f, 0.4f));
        // Stepping by 2 visits only -1 and 1, which mirrors a tank and its flame to x = -0.35 and
        // 0.35.
        for (int side = -1; side <= 1; side += 2)
        {
            MapPieces.Part(root, "Tank", Mesh.Capsule, steel, new Vector3(side * 0.35f, 0f, -0.3f), new Vector3(0.32f, 0.55f, 0.32f));
            var flame = MapPieces.Part(root, "Flame", Mesh.Cone, MapPieces.Flat("jet flame", new Color(1f, 0.6f, 0.15f), 1.5f, lit: false),
                new Vector3(side * 0.35f, -0.75f, -0.3f), new Vector3(0.25f, 0.35f, 0.25f));
            // Turns the cone upside down under its tank; the rotation is the part's own, so its
            // position stays as given above.
            flame.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        }
        return root;
    }
}
