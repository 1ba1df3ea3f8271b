namespace Zelvar.Game;

/// <summary>
/// The actions route hints may name. A mechanism that needs the autoplay driver to do something of its own registers
/// its action here, so map files can name it.
/// </summary>
public static class RouteActions
{
    /// <summary>Walk on: the hint is only a point the route passes.</summary>
    public const string Go = "go";
    /// <summary>Stand still for the hint's seconds.</summary>
    public const string Wait = "wait";
    /// <summary>Jump from the hint toward the next point of the route.</summary>
    public const string Jump = "jump";
    /// <summary>Climb the target wall and get onto it.</summary>
    public const string Climb = "climb";
    /// <summary>Crawl through a pipe to the next point.</summary>
    public const string Crouch = "crouch";
    /// <summary>Walk into or tap the target item, key or locked door until it has run.</summary>
    public const string Use = "use";
    /// <summary>Step on the target floor button, and play its mini-game.</summary>
    public const string Press = "press";
    /// <summary>Close the target toxic valve, holding its wheel in the mini-game.</summary>
    public const string Valve = "valve";
    /// <summary>Take the target cannon and land.</summary>
    public const string Cannon = "cannon";
    /// <summary>Drag the crowbar of the target crowbar game onto its lock.</summary>
    public const string Crowbar = "crowbar";
    /// <summary>Stand in the target elevator until it arrives.</summary>
    public const string Lift = "lift";
    /// <summary>Ride a fan's current over the target, then on to the next point.</summary>
    public const string Ride = "ride";
    /// <summary>Stand still until the target hazard is safe to pass for the hint's seconds.</summary>
    public const string WaitHazard = "waitHazard";
    /// <summary>Put the disguise on (waiting out its cool-down) before walking past guards.</summary>
    public const string Disguise = "disguise";
    /// <summary>Fight the target boss with the rocket, fetching food balls, until she is down.</summary>
    public const string Fight = "fight";

    private static readonly Dictionary<string, IRouteAction> Table = new(StringComparer.Ordinal)
    {
        [Go] = new GoAction(),
        [Wait] = new WaitAction(),
        [Jump] = new JumpAction(),
        [Climb] = new ClimbAction(),
        [Crouch] = new CrouchAction(),
        [Use] = new UseAction(),
        [Press] = new PressAction(),
        [Valve] = new ValveAction(),
        [Cannon] = new CannonAction(),
        [Crowbar] = new CrowbarAction(),
        [Lift] = new LiftAction(),
        [Ride] = new RideAction(),
        [WaitHazard] = new WaitHazardAction(),
        [Disguise] = new DisguiseAction(),
        [Fight] = new FightAction(),
    };

    /// <summary>Every action name, for the map files' choice of action.</summary>
    public static string[] Names => [.. Table.Keys];

    /// <summary>The action called <paramref name="name"/>; an unknown name walks on.</summary>
    public static IRouteAction Find(string name) => Table.TryGetValue(name, out var a) ? a : Table[Go];

    private sealed class GoAction : IRouteAction
    {
        public bool Run(RouteStep step) => true;
    }

    private sealed class WaitAction : IRouteAction
    {
        public bool Run(RouteStep step)
        {
            step.Steer(default);
            return step.SecondsAtHint >= step.Hint.seconds;
        }
    }

    private sealed class JumpAction : IRouteAction
    {
        public bool Run(RouteStep step)
        {
            step.JumpTo(step.Next);
            return true;
        }
    }
}
