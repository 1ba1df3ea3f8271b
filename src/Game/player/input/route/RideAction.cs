using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Rides a fan's air current over the hint's <c>target</c> (or up past the next point of the route when it names
/// none): keeps to the middle of the current until lifted clear over the top, then heads for the next point through
/// the air. Done once back on the ground beyond it, below the top it cleared.
/// </summary>
public sealed class RideAction : IRouteAction
{
    // Feet this far over what must be cleared count as clear.
    private const float Clearance = 0.5f;
    // Closer than this to the middle of the current, the stick is let go.
    private const float Centred = 0.4f;

    /// <summary>The current takes the player off its feet on the way to the hint.</summary>
    public bool NeedsGround => false;

    /// <inheritdoc/>
    public bool Run(RouteStep step)
    {
        Vector3 hint = step.Hint.Transform.Position;
        var obstacle = step.Hint.target?.GetComponent<Collider>();
        float clear = obstacle is not null ? obstacle.Bounds.Max.Y : step.Next.Y;
        // Past the obstacle towards the next point; without one, well away from the current.
        bool beyond = obstacle is not null
            ? Vector3.Dot(Vec3.Flat(step.Feet - obstacle.Bounds.Center), Vec3.Flat(step.Next - hint)) > 0f
            : Vec3.Flat(step.Feet - hint).Length() > step.Hint.radius + 1f;
        if (step.Grounded && beyond && step.Feet.Y < clear) return true;
        if (beyond || step.Feet.Y > clear + Clearance)
        {
            step.Steer(step.Next - step.Feet);
            return false;
        }
        Vector3 toMiddle = Vec3.Flat(hint - step.Feet);
        step.Steer(toMiddle.Length() > Centred ? toMiddle : Vector3.Zero);
        return false;
    }
}
