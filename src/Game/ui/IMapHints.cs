namespace Zelvar.Game;

/// <summary>A map's zones that can show the way past the current part (the hint offer's reward).</summary>
public interface IMapHints
{
    /// <summary>Shows the hint of the current part.</summary>
    void TurnOnTutorial();
}
