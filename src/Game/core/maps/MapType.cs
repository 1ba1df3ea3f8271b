namespace Zelvar.Game;

/// <summary>The four maps.</summary>
public enum MapType
{
    Krumm = 0,
    Dentist = 1,
    DuRor = 2,
    VobbleEscape = 3,
}
