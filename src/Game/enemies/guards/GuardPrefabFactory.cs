using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A prison guard: a big baby in a navy uniform with a peaked cap and a baton, on a navigation agent, with its sight,
/// its floor disc showing where it looks, the strike's attack volume in front of it and a health bar over its cap.
/// </summary>
public static class GuardPrefabFactory
{
    /// <summary>How tall a guard stands, in the player's units (the player is 3).</summary>
    public const float ModelHeight = 3.6f;
    /// <summary>How near the chased player a guard stops to strike; the attack volume reaches past it.</summary>
    public const float StrikeDistance = 1.7f;
    private const float Acceleration = 24f, TurnRate = 420f, BarHeight = 4.3f, DiscLift = 0.04f;
    private static readonly Vector3 AttackSize = new(2f, 2.6f, 2.4f), AttackCentre = new(0f, 1.3f, 1.5f);
    private static readonly Vector3 BodySize = new(1.5f, 3.4f, 1.5f);

    private static readonly Color Navy = new(0.13f, 0.19f, 0.42f), DarkNavy = new(0.08f, 0.1f, 0.22f);
    private static readonly Color Black = new(0.06f, 0.06f, 0.07f), Gold = new(1f, 0.8f, 0.25f);

    /// <summary>The guards' colours: a navy uniform and black boots.</summary>
    public static BabyLook Look { get; } = BabyLook.Default with
    {
        Outfit = Navy,
        Nappy = DarkNavy,
        Shoe = Black,
        Hair = new Color(0.2f, 0.14f, 0.1f),
        Curl = false,
    };

