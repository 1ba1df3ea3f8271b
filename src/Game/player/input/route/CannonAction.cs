namespace Zelvar.Game;

/// <summary>Walks into the hint's cannon and rides it: walks on once the player has landed with the controls back.</summary>
public sealed class CannonAction : IRouteAction
{
    public bool RunsWhileLocked => true;

    public bool Run(RouteStep step)
    {
        var target = step.Hint.target;
        if (target is null) return true;
        bool launched, landed;
        if (target.GetComponent<CannonManager>() is { } path)
        {
            launched = path.isContact;
            landed = !path.isFlying;
        }
        else if (target.GetComponent<CannonShootPlayer>() is { } shot)
        {
            // A straight shot can be taken again: it counts from the moment this hint sees it fire.
            if (!shot.playerReachedDestination) step.State = 1;
            launched = step.State == 1;
            landed = shot.playerReachedDestination;
        }
        else return true;
        if (!launched)
        {
            step.Steer(target.Transform.Position - step.Feet);
            return false;
        }
        step.Steer(default);
        return landed && MC_GameManager_Zelvar.Instance.playerAbleToMove;
    }
}
