using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The villain map's two bosses, built from the baby primitives on the guards' controller: the warden, a hulking
/// guard in grey with a black cap and a ring of keys, on a navigation agent, carrying a dead zone about him; and the
/// basketball boss, a lanky baby in an orange jersey, a ball in his hands while he throws.
/// </summary>
public static class MapFourBossFactory
{
    /// <summary>The warden's height, in the player's units (the player is 3).</summary>
    public const float WardenHeight = 4.6f;
    /// <summary>The basketball boss's height.</summary>
    public const float BasketballHeight = 5.2f;
    private const float WardenSpeed = 4.5f;
    private static readonly Color Grey = new(0.42f, 0.44f, 0.48f), Black = new(0.08f, 0.08f, 0.09f), Brass = new(0.85f, 0.68f, 0.25f);
    private static readonly Color Jersey = new(1f, 0.5f, 0.12f), BallOrange = new(0.95f, 0.45f, 0.1f);

    /// <summary>The warden's colours.</summary>
    public static BabyLook WardenLook { get; } = BabyLook.Default with { Outfit = Grey, Nappy = new Color(0.3f, 0.31f, 0.35f), Shoe = Black, Hair = Black, Curl = false };

    /// <summary>The basketball boss's colours.</summary>
    public static BabyLook BasketballLook { get; } = BabyLook.Default with { Outfit = Jersey, Nappy = new Color(0.15f, 0.2f, 0.6f), Shoe = Color.White, Hair = new Color(0.15f, 0.1f, 0.08f) };

    /// <summary>Builds the warden on <paramref name="root"/>, standing at his post.</summary>
    public static BossWardenManager BuildWarden(GameObject root)
    {
        root.Layer = LayerMask.NameToLayer("Enemy");
        var anim = GuardPrefabFactory.Model(root, WardenLook, WardenHeight, DressWarden);
        anim.GameObject.AddComponent<EnemyAnimationEvents>();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = WardenSpeed;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.5f;
        // His touch is the harm: a dead zone round his body.
        var harm = new GameObject("DeadZone", root.Context) { Layer = root.Layer, Tag = "DeadZone" };
        harm.Transform.SetParent(root.Transform, false);
        var box = harm.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 3.6f, 2f);
        box.Center = new Vector3(0f, 1.8f, 0.3f);
        box.IsTrigger = true;
        var warden = root.AddComponent<BossWardenManager>();
        warden.bossAgent = agent;
        warden.bossAnim = anim;
        return warden;
    }

    /// <summary>Builds the basketball boss on <paramref name="root"/>; answers his animator and the ball in his hands (hidden).</summary>
    public static (Animator Anim, GameObject HandBall) BuildBasketball(GameObject root)
    {
        root.Layer = LayerMask.NameToLayer("Enemy");
        GameObject? handBall = null;
        var anim = GuardPrefabFactory.Model(root, BasketballLook, BasketballHeight, rig =>
        {
            DressBasketball(rig);
            handBall = BabyCharacterFactory.AddShape(rig.HandR, "HandBall", BabyShape.Sphere, new Material("HandBall") { Color = BallOrange },
                new(0f, -0.05f, 0.12f), new(0.24f, 0.24f, 0.24f)).GameObject;
        });
        handBall!.SetActive(false);
        anim.GameObject.AddComponent<EnemyAnimationEvents>();
        return (anim, handBall);
    }

    private static void DressWarden(BabyRig rig)
    {
        var black = new Material("WardenCap") { Color = Black };
        var brass = new Material("WardenKeys") { Color = Brass };
        BabyCharacterFactory.AddShape(rig.Head, "CapBand", BabyShape.Cylinder, black, new(0, 0.43f, -0.01f), new(0.5f, 0.06f, 0.5f));
        BabyCharacterFactory.AddShape(rig.Head, "CapTop", BabyShape.Cylinder, black, new(0, 0.52f, -0.02f), new(0.62f, 0.035f, 0.62f));
        BabyCharacterFactory.AddShape(rig.Head, "CapVisor", BabyShape.Sphere, black, new(0, 0.41f, 0.2f), new(0.38f, 0.045f, 0.26f), Quat.Euler(-10f, 0f, 0f));
        BabyCharacterFactory.AddShape(rig.Hips, "KeyRing", BabyShape.Cylinder, brass, new(0.17f, 0.02f, 0.08f), new(0.1f, 0.01f, 0.1f), Quat.Euler(0f, 0f, 90f));
        for (int i = 0; i < 3; i++)
            BabyCharacterFactory.AddShape(rig.Hips, "Key" + i, BabyShape.Capsule, brass, new(0.18f, -0.03f - 0.02f * i, 0.06f + 0.03f * i), new(0.015f, 0.04f, 0.015f));
    }

    private static void DressBasketball(BabyRig rig)
    {
        var white = new Material("JerseyNumber") { Color = Color.White, Lit = false };
        var band = new Material("Headband") { Color = Color.White };
        BabyCharacterFactory.AddShape(rig.Chest, "Number", BabyShape.Cylinder, white, new(0, -0.02f, 0.2f), new(0.14f, 0.01f, 0.14f), Quat.Euler(90f, 0f, 0f));
        BabyCharacterFactory.AddShape(rig.Head, "Headband", BabyShape.Cylinder, band, new(0, 0.33f, 0), new(0.54f, 0.04f, 0.54f));
    }
}
