namespace Zelvar.Game;

/// <summary>Anything that reports clicks, such as a UI button.</summary>
public interface IClickSource
{
    /// <summary>Raised once per click.</summary>
    event Action Clicked;
}
