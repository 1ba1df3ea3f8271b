using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>What the player's code asks of the main scene's game audio manager.</summary>
public interface IGameAudio_Zelvar
{
    /// <summary>Sound effects on.</summary>
    bool runSfx { get; }
    /// <summary>Plays the named clip once on the movement source, when effects are on.</summary>
    void RunSfxAudio(string name, float volume);
    /// <summary>Plays a given clip once on the shared source, whatever the effects switch says.</summary>
    void PlayeOneShotCustom(AudioClip clip, float volume);
}
