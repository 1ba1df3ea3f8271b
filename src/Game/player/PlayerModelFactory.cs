using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The player's visible model: a round-headed stand-in with an animator that knows the player's parameters and layers.</summary>
public static class PlayerModelFactory
{
    private static readonly string[] Bools = ["IsGrounded", "ClambUp", "Slide", "isFly", "IsFalling", "isTake", "IsBack"];
    private static readonly string[] Triggers =
        ["Jump", "isJumpDown", "Clamb", "Idle", "idle", "Death", "Win", "attackRocket", "idleRocket", "attack", "push", "playerGetToy", "playerFreeFall"];

    /// <summary>Builds the model under <paramref name="holder"/>.</summary>
    public static PlayerModel Build(Transform holder)
    {
        var root = holder.GameObject;
        var skin = new Material("PlayerSkin") { Color = new Color(1f, 0.82f, 0.7f, 1f) };
        var suit = new Material("PlayerSuit") { Color = new Color(0.35f, 0.6f, 0.95f, 1f) };
        var body = Piece(holder, "Body", Mesh.Capsule, suit, new Vector3(0f, 0.9f, 0f), new Vector3(1.3f, 0.9f, 1.1f));
        body.CastShadow = true;
        var head = Piece(holder, "Head", Mesh.Sphere, skin, new Vector3(0f, 2.25f, 0f), new Vector3(1.5f, 1.45f, 1.45f));
        var nose = Piece(holder, "Nose", Mesh.Sphere, skin, new Vector3(0f, 2.15f, 0.72f), new Vector3(0.2f, 0.18f, 0.18f));

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller();
        var model = root.AddComponent<MC_AnimModelController_Zelvar>();
        model.animator = animator;
        model.render.Add(body);
        model.render.Add(head);
        model.render.Add(nose);
        var events = root.AddComponent<MC_AnimEvent_Zelvar>();
        return new PlayerModel(animator, model, events);
    }

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("PlayerStandIn");
        c.AddParameter("Velocity", AnimatorParameterType.Float);
        foreach (var b in Bools) c.AddParameter(b, AnimatorParameterType.Bool, b == "IsGrounded" ? 1f : 0f);
        foreach (var t in Triggers) c.AddParameter(t, AnimatorParameterType.Trigger);
        c.AddLayer("Base").AddState("Idle", null);
        c.AddLayer("Rocket", 0f).AddState("HoldRocket", null);
        c.AddLayer("Crouch", 0f).AddState("Crouch", null);
        c.AddLayer("Carry", 0f).AddState("Carry", null);
        return c;
    }

    private static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name, parent.GameObject.Context);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
