using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Climbs the hint's <c>target</c> wall: runs at it along the route, up its face, and jumps at the top so the jump
/// (or the pull-up it leads to) carries the player onto it. Done once the player stands higher than the hint.
/// </summary>
public sealed class ClimbAction : IRouteAction
{
    // How high above the hint counts as on top.
    private const float OnTop = 1f;
    // The jump is pressed while the chest is this close under the top of the climbable face.
    private const float TopReach = 0.4f;

    /// <inheritdoc/>
    public bool Run(RouteStep step)
    {
        var move = step.Movement;
        if (move is null) return true;
        step.Steer(step.Next - step.Feet);
        if (move.isClambing) return false;
        if (step.Grounded) return step.Feet.Y > step.Hint.Transform.Position.Y + OnTop;
        if (move.isClamb && step.Feet.Y + PlayerPrefabFactory.ChestHeight >= FaceTop(step) - TopReach) step.PressJump();
        return false;
    }

    // The top of the wall's climbable face; without a wall to read, anywhere up it.
    private static float FaceTop(RouteStep step)
        => step.Hint.target?.GetComponent<Collider>() is { } face ? face.Bounds.Max.Y : float.NegativeInfinity;
}
