using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The player's visible models: one per skin, each the skin's baby scaled to the player's capsule with the player's animator.</summary>
public static class PlayerModelFactory
{
    // The clips and the controller are plain data, built once and shared by every copy.
    private static readonly Lazy<AnimatorController> SharedController =
        new(() => PlayerAnimatorFactory.Create(new BabyClipLibrary(BabyLook.Default)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The controller every player model plays.</summary>
    public static AnimatorController Controller => SharedController.Value;

    /// <summary>Builds every skin's model under <paramref name="holder"/>, the top of the head at <paramref name="height"/>; skin 0 is shown.</summary>
    public static PlayerModel[] BuildSkins(Transform holder, float height)
    {
        var models = new PlayerModel[SkinCatalog.Count];
        for (int id = 0; id < models.Length; id++)
        {
            models[id] = Build(holder, id, height);
            models[id].Skin.Root.SetActive(id == 0);
        }
        return models;
    }

    private static PlayerModel Build(Transform holder, int id, float height)
    {
        var skin = SkinModelFactory.Build(holder, id, height, SharedController.Value);
        var go = skin.Root;
        var model = go.AddComponent<MC_AnimModelController_Zelvar>();
        model.animator = skin.Animator;
        foreach (var piece in skin.Rig.Pieces) model.render.Add(piece.Renderer);
        model.skinObject.AddRange(skin.SkinPieces);
        var events = go.AddComponent<MC_AnimEvent_Zelvar>();
        var dressing = go.AddComponent<MC_ChangeShaderSkin_Zelvar>();
        dressing.skinMats = [.. skin.OutfitParts];
        dressing.skinHair = [.. skin.HairParts];
        dressing.listHairs = [.. skin.Hairs];
        return new PlayerModel(skin, skin.Animator!, model, events, dressing);
    }
}
