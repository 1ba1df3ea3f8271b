using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A point of a map's course that the autoplay driver visits on its way to a checkpoint, and what it does there:
/// walk on, wait, jump, or a move a mechanism needs (climb, crouch, use an item, ride a fan, ...).
/// </summary>
public sealed class RouteHint : Behaviour
{
    /// <summary>The checkpoint number this hint leads to; one past the last checkpoint is the way to the exit.</summary>
    public int leg = 1;
    /// <summary>Order of the hint within its leg.</summary>
    public int step;
    /// <summary>The action's name in <see cref="RouteActions"/>.</summary>
    public string action = RouteActions.Go;
    /// <summary>What the action works on (a platform to wait for, a lever to use), or null.</summary>
    public GameObject? target;
    /// <summary>A time the action reads (how long to wait, how long to hold).</summary>
    public float seconds;
    /// <summary>How close to the point counts as being there.</summary>
    public float radius = 0.6f;

    /// <summary>The action this hint names; a name nothing registers walks on.</summary>
    public IRouteAction Action => RouteActions.Find(action);
}
