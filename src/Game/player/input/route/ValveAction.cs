namespace Zelvar.Game;

/// <summary>
/// Closes the hint's toxic valve: walks up to it, and with its mini-game holds the wheel down until the bar is full;
/// walks on once the controls are back (after the drainage when it was the last valve).
/// </summary>
public sealed class ValveAction : IRouteAction
{
    public bool RunsWhileLocked => true;

    public bool IsDone(RouteHint hint) => hint.target?.GetComponent<ToxicValve>() is not { isActive: false };

    public bool Run(RouteStep step)
    {
        var valve = step.Hint.target?.GetComponent<ToxicValve>();
        if (valve is null) return true;
        if (!valve.isActive)
        {
            step.Steer(valve.Transform.Position - step.Feet);
            return false;
        }
        if (valve.isMinigame && valve.valve is { } wheel)
        {
            step.Finger(RouteStep.ScreenPoint(valve.camMinigame, wheel.Position), true);
            return false;
        }
        step.Finger(default, false);
        step.Steer(default);
        return MC_GameManager_Zelvar.Instance.playerAbleToMove;
    }
}
