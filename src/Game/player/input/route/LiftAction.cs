namespace Zelvar.Game;

/// <summary>Stands in the hint's elevator until it has arrived, then walks on out of it.</summary>
public sealed class LiftAction : IRouteAction
{
    public bool Run(RouteStep step)
    {
        var lift = step.Hint.target?.GetComponent<ElevatorDoor>();
        step.Steer(default);
        return lift is null || lift.isArrived;
    }
}
