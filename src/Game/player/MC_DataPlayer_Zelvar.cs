namespace Zelvar.Game;

/// <summary>Shared data of the player: its vertical speed in units per second, positive upward.</summary>
public sealed class MC_DataPlayer_Zelvar
{
    public float gra;
}
