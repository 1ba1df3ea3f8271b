using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A hazard's one-shot (a blast, a strike, a pane breaking) on a source of its own, so it fades with distance; silent while effects are off.</summary>
public sealed class HazardSound : Behaviour
{
    // Wiring: set by the hazard's map prefab.
    public AudioSource? source;
    public AudioClip? clip;
    /// <summary>The game audio manager, whose effects switch it follows.</summary>
    public IGameAudio? audio;

    /// <summary>Plays the clip once, when effects are on.</summary>
    public void Play()
    {
        if (MissingCollaborators.Check(audio, TrapSound.MissingAudio) is { runSfx: true }) source?.PlayOneShot(clip);
    }
}
