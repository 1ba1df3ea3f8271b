namespace Zelvar.Game;

/// <summary>Shared names and texts of the game.</summary>
public static class MC_ConstName_Zelvar
{
    /// <summary>Mission texts, indexed by a checkpoint marker's mission kind.</summary>
    public static readonly IReadOnlyList<string> Mission =
    [
        "Overcome obstacles",
        "Find the Key",
        "Find a way out",
        "Defeat the boss",
        "",
        "Escape Krumm",
        "Defeat Dazoru",
        "Jump In The Cannon",
        "Cross The Bridge",
        "Make Bridges",
        "Avoid Toxic",
        "Close Toxic Valve",
        "Be Careful BasketBall",
    ];
}
