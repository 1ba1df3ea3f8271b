using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Uses the hint's target: walks into it (a pick-up, a socket, a key, a locked door), or taps it when it can be
/// tapped from where the player stands; once it has run, waits the hint's seconds (a door swinging) and walks on.
/// </summary>
public sealed class UseAction : IRouteAction
{
    private const int TapFrames = 2, TapEvery = 20, TapTries = 3;

    public bool IsDone(RouteHint hint) => hint.target is null || IsDone(hint.target);

    public bool Run(RouteStep step)
    {
        var target = step.Hint.target;
        if (target is null) return true;
        if (IsDone(target))
        {
            step.Finger(default, false);
            step.Steer(Vector3.Zero);
            if (step.Mark == 0f) step.Mark = step.SecondsAtHint;
            return step.SecondsAtHint - step.Mark >= step.Hint.seconds;
        }
        var at = target.Transform.Position;
        var probe = MC_GameManager_Zelvar.Instance.playerThirdPersonController;
        if (step.State < TapEvery * TapTries && target.CompareTag(MC_PlayerMoveController_Zelvar.TagItemClick) && probe is not null && probe.InClearReach(at))
        {
            // A tap: the finger down for a couple of frames, then up, and again a little later if it did not take;
            // an item the camera does not show is walked into instead.
            step.Steer(Vector3.Zero);
            int phase = step.State++ % TapEvery;
            step.Finger(RouteStep.ScreenPoint(null, at), phase < TapFrames);
            return false;
        }
        step.Finger(default, false);
        step.Steer(at - step.Feet);
        return false;
    }

    /// <summary>True once <paramref name="target"/> has done what using it does.</summary>
    public static bool IsDone(GameObject target)
    {
        // Turned off by its own use (a key taken) it is done; hidden with its zone it still waits for the player.
        if (!target.ActiveSelf) return true;
        if (target.GetComponent<ItemController_Zelvar>() is { } item) return item.IsRun;
        if (target.GetComponent<LockedDoorZOne4>() is { } door) return door.isOpened;
        if (target.GetComponent<KeyZone4>() is { } key) return key.items is { isHaveKey: true };
        return true;
    }
}
