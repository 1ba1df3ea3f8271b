namespace Zelvar.Game;

/// <summary>
/// Puts the disguise on before a guarded stretch, pressing the HUD's disguise button as a player would (also when the
/// disguise lesson holds the game for it). A player who has no disguise yet, or whose disguise cools down, walks on:
/// the route past guards keeps out of their sight.
/// </summary>
internal sealed class DisguiseAction : IRouteAction
{
    public bool IsDone(RouteHint hint) => MC_GameManager_Zelvar.Instance.playerBehaviour is { isTransform: true };

    public bool Run(RouteStep step)
    {
        if (step.Player.isTransform) return true;
        if (MC_GameManager_Zelvar.Instance.menuManager is not { isReloading: false, btn_Transform: { IsInteractable: true, GameObject.ActiveInHierarchy: true } button })
            return true;
        step.Steer(default);
        button.OnClick.Invoke();
        return step.Player.isTransform;
    }
}
