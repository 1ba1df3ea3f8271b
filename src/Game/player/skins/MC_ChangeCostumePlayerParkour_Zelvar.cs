using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The player's skins: one complete model per skin under the player, exactly one shown. Showing a skin hands its
/// animator to the animation facade in the pose the old one was in, its model to the player controller, and moves what
/// the character holds over to it.
/// </summary>
public class MC_ChangeCostumePlayerParkour_Zelvar : Behaviour, IRunCostume
{
    // Wiring: the player's own pieces (set by the player prefab factory).
    /// <summary>The skin models, by skin id.</summary>
    public GameObject[] listCharModels = [];
    /// <summary>The dressing of each model.</summary>
    public MC_ChangeShaderSkin_Zelvar[] costumes = [];
    /// <summary>The model controller of each model, handed to the player controller with its model.</summary>
    public MC_AnimModelController_Zelvar[] modelControllers = [];
    /// <summary>The player's animation facade.</summary>
    public MC_PlayerAnimationHandler_Zelvar? _playerAnims;
    /// <summary>The player controller, which plays hits, deaths and wins on the shown model.</summary>
    public MC_BaseCharacterController_Zelvar? playerController;
    /// <summary>Moves the held objects to the shown skin's.</summary>
    public SwitchCharManager? switchChar;

    // State.
    /// <summary>The skin whose colour <see cref="ChangeColor"/> would change.</summary>
    public int idSkin;
    /// <summary>The working colour.</summary>
    public Color color = Color.White;

    /// <summary>The skin shown now, or -1 before one is.</summary>
    public int ShownSkin { get; private set; } = -1;

    /// <summary>Shows skin <paramref name="idSkin"/> (modulo the number of models; a negative id shows skin 0).</summary>
    public void SetPlayerModel(int idSkin)
    {
        if (listCharModels.Length == 0) return;
        var before = _playerAnims?.Animator;
        foreach (var model in listCharModels)
            if (model.ActiveSelf) model.SetActive(false);
        int id = idSkin < 0 ? 0 : idSkin % listCharModels.Length;
        var shown = listCharModels[id];
        shown.SetActive(true);
        ShownSkin = id;
        if (shown.GetComponent<Animator>() is { } animator)
        {
            if (before is not null && !ReferenceEquals(before, animator)) CarryPose(before, animator);
            changeAnim(animator);
        }
        if (playerController is not null && id < modelControllers.Length) playerController.modelController = modelControllers[id];
        MissingCollaborators.Check(switchChar, "SwitchCharManager.Ins is null!")?.SwitchChar(id);
    }

    /// <summary>
    /// Calls <paramref name="action"/> at once: the fresh-start flash has no look of its own, so the protection it
    /// guards ends with the call.
    /// </summary>
    public void ChangeColor(Action? action, int loop, bool isHair) => action?.Invoke();

    /// <summary>Hands <paramref name="animator"/> to the animation facade.</summary>
    public void changeAnim(Animator animator) => _playerAnims?.SetAnimController(animator);

    // The new model takes over mid-stride: the same parameters, layer weights and states as the model it replaces.
    private static void CarryPose(Animator from, Animator to)
    {
        if (from.Controller is not { } controller || !ReferenceEquals(controller, to.Controller)) return;
        foreach (var (name, type, _) in controller.Parameters)
        {
            switch (type)
            {
                case AnimatorParameterType.Float: to.SetFloat(name, from.GetFloat(name)); break;
                case AnimatorParameterType.Bool: to.SetBool(name, from.GetBool(name)); break;
                case AnimatorParameterType.Int: to.SetInteger(name, from.GetInteger(name)); break;
            }
        }
        for (int layer = 0; layer < from.LayerCount; layer++)
        {
            to.SetLayerWeight(layer, from.GetLayerWeight(layer));
            if (from.CurrentStateName(layer) is { } state) to.Play(state, layer);
        }
    }
}
