using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

public static partial class MapPrefabs
{
    private static readonly string[] EaseNames = ["linear", "inOutSine", "inCubic", "outQuad", "outBack"];
    private static readonly Ease[] Eases = [Ease.Linear, Ease.InOutSine, Ease.InCubic, Ease.OutQuad, Ease.OutBack];
    private static readonly Color ToothWhite = new(0.97f, 0.95f, 0.88f), GumPink = new(0.9f, 0.45f, 0.5f);
    // The toy-cube lift goes this far down with the player on it: as far as its two fixed positions are apart.
    private static readonly Vector3 ToyCubeDrop = ToyCubes.FixedOffPosition - ToyCubes.FixedOnPosition;

    // A kinematic body on the object itself: what the player's capsule touches reports it, and what it moves, it carries.
    private static void Kinematic(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    // A big tooth the player stands on; it sinks under the player and rises again.
    private static MapPrefab TeethPlatform() => new("Teeth", MapPrefabRole.Plain,
        [MapField.Float("sink", 0f, 20f, 1f), MapField.Float("rise", 0f, 20f, 2f), MapField.Float("depth", 0f, 50f, 2f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            MapPieces.Box(go, e.Size, trigger: false);
            Kinematic(go);
            MapPieces.Part(go, "Crown", Mesh.Cube, MapTextures.Material("plain", ToothWhite, e.Size), Vector3.Zero, e.Size, shadow: true);
            MapPieces.Part(go, "Gum", Mesh.Cube, MapPieces.Flat("gum", GumPink), new Vector3(0f, -e.Size.Y * 0.5f - 0.4f, 0f),
                new Vector3(e.Size.X * 1.1f, 0.8f, e.Size.Z * 1.1f), shadow: true);
            var teeth = go.AddComponent<Teeth>();
            teeth.moveSpeed = e.GetFloat("sink");
            teeth.returnSpeed = e.GetFloat("rise");
            teeth.maxDownwardDistance = e.GetFloat("depth");
        }, layers: [Carrier]);

    // A jaw of teeth pointing down, shuttling between its open pose (where it is placed) and its bite (placed + bite,
    // turned by turn); the teeth carry the kill volume.
    private static MapPrefab TeethJaw() => new("MovingTeeth", MapPrefabRole.Plain,
        [MapField.Vector3("bite", 1000f, new Vector3(0f, -3f, 0f)), MapField.Vector3("turn", 360f, Vector3.Zero),
         MapField.Float("move", 0.1f, 60f, 2f), MapField.Float("wait", 0f, 60f, 0.2f), MapField.Choice("ease", EaseNames, "linear")],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            var size = e.Size;
            float gum = size.Y * 0.35f, fang = size.Y - gum;
            MapPieces.Part(go, "Gum", Mesh.Cube, MapPieces.Flat("gum", GumPink), new Vector3(0f, size.Y * 0.5f - gum * 0.5f, 0f),
                new Vector3(size.X, gum, size.Z));
            var white = MapPieces.Flat("tooth", ToothWhite, 0.3f);
            int count = Math.Max(1, (int)MathF.Round(size.X / 1.2f));
            float step = size.X / count;
            for (int i = 0; i < count; i++)
            {
                var tooth = MapPieces.Part(go, "Tooth", Mesh.Cone, white, new Vector3(-size.X * 0.5f + step * (i + 0.5f), size.Y * 0.5f - gum, 0f),
                    new Vector3(step * 0.9f, fang, size.Z * 0.8f));
                tooth.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
            }
            HazardTemplates.KillVolume(go, new Vector3(0f, -gum * 0.5f, 0f), new Vector3(size.X, fang, size.Z));
            var jaw = go.AddComponent<MovingTeeth>();
            var t = go.Transform;
            jaw.defaultPosition = t.LocalPosition;
            jaw.defaultRotation = t.LocalEulerAngles;
            jaw.targetPosition = t.LocalPosition + e.GetVector3("bite");
            jaw.targetRotation = t.LocalEulerAngles + e.GetVector3("turn");
            jaw.moveDuration = e.GetFloat("move");
            jaw.waitTime = e.GetFloat("wait");
            jaw.moveEase = Eases[Array.IndexOf(EaseNames, e.GetText("ease"))];
        }, layers: [Scenery]);

    // A spinning blade running along a groove from its rest (the position, off the path) by travel and back. The size
    // is the blade: its diameter (x) and thickness (z). The blade carries the kill volume and whirrs as it runs.
    private static MapPrefab SawBlade() => new("Saw", MapPrefabRole.Plain,
        [MapField.Vector3("travel", 1000f, new Vector3(6f, 0f, 0f)), MapField.Float("run", 0.1f, 60f, 1f), MapField.Float("rest", 0f, 60f, 3f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            float d = e.Size.X, thick = e.Size.Z;
            Vector3 travel = e.GetVector3("travel");
            MapPieces.Part(go, "Groove", Mesh.Cube, MapPieces.Flat("groove", new Color(0.12f, 0.12f, 0.14f)),
                new Vector3(travel.X * 0.5f, -d * 0.5f + 0.03f, travel.Z * 0.5f), new Vector3(MathF.Abs(travel.X) + thick + 0.4f, 0.06f, MathF.Abs(travel.Z) + thick + 0.4f));

            var blade = new GameObject("Blade") { Layer = go.Layer };
            blade.Transform.SetParent(go.Transform, false);
            var spin = new GameObject("Spin") { Layer = go.Layer };
            spin.Transform.SetParent(blade.Transform, false);
            var disc = MapPieces.Part(spin, "Disc", Mesh.Cylinder, MapTextures.Material("hazard", new Color(1f, 0.7f, 0.6f), new Vector3(d)),
                Vector3.Zero, new Vector3(d, thick * 0.5f, d));
            disc.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
            MapPieces.Part(spin, "Hub", Mesh.Cylinder, MapPieces.Flat("hub", new Color(0.3f, 0.3f, 0.35f)), Vector3.Zero,
                new Vector3(d * 0.25f, thick, d * 0.25f)).Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
            // The spin is only for the eye: the harm is the blade's volume, which does not turn.
            spin.Transform.LocalRotateBy(new Vector3(0f, 0f, -360f), 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
            HazardTemplates.KillVolume(blade, Vector3.Zero, new Vector3(d * 0.9f, d * 0.9f, thick + 0.4f));

            var saw = blade.AddComponent<Saw>();
            saw.warning = WarningLight(go, Mesh.Sphere, new Vector3(0f, d * 0.5f + 0.5f, 0f), new Vector3(0.6f));
            saw.destination = travel;
            saw.moveDuration = e.GetFloat("run");
            saw.delayBetweenActions = e.GetFloat("rest");
            var sound = blade.AddComponent<AudioTrap_Zelvar>();
            sound.aus = GameAudioSetup.SpatialSource(blade, near: 4f, far: 40f, loop: SoundNames.TrapSawLoop);
            sound.audioRun = SoundBank.Shared.Get(SoundNames.TrapSawRun);
            sound.audio = GameAudio;
            saw.onRun = sound.PlayerAudio;
        }, layers: [Scenery]);

    // A boxing arm punching out along the object's +X from a housing: the position is the arm's root, the size the
    // arm. The arm grows ×1.75 and back, shoving whatever stands in its way.
    private static MapPrefab PunchArm() => new("PunchMachine", MapPrefabRole.Plain,
        [MapField.Float("stretch", 0.05f, 30f, 0.5f), MapField.Float("rest", 0f, 60f, 3f)],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            var size = e.Size;
            SolidPart(go, "Housing", "hazard", Color.White, new Vector3(-0.6f, 0f, 0f), new Vector3(1.2f, size.Y + 0.8f, size.Z + 0.8f), Scenery, carried: false);
            var arm = new GameObject("Arm") { Layer = go.Layer };
            arm.Transform.SetParent(go.Transform, false);
            Kinematic(arm);
            SolidPart(arm, "Rod", "steel", new Color(0.8f, 0.8f, 0.85f), new Vector3(size.X * 0.4f, 0f, 0f),
                new Vector3(size.X * 0.8f, size.Y * 0.5f, size.Z * 0.5f), Scenery, carried: true);
            SolidPart(arm, "Fist", "plain", new Color(0.9f, 0.15f, 0.12f), new Vector3(size.X * 0.9f, 0f, 0f),
                new Vector3(size.X * 0.2f, size.Y, size.Z), Scenery, carried: true);
            var punch = arm.AddComponent<PunchMachine>();
            punch.warning = WarningLight(go, Mesh.Sphere, new Vector3(-0.6f, size.Y * 0.5f + 0.8f, 0f), new Vector3(0.7f));
            punch.stretchDuration = e.GetFloat("stretch");
            punch.delayBetweenActions = e.GetFloat("rest");
            punch.audio = GameAudio;
        }, layers: [Scenery]);

    // A platform that makes a half turn about the vertical and back, then rests; it always rests at heading 0.
    private static MapPrefab TurningPlane() => new("MovingPlane", MapPrefabRole.Plain,
        [Style("steel"), Tint(), MapField.Float("turn", 0.1f, 120f, 6f), MapField.Float("rest", 0f, 120f, 5f)],
        b =>
        {
            b.GameObject.Transform.Rotation = Quaternion.Identity;
            BuildSolid(b, true);
            Kinematic(b.GameObject);
            var plane = b.GameObject.AddComponent<MovingPlane>();
            plane.rotateTime = b.Entry.GetFloat("turn");
            plane.delayBetweenActions = b.Entry.GetFloat("rest");
        }, layers: [Carrier]);

    // A lift of big toy cubes: placed at its top, it goes down with the player on it and back up once the player has left.
    private static MapPrefab ToyCubeLift() => new("ToyCubes", MapPrefabRole.Plain, [],
        b =>
        {
            var e = b.Entry;
            var go = b.GameObject;
            var size = e.Size;
            MapPieces.Box(go, size, trigger: false);
            Kinematic(go);
            Color[] toys = [new(0.95f, 0.25f, 0.2f), new(1f, 0.82f, 0.15f), new(0.25f, 0.5f, 0.95f), new(0.3f, 0.8f, 0.35f)];
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector3((i % 2 - 0.5f) * size.X * 0.5f, 0f, (i / 2 - 0.5f) * size.Z * 0.5f);
                var piece = new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f);
                MapPieces.Part(go, "Cube", Mesh.Cube, MapTextures.Material("padded", toys[i], piece), at, piece, shadow: true);
            }
            var lift = go.AddComponent<ToyCubes>();
            lift.standOffPosition = go.Transform.Position;
            lift.standOnPosition = go.Transform.Position - ToyCubeDrop;
        }, layers: [Carrier]);
}
