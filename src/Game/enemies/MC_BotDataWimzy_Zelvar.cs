namespace Zelvar.Game;

/// <summary>One runner name.</summary>
public sealed class MC_BotDataWimzy_Zelvar
{
    /// <summary>The display name.</summary>
    public string BotName = "";
}
