namespace Zelvar.Game;

/// <summary>What the autoplay driver does once it stands at a <see cref="RouteHint"/>.</summary>
public interface IRouteAction
{
    /// <summary>True when the driver should still be standing on the hint's point before <see cref="Run"/> starts.</summary>
    bool NeedsGround => true;

    /// <summary>True when the action goes on while a mechanism has taken the player's controls (a mini-game, a flight).</summary>
    bool RunsWhileLocked => false;

    /// <summary>True when there is nothing left to do at <paramref name="hint"/>, so the driver need not go there.</summary>
    bool IsDone(RouteHint hint) => false;

    /// <summary>Runs every frame while the driver is at the hint; returns true when the hint is done.</summary>
    bool Run(RouteStep step);
}
