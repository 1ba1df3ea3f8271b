namespace Zelvar.Game;

/// <summary>Plays one of the game's named sounds.</summary>
public interface IGameSound_Zelvar
{
    /// <summary>Plays the sound of that name once.</summary>
    void PlaySound(string soundName);
}
