namespace Zelvar.Game;

/// <summary>
/// Puts the disguise on before a guarded stretch, pressing the HUD's disguise button as a player would; while the
/// button cools down the driver stands and waits. Passed by when the player is disguised already.
/// </summary>
internal sealed class DisguiseAction : IRouteAction
{
    public bool IsDone(RouteHint hint) => MC_GameManager_Zelvar.Instance.playerBehaviour is { isTransform: true };

    public bool Run(RouteStep step)
    {
        if (step.Player.isTransform) return true;
        step.Steer(default);
        if (MC_GameManager_Zelvar.Instance.menuManager is { isReloading: false, btn_Transform: { IsInteractable: true, GameObject.ActiveInHierarchy: true } button })
            button.OnClick.Invoke();
        return step.Player.isTransform;
    }
}
