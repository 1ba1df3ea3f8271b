namespace Zelvar.Game;

/// <summary>What an air-current volume does to the player: throw it up, push it along, or nothing.</summary>
public enum typeFly
{
    /// <summary>A jump pad: a jump of <c>power</c> times the jump force.</summary>
    Jump = 0,
    /// <summary>An air current: a push of <c>power</c> along the volume's direction while inside.</summary>
    Fly = 1,
    /// <summary>No effect.</summary>
    MoveSpeed = 2,
}
