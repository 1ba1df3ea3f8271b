using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The player's visible model: the baby character scaled to the player's capsule, with the player's animator.</summary>
public static class PlayerModelFactory
{
    /// <summary>The name of the model's object under the model holder.</summary>
    public const string ModelName = "Baby";

    // The clips and the controller are plain data, built once and shared by every copy.
    private static readonly Lazy<AnimatorController> SharedController =
        new(() => PlayerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Builds the model under <paramref name="holder"/>, its top of head at <paramref name="height"/>.</summary>
    public static PlayerModel Build(Transform holder, float height)
    {
        var look = BabyLook.Default;
        var go = new GameObject(ModelName, holder.GameObject.Context);
        go.Transform.SetParent(holder, false);
        go.Transform.LocalScale = Vector3.One * (height / look.StandingHeight);
        var rig = BabyCharacterFactory.Build(go, look, SharedController.Value);
        var animator = go.GetComponent<Animator>()!;
        var model = go.AddComponent<MC_AnimModelController_Zelvar>();
        model.animator = animator;
        foreach (var piece in rig.Pieces) model.render.Add(piece.Renderer);
        var events = go.AddComponent<MC_AnimEvent_Zelvar>();
        return new PlayerModel(animator, model, events);
    }
}
