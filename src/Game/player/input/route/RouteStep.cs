using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>What a route action sees and may do on one frame: the hint, the player, where the route goes next, and the controls.</summary>
public readonly struct RouteStep
{
    private readonly AutoPlayDriver driver;

    internal RouteStep(AutoPlayDriver driver, RouteHint hint, MC_PlayerProcessing_Zelvar player, float secondsAtHint, Vector3 next)
    {
        this.driver = driver;
        Hint = hint;
        Player = player;
        SecondsAtHint = secondsAtHint;
        Next = next;
    }

    /// <summary>The hint being worked.</summary>
    public RouteHint Hint { get; }
    /// <summary>The player's run processing (its body, capsule and state).</summary>
    public MC_PlayerProcessing_Zelvar Player { get; }
    /// <summary>Game seconds since the driver reached the hint.</summary>
    public float SecondsAtHint { get; }
    /// <summary>Where the route goes after this hint: the next hint of the leg, else the checkpoint or the exit.</summary>
    public Vector3 Next { get; }
    /// <summary>The player's position.</summary>
    public Vector3 Feet => Player.Transform.Position;
    /// <summary>The player's movement (on a wall, pulling up, in a pipe, in an air current), or null.</summary>
    public MC_PlayerMoveController_Zelvar? Movement => driver.Movement;
    /// <summary>True while the player stands on something.</summary>
    public bool Grounded => Player.controller is { IsGrounded: true };

    /// <summary>Pushes the stick toward a world direction (zero stands still).</summary>
    public void Steer(Vector3 world) => driver.SteerToward(world);

    /// <summary>Presses the jump button once.</summary>
    public void PressJump() => driver.PressJumpButton();

    /// <summary>Jumps toward <paramref name="landing"/> and steers the flight there, as the driver does over a gap.</summary>
    public void JumpTo(Vector3 landing) => driver.JumpTo(landing);

    /// <summary>Touches the screen at <paramref name="screen"/> with the route's finger, or lifts it (the touch routes a player's finger takes).</summary>
    public void Finger(Vector2 screen, bool down) => driver.Finger(screen, down);

    /// <summary>The action's own count for this hint; 0 when the driver reaches the hint.</summary>
    public int State
    {
        get => driver.hintState;
        set => driver.hintState = value;
    }

    /// <summary>A time the action keeps for this hint (<see cref="SecondsAtHint"/> of some moment); 0 at the start.</summary>
    public float Mark
    {
        get => driver.hintMark;
        set => driver.hintMark = value;
    }

    /// <summary>A screen point the action keeps for this hint.</summary>
    public Vector2 Point
    {
        get => driver.hintPoint;
        set => driver.hintPoint = value;
    }

    /// <summary>Where <paramref name="world"/> shows on the screen through <paramref name="camera"/> (the main camera when none).</summary>
    public static Vector2 ScreenPoint(Camera? camera, Vector3 world)
    {
        var cam = camera is { IsAlive: true, GameObject.ActiveInHierarchy: true } c ? c : Camera.Main;
        if (cam is null) return default;
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
