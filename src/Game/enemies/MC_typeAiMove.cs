namespace Zelvar.Game;

/// <summary>How a path trigger point steers a runner passing through it.</summary>
public enum MC_typeAiMove
{
    /// <summary>Keep running on its own, with a sideways bias.</summary>
    AutoMove = 0,
    /// <summary>Take one of the point's move instructions.</summary>
    MoveFromPoint = 1,
}
