namespace Zelvar.Game;

/// <summary>The carried-item models' toys, as the toy pick-up animation needs them.</summary>
public interface ICarriedToys
{
    /// <summary>Hides every toy model the player holds.</summary>
    void DisableAllToys();
}
