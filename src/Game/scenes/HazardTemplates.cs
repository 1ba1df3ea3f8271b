using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The templates the pools copy: the trap ball, the two explosions, the glass pane and its shards. Each copy is
/// handed its main-scene collaborators from the world registry as it is made.
/// </summary>
public static class HazardTemplates
{
    /// <summary>Radius of a trap ball.</summary>
    public const float BallRadius = 1.2f;
    /// <summary>The pool of <see cref="MC_PoolManager_Zelvar"/> that holds the glass shards.</summary>
    public const int GlassShardsPool = 0;
    /// <summary>How much wider than the ball its kill volume reaches, so it meets the player before the ball itself does.</summary>
    private const float KillMargin = 0.15f;

    /// <summary>A rolling ball with its rumble and its kill volume.</summary>
    public static readonly Prefab TrapBall = new("TrapBall", BuildTrapBall) { Active = false };

    /// <summary>The burst of an attacking item breaking.</summary>
    public static readonly Prefab ItemExplosion = new("EffectExp", go => Burst(go, new Color(1f, 0.62f, 0.2f), 40, 7f, 0.45f)) { Active = false };

    /// <summary>The burst of a rocket hitting.</summary>
    public static readonly Prefab RocketExplosion = new("EffectExpRocket", go => Burst(go, new Color(1f, 0.4f, 0.12f), 70, 11f, 0.7f)) { Active = false };

    /// <summary>Glass shards falling where a pane broke; they go back to their pool by themselves.</summary>
    public static readonly Prefab GlassShards = new("GlassShards", BuildShards);

    /// <summary>A pane of unsafe glass: the touch volume on its root, the solid pane below it on the ground layer.</summary>
    public static readonly Prefab GlassPane = new("UnsafeGlass", BuildGlassPane);

    /// <summary>The glass's own tint; its alpha is what blinks.</summary>
    public static readonly Color GlassColor = new(0.62f, 0.88f, 0.95f);

    private static void BuildTrapBall(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 20f;
        go.AddComponent<SphereCollider>().Radius = BallRadius;
        var rumble = GameAudioSetup.SpatialSource(go, near: 6f, far: 70f, loop: SoundNames.TrapBallRoll);
        var ball = go.AddComponent<MC_TrapBall_Zelvar>();
        ball.body = body;
        ball.aus = rumble;
        ball.radius = BallRadius;
        ball.audio = go.Context.Registry.Get<MC_AudioManagerGame_Zelvar>();
        var look = MapTextures.Material("hazard", new Color(1f, 0.55f, 0.35f), new Vector3(2f));
        look.EmissionColor = new Color(0.25f, 0.05f, 0f);
        MapPieces.Part(go, "Mesh", Mesh.Sphere, look, Vector3.Zero, new Vector3(BallRadius * 2f), shadow: true);
        KillVolume(go, Vector3.Zero, null, BallRadius + KillMargin);
    }

    /// <summary>A child tagged "DeadZone": a box of <paramref name="box"/>, or a sphere of <paramref name="radius"/>.</summary>
    internal static GameObject KillVolume(GameObject parent, Vector3 localPosition, Vector3? box, float radius = 0f)
    {
        var zone = new GameObject(MC_PlayerProcessing_Zelvar.TagDeadZone) { Tag = MC_PlayerProcessing_Zelvar.TagDeadZone, Layer = parent.Layer };
        zone.Transform.SetParent(parent.Transform, false);
        zone.Transform.LocalPosition = localPosition;
        if (box is { } size) MapPieces.Box(zone, size, trigger: true);
        else
        {
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.Radius = radius;
            sphere.IsTrigger = true;
        }
        return zone;
    }

    private static void Burst(GameObject go, Color color, int count, float speed, float size)
    {
        var e = go.AddComponent<ParticleEmitter>();
        e.Burst = count;
        e.Duration = 0.1f;
        e.Lifetime = 0.7f;
        e.MinSpeed = speed * 0.4f;
        e.MaxSpeed = speed;
        e.StartSize = size;
        e.EndSize = 0.05f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Gravity = new Vector3(0f, -4f, 0f);
        e.Blend = BlendMode.Additive;
        e.DeactivateWhenDone = true;
    }

    private static void BuildShards(GameObject go)
    {
        go.AddComponent<MC_AutoRecycleObjectController_Zelvar>().recycleTime = 1.5f;
        var e = go.AddComponent<ParticleEmitter>();
        e.Burst = 36;
        e.Duration = 0.05f;
        e.Lifetime = 1.2f;
        e.MinSpeed = 1f;
        e.MaxSpeed = 4f;
        e.SpreadAngle = 100f;
        e.StartSize = 0.22f;
        e.EndSize = 0.12f;
        e.StartColor = GlassColor;
        e.EndColor = GlassColor.WithAlpha(0f);
        e.Gravity = new Vector3(0f, -18f, 0f);
    }

    private static void BuildGlassPane(GameObject go)
    {
        var touch = MapPieces.Box(go, Vector3.One, trigger: true);
        var pane = MapPieces.Part(go, "Pane", Mesh.Cube, MapPieces.Glass("glass", GlassColor), Vector3.Zero, Vector3.One);
        pane.Layer = GameLayers.Layer("Ground");
        var solid = MapPieces.Box(pane, Vector3.One, trigger: false);
        var glass = go.AddComponent<UnsafeGlass>();
        glass.glassCollider = solid;
        glass.glassTrigger = touch;
        glass.glassMaterial = pane.GetComponent<MeshRenderer>()!.Material;
        glass.pools = go.Context.Registry.Get<MC_PoolManager_Zelvar>();
        glass.shardsPool = GlassShardsPool;
    }
}
