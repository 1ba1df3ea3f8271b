namespace Zelvar.Game;

/// <summary>The game audio manager, as far as the run flow and the popups use it.</summary>
public interface IRunAudio_Zelvar
{
    /// <summary>Plays a named sound once.</summary>
    void PlayOneShotInDictionary(string name);
    /// <summary>Plays a named sound once at <paramref name="volume"/>.</summary>
    void PlayOneShotInDictionary(string name, float volume);
    /// <summary>Restores the game's audio after an advertisement.</summary>
    void ResetAllAudio();
}
