using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Marks the player's collider for the guards; cleared while the player is disguised.</summary>
public sealed class MainCharactor_Zelvar : Behaviour, IRunMainCharactor
{
    public bool isMainPlayer = true;

    bool IRunMainCharactor.isMainPlayer
    {
        get => isMainPlayer;
        set => isMainPlayer = value;
    }
}
