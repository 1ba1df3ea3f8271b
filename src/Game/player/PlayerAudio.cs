using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The player's sounds on the game audio manager it was wired to; an absent manager is reported once and nothing plays.</summary>
internal static class PlayerAudio
{
    internal const string Missing = "MC_AudioManagerGame_Zelvar.Ins is null!";

    internal static void RunSfx(IGameAudio? audio, string name, float volume) => MissingCollaborators.Check(audio, Missing)?.RunSfxAudio(name, volume);

    internal static void PlayClip(IGameAudio? audio, AudioClip? clip)
    {
        if (clip is null) return;
        MissingCollaborators.Check(audio, Missing)?.PlayeOneShotCustom(clip, 1f);
    }
}
