/*
 * Turns map entries into usable items, the parts they set moving, path points and close-up
 * cameras. Item, Pickup and Socket are presets over one pair of steps: BuildItem adds the
 * collider, controller, model and marker, then LinkItem connects the item to the other objects it
 * names. The presets declare different fields, so the shared code reads the optional ones through
 * Flag and Text, which fall back when a field is not declared. ItemPart builds objects that an
 * item runs at its start or finish, and LinkItem finds them through IStartinteractive_Zelvar.
 * Linking needs the components that building added, so the order of the two steps matters.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

// Items and the mechanisms built on them: the generic item with its pick-up and socket presets, the parts it moves,
// path points and close-up cameras. Doors and the other mechanisms are in the files beside this one.
public static partial class MapPrefabs
{
    /// <summary>
    /// The mechanisms use ButtonLayer both to place objects and to build masks, so one constant
    /// keeps the two in step.
    /// </summary>
    private const string ItemLayer = "Item", ButtonLayer = "Button";
    private static readonly string[] KeyNames = Enum.GetNames<typeKey_Zelvar>();
    /// <summary>
    /// "auto" is not a member of MapItemList, so ListOf has to deal with it before parsing.
    /// </summary>
    private static readonly string[] ListNames = [.. Enum.GetNames<MapItemList>(), "auto"];
    private static readonly string[] SoundChoices = Enum.GetNames<nameAudio_Zelvar>();
    /// <summary>
    /// LookOf replaces "auto" before Look sees it. A new name here also needs a case in Look, or it
    /// draws nothing, as "none" does.
    /// </summary>
    private static readonly string[] Looks = ["auto", "none", "box", "cylinder", "sphere", "crate", "key", "pill", "plank", "torch", "wheel", "shovel", "ball", "pad", "plate"];
    /// <summary>
    /// BuildPart has no case for "turn" and "move"; they share its default branch.
    /// </summary>
    private static readonly string[] PartActions = ["turn", "move", "longTurn", "longMove", "break"];
    private static readonly string[] PartEases = Enum.GetNames<Ease>();
    private static readonly Color MarkerGlow = new(1f, 0.85f, 0.25f);

    /// <summary>Registers the item and mechanism prefabs.</summary>
    private static void RegisterItems(MapPrefabRegistry r)
    {
        r.Register(GenericItem());
        r.Register(Pickup());
        r.Register(Socket());
        r.Register(ItemPart());
        r.Register(PathPoint());
        r.Register(MiniGameCamera());
        // Doors and mechanisms are registered from here, so one call to RegisterItems brings in
        // all three groups.
        RegisterDoors(r);
        RegisterMechanisms(r);
    }

    // ---- The generic item and its presets ----

    private static MapField[] ItemLookFields(string look) =>
        [MapField.Choice("look", Looks, look), Style("plain"), Tint(), MapField.Float("lift", 0f, 20f, 0f), MapField.Bool("solid", false)];

    /// <summary>
    /// Item and Socket have these fields and Pickup does not. LinkItem looks for "partner" alone to
    /// tell whether the whole group is there, so keep the group together.
    /// </summary>
    private static MapField[] FinishFields() =>
        [MapField.OptionalReference("partner", "Item", "Socket"), MapField.ReferenceList("start", "ItemPart"), MapField.ReferenceList("finish", "ItemPart"),
         MapField.ReferenceList("show"), MapField.ReferenceList("hide"), MapField.OptionalReference("gate", "PillGate")];

    /// <summary>
    /// Here the map chooses the kind, while Pickup and Socket fix it in their build callbacks.
    /// </summary>
    private static MapPrefab GenericItem() => new("Item", MapPrefabRole.Plain,
        [MapField.Choice("kind", Enum.GetNames<typeItem_Zelvar>(), nameof(typeItem_Zelvar.Rotation)), MapField.Choice("key", KeyNames, "none"),
         MapField.Bool("useKey", false), MapField.Bool("removeKey", false), MapField.Bool("loop", false), MapField.Bool("rearm", false),
         MapField.Bool("light", false), MapField.Choice("sound", SoundChoices, "none"), MapField.Bool("hint", false),
         MapField.Choice("list", ListNames, "none"), MapField.Bool("hideOnStart", false), .. FinishFields(), .. ItemLookFields("box")],
        b => BuildItem(b, Enum.Parse<typeItem_Zelvar>(b.Entry.GetText("kind"))), LinkItem, layers: [ItemLayer]);

    // Something to take: it disappears into the hands and goes back to its list when the player is placed again.
    private static MapPrefab Pickup() => new("Pickup", MapPrefabRole.Plain,
        [MapField.Choice("key", KeyNames), MapField.Choice("list", ListNames, "auto"), MapField.Choice("sound", SoundChoices, nameof(nameAudio_Zelvar.item_pickup)),
         MapField.Bool("hint", false), .. ItemLookFields("auto")],
        b => BuildItem(b, typeItem_Zelvar.GetKey), LinkItem, layers: [ItemLayer]);

    // A place that takes an item: the item shows on it, its light turns green, and its finish runs.
    private static MapPrefab Socket() => new("Socket", MapPrefabRole.Plain,
        [MapField.Choice("key", KeyNames), MapField.Bool("useKey", true), MapField.Bool("removeKey", true), MapField.Bool("light", true),
         MapField.Choice("sound", SoundChoices, nameof(nameAudio_Zelvar.interact)), MapField.Bool("hint", false), MapField.Bool("placed", true),
         .. FinishFields(), .. ItemLookFields("pad")],
        b => BuildItem(b, typeItem_Zelvar.setKey), LinkItem, layers: [ItemLayer]);

    /// <summary>
    /// Builds the item for all three presets. Key, sound, solid, hint, look, style, tint and lift
    /// are read directly, so a preset must declare them; the others go through Flag or Text.
    /// </summary>
    private static void BuildItem(MapObjectBuild b, typeItem_Zelvar kind)
    {
        var e = b.Entry;
        var go = b.GameObject;
        // A tag that the object already has is kept; an untagged one gets the item tag.
        if (go.CompareTag("Untagged")) go.Tag = MC_PlayerMoveController_Zelvar.TagItem;
        var key = Enum.Parse<typeKey_Zelvar>(e.GetText("key"));
        // An item that is not solid still gets its box, as a trigger.
        MapPieces.Box(go, e.Size, trigger: !e.GetBool("solid"));
        var item = go.AddComponent<ItemController_Zelvar>();
        item.typeItem = kind;
        item.typeKey = key;
        item.isUseKey = Flag(e, "useKey", false);
        item.isRemoveKey = Flag(e, "removeKey", false);
        item.isLoop = Flag(e, "loop", false);
        item.isTurnOffHint = e.GetBool("hint");
        item.nameAudio = Enum.Parse<nameAudio_Zelvar>(e.GetText("sound"));
        item.mapList = ListOf(Text(e, "list", "none"), key, kind);
        item.items = MapCollaborators.Items;
        item.audio = MapCollaborators.Audio;
        item.popups = MapCollaborators.Popups;

        var tint = MapPieces.ToColor(e.GetVector3("tint"));
        // Local height at which the models rest: a volume 2 high with lift 0.5 gives -0.5.
        float bottom = -e.Size.Y * 0.5f + e.GetFloat("lift");
        bool isLock = kind == typeItem_Zelvar.setKey;
        Look(go, LookOf(e.GetText("look"), key), KindColour(key, tint, isLock), tint, e, new Vector3(0f, bottom, 0f));
        // The bulb starts white, and its renderer is handed to the controller so that the
        // controller can recolour it.
        if (Flag(e, "light", false))
        {
            var bulb = MapPieces.Part(go, "Light", Mesh.Sphere, MapPieces.Flat("light", Color.White, 1.2f), new Vector3(0f, bottom + 0.9f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
            item.typeMainItem = typeMainItem_Zelvar.turnLight;
            item.renderLight = bulb.GetComponent<MeshRenderer>();
        }
        // The fallback hides a Pickup once it is taken. Item declares hideOnStart itself with
        // false as default, so an Item of kind GetKey stays visible unless the map says otherwise.
        if (Flag(e, "hideOnStart", kind == typeItem_Zelvar.GetKey)) item.actionStart += () => go.SetActive(false);
        // Subscribed while building, so it runs before the finish handlers that LinkItem adds
        // later.
        if (Flag(e, "rearm", false)) item.actionFinish += item.FinishLoop;
        // Socket is the preset that declares "placed"; for the others the fallback is false. With
        // key none there is no particular item to show.
        if (kind == typeItem_Zelvar.setKey && Flag(e, "placed", false) && key != typeKey_Zelvar.none)
        {
            var placed = new GameObject("Placed");
            placed.Transform.SetParent(go.Transform, false);
            // Passes "auto" rather than the socket's own look, so a pad that takes a Torch shows a
            // torch, half a unit above the bottom of the volume.
            Look(placed, LookOf("auto", key), KindColour(key, tint, isLock), tint, e, new Vector3(0f, bottom + 0.5f, 0f));
            // Built now but kept inactive; the item's start only has to switch it on.
            placed.SetActive(false);
            item.actionStart += () => placed.SetActive(true);
        }
        // Half a unit above the top of the volume: for a height of 2 the arrow sits at 1.5 from
        // the centre.
        ReachMarker(go, item, e.Size.Y * 0.5f + 0.5f);
    }

    /// <summary>
    /// Second step for the three presets. It needs the controller from BuildItem and the objects
    /// named in the map to exist already.
    /// </summary>
    private static void LinkItem(MapObjectBuild b)
    {
        var item = b.GameObject.GetComponent<ItemController_Zelvar>()!;
        var e = b.Entry;
        // A Pickup has none of the finish fields and is done here; resolving them would ask for
        // fields it does not declare.
        if (e.Prefab.FindField("partner") is null) return;
        item.itemControllerNext = b.Resolve("partner")?.GetComponent<ItemController_Zelvar>();
        item.ItemRunStart = Parts(b, "start", item);
        item.ItemCurrentFinish = Parts(b, "finish", item);
        var show = b.ResolveList("show");
        var hide = b.ResolveList("hide");
        // With both lists empty no handler is added. Showing comes before hiding, so an object
        // named in both lists ends up inactive.
        if (show.Length + hide.Length > 0)
            item.actionFinish += () =>
            {
                foreach (var s in show) s.SetActive(true);
                foreach (var h in hide) h.SetActive(false);
            };
        // Each finish of the item calls IncreasePill once on the gate. Without a gate, or with an
        // object that lacks CheckGateOpen, nothing is subscribed.
        if (b.Resolve("gate")?.GetComponent<CheckGateOpen>() is { } gate) item.actionFinish += gate.IncreasePill;
    }

    /// <summary>
    /// Fetches the runnable component of each named object, in list order. An object without one
    /// leaves a null slot, so the array always matches the list in length.
    /// </summary>
    private static IStartinteractive_Zelvar?[] Parts(MapObjectBuild b, string field, ItemController_Zelvar item)
    {
        var objects = b.ResolveList(field);
        var parts = new IStartinteractive_Zelvar?[objects.Length];
        for (int i = 0; i < objects.Length; i++)
        {
            parts[i] = objects[i].GetComponent<IStartinteractive_Zelvar>();
            // The long-running part needs to know its item. It holds a single controller, so a
            // part named by several items keeps the item linked last.
            if (parts[i] is ItemInteractionLong back) back.controller = item;
        }
        return parts;
    }

    // Values a preset may not declare: the fallback then stands.
    private static bool Flag(MapEntry e, string field, bool fallback) => e.Prefab.FindField(field) is null ? fallback : e.GetBool(field);

    private static string Text(MapEntry e, string field, string fallback) => e.Prefab.FindField(field) is null ? fallback : e.GetText(field);

    /// <summary>
    /// Picks the list an item belongs to. A name from the map wins; "auto" decides by key, so a
    /// taken boxRed goes to colourBox, while a boxYellow or a pill has no case and gets none.
    /// </summary>
    private static MapItemList ListOf(string list, typeKey_Zelvar key, typeItem_Zelvar kind)
    {
        if (list != "auto") return Enum.Parse<MapItemList>(list);
        // Under "auto" an item that is not of kind GetKey belongs to no list, whatever its key.
        if (kind != typeItem_Zelvar.GetKey) return MapItemList.none;
        return key switch
        {
            typeKey_Zelvar.box or typeKey_Zelvar.boxJump => MapItemList.box,
            typeKey_Zelvar.boxRed or typeKey_Zelvar.boxGreen or typeKey_Zelvar.boxBlue => MapItemList.colourBox,
            typeKey_Zelvar.Valve => MapItemList.valve,
            typeKey_Zelvar.food => MapItemList.food,
            _ => MapItemList.none,
        };
    }

    /// <summary>
    /// A look set in the map wins over the key. Under "auto" Torch gives "torch", none gives "box",
    /// and keys without a case, the boxes among them, give "crate".
    /// </summary>
    private static string LookOf(string look, typeKey_Zelvar key) => look != "auto" ? look : key switch
    {
        typeKey_Zelvar.key => "key",
        typeKey_Zelvar.GreenPill or typeKey_Zelvar.RedPill or typeKey_Zelvar.BluePill => "pill",
        typeKey_Zelvar.WoodenPlank => "plank",
        typeKey_Zelvar.Torch => "torch",
        typeKey_Zelvar.Valve => "wheel",
        typeKey_Zelvar.Shovel => "shovel",
        typeKey_Zelvar.food => "ball",
        typeKey_Zelvar.none => "box",
        _ => "crate",
    };

    // The item as it lies in the level: its own model, bigger than in the hands, resting at the bottom of the volume.
    private static void Look(GameObject go, string look, Color crate, Color tint, MapEntry e, Vector3 at)
    {
        const float Big = 1.6f;
        var t = go.Transform;
        // The offsets raise each model from the resting point by its own amount. Of these models,
        // crate and pill alone take the colour passed in. Looks without a model give null and go
        // on to the plain shapes below.
        GameObject? model = look switch
        {
            "crate" => ItemModels.Crate(t, "Look", crate, at + new Vector3(0f, 0.5f, 0f)),
            "key" => ItemModels.Key(t, "Look", at + new Vector3(0f, 0.4f, 0f)),
            "pill" => ItemModels.Pill(t, "Look", crate, at + new Vector3(0f, 0.2f, 0f)),
            "plank" => ItemModels.Plank(t, "Look", at + new Vector3(0f, 0.1f, 0f)),
            "torch" => ItemModels.Torch(t, "Look", at + new Vector3(0f, 0.3f, 0f)),
            "wheel" => ItemModels.Wheel(t, "Look", new Color(0.85f, 0.2f, 0.2f), at + new Vector3(0f, 0.5f, 0f)),
            "shovel" => ItemModels.Shovel(t, "Look", at + new Vector3(0f, 0.5f, 0f)),
            "ball" => ItemModels.Ball(t, "Look", at + new Vector3(0f, 0.3f, 0f)),
            _ => null,
        };
        if (model is not null)
        {
            // These are the models enlarged from their size in the hands; crate, plank and wheel
            // keep their scale.
            if (look is "key" or "pill" or "torch" or "shovel" or "ball") model.Transform.LocalScale = Vector3.One * Big;
            return;
        }
        // Reached by the plain shapes and "none" alone, so the map's style has no effect on an
        // item that has a model.
        var mat = MapTextures.Material(e.GetText("style"), tint, e.Size);
        // Box, cylinder and sphere fill the volume around its centre and do not use the resting
        // point, so lift moves just the pad and the plate here.
        switch (look)
        {
            case "box": MapPieces.Part(go, "Look", Mesh.Cube, mat, Vector3.Zero, e.Size); break;
            // The cylinder mesh is two units tall, so the height is halved: a size of 2 needs a
            // scale of 1.
            case "cylinder": MapPieces.Part(go, "Look", Mesh.Cylinder, mat, Vector3.Zero, new Vector3(e.Size.X, e.Size.Y * 0.5f, e.Size.Z)); break;
            case "sphere": MapPieces.Part(go, "Look", Mesh.Sphere, mat, Vector3.Zero, e.Size); break;
            case "pad": MapPieces.Part(go, "Look", Mesh.Cylinder, mat, at + new Vector3(0f, 0.05f, 0f), new Vector3(e.Size.X * 0.8f, 0.05f, e.Size.Z * 0.8f)); break;
            // Stands upright at the +Z side. The plate is 0.1 thick and set in by half of that, so
            // at a depth of 1 its centre is at z 0.45 and its outer face meets the volume's face
            // at 0.5.
            case "plate": MapPieces.Part(go, "Look", Mesh.Cube, mat, at + new Vector3(0f, 0.9f, e.Size.Z * 0.5f - 0.05f), new Vector3(e.Size.X * 0.8f, 1.2f, 0.1f)); break;
        }
    }

    // The colour an item of kind key is drawn in. A lock is drawn in the colour of the box it answers to: the blue box
    // (id 3) fits a "boxYellow" lock, so that lock is blue, and a "boxBlue" lock (id 4, which no box has) is yellow.
    private static Color KindColour(typeKey_Zelvar key, Color tint, bool isLock) => key switch
    {
        typeKey_Zelvar.boxRed => Palette.ColourBoxes[0],
        typeKey_Zelvar.boxGreen => Palette.ColourBoxes[1],
        typeKey_Zelvar.boxBlue => Palette.ColourBoxes[isLock ? 3 : 2],
        typeKey_Zelvar.boxYellow => Palette.ColourBoxes[isLock ? 2 : 3],
        typeKey_Zelvar.box or typeKey_Zelvar.boxJump => ItemModels.Cardboard,
        typeKey_Zelvar.RedPill => ItemModels.RedPill,
        typeKey_Zelvar.BluePill => ItemModels.BluePill,
        typeKey_Zelvar.GreenPill => ItemModels.GreenPill,
        _ => tint,
    };

    // The bobbing arrow over an item the player could use now.
    private static void ReachMarker(GameObject go, ItemController_Zelvar item, float height)
    {
        // Unlit, so the arrow keeps its glow colour in dark places. It is a child of the item and
        // its script sits on the item itself, so both go inactive together when the item is
        // hidden.
        var arrow = MapPieces.Part(go, "ReachMarker", Mesh.Cone, MapPieces.Flat("marker", MarkerGlow, 1.5f, lit: false), new Vector3(0f, height, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var marker = go.AddComponent<ItemReachMarker>();
        marker.item = item;
        marker.probe = MapCollaborators.Probe;
        marker.marker = arrow;
    }

    // ---- Parts an item moves ----

    private static MapPrefab ItemPart() => new("ItemPart", MapPrefabRole.Plain,
        [MapField.Choice("action", PartActions, "turn"), MapField.Vector3("to", 100000f, Vector3.Zero), MapField.Float("seconds", 0.01f, 60f, 1f),
         MapField.Choice("ease", PartEases, nameof(Ease.Linear)), MapField.Choice("sound", SoundChoices, "none"),
         MapField.Choice("shape", ["box", "cylinder", "sphere", "none"], "box"), Style("steel"), Tint(), MapField.Bool("solid", true), MapField.Bool("hidden", false)],
        BuildPart, layers: [Scenery, Walkable, Carrier]);

    /// <summary>
    /// Builds the visible shape first, then adds one of three components according to the action.
    /// All three implement the same interface, which is how LinkItem finds them and how sound and
    /// audio are set at the end.
    /// </summary>
    private static void BuildPart(MapObjectBuild b)
    {
        var e = b.Entry;
        var go = b.GameObject;
        if (e.GetBool("solid")) MapPieces.Box(go, e.Size, trigger: false);
        var mesh = e.GetText("shape") switch { "cylinder" => Mesh.Cylinder, "sphere" => Mesh.Sphere, "none" => null, _ => Mesh.Cube };
        // Stays null for the shape "none"; a breaking part then has no renderer to work with.
        MeshRenderer? shown = null;
        if (mesh is not null)
        {
            // Halves the height for the two-unit cylinder mesh, as in Look.
            var scale = mesh == Mesh.Cylinder ? new Vector3(e.Size.X, e.Size.Y * 0.5f, e.Size.Z) : e.Size;
            shown = MapPieces.Part(go, "Mesh", mesh, MapTextures.Material(e.GetText("style"), MapPieces.ToColor(e.GetVector3("tint")), e.Size), Vector3.Zero, scale)
                .GetComponent<MeshRenderer>();
        }
        // An offset for the move actions, angles for the turning ones. A part at (5, 0, 2) with to
        // (0, 3, 0) moves to (5, 3, 2), while a turn with (0, 90, 0) gets those angles unchanged.
        Vector3 to = e.GetVector3("to");
        float seconds = e.GetFloat("seconds");
        IStartinteractive_Zelvar part;
        switch (e.GetText("action"))
        {
            case "break":
                var smash = go.AddComponent<DataItemAttack_Zelvar>();
                smash.thisItem = go;
                // Looks up the box added at the top, so that step must stay ahead of this one.
                smash.collider = go.GetComponent<BoxCollider>();
                smash.render = shown;
                smash.items = MapCollaborators.Items;
                smash.pool = MapCollaborators.Pool;
                part = smash;
                break;
            case "longTurn" or "longMove":
                var slow = go.AddComponent<ItemInteractionLong>();
                bool move = e.GetText("action") == "longMove";
                slow.interactionType = move ? InteractionType.Move : InteractionType.Rotation;
                slow.localTargetDestination = move ? e.Position + to : to;
                // Both times are set from the one field, so it does not matter which of them the
                // chosen action uses.
                slow.movementTime = slow.rotationTime = seconds;
                part = slow;
                break;
            // Handles "turn" and "move". Of the three branches this alone reads ease, so that
            // field has no effect on the long actions or on "break".
            default:
                var turn = go.AddComponent<DataItemRotation_Zelvar>();
                bool slide = e.GetText("action") == "move";
                turn.enumTypeInteractive = slide ? EnumTypeInteractive.move : EnumTypeInteractive.rotation;
                turn.localTargetRotation = slide ? e.Position + to : to;
                turn.timeRo = seconds;
                turn.ease = Enum.Parse<Ease>(e.GetText("ease"));
                part = turn;
                break;
        }
        part.nameAudio = Enum.Parse<nameAudio_Zelvar>(e.GetText("sound"));
        part.audio = MapCollaborators.Audio;
        // Done last, once the part is complete. A hidden part can be brought back by an item that
        // names it in its "show" list.
        if (e.GetBool("hidden")) go.SetActive(false);
    }

    // ---- Points and cameras other objects name ----

    // An invisible point of a path (a cannon's flight).
    private static MapPrefab PathPoint() => new("PathPoint", MapPrefabRole.Plain, [], _ => { });

    // A close-up or cut-scene camera, off until its mechanism shows it; it draws over the main camera.
    private static MapPrefab MiniGameCamera() => new("MiniGameCamera", MapPrefabRole.Plain,
        [MapField.Float("fov", 10f, 120f, 50f)],
        b =>
        {
            var cam = b.GameObject.AddComponent<Camera>();
            cam.FieldOfView = b.Entry.GetFloat("fov");
            cam.Depth = 10f;
            // Geometry more than 400 units from the camera is cut off in the close-up.
            cam.FarClip = 400f;
            // The whole object is switched off, not just the camera component. The link steps of
            // the water, the valve and the crowbar game still fetch the Camera from it in that
            // state.
            b.GameObject.SetActive(false);
        });
}
