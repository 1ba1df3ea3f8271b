using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>One button of a floor button's mini-game: touched once, it lights up and counts.</summary>
public sealed class ButtonMinigame_Zelvar : Behaviour
{
    /// <summary>Index of its material in the floor button's mini-game materials.</summary>
    public int id;
    /// <summary>It has been touched.</summary>
    public bool isActive;
}
