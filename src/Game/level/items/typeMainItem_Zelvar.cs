namespace Zelvar.Game;

/// <summary>Whether a generic item carries a light that turns from its start colour to its target colour.</summary>
public enum typeMainItem_Zelvar
{
    none = 0,
    turnLight = 1,
}
