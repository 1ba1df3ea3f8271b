using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Steps on the hint's floor button; when its mini-game comes up, touches each of its pads once on the close-up. Once
/// the button has done its work, waits the hint's seconds (the doors swinging) and walks on.
/// </summary>
public sealed class PressAction : IRouteAction
{
    private const int TapFrames = 2, TapEvery = 6;

    public bool RunsWhileLocked => true;

    public bool IsDone(RouteHint hint) => hint.target?.GetComponent<ButtonInteract>() is not { isContact: false };

    public bool Run(RouteStep step)
    {
        var button = step.Hint.target?.GetComponent<ButtonInteract>();
        if (button is null) return true;
        if (!button.isContact)
        {
            step.Steer(button.Transform.Position - step.Feet);
            return false;
        }
        if (button.isMiniGame && !button.isDone)
        {
            var pad = NextPad(button);
            if (pad is null) return false;
            int phase = step.State++ % TapEvery;
            step.Finger(RouteStep.ScreenPoint(button.minigameCam, pad.Transform.Position), phase < TapFrames);
            return false;
        }
        step.Finger(default, false);
        step.Steer(default);
        if (step.Mark == 0f) step.Mark = step.SecondsAtHint;
        return step.SecondsAtHint - step.Mark >= step.Hint.seconds;
    }

    private static ButtonMinigame_Zelvar? NextPad(ButtonInteract button)
    {
        foreach (var pad in button.minigameButtons)
            if (pad is { isActive: false }) return pad;
        return null;
    }
}
