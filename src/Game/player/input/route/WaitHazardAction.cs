namespace Zelvar.Game;

/// <summary>
/// Stands at the hint until the hazard named by its target is safe to pass for the hint's seconds (the time the
/// crossing takes); a target that is no hazard is passed at once.
/// </summary>
internal sealed class WaitHazardAction : IRouteAction
{
    public bool Run(RouteStep step)
    {
        if (step.Hint.target?.GetComponentInChildren<IHazardTiming>(includeInactive: true) is not { } hazard || hazard.SafeFor(step.Hint.seconds)) return true;
        step.Steer(default);
        return false;
    }
}
