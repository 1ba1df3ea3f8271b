namespace Zelvar.Game;

/// <summary>The kind of one runner move.</summary>
public enum stateMove
{
    /// <summary>Follow a waypoint path.</summary>
    FollowPath = 0,
    /// <summary>Glide to a target.</summary>
    ToMove = 1,
    /// <summary>Jump to a target.</summary>
    Jump = 2,
}
