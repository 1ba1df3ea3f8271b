using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Crawls through a pipe: walks straight on to the next point of the route without ever jumping (its volumes crouch
/// and stand the player up). Done at that point.
/// </summary>
public sealed class CrouchAction : IRouteAction
{
    /// <inheritdoc/>
    public bool Run(RouteStep step)
    {
        var toNext = Vec3.Flat(step.Next - step.Feet);
        if (toNext.Length() <= step.Hint.radius) return true;
        step.Steer(toNext);
        return false;
    }
}
