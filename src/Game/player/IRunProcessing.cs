namespace Zelvar.Game;

/// <summary>The run processing's mirrors of the movement state, which its dead-zone and fall rules read.</summary>
public interface IRunProcessing
{
    /// <summary>The character is falling.</summary>
    bool isJumpDown { get; set; }
    /// <summary>The character is on a climbable wall.</summary>
    bool isClambing { get; set; }
}
