namespace Zelvar.Game;

/// <summary>The toy collection manager, as the end of the toy pick-up needs it.</summary>
public interface IToysCollect_Zelvar
{
    /// <summary>Gives the stick back to the player.</summary>
    void EnableMoveVect();
}
