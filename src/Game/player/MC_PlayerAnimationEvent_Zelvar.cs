using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Receives the sound events of clips that carry their own sounds.</summary>
public sealed class MC_PlayerAnimationEvent_Zelvar : Behaviour
{
    /// <summary>The game audio manager; set by the scene builder.</summary>
    public IGameAudio? audio;

    /// <summary>Plays the clip once at full volume on the game audio manager's shared source.</summary>
    public void PlayAudio(AudioClip clip) => PlayerAudio.PlayClip(audio, clip);
}
