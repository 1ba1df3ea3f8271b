namespace Zelvar.Game;

/// <summary>What the suggested skin's offer asks of the skin suggestions in the maps.</summary>
public interface ISkinSuggestions
{
    /// <summary>The offered skin's id minus one.</summary>
    int currentSuggestedSkin { get; }
    /// <summary>Closes the suggestion popup.</summary>
    void FinishGetSkin();
}
