namespace Zelvar.Game;

/// <summary>A text that shows a string, in the world or on the screen.</summary>
public interface ITextLabel_Zelvar
{
    /// <summary>The shown text.</summary>
    string Text { get; set; }
}
