namespace Zelvar.Game;

/// <summary>
/// Where the components whose order matters run in each frame and physics step, lowest first; the rest run
/// at 0. The chain: what drives the controls, then the routing of fingers and keys to the player, then the
/// steering (which makes the movement step), then the air step that reads how that move ended, then the run's
/// fall watch on where the body now is.
/// </summary>
public static class GameExecutionOrder
{
    public const int AutoPlay = -500;
    public const int InputRouting = -400;
    public const int PlayerSteering = -300;
    public const int PlayerMovement = -200;
    public const int RunProcessing = -100;
}
