using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The main scene's game audio manager, as the player, the run flow, the popups and the controls use it.</summary>
public interface IGameAudio
{
    /// <summary>Sound effects on.</summary>
    bool runSfx { get; }
    /// <summary>Plays a named sound once, when effects are on.</summary>
    void PlayOneShotInDictionary(string name);
    /// <summary>Plays a named sound once at <paramref name="volume"/>, when effects are on.</summary>
    void PlayOneShotInDictionary(string name, float volume);
    /// <summary>Plays the named clip once on the movement source, when effects are on.</summary>
    void RunSfxAudio(string name, float volume);
    /// <summary>Plays a given clip once on the shared source, whatever the effects switch says.</summary>
    void PlayeOneShotCustom(AudioClip clip, float volume);
    /// <summary>Restores the game's audio after an advertisement.</summary>
    void ResetAllAudio();
}
