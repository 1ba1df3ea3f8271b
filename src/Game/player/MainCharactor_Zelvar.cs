using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Marks the player's collider for the guards; cleared while the player is disguised.</summary>
public sealed class MainCharactor_Zelvar : Behaviour, IRunMainCharactor_Zelvar
{
    public bool isMainPlayer = true;

    bool IRunMainCharactor_Zelvar.isMainPlayer
    {
        get => isMainPlayer;
        set => isMainPlayer = value;
    }
}
