namespace Zelvar.Game;

/// <summary>The form a dressed character reports.</summary>
public enum HiderFormWimzy
{
    Human = 0,
    Object = 1,
}
