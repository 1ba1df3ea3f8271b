using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The music and sound switches as saved keys alone, for when the game audio manager is not in the
/// scene: the settings still flip and persist, and the audio manager reads them when it comes.
/// </summary>
internal sealed class SavedSoundSwitches : IMenuAudio
{
    public static readonly SavedSoundSwitches Shared = new();

    public bool runMusic => MC_SavePref_Zelvar.GetMusic() != 0;
    public bool runSfx => MC_SavePref_Zelvar.GetSfx() != 0;

    public bool SetMusic()
    {
        bool on = !runMusic;
        MC_SavePref_Zelvar.SetMusic(on ? 1 : 0);
        return on;
    }

    public bool SetSfx()
    {
        bool on = !runSfx;
        MC_SavePref_Zelvar.SetSfx(on ? 1 : 0);
        return on;
    }

    public void PlayOneShotInDictionary(string name) { }
}
