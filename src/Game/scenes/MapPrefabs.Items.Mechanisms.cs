/*
 * Builds the level's mechanisms from map entries: the toxic water with its valves and guide, two
 * kinds of cannon, the crowbar game and scrolling boxes. Each factory returns a MapPrefab holding
 * a name, the fields a map may set and a build callback that adds colliders, models and components
 * to the entry's object. Prefabs that name other map objects have a second callback, which
 * resolves those references and stores them on the component the build callback added, so it must
 * run after the build. Player, audio and guide line come from MapCollaborators and are read while
 * building, so they have to be set before a map is built.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

// The toxic water and its valves, the cannons, the crowbar mini-game and scrolling textures.
public static partial class MapPrefabs
{
    /// <summary>
    /// The alpha of 0.6 is why ToxicWater puts its material in the transparent queue.
    /// </summary>
    private static readonly Color Toxic = new(0.35f, 0.95f, 0.2f, 0.6f);
    private static readonly Color ValveRed = new(0.85f, 0.2f, 0.2f);
    private static readonly Color Iron = new(0.3f, 0.32f, 0.36f);

    /// <summary>
    /// RegisterItems calls this after its own prefabs; a new mechanism has to be added here to
    /// reach the registry.
    /// </summary>
    private static void RegisterMechanisms(MapPrefabRegistry r)
    {
        r.Register(ToxicWater());
        r.Register(Valve());
        r.Register(ValveGuide());
        r.Register(Cannon());
        r.Register(CannonPath());
        r.Register(CrowbarGame());
        r.Register(Crowbar());
        r.Register(ScrollingTexture());
    }

    // Toxic water filling size (a kill volume), standing until its valves are closed; then it drains.
    private static MapPrefab ToxicWater() => new("ToxicWater", MapPrefabRole.Plain,
        [MapField.ReferenceList("valves", "Valve"), MapField.OptionalReference("camera", "MiniGameCamera"), MapField.Float("seconds", 0.1f, 30f, 2f),
         MapField.Float("drain", 0.1f, 1000f, 3f)],
        b =>
        {
            var e = b.Entry;
            // The water is a child object of its own, so the manager on the entry's object can be
            // handed it as toxicPlane. The tag marks it as a dead zone, and its box is a trigger,
            // so it does not block the player.
            var water = new GameObject("Water") { Tag = MC_PlayerProcessing_Zelvar.TagDeadZone, Layer = GameLayers.Layer(Walkable) };
            water.Transform.SetParent(b.GameObject.Transform, false);
            MapPieces.Box(water, e.Size, trigger: true);
            // One material object goes both to the surface and to the scroller below; with two
            // separate ones the scroller would move a texture that nothing draws.
            var look = MapTextures.Material("water", Toxic, e.Size);
            // Drawn after the opaque geometry and without writing depth, so the water blends over
            // what lies beneath and does not hide transparent things drawn after it.
            look.RenderQueue = Material.TransparentQueue;
            look.ZWrite = false;
            look.EmissionColor = new Color(0.05f, 0.25f, 0.02f);
            MapPieces.Part(water, "Surface", Mesh.Cube, look, Vector3.Zero, e.Size);
            var flow = water.AddComponent<MoveOffsetMaterials>();
            flow.moveMaterials = [look];
            flow.moveSpeeds = [0.05f];
            var manager = b.GameObject.AddComponent<ToxicValveManager>();
            manager.toxicPlane = water;
            manager.timeChangeCam = e.GetFloat("seconds");
            // A world position, worked out now, so the object must already stand in its place.
            // With the object at height 10 and drain 3, the target height is 7.
            manager.posToxicDrainage = b.GameObject.Transform.Position - new Vector3(0f, e.GetFloat("drain"), 0f);
        },
        b =>
        {
            var manager = b.GameObject.GetComponent<ToxicValveManager>()!;
            var valves = b.ResolveList("valves");
            // Keeps the length and order of the map's list; a slot is null when the named object
            // has no ToxicValve.
            manager.toxicValves = new ToxicValve?[valves.Length];
            for (int i = 0; i < valves.Length; i++)
            {
                var v = manager.toxicValves[i] = valves[i].GetComponent<ToxicValve>();
                // The link goes both ways, since the valve also needs its manager. A valve named
                // by two waters keeps the one linked last.
                if (v is not null) v.toxicValveManager = manager;
            }
            // The camera is optional. Without one the cut-scene fields keep their defaults, and
            // because this returns, anything that does not need the camera must come before it.
            if (b.Resolve("camera")?.GetComponent<Camera>() is not { } cam) return;
            manager.camCutScene = cam;
            // The camera's pose is copied here as plain values, so moving the camera later does
            // not change posCam or camRotate.
            manager.posCam = cam.Transform.Position;
            manager.camRotate = cam.Transform.EulerAngles;
        });

    // A valve on its pipe, its wheel facing −Z; the volume is where the player stands to turn it.
    private static MapPrefab Valve() => new("Valve", MapPrefabRole.Plain,
        [MapField.Int("turns", 1, 20, 3), MapField.Float("seconds", 0.1f, 30f, 3f), MapField.Float("hold", 0.1f, 30f, 2f),
         MapField.OptionalReference("camera", "MiniGameCamera"), MapField.Bool("miniGame", false)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            MapPieces.Box(go, e.Size, trigger: true);
            // Local offsets from the centre of the volume. For a size of (2, 3, 2) floor is -1.5
            // and back is 1, which puts the wheel at height 0.7 and z 0.7, just inside the back
            // face, and the pipe at z 1.3, behind it.
            float floor = -e.Size.Y * 0.5f, back = e.Size.Z * 0.5f;
            var iron = MapPieces.Flat("pipe", Iron);
            MapPieces.Part(go, "Pipe", Mesh.Cylinder, iron, new Vector3(0f, floor + 1.2f, back + 0.3f), new Vector3(0.35f, 1.2f, 0.35f));
            // The quarter turn about X lays the cylinder along Z. The mesh is two units tall, so a
            // scale of 0.3 reaches 0.3 either way, from the wheel to the pipe's axis.
            MapPieces.Part(go, "Stem", Mesh.Cylinder, iron, new Vector3(0f, floor + 2.2f, back), new Vector3(0.15f, 0.3f, 0.15f)).Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
            var wheel = ItemModels.Wheel(go.Transform, "Wheel", ValveRed, new Vector3(0f, floor + 2.2f, back - 0.3f));
            // The wheel has its own layer and solid box, apart from the trigger the player stands
            // in. buttonMinigame below is a mask of this same layer, so the two must change
            // together.
            wheel.Layer = GameLayers.Layer(ButtonLayer);
            MapPieces.Box(wheel, new Vector3(1.1f, 1.1f, 0.3f), trigger: false);
            var bar = new GameObject("HoldBar");
            bar.Transform.SetParent(go.Transform, false);
            bar.Transform.LocalPosition = new Vector3(0f, floor + 3.3f, back - 0.3f);
            var fill = bar.AddComponent<WorldBar3D>();
            fill.Size = new Vector2(1.4f, 0.18f);
            fill.FillColor = new Color(0.35f, 0.95f, 0.3f);
            var valve = go.AddComponent<ToxicValve>();
            valve.valveModel = wheel.Transform;
            valve.valve = wheel.Transform;
            // One full turn about the wheel's own Z axis; the number of turns is passed separately
            // as loopCount.
            valve.rotate = new Vector3(0f, 0f, -360f);
            valve.loopCount = e.GetInt("turns");
            valve.timeAnim = e.GetFloat("seconds");
            valve.timeHolding = e.GetFloat("hold");
            valve.isUseMiniGame = e.GetBool("miniGame");
            valve.buttonMinigame = LayerMask.GetMask(ButtonLayer);
            valve.slider = fill;
            valve.audio = MapCollaborators.Audio;
        },
        b => b.GameObject.GetComponent<ToxicValve>()!.camMinigame = b.Resolve("camera")?.GetComponent<Camera>());

    // A volume near the valves: the tutorial's guide line points from the player to the first of its spots.
    private static MapPrefab ValveGuide() => new("ValveGuide", MapPrefabRole.Plain, [MapField.ReferenceList("spots")],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            b.GameObject.AddComponent<ValveTutorialManager>().linetutorial = MapCollaborators.LineTutorial;
        },
        b =>
        {
            var spots = b.ResolveList("spots");
            var guide = b.GameObject.GetComponent<ValveTutorialManager>()!;
            // Keeps the spots' transforms in list order rather than copies of their positions, so
            // the order in the map decides which spot comes first.
            guide.posTutorals = new Transform?[spots.Length];
            for (int i = 0; i < spots.Length; i++) guide.posTutorals[i] = spots[i].Transform;
        });

    // A cannon that shoots the player in a straight line to a landing point (a chute when "cannon" is false).
    private static MapPrefab Cannon() => new("Cannon", MapPrefabRole.Plain,
        [MapField.Vector3("land", MapObjectReader.MaxCoordinate), MapField.Float("mouth", 0f, 20f, 1.5f), MapField.Float("speed", 1f, 200f, 30f),
         MapField.Bool("cannon", true)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            // Besides the model, this adds the trigger volume, so the cannon needs no box of its
            // own.
            Barrel(go, e.Size);
            var shot = go.AddComponent<CannonShootPlayer>();
            // The start lies straight above the object by mouth, not along the tilted barrel. The
            // landing point is taken from the map as it stands, with no offset: land (0, 5, 40) is
            // the same spot wherever the cannon is.
            shot.playerStartPosition = go.Transform.Position + new Vector3(0f, e.GetFloat("mouth"), 0f);
            shot.playerEndPosition = e.GetVector3("land");
            shot.shootSpeed = e.GetFloat("speed");
            shot.isCannon = e.GetBool("cannon");
            shot.player = MapCollaborators.Player;
            shot.audio = MapCollaborators.Audio;
        });

    // A cannon that fires the player along its path of points; the last point is where the feet land.
    private static MapPrefab CannonPath() => new("CannonPath", MapPrefabRole.Plain,
        [MapField.ReferenceList("path", "PathPoint"), MapField.Float("speed", 1f, 200f, 20f), MapField.Float("heading", -360f, 360f, 0f)],
        b =>
        {
            var e = b.Entry;
            Barrel(b.GameObject, e.Size);
            var cannon = b.GameObject.AddComponent<CannonManager>();
            cannon.cannonSpeed = e.GetFloat("speed");
            cannon.rotateYPlayer = e.GetFloat("heading");
            cannon.player = MapCollaborators.Player;
            // Stays null when there is no player or the player has no PathFollower.
            cannon.pathMover = MapCollaborators.Player?.GetComponent<PathFollower>();
            cannon.audio = MapCollaborators.Audio;
        },
        b =>
        {
            var points = b.ResolveList("path");
            var cannon = b.GameObject.GetComponent<CannonManager>()!;
            // The points' world positions are copied in list order, so the flight no longer
            // depends on the point objects after this.
            cannon.path = new Vector3[points.Length];
            for (int i = 0; i < points.Length; i++) cannon.path[i] = points[i].Transform.Position;
        });

    // The cannon's look round its volume: a barrel on a carriage, tilted up along the entry's forward.
    private static void Barrel(GameObject go, Vector3 size)
    {
        // This trigger is the cannon's volume for both callers; the parts below are placed from
        // its floor.
        MapPieces.Box(go, size, trigger: true);
        float floor = -size.Y * 0.5f;
        var iron = MapPieces.Flat("cannon", new Color(0.18f, 0.2f, 0.24f));
        var wood = MapPieces.Flat("carriage", ItemModels.Wood);
        MapPieces.Part(go, "Carriage", Mesh.Cube, wood, new Vector3(0f, floor + 0.4f, 0f), new Vector3(size.X * 0.8f, 0.8f, size.Z * 0.6f));
        // The cylinder's axis starts upright, so the 55 degrees set below are measured from the
        // vertical. The rim repeats that angle to stay square to the barrel.
        var barrel = MapPieces.Part(go, "Barrel", Mesh.Cylinder, iron, new Vector3(0f, floor + 1.4f, size.Z * 0.15f), new Vector3(1.2f, 1.4f, 1.2f));
        barrel.Transform.LocalRotation = Quat.Euler(55f, 0f, 0f);
        MapPieces.Part(go, "Rim", Mesh.Cylinder, iron, new Vector3(0f, floor + 2.2f, size.Z * 0.15f + 0.6f), new Vector3(1.45f, 0.1f, 1.45f))
            .Transform.LocalRotation = Quat.Euler(55f, 0f, 0f);
    }

    // The crowbar mini-game's volume: walking in shows its close-up until the crowbar is dragged onto the lock.
    private static MapPrefab CrowbarGame() => new("CrowbarGame", MapPrefabRole.Plain,
        [MapField.OptionalReference("camera", "MiniGameCamera"), MapField.ReferenceList("crowbars", "Crowbar"), MapField.Reference("lock"),
         MapField.ReferenceList("barrier"), MapField.Float("reach", 0.1f, 5f, 0.6f)],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            var game = b.GameObject.AddComponent<Zone1MinigameManager>();
            // Must name the layer that the Crowbar prefab is registered with, or the mask would
            // not match the crowbars.
            game.layerCrowBar = LayerMask.GetMask(ButtonLayer);
            game.lockReach = b.Entry.GetFloat("reach");
            game.audio = MapCollaborators.Audio;
        },
        b =>
        {
            var game = b.GameObject.GetComponent<Zone1MinigameManager>()!;
            // Either reference may come back null, and the null is then stored without stopping
            // the rest of the linking.
            game.minigameCam = b.Resolve("camera")?.GetComponent<Camera>();
            game.lockPoint = b.Resolve("lock")?.Transform;
            game.barrier = b.ResolveList("barrier");
            var crowbars = b.ResolveList("crowbars");
            // The game holds the list of crowbars in map order, and a crowbar has no link back to
            // it. An object without the component leaves a null slot.
            game.crowbars = new Zone1MinigameCrowbar?[crowbars.Length];
            for (int i = 0; i < crowbars.Length; i++) game.crowbars[i] = crowbars[i].GetComponent<Zone1MinigameCrowbar>();
        });

    // A crowbar a finger can drag in its mini-game.
    private static MapPrefab Crowbar() => new("Crowbar", MapPrefabRole.Plain, [],
        b =>
        {
            var go = b.GameObject;
            // A fixed box whatever size the entry gives, five times as wide as the 0.1 shaft, so a
            // drag need not hit the thin model exactly. It is solid, not a trigger.
            MapPieces.Box(go, new Vector3(0.5f, 1.6f, 0.4f), trigger: false);
            var red = MapPieces.Flat("crowbar", new Color(0.8f, 0.15f, 0.12f), 0.2f);
            MapPieces.Part(go, "Shaft", Mesh.Cylinder, red, Vector3.Zero, new Vector3(0.1f, 0.7f, 0.1f));
            MapPieces.Part(go, "Claw", Mesh.Cube, red, new Vector3(0.12f, 0.72f, 0f), new Vector3(0.3f, 0.1f, 0.1f));
            go.AddComponent<Zone1MinigameCrowbar>();
        }, layers: [ButtonLayer]);

    // A box whose surface scrolls (a belt, a flow).
    private static MapPrefab ScrollingTexture() => new("ScrollingTexture", MapPrefabRole.Plain,
        [Style("stripe"), Tint(), MapField.Float("speed", -20f, 20f, 0.5f), MapField.Bool("alongX", true), MapField.Bool("solid", true)],
        b =>
        {
            var e = b.Entry;
            // Without solid no collider is added, and the box is only something to look at.
            if (e.GetBool("solid")) MapPieces.Box(b.GameObject, e.Size, trigger: false);
            var mat = MapTextures.Material(e.GetText("style"), MapPieces.ToColor(e.GetVector3("tint")), e.Size);
            MapPieces.Part(b.GameObject, "Mesh", Mesh.Cube, mat, Vector3.Zero, e.Size);
            var scroll = b.GameObject.AddComponent<MoveOffsetMaterials>();
            // The scroller gets the very material the mesh was built with. Materials and speeds
            // are given as a pair of arrays, one entry each; the map may set a speed from -20 to
            // 20.
            scroll.moveMaterials = [mat];
            scroll.moveSpeeds = [e.GetFloat("speed")];
            scroll.moveX = e.GetBool("alongX");
        }, layers: [Scenery, Walkable]);
}
