using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Scenes.Maps;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The traps and moving hazards the map files may place. Each is drawn so a player reads it before it harms:
/// hazard colours, visible motion, a warning light or blink before the harm, and harm only through "DeadZone" volumes.
/// </summary>
public static partial class MapPrefabs
{
    private const float TouchHeight = 0.6f;
    private static readonly Color WarningRed = new(1f, 0.25f, 0.1f);

    /// <summary>Registers the traps and hazards.</summary>
    public static void RegisterHazards(MapPrefabRegistry r)
    {
        r.Register(TrapPlatform());
        r.Register(BallChute());
        r.Register(BallSpawner());
        r.Register(GlassPane());
        r.Register(TeethPlatform());
        r.Register(TeethJaw());
        r.Register(LightningTrap());
        r.Register(Vent());
        r.Register(SawBlade());
        r.Register(PunchArm());
        r.Register(TurningPlane());
        r.Register(Tunnel());
        r.Register(Conveyor());
        r.Register(ToyCubeLift());
    }

    private static MC_AudioManagerGame_Zelvar? GameAudio => EngineContext.Current.Registry.Get<MC_AudioManagerGame_Zelvar>();

    private static int LayerOf(string name) => GameLayers.Layer(name);

    // A solid box drawn in a style, as a child at a local pose on its own layer; like level geometry, only a part that
    // moves with a rigid body casts a shadow.
    private static GameObject SolidPart(GameObject parent, string name, string style, Color tint, Vector3 at, Vector3 size, string layer, bool carried)
    {
        var part = MapPieces.Part(parent, name, Mesh.Cube, MapTextures.Material(style, tint, size), at, size, shadow: carried);
        part.Layer = LayerOf(layer);
        MapPieces.Box(part, Vector3.One, trigger: false);
        return part;
    }

    // A lamp that blinks red while it is shown; hidden until its hazard shows it.
    private static GameObject WarningLight(GameObject parent, Mesh mesh, Vector3 at, Vector3 scale)
    {
        var material = MapPieces.Flat("warning", new Color(0.45f, 0.08f, 0.05f));
        var lamp = MapPieces.Part(parent, "Warning", mesh, material, at, scale);
        lamp.AddComponent<WarningBlink>().material = material;
        lamp.SetActive(false);
        return lamp;
    }

    // A one-shot on a source of the hazard's own, loud near it and gone at a distance.
    private static HazardSound Sound(GameObject go, string clip)
    {
        var sound = go.AddComponent<HazardSound>();
        sound.source = GameAudioSetup.SpatialSource(go, near: 6f, far: 60f);
        sound.clip = SoundBank.Shared.Get(clip);
        sound.audio = GameAudio;
        return sound;
    }

    private static ParticleEmitter Smoke(GameObject parent, string name, Vector3 at, Color color, float speed, float seconds)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var e = go.AddComponent<ParticleEmitter>();
        e.Burst = 12;
        e.Rate = 40f;
        e.Duration = seconds;
        e.Lifetime = 1.2f;
        e.MinSpeed = speed * 0.6f;
        e.MaxSpeed = speed;
        e.SpreadAngle = 12f;
        e.StartSize = 0.6f;
        e.EndSize = 1.6f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Gravity = Vector3.Zero;
        e.DeactivateWhenDone = true;
        go.SetActive(false);
        return e;
    }
}
