namespace Zelvar.Game;

/// <summary>The player's rocket launcher, as the firing animation needs it.</summary>
public interface IPlayerFire
{
    /// <summary>Launches the loaded rocket.</summary>
    void Fire();
}
