using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Reaches the game audio manager for the player's code; an absent manager is logged once and nothing plays.</summary>
internal static class PlayerAudio
{
    internal const string Missing = "MC_AudioManagerGame_Zelvar.Ins is null!";

    internal static IGameAudio? Find()
    {
        var audio = GameObject.FindFirstOfType<IGameAudio>();
        if (audio is null) EngineContext.Current.Log.WarningOnce("player-audio-missing", Missing);
        return audio;
    }

    internal static void RunSfx(string name, float volume) => Find()?.RunSfxAudio(name, volume);

    internal static void PlayClip(AudioClip? clip)
    {
        if (clip is null) return;
        Find()?.PlayeOneShotCustom(clip, 1f);
    }
}
