using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The companion's template: a smaller baby in a green romper, on a navigation agent that follows the player a few
/// steps behind and a little quicker than the player runs, so it keeps up.
/// </summary>
public static class CompanionPrefabFactory
{
    /// <summary>The template's name, also each copy's.</summary>
    public const string CompanionName = "Companion";

    private const float ModelHeight = 2.1f;
    private const float Speed = 11f, Acceleration = 30f, TurnRate = 540f, KeepBack = 2.5f, JumpHeight = 2.5f;

    /// <summary>The companion's colours.</summary>
    public static BabyLook Look { get; } = BabyLook.Default with
    {
        Outfit = new Color(0.35f, 0.8f, 0.45f),
        Shoe = new Color(0.95f, 0.95f, 0.95f),
        Hair = new Color(0.95f, 0.8f, 0.45f),
    };

    /// <summary>A template of the companion.</summary>
    public static Prefab Create() => new(CompanionName, root => Build(root));

    /// <summary>Builds the companion under <paramref name="root"/> and answers its follow component.</summary>
    public static CompanionAI Build(GameObject root)
    {
        root.Layer = LayerMask.NameToLayer("Runner");
        var anim = RunnerPrefabFactory.Model(root, Look, ModelHeight, null);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = Speed;
        agent.Acceleration = Acceleration;
        agent.AngularSpeed = TurnRate;
        agent.StoppingDistance = KeepBack;
        agent.JumpHeight = JumpHeight;
        var follower = root.AddComponent<NavFollower>();
        var companion = root.AddComponent<CompanionAI>();
        companion.anim = anim;
        companion.agent = agent;
        companion.follower = follower;
        return companion;
    }
}
