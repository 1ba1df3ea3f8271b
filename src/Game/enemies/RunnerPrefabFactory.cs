using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The rival runner's template: the baby character in one of the skins, never the one the player wears, with its own
/// capsule, probes, name label, controller, automatic runner and life state. The roster scales every copy by
/// <see cref="MC_PointManager_Zelvar.RunnerScale"/>, so the template is built at that fraction of the player's size.
/// </summary>
public static class RunnerPrefabFactory
{
    /// <summary>The template's name, also each copy's.</summary>
    public const string RunnerName = "Runner";

    // Sizes as they are once scaled, in the player's units: as tall as the player, a little quicker on its feet.
    private const float CapsuleHeight = 3f, CapsuleRadius = 0.75f, StepOffset = 0.5f, ModelHeight = 2.9f;
    private static readonly Vector3 JumpProbe = new(0f, 0.3f, 0.9f);
    private static readonly Vector3 ClimbProbe = new(0f, 1.6f, 0.5f);
    private const float NameHeight = 3.6f;
    // Over the player's jump of about 4 units: a runner's take-off speed spreads by ±5, so its hops run from 2 to 6.6 units.
    private const float Gravity = -40f, TakeOff = 18f;
    private const float LedgeReach = 1.2f;
    private const float ScriptedJumpHeight = 3.5f;

    // One controller for every runner and the companion: clips and states are plain data, and the skins and the
    // companion differ from the baby in colour and what they wear, not in size.
    private static readonly Lazy<AnimatorController> SharedController =
        new(() => RunnerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A template of the runner.</summary>
    public static Prefab Create() => new(RunnerName, root => Build(root));

    /// <summary>Builds a runner under <paramref name="root"/> and answers its controller.</summary>
    public static MC_AiController_Zelvar Build(GameObject root)
    {
        const float k = 1f / MC_PointManager_Zelvar.RunnerScale;
        root.Tag = "Enemy";
        root.Layer = LayerMask.NameToLayer("Runner");

        var capsule = root.AddComponent<CharacterController>();
        capsule.Height = CapsuleHeight * k;
        capsule.Radius = CapsuleRadius * k;
        capsule.Center = new Vector3(0f, CapsuleHeight * 0.5f * k, 0f);
        capsule.StepOffset = StepOffset * k;

        var ai = root.AddComponent<MC_AiController_Zelvar>();
        // Each copy draws its own skin, so a group of runners is a mixed crowd and none looks like the player.
        int skin = SkinCatalog.RandomSkinOtherThan(MC_SavePref_Zelvar.GetIdSkin(), root.Context.Random);
        var model = SkinModelFactory.Build(root.Transform, skin, ModelHeight * k, SharedController.Value).Root;
        CullOffscreen(model);
        var anim = Animate(root, model, ai);
        var order = root.AddComponent<MC_SetOrder_Zelvar>();
        order.orderText = NameLabel(root, NameHeight * k);

        var auto = root.AddComponent<MC2_AutoMoveAi_Zelvar>();
        var life = root.AddComponent<MC_AiProcessState_Zelvar>();
        var path = root.AddComponent<PathFollower>();
        path.OrientAlongPath = true;
        path.ReserveWaypoints(MC_AiController_Zelvar.PathRoom);

        ai.pathMover = path;
        ai.autoAi = auto;
        ai.orderAi = order;
        ai.anim = anim;
        ai.powJump = ScriptedJumpHeight;

        auto.controller = capsule;
        auto.capsuleCollider = capsule;
        auto.anim = anim;
        auto.aiProcessState = life;
        auto.pointCheckJump = Point(root, "pointCheckJump", JumpProbe * k);
        auto.posCheckClambUp = Point(root, "posCheckClambUp", ClimbProbe * k);
        auto.layer = LayerMask.GetMask("Ground", "Obstacle", "Climb");
        auto.layerClambUp = LayerMask.GetMask("Climb");
        auto.gar = Gravity;
        auto.forceJump = TakeOff;
        auto.radius = LedgeReach;

        life.controller = ai;
        life.anim = anim;
        return ai;
    }

    /// <summary>
    /// A baby of <paramref name="look"/>, <paramref name="height"/> tall (before the root's scale), under <paramref name="root"/>
    /// on the runners' controller; answers the animation facade it added to the root. Its clip events reach <paramref name="ai"/>.
    /// </summary>
    internal static MC_PlayerAnimationHandler_Zelvar Model(GameObject root, BabyLook look, float height, IAiController? ai)
    {
        var model = new GameObject("Model", root.Context);
        model.Layer = root.Layer;
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalScale = Vector3.One * (height / look.StandingHeight);
        BabyCharacterFactory.Build(model, look, SharedController.Value);
        CullOffscreen(model);
        return Animate(root, model, ai);
    }

    // Nothing of the run reads a runner's joints: off screen it keeps its state and events but poses nothing.
    private static void CullOffscreen(GameObject model) => model.GetComponent<Animator>()!.CullOffscreen = true;

    // The animation facade on the root for a built model, whose clip events reach the runner's controller.
    private static MC_PlayerAnimationHandler_Zelvar Animate(GameObject root, GameObject model, IAiController? ai)
    {
        var anim = root.AddComponent<MC_PlayerAnimationHandler_Zelvar>();
        anim._playerAnims = model.GetComponent<Animator>();
        var events = model.AddComponent<MC_AnimEvent_Zelvar>();
        events.animHandler = anim;
        events.controller = ai;
        // A closing-run runner is built switched off and first switched on in play.
        anim._playerAnims?.PrepareEventReceivers();
        return anim;
    }

    private static TextLabel3D NameLabel(GameObject root, float height)
    {
        var go = new GameObject("Name", root.Context);
        go.Layer = root.Layer;
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var text = go.AddComponent<TextLabel3D>();
        text.Size = 0.45f;
        text.Color = new Color(1f, 0.78f, 0.72f);
        return text;
    }

    private static Transform Point(GameObject root, string name, Vector3 local)
    {
        var go = new GameObject(name, root.Context);
        go.Layer = root.Layer;
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
