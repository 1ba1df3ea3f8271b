using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private static readonly Color TeleportGlow = new(0.45f, 0.85f, 1f, 0.6f);

    private static void RegisterScripted(MapPrefabRegistry r)
    {
        r.Register(PathCutscene());
        r.Register(TimelineCutscene());
        r.Register(Teleport());
        r.Register(TeleportArrival());
        r.Register(Spawner());
        r.Register(Spinner());
        // An invisible point: where a cutscene's camera passes or stands.
        r.Register(new MapPrefab("CutscenePoint", MapPrefabRole.Plain, [], _ => { }));
    }

    // A camera on its own for a cutscene: it draws over the player's camera while it is on.
    private static GameObject CutsceneCameraObject(GameObject parent, Transform? lookAt)
    {
        var go = new GameObject("Cutscene camera") { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.Depth = 10f;
        cam.FarClip = 600f;
        go.AddComponent<CutsceneCamera>().lookAt = lookAt;
        go.SetActive(false);
        return go;
    }

    // A volume that, the first time the player walks in, flies a camera through `points` (any objects: their positions)
    // in `seconds`, looking at `lookAt` (or along the way).
    private static MapPrefab PathCutscene() => new("CutScene", MapPrefabRole.Plain,
        [MapField.ReferenceList("points", 2), MapField.Float("seconds", 1f, 60f, 5f), MapField.OptionalReference("lookAt"), MapField.Bool("hidePlayer", false)],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            var cutscene = b.GameObject.AddComponent<CutScene>();
            cutscene.DisableCharWhileCutscene = b.Entry.GetBool("hidePlayer");
            var flight = new GameObject("Flight") { Layer = b.GameObject.Layer };
            flight.Transform.SetParent(b.GameObject.Transform, false);
            var spline = flight.AddComponent<SplinePathPlayer>();
            spline.Duration = b.Entry.GetFloat("seconds");
            cutscene.splineAnimate = spline;
        },
        b =>
        {
            var cutscene = b.GameObject.GetComponent<CutScene>()!;
            var spline = cutscene.splineAnimate!;
            var points = b.ResolveList("points");
            var at = new Vector3[points.Length];
            for (int i = 0; i < at.Length; i++) at[i] = points[i].Transform.Position;
            spline.SetPoints(at);
            spline.Transform.Position = at[0];
            var lookAt = b.Resolve("lookAt")?.Transform;
            spline.OrientAlongPath = lookAt is null;
            cutscene.virtualCamera = CutsceneCameraObject(spline.GameObject, lookAt);
        }, layers: [Scenery]);

    // A volume that plays a timeline every time the player walks in: its camera cuts from shot to shot (`shots`: objects
    // whose pose is the camera's, `shotSeconds` each); at the start `hide` goes, at the finish `show` comes and `endMap`
    // (an automatic map end) ends the map.
    private static MapPrefab TimelineCutscene() => new("NormalCutscene", MapPrefabRole.Plain,
        [MapField.ReferenceList("shots", 1), MapField.Float("shotSeconds", 0.5f, 30f, 2f), MapField.OptionalReference("lookAt"),
         MapField.ReferenceList("hide"), MapField.ReferenceList("show"), MapField.OptionalReference("endMap", "EndGameAutomatic")],
        b =>
        {
            MapPieces.Box(b.GameObject, b.Entry.Size, trigger: true);
            b.GameObject.AddComponent<NormalCutscene>().timelineDirector = b.GameObject.AddComponent<TimelinePlayer>();
        },
        b =>
        {
            var cutscene = b.GameObject.GetComponent<NormalCutscene>()!;
            var camera = CutsceneCameraObject(b.GameObject, b.Resolve("lookAt")?.Transform);
            cutscene.virtualCamera = camera;
            var timeline = cutscene.timelineDirector!;
            float each = b.Entry.GetFloat("shotSeconds");
            var shots = b.ResolveList("shots");
            for (int i = 0; i < shots.Length; i++)
            {
                var shot = shots[i].Transform;
                timeline.At(i * each, () => camera.Transform.SetPositionAndRotation(shot.Position, shot.Rotation));
            }
            timeline.Duration = shots.Length * each;
            foreach (var go in b.ResolveList("hide")) cutscene.onCutSceneStart.Add(() => go.SetActive(false));
            foreach (var go in b.ResolveList("show")) cutscene.onCutsceneFinished.Add(() => go.SetActive(true));
            if (b.Resolve("endMap")?.GetComponent<EndGameAutomatic>() is { } end) cutscene.onCutsceneFinished.Add(end.FinishGame);
        }, layers: [Scenery]);

    // A pad whose glowing column pulses: the player walking in is put down at `to`.
    private static MapPrefab Teleport() => new("TelePlayer", MapPrefabRole.Plain, [MapField.Reference("to")],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            MapPieces.Box(go, e.Size, trigger: true);
            TeleportPad(go, e.Size);
            var glow = MapPieces.Glass("teleport column", TeleportGlow);
            glow.EmissionColor = new Color(0.3f, 0.7f, 1f);
            MapPieces.Part(go, "Column", Mesh.Cylinder, glow, Vector3.Zero, new Vector3(e.Size.X * 0.8f, e.Size.Y, e.Size.Z * 0.8f));
            go.AddComponent<ChangeColor_Zelvar>().mat = glow;
            go.AddComponent<TelePlayer>();
        },
        b => b.GameObject.GetComponent<TelePlayer>()!.teleToPos = b.Resolve("to")!.Transform, layers: [Scenery]);

    // Where a teleport puts the player down: a pad, nothing to walk into.
    private static MapPrefab TeleportArrival() => new("TeleportArrival", MapPrefabRole.Plain, [],
        b => TeleportPad(b.GameObject, b.Entry.Size), layers: [Scenery]);

    private static void TeleportPad(GameObject go, Vector3 size)
    {
        // The pad lies on the floor under the object's position; `size` is the volume it stands in.
        var pad = MapPieces.Flat("teleport pad", new Color(0.35f, 0.8f, 1f), glow: 1.2f);
        MapPieces.Part(go, "Pad", Mesh.Cylinder, pad, new Vector3(0f, -size.Y * 0.5f + 0.05f, 0f), new Vector3(size.X, 0.1f, size.Z));
    }

    // Drops copies of a pooled crate at its position every `every` seconds, each gone after `lasts`, with a thud; a belt
    // under it carries them on.
    private static MapPrefab Spawner() => new("SpawnObject", MapPrefabRole.Plain,
        [MapField.Float("every", 0.5f, 60f, 3f), MapField.Float("lasts", 0.5f, 60f, 8f), Tint()],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            var spawner = go.AddComponent<SpawnObject>();
            spawner.spawnObjectTemplate = SpawnedCrate(e.GetFloat("lasts"), MapPieces.ToColor(e.GetVector3("tint")));
            spawner.spawnPosition = go.Transform;
            spawner.delayTimeSpawn = e.GetFloat("every");
            // One crate each drop, each lasting its time: so many are out at once, made now rather than in play; one more
            // for the drop the spawner makes at once when its zone is switched on again while crates are still out.
            SpawnPool.Prewarm(spawner.spawnObjectTemplate, (int)MathF.Ceiling(e.GetFloat("lasts") / spawner.delayTimeSpawn) + 2, go.Transform);
            // Each drop after the first lands with a thud from the hopper.
            var thud = go.AddComponent<PlaySound>();
            thud.audioSource = GameAudioSetup.SpatialSource(go, near: 4f, far: 40f);
            thud.audioSource.Clip = SoundBank.Shared.Get(SoundNames.Box);
            thud.delayPlaySoundTime = spawner.delayTimeSpawn;
            // The hopper the crates come out of.
            var steel = MapTextures.Material("steel", Color.White, new Vector3(1.6f, 0.6f, 1.6f));
            MapPieces.Part(go, "Hopper", Mesh.Cube, steel, new Vector3(0f, 1.4f, 0f), new Vector3(1.6f, 0.6f, 1.6f));
        }, layers: [Scenery]);

    // The crate a spawner drops: a pooled body that a conveyor carries and that goes back to the pool by itself.
    private static Prefab SpawnedCrate(float lasts, Color tint) => new("Crate", crate =>
    {
        MapPieces.Box(crate, new Vector3(0.9f), trigger: false);
        MapPieces.Part(crate, "Mesh", Mesh.Cube, MapTextures.Material("crate", tint, new Vector3(0.9f)), Vector3.Zero, new Vector3(0.9f), shadow: true);
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = 2f;
        var spawned = crate.AddComponent<ObjectsSpawn>();
        spawned.autoDespawnTime = lasts;
        spawned.rb = body;
    });

    // A decoration that turns without end: `turn` degrees every `seconds`.
    private static MapPrefab Spinner() => new("Spinner", MapPrefabRole.Plain,
        [MapField.Vector3("turn", 3600f, new Vector3(0f, 360f, 0f)), MapField.Float("seconds", 0.1f, 120f, 4f), Style("steel"), Tint(),
         MapField.Choice("shape", ["box", "cylinder"], "box")],
        b =>
        {
            var e = b.Entry;
            var mesh = e.GetText("shape") == "cylinder" ? Mesh.Cylinder : Mesh.Cube;
            var mat = MapTextures.Material(e.GetText("style"), MapPieces.ToColor(e.GetVector3("tint")), e.Size);
            var blade = MapPieces.Part(b.GameObject, "Mesh", mesh, mat, Vector3.Zero, e.Size);
            var spin = b.GameObject.AddComponent<MC_ObjectLoopRotation_Zelvar>();
            spin.targetToRotate = blade.Transform;
            spin.goal = e.GetVector3("turn");
            spin.duration = e.GetFloat("seconds");
        }, layers: [Scenery]);
}
