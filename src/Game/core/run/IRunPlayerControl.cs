namespace Zelvar.Game;

/// <summary>What the run flow asks of the player controller.</summary>
public interface IRunPlayerControl
{
    /// <summary>False stops the player controller.</summary>
    bool isPlaying { get; set; }
}
