/*
 * Turns map entries into keys, doors, the floor button with its pads, and the elevator. A build
 * step makes an object's own parts from its entry; the locked door and the floor button also have
 * a second step that resolves references, and it needs the referenced objects to be built already.
 * Swinging doors share one scheme: Leaf hangs a panel on a hinge at one edge and SwingOpen gives
 * the rotation that opens it, so both must get the same side. The door components receive the
 * hinge and the target rotation, and do the moving themselves.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

// Keys and doors: the key and its locked door, doors that open by themselves, door leaves a floor button opens,
// the floor button and its mini-game pads, the pill gate and the elevator.
public static partial class MapPrefabs
{
    /// <summary>
    /// Leaves get this depth whatever Z size the entry gives. The reach of DoorVolume and the
    /// padlock's offset build on it too.
    /// </summary>
    private const float DoorThickness = 0.3f;
    /// <summary>
    /// Leaf compares the look with "bars" and draws a plain panel for anything else, so a look
    /// added here also needs its own branch there.
    /// </summary>
    private static readonly string[] LeafLooks = ["panel", "bars"];
    private static readonly Color Brass = new(1f, 0.78f, 0.25f);

    private static void RegisterDoors(MapPrefabRegistry r)
    {
        r.Register(Key());
        r.Register(LockedDoor());
        r.Register(AutoDoor());
        r.Register(SwingDoors());
        r.Register(DoorLeaf());
        r.Register(FloorButton());
        r.Register(MiniGamePad());
        r.Register(PillGate());
        r.Register(Elevator());
    }

    /// <summary>
    /// These are the entry fields that Leaf reads, so a prefab that calls Leaf has to include them.
    /// The elevator takes style and tint without a look because it builds its doors itself.
    /// </summary>
    private static MapField[] LeafFields(string style) =>
        [MapField.Choice("look", LeafLooks, "panel"), Style(style), Tint()];

    // A key lying in the level: walking into its volume takes it.
    private static MapPrefab Key() => new("Key", MapPrefabRole.Plain, [],
        b =>
        {
            var go = b.GameObject;
            MapPieces.Box(go, b.Entry.Size, trigger: true);
            // The model hangs one unit above the bottom of the volume: with a height of 3 its
            // local Y is -1.5 + 1 = -0.5.
            var model = ItemModels.Key(go.Transform, "Model", new Vector3(0f, -b.Entry.Size.Y * 0.5f + 1f, 0f));
            model.Transform.LocalScale = Vector3.One * 2f;
            // Linear easing and incremental loops join the turns without a jerk, one turn in 3
            // seconds. The model is a child, so the trigger box does not turn with it.
            model.Transform.LocalRotateBy(new Vector3(0f, 360f, 0f), 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(model.Transform);
            var key = go.AddComponent<KeyZone4>();
            key.model = model;
            key.items = MapCollaborators.Items;
            key.audio = MapCollaborators.Audio;
        });

    // A door with a padlock; the volume round it (two units each side) is where the key is tried. Like every door
    // here it swings open towards the entry's forward (+Z) by its opening angle.
    private static MapPrefab LockedDoor() => new("LockedDoor", MapPrefabRole.Plain,
        [MapField.Float("openAngle", -180f, 180f, 100f), MapField.OptionalReference("key", "Key"), .. LeafFields("steel")],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            // With a reach of 2 the volume is 0.3 + 2 × 2 = 4.3 units deep, centred on the leaf.
            DoorVolume(go, e.Size, 2f);
            var hinge = Leaf(go, e, -1f);
            var door = go.AddComponent<LockedDoorZOne4>();
            door.door = hinge;
            // The side matches the -1 given to Leaf above. An angle of 100 gives a Y rotation of
            // -100, and a negative angle opens the door towards -Z.
            door.openVector = SwingOpen(-1f, e.GetFloat("openAngle"));
            var padlock = new GameObject("Padlock");
            // Hung on the hinge, not on the door object, so the padlock swings along with the
            // leaf. It sits at 80% of the width from the hinge, on the -Z face.
            padlock.Transform.SetParent(hinge, false);
            padlock.Transform.LocalPosition = new Vector3(e.Size.X * 0.8f, 0f, -DoorThickness);
            MapPieces.Part(padlock, "Body", Mesh.Cube, MapPieces.Flat("padlock", Brass, 0.3f), Vector3.Zero, new Vector3(0.5f, 0.45f, 0.2f));
            MapPieces.Part(padlock, "Shackle", Mesh.Cylinder, MapPieces.Flat("shackle", ItemModels.Metal), new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.04f, 0.3f))
                .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
            var turned = ItemModels.Key(padlock.Transform, "KeyInLock", new Vector3(0f, 0f, -0.2f));
            // The key in the lock starts hidden; the door component gets its transform and a
            // quarter turn about Z to apply to it.
            turned.SetActive(false);
            door.lockObj = padlock;
            door.keyLock = turned.Transform;
            door.keyLockRotate = new Vector3(0f, 0f, 90f);
            door.items = MapCollaborators.Items;
            door.audio = MapCollaborators.Audio;
        },
        b => b.GameObject.GetComponent<LockedDoorZOne4>()!.keyZone4 = b.Resolve("key"), layers: [Scenery]);

    // A door that swings open the first time the player comes within reach.
    private static MapPrefab AutoDoor() => new("AutoDoor", MapPrefabRole.Plain,
        [MapField.Float("openAngle", -180f, 180f, 100f), MapField.Float("reach", 0.5f, 30f, 3f), .. LeafFields("steel")],
        b =>
        {
            var e = b.Entry;
            DoorVolume(b.GameObject, e.Size, e.GetFloat("reach"));
            var door = b.GameObject.AddComponent<AutoOpenDoor>();
            door.door = Leaf(b.GameObject, e, -1f);
            door.openRotate = SwingOpen(-1f, e.GetFloat("openAngle"));
        }, layers: [Scenery]);

    // Two leaves that swing apart while the player is near and shut behind.
    private static MapPrefab SwingDoors() => new("SwingDoors", MapPrefabRole.Plain,
        [MapField.Float("openAngle", 0f, 180f, 100f), MapField.Float("openingTime", 0.1f, 10f, 1f), MapField.Float("reach", 0.5f, 30f, 3f), .. LeafFields("steel")],
        b =>
        {
            var e = b.Entry;
            DoorVolume(b.GameObject, e.Size, e.GetFloat("reach"));
            // Each leaf is half the doorway wide, but Leaf still takes the hinge position from the
            // entry's full width. For a width of 4 the hinges are at -2 and 2, and the leaves meet
            // at 0.
            var half = e.Size with { X = e.Size.X * 0.5f };
            var doors = b.GameObject.AddComponent<DoorsAuto>();
            doors.door1 = Leaf(b.GameObject, e, -1f, half);
            doors.door2 = Leaf(b.GameObject, e, 1f, half);
            // The targets here are world angles, so the object's own heading is added, unlike the
            // bare hinge rotation the other doors get. With heading 90 and angle 100 they are -10
            // and 190.
            Vector3 closed = b.GameObject.Transform.EulerAngles;
            float angle = e.GetFloat("openAngle");
            doors.door1Rotation = closed + SwingOpen(-1f, angle);
            doors.door2Rotation = closed + SwingOpen(1f, angle);
            doors.openingTime = e.GetFloat("openingTime");
            doors.audio = MapCollaborators.Audio;
        }, layers: [Scenery]);

    // A door leaf on its hinge that a floor button swings open; a right-hinged leaf swings the other way.
    private static MapPrefab DoorLeaf() => new("DoorLeaf", MapPrefabRole.Plain,
        [MapField.Choice("hinge", ["left", "right"], "left"), .. LeafFields("steel")],
        b => Leaf(b.GameObject, b.Entry, b.Entry.GetText("hinge") == "left" ? -1f : 1f), layers: [Scenery]);

    // A floor button; with the mini-game on, its pads must be touched on the close-up first.
    private static MapPrefab FloorButton() => new("FloorButton", MapPrefabRole.Plain,
        [MapField.ReferenceList("doors", "DoorLeaf"), MapField.Float("openAngle", 0f, 180f, 100f), MapField.ReferenceList("pads", "MiniGamePad"),
         MapField.OptionalReference("camera", "MiniGameCamera"), MapField.OptionalReference("withGame"), MapField.OptionalReference("withoutGame"),
         MapField.Bool("miniGame", false)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            MapPieces.Box(go, e.Size, trigger: true);
            var top = MapPieces.Flat("button", new Color(1f, 0f, 0f), 0.5f);
            MapPieces.Part(go, "Base", Mesh.Cylinder, MapPieces.Flat("buttonBase", new Color(0.25f, 0.25f, 0.28f)),
                new Vector3(0f, -e.Size.Y * 0.5f + 0.05f, 0f), new Vector3(e.Size.X * 0.9f, 0.05f, e.Size.Z * 0.9f));
            // The same material instance is drawn on the cap and given to the button component, so
            // a colour change there shows on the cap.
            MapPieces.Part(go, "Top", Mesh.Cylinder, top, new Vector3(0f, -e.Size.Y * 0.5f + 0.15f, 0f), new Vector3(e.Size.X * 0.6f, 0.06f, e.Size.Z * 0.6f));
            var button = go.AddComponent<ButtonInteract>();
            button.buttonMat = top;
            button.isUseMinigame = e.GetBool("miniGame");
            // The mask has to name the layer that MiniGamePad is registered on, or the pads would
            // fall outside it.
            button.buttonMinigame = LayerMask.GetMask(ButtonLayer);
            button.audio = MapCollaborators.Audio;
        },
        b =>
        {
            var button = b.GameObject.GetComponent<ButtonInteract>()!;
            var doors = b.ResolveList("doors");
            // The two arrays run in parallel: the rotation at an index belongs to the hinge at
            // that index.
            button.objectDoors = new Transform?[doors.Length];
            button.openVectorDoors = new Vector3[doors.Length];
            for (int i = 0; i < doors.Length; i++)
            {
                // Leaf gives the hinge this name; renaming it there breaks the lookup here.
                var hinge = doors[i].Transform.Find("Hinge")!;
                button.objectDoors[i] = hinge;
                // The entry at hand is the button's, not the door's, so the hinge side is read
                // back from the hinge's position. A left hinge has a negative X and gets -100 for
                // an angle of 100, a right one gets 100.
                button.openVectorDoors[i] = SwingOpen(hinge.LocalPosition.X < 0f ? -1f : 1f, b.Entry.GetFloat("openAngle"));
            }
            var pads = b.ResolveList("pads");
            button.minigameButtons = new ButtonMinigame_Zelvar?[pads.Length];
            button.buttonMatMinigame = new Material?[pads.Length];
            for (int i = 0; i < pads.Length; i++)
            {
                var pad = button.minigameButtons[i] = pads[i].GetComponent<ButtonMinigame_Zelvar>()!;
                // The id is the pad's place in the map's list and also its index in both arrays,
                // so reordering the list renumbers the pads.
                pad.id = i;
                button.buttonMatMinigame[i] = pads[i].GetComponentInChildren<MeshRenderer>()?.SharedMaterial;
            }
            button.minigameCam = b.Resolve("camera")?.GetComponent<Camera>();
            // The order matters: index 0 is the object for no mini-game, index 1 the one for the
            // mini-game. Both references are optional.
            button.objectMinigameFake = [b.Resolve("withoutGame"), b.Resolve("withGame")];
        }, layers: [Scenery]);

    // One button of a floor button's mini-game.
    private static MapPrefab MiniGamePad() => new("MiniGamePad", MapPrefabRole.Plain, [],
        b =>
        {
            // The pad's id is not set here; the floor button that lists the pad assigns it.
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: false);
            MapPieces.Part(b.GameObject, "Face", Mesh.Cube, MapPieces.Flat("pad", new Color(1f, 0f, 0f), 0.6f), Vector3.Zero, b.Entry.Size);
            b.GameObject.AddComponent<ButtonMinigame_Zelvar>();
        }, layers: [ButtonLayer]);

    // The gate the pill sockets count towards: it swings a quarter turn open on the third pill.
    private static MapPrefab PillGate() => new("PillGate", MapPrefabRole.Plain, [.. LeafFields("clinic")],
        b => b.GameObject.AddComponent<CheckGateOpen>().gate = Leaf(b.GameObject, b.Entry, -1f), layers: [Scenery]);

    // The elevator car: enter doors on its −Z face, far doors on its +Z face, the floor lights inside.
    private static MapPrefab Elevator() => new("Elevator", MapPrefabRole.Plain,
        [MapField.Int("floors", 1, 9, 3), MapField.Float("moveDuration", 0.2f, 10f, 2f), MapField.Float("wall", 0f, 200f, 0f), Style("steel"), Tint()],
        BuildElevator, layers: [Scenery]);

    /// <summary>
    /// The object's origin is the centre of the car and the entry size is its inner space, with the
    /// walls and roof added outside it. All parts are made first as children, then handed to one
    /// ElevatorDoor, which the two trigger checks also point to.
    /// </summary>
    private static void BuildElevator(MapObjectBuild b)
    {
        var e = b.Entry;
        var go = b.GameObject;
        Vector3 s = e.Size;
        var mat = MapTextures.Material(e.GetText("style"), MapPieces.ToColor(e.GetVector3("tint")), s);
        var doorMat = MapPieces.Flat("liftDoor", new Color(0.7f, 0.72f, 0.76f));
        // Walls are 0.3 thick and centred 0.15 outside the edge, so their inner faces lie exactly
        // on the entry's width; the roof is 0.6 wider to cover both.
        Solid(go, "SideL", mat, new Vector3(-s.X * 0.5f - 0.15f, 0f, 0f), new Vector3(0.3f, s.Y, s.Z));
        Solid(go, "SideR", mat, new Vector3(s.X * 0.5f + 0.15f, 0f, 0f), new Vector3(0.3f, s.Y, s.Z));
        Solid(go, "Roof", mat, new Vector3(0f, s.Y * 0.5f + 0.15f, 0f), new Vector3(s.X + 0.6f, 0.3f, s.Z));
        // The facade closes the far side round the car: the only way on is the ride. The near side stays open.
        float wall = e.GetFloat("wall");
        // The car with its walls is s.X + 0.6 wide, so a narrower facade would show nothing beyond
        // them. The default of 0 builds none.
        if (wall > s.X + 0.6f)
        {
            // For a car 4 wide and a facade of 10, side is 3 and x is 3.5, so the right half runs
            // from 2 to 5. The z offset leaves room for the far doors to slide behind it.
            float side = (wall - s.X) * 0.5f, x = (s.X + side) * 0.5f, z = s.Z * 0.5f + 0.35f;
            Solid(go, "FacadeL", mat, new Vector3(-x, 0.5f, z), new Vector3(side, s.Y + 1f, 0.3f));
            Solid(go, "FacadeR", mat, new Vector3(x, 0.5f, z), new Vector3(side, s.Y + 1f, 0.3f));
        }
        var lift = go.AddComponent<ElevatorDoor>();
        // q is a quarter of the width. For a width of 4 a leaf is 2 wide: centred at ±1 the pair
        // closes the opening, and at ±3 it is clear of it.
        float q = s.X * 0.25f, front = -s.Z * 0.5f, back = s.Z * 0.5f;
        Vector3 leaf = new(s.X * 0.5f, s.Y, 0.15f);
        // The enter doors stand open, slid into the walls; the far doors stand shut.
        lift.enterDoor1 = Solid(go, "EnterDoor1", doorMat, new Vector3(-3f * q, 0f, front), leaf).Transform;
        lift.enterDoor2 = Solid(go, "EnterDoor2", doorMat, new Vector3(3f * q, 0f, front), leaf).Transform;
        // For the enter doors the move target is the shut position; for the leave doors below it
        // is the open one.
        lift.door1MovePos = new Vector3(-q, 0f, front);
        lift.door2MovePos = new Vector3(q, 0f, front);
        lift.leaveDoor1 = Solid(go, "LeaveDoor1", doorMat, new Vector3(-q, 0f, back), leaf).Transform;
        lift.leaveDoor2 = Solid(go, "LeaveDoor2", doorMat, new Vector3(q, 0f, back), leaf).Transform;
        lift.leaveDoor1MovePos = new Vector3(-3f * q, 0f, back);
        lift.leaveDoor2MovePos = new Vector3(3f * q, 0f, back);
        // Both blocks start inactive, so they stop nobody until they are switched on. The first
        // stands just outside the enter doors, the second just inside the far ones.
        lift.blockWall = Invisible(go, "BlockWall", new Vector3(0f, 0f, front - 0.3f), new Vector3(s.X, s.Y, 0.2f));
        lift.blockWall2 = Invisible(go, "BlockWall2", new Vector3(0f, 0f, back - 0.3f), new Vector3(s.X, s.Y, 0.2f));
        int floors = e.GetInt("floors");
        lift.elevatorLightsBulbs = new GameObject?[floors];
        lift.elevatorNormalBulbs = new GameObject?[floors];
        for (int i = 0; i < floors; i++)
        {
            // The row is centred on the car: three floors give X at -0.45, 0 and 0.45, and a
            // single floor gives 0.
            var at = new Vector3((i - (floors - 1) * 0.5f) * 0.45f, s.Y * 0.5f - 0.35f, back - 0.25f);
            lift.elevatorNormalBulbs[i] = MapPieces.Part(go, "Bulb" + i, Mesh.Sphere, MapPieces.Flat("bulb", new Color(0.4f, 0.4f, 0.35f)), at, Vector3.One * 0.25f);
            // The lit bulb shares the dull one's position and is slightly larger, so it hides the
            // dull one when it is shown.
            lift.elevatorLightsBulbs[i] = MapPieces.Part(go, "Lit" + i, Mesh.Sphere, MapPieces.Flat("lit", new Color(1f, 0.85f, 0.3f), 2f, lit: false), at, Vector3.One * 0.28f);
            lift.elevatorLightsBulbs[i]!.SetActive(false);
        }
        lift.moveDuration = e.GetFloat("moveDuration");
        lift.audio = MapCollaborators.Audio;
        var hum = go.AddComponent<AudioSource>();
        hum.Clip = SoundBank.Shared.Get(SoundNames.ElevatorHum);
        hum.Loop = true;
        hum.SpatialBlend = 1f;
        hum.Volume = 0.4f;
        lift.audioSource = hum;
        // The volume lies past the middle of the car: with a depth of 4 it runs from 0.3 to 0.9,
        // so a player in the doorway does not count as inside.
        var enter = Trigger(go, "EnterCheck", new Vector3(0f, 0f, s.Z * 0.15f), new Vector3(s.X - 0.6f, s.Y, 0.6f));
        enter.AddComponent<EnterElevatorCheck>().elevator = lift;
        // This one starts 1.1 units beyond the far doors, so the player has to be well out of the
        // car to reach it.
        var leave = Trigger(go, "LeaveCheck", new Vector3(0f, 0f, back + 1.6f), new Vector3(s.X, s.Y, 1f));
        leave.AddComponent<LeaveElevatorCheck>().elevator = lift;
    }

    // ---- Door pieces ----

    // The hinge's local rotation that swings a leaf hung on its left (−1) or right (+1) edge towards +Z by angle degrees.
    private static Vector3 SwingOpen(float side, float angle) => new(0f, side * angle, 0f);

    // The volume of a door that reacts to the player: the doorway, reach units deep on each side.
    private static void DoorVolume(GameObject go, Vector3 doorway, float reach)
        => MapPieces.Box(go, new Vector3(doorway.X + 1f, doorway.Y, DoorThickness + 2f * reach), trigger: true);

    // A solid leaf filling size (the entry's, unless given), hung on a hinge at its left (side −1) or right (+1)
    // edge; the hinge is what turns.
    private static Transform Leaf(GameObject go, MapEntry e, float side, Vector3? size = null)
    {
        // A size passed in keeps its own Z here, since the thickness is applied only to the
        // entry's size; that is why the uses below set it again.
        Vector3 s = size ?? e.Size with { Z = DoorThickness };
        // The edge comes from the entry's width, not from s, so that a half leaf still hangs at
        // the outer edge of the doorway.
        float edge = side < 0f ? -e.Size.X * 0.5f : e.Size.X * 0.5f;
        var hinge = Child(go, "Hinge", new Vector3(edge, 0f, 0f));
        // The panel is shifted half its width from the hinge towards the doorway, so turning the
        // hinge swings the leaf about its edge instead of its middle.
        var panel = Child(hinge, "Leaf", new Vector3(-side * s.X * 0.5f, 0f, 0f));
        // The collider is one full box for either look, so nothing passes between the bars.
        MapPieces.Box(panel, s with { Z = DoorThickness }, trigger: false);
        var tint = MapPieces.ToColor(e.GetVector3("tint"));
        if (e.GetText("look") == "bars") BarsLook(panel, s with { Z = DoorThickness }, 0.4f, 0.12f, tint);
        else MapPieces.Part(panel, "Mesh", Mesh.Cube, MapTextures.Material(e.GetText("style"), tint, s), Vector3.Zero, s with { Z = DoorThickness });
        return hinge.Transform;
    }

    /// <summary>
    /// The layer is copied from the parent once, at creation. The position is set after parenting,
    /// so it is local to the parent.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// The box sits on an unscaled object and takes the real size, while the mesh is a child of it;
    /// moving the returned object moves both.
    /// </summary>
    private static GameObject Solid(GameObject parent, string name, Material mat, Vector3 at, Vector3 size)
    {
        var go = Child(parent, name, at);
        MapPieces.Box(go, size, trigger: false);
        MapPieces.Part(go, "Mesh", Mesh.Cube, mat, Vector3.Zero, size);
        return go;
    }

    /// <summary>
    /// A collider with nothing drawn, returned inactive; whoever holds it must activate it before
    /// it blocks.
    /// </summary>
    private static GameObject Invisible(GameObject parent, string name, Vector3 at, Vector3 size)
    {
        var go = Child(parent, name, at);
        MapPieces.Box(go, size, trigger: false);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Returns the object that carries the trigger box, so the caller can add the reacting
    /// component beside it.
    /// </summary>
    private static GameObject Trigger(GameObject parent, string name, Vector3 at, Vector3 size)
    {
        var go = Child(parent, name, at);
        MapPieces.Box(go, size, trigger: true);
        return go;
    }
}
