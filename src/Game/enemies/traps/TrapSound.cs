using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The looped sound of a trap, following the effects switch: on resumes it where it was, off holds it.</summary>
internal static class TrapSound
{
    public const string MissingAudio = "MC_AudioManagerGame_Zelvar.Ins is null!";

    public static void Switch(AudioSource source, bool on)
    {
        if (!on) source.Pause();
        else if (source.IsPaused) source.UnPause();
        else if (!source.IsPlaying) source.Play();
    }
}
