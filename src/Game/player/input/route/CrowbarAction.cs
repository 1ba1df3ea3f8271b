using System.Numerics;

namespace Zelvar.Game;

/// <summary>Walks into the hint's crowbar game and, on its close-up, drags the crowbar onto the lock with a finger.</summary>
public sealed class CrowbarAction : IRouteAction
{
    private const float DragPixelsPerFrame = 25f;

    public bool RunsWhileLocked => true;

    public bool IsDone(RouteHint hint) => hint.target?.GetComponent<Zone1MinigameManager>() is not { playerPass: false };

    public bool Run(RouteStep step)
    {
        var game = step.Hint.target?.GetComponent<Zone1MinigameManager>();
        if (game is null) return true;
        if (game.playerPass)
        {
            step.Finger(default, false);
            return MC_GameManager_Zelvar.Instance.playerAbleToMove;
        }
        if (!game.isContactPlayer)
        {
            step.Steer(game.Transform.Position - step.Feet);
            return false;
        }
        if (game.crowbars.Length == 0 || game.crowbars[0] is not { } crowbar || game.lockPoint is not { } lockAt) return false;
        var cam = game.ViewCamera;
        if (step.State == 0)
        {
            // Take hold of the crowbar where it lies, then drag the finger over to the lock.
            step.Point = RouteStep.ScreenPoint(cam, crowbar.Transform.Position);
            step.State = 1;
        }
        else
        {
            var goal = RouteStep.ScreenPoint(cam, lockAt.Position);
            var to = goal - step.Point;
            float d = to.Length();
            step.Point = d <= DragPixelsPerFrame ? goal : step.Point + to / d * DragPixelsPerFrame;
        }
        step.Finger(step.Point, true);
        return false;
    }
}
