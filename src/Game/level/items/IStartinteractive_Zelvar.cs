using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A part of an item's run: breaks, turns or moves something, with its own sound, and reports its end.</summary>
public abstract class IStartinteractive_Zelvar : Behaviour
{
    /// <summary>The sound of this part.</summary>
    public nameAudio_Zelvar nameAudio;

    // Wiring: set by the map builder.
    /// <summary>Plays the part's sound.</summary>
    public IGameAudio? audio;

    /// <summary>Plays the part's sound (nothing for none).</summary>
    public virtual void RunAudioPlay()
    {
        if (nameAudio == nameAudio_Zelvar.none) return;
        MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(ItemSounds.NameOf(nameAudio));
    }

    /// <summary>Runs the part; <paramref name="action"/> is called at its end, <paramref name="isLoop"/> runs it back.</summary>
    public abstract void StartAction(Action? action, bool isLoop);
}
