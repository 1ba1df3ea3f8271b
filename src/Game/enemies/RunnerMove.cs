using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A runner's move instruction placed in a map; its object is where a glide or a jump ends, and the heading to take first.</summary>
public sealed class RunnerMove : Component
{
    /// <summary>The instruction the groups and path points hand out.</summary>
    public MC_InforPoin Move { get; } = new();
}
