using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>One move instruction for a runner.</summary>
public sealed class MC_InforPoin
{
    /// <summary>Kind of move.</summary>
    public stateMove stateMove;
    /// <summary>Root of the waypoint path for <see cref="stateMove.FollowPath"/>; its children are the waypoints in order.</summary>
    public Transform? Path;
    /// <summary>Destination of a glide or a jump; also the heading to take first when <see cref="isRotation"/>.</summary>
    public Transform? target;
    /// <summary>Sideways bias while running on its own.</summary>
    public Vector3 MoveLeftRight;
    /// <summary>Not read by the game.</summary>
    public bool isFinish;
    /// <summary>Turn to <see cref="target"/>'s rotation before moving.</summary>
    public bool isRotation;
}
