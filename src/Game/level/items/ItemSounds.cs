namespace Zelvar.Game;

/// <summary>The sound names of <see cref="nameAudio_Zelvar"/>, made once so playing one builds no text.</summary>
public static class ItemSounds
{
    private static readonly string[] Names = Enum.GetNames<nameAudio_Zelvar>();

    /// <summary>The name of the sound <paramref name="sound"/> plays.</summary>
    public static string NameOf(nameAudio_Zelvar sound)
    {
        int i = (int)sound;
        return i >= 0 && i < Names.Length ? Names[i] : Names[0];
    }
}
