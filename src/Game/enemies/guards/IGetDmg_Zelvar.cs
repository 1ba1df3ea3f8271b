namespace Zelvar.Game;

/// <summary>Something a rocket can wear down: guards and bosses.</summary>
public interface IGetDmg_Zelvar
{
    /// <summary>A rocket hit carrying <paramref name="dmg"/>.</summary>
    void GetDmg(int dmg);
}