    // Clips and states are plain data, shared by every guard of every world.
    private static readonly Lazy<AnimatorController> SharedController =
        new(() => GuardAnimatorFactory.Create(new BabyClipLibrary(Look)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The pieces of a built guard.</summary>
    public readonly record struct Parts(ProcessPolice_Zelvar Police, RandomMovement_Zelvar Movement, FieldOfView_Zelvar Sight, NavMeshAgent Agent, Collider Body)
    {
        /// <summary>Hands a boss the parts it fights with.</summary>
        public void Hand(BossCharacter boss)
        {
            boss.anim = Police.animBot;
            boss.agent = Agent;
            boss.randomMovement = Movement;
            boss.fieldOfView = Sight;
            boss.processPolice = Police;
            boss.boxCollider = Body;
        }

        /// <summary>Keeps feet, sight, hit points and body off until a wake-up switches them on.</summary>
        public void Dormant()
        {
            Movement.Enabled = false;
            Sight.Enabled = false;
            Police.Enabled = false;
            Body.Enabled = false;
        }
    }

    /// <summary>How a character built on the guard's parts looks: its model, and the body the rockets hit.</summary>
    public sealed record Figure(BabyLook Look, float Height, Action<BabyRig> Dress, Vector3 BodySize, string BodyLayer);

    /// <summary>The prison guard's figure.</summary>
    public static Figure GuardFigure { get; } = new(Look, ModelHeight, Uniform, BodySize, "Enemy");

    /// <summary>Builds a guard on <paramref name="root"/> (standing on the floor at its position), tuned by <paramref name="data"/>.</summary>
    public static Parts Build(GameObject root, DataBotPolice_Zelvar data) => Build(root, data, GuardFigure);

    /// <summary>Builds a character with a guard's parts (feet, sight, hit points, blow) looking like <paramref name="figure"/>.</summary>
    public static Parts Build(GameObject root, DataBotPolice_Zelvar data, Figure figure)
    {
        int enemy = LayerMask.NameToLayer("Enemy");
        root.Layer = enemy;
        var animator = Model(root, figure.Look, figure.Height, figure.Dress);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = data.speedWalk;
        agent.Acceleration = Acceleration;
        agent.AngularSpeed = TurnRate;
        agent.StoppingDistance = StrikeDistance;

        var bodyObject = Child(root, "Body", Vector3.Zero);
        bodyObject.Layer = LayerMask.NameToLayer(figure.BodyLayer);
        var body = bodyObject.AddComponent<BoxCollider>();
        body.Size = figure.BodySize;
        body.Center = new Vector3(0f, figure.BodySize.Y * 0.5f, 0f);
        body.IsTrigger = true;

        // The blow's volume: a dead zone for the player's run, on only while the strike swings.
        var strike = Child(root, "DeadZone", AttackCentre);
        strike.Tag = "DeadZone";
        var attack = strike.AddComponent<BoxCollider>();
        attack.Size = AttackSize;
        attack.IsTrigger = true;
        attack.Enabled = false;

        var disc = Child(root, "objectCheck", new Vector3(0f, DiscLift, 0f));
        var discRenderer = disc.AddComponent<MeshRenderer>();
        discRenderer.Material = new Material("GuardSight") { Lit = false, RenderQueue = Material.TransparentQueue, ZWrite = false };
        discRenderer.CastShadow = false;

        var bar = Child(root, "uiFieldHP", Vector3.Zero).AddComponent<WorldBar3D>();
        bar.Offset = new Vector3(0f, figure.Height + BarHeight - ModelHeight, 0f);
        bar.Size = new Vector2(1.4f, 0.18f);
        bar.GameObject.SetActive(false);

        var movement = root.AddComponent<RandomMovement_Zelvar>();
        var sight = root.AddComponent<FieldOfView_Zelvar>();
        var police = root.AddComponent<ProcessPolice_Zelvar>();
        movement.agent = agent;
        movement.policeAi = police;
        sight.movement = movement;
        sight.objectCheck = disc.Transform;
        sight.targetMask = LayerMask.GetMask("Player");
        sight.obstructionMask = LayerMask.GetMask("Default", "Ground", "Obstacle", "Climb");
        police.animBot = animator;
        police.dataBot = data;
        police.movement = movement;
        police.policeLook = sight;
        police.uiFieldHP = bar;
        police.ColliderAttack = attack;
        animator.GameObject.AddComponent<EnemyAnimationEvents>().police = police;
        // The sight disc takes its shape and its own material now: a guard is often first switched on in play, with its zone.
        sight.SetDataView(data.radiusLook, data.AngleLook);
        return new Parts(police, movement, sight, agent, body);
    }

    /// <summary>
    /// A baby of <paramref name="look"/>, <paramref name="height"/> tall, under <paramref name="root"/> on the guards'
    /// controller, dressed by <paramref name="dress"/>; answers its animator.
    /// </summary>
    public static Animator Model(GameObject root, BabyLook look, float height, Action<BabyRig> dress)
    {
        var model = Child(root, "Model", Vector3.Zero);
        model.Transform.LocalScale = Vector3.One * (height / look.StandingHeight);
        var rig = BabyCharacterFactory.Build(model, look, SharedController.Value);
        dress(rig);
        // Sight, blows and health all hang on the root: off screen the figure keeps its state and events but poses nothing.
        var animator = model.GetComponent<Animator>()!;
        animator.CullOffscreen = true;
        return animator;
    }

    // The peaked cap with its badge, a badge on the chest and the baton in the right hand.
    private static void Uniform(BabyRig rig)
    {
        var navy = Plain("GuardCap", Navy);
        var black = Plain("GuardVisor", Black);
        var gold = Plain("GuardBadge", Gold);
        var head = rig.Head;
        BabyCharacterFactory.AddShape(head, "CapBand", BabyShape.Cylinder, navy, new(0, 0.43f, -0.01f), new(0.5f, 0.06f, 0.5f));
        BabyCharacterFactory.AddShape(head, "CapTop", BabyShape.Cylinder, navy, new(0, 0.52f, -0.02f), new(0.6f, 0.035f, 0.6f));
        BabyCharacterFactory.AddShape(head, "CapVisor", BabyShape.Sphere, black, new(0, 0.41f, 0.2f), new(0.38f, 0.045f, 0.26f), Quat.Euler(-10f, 0f, 0f));
        BabyCharacterFactory.AddShape(head, "CapBadge", BabyShape.Sphere, gold, new(0, 0.47f, 0.255f), new(0.08f, 0.08f, 0.03f));
        BabyCharacterFactory.AddShape(rig.Chest, "Badge", BabyShape.Sphere, gold, new(0.1f, -0.02f, 0.19f), new(0.07f, 0.07f, 0.03f));
        BabyCharacterFactory.AddShape(rig.HandR, "Baton", BabyShape.Capsule, black, new(0f, -0.12f, 0.04f), new(0.055f, 0.16f, 0.055f));
    }

    private static Material Plain(string name, Color color) => new(name) { Color = color };

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent.Context) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }
}
