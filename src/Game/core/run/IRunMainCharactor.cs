namespace Zelvar.Game;

/// <summary>The marker guards react to; off while the player is disguised.</summary>
public interface IRunMainCharactor
{
    /// <summary>True while the player looks like the player.</summary>
    bool isMainPlayer { get; set; }
}
