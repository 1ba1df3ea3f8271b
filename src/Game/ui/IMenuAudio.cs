namespace Zelvar.Game;

/// <summary>The game audio the menus switch and play.</summary>
public interface IMenuAudio
{
    /// <summary>True while music plays.</summary>
    bool runMusic { get; }
    /// <summary>True while sound effects play.</summary>
    bool runSfx { get; }
    /// <summary>Flips and saves the music switch; answers the new state.</summary>
    bool SetMusic();
    /// <summary>Flips and saves the sound-effects switch; answers the new state.</summary>
    bool SetSfx();
    /// <summary>Plays a named sound once.</summary>
    void PlayOneShotInDictionary(string name);
}
