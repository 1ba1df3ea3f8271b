namespace Zelvar.Game;

/// <summary>What the player's reach probe calls on an item it walks into or taps.</summary>
public interface Iinteractive_Zelvar
{
    /// <summary>The player reached the item.</summary>
    void ActionInteract();
}
