using API.RemoteConfig;

namespace Zelvar.Game;

/// <summary>A remote entry read as a flag.</summary>
public static class RemoteFlag
{
    /// <summary>Entry <paramref name="index"/> as a flag; false without the remote configuration or for a text that is no flag.</summary>
    public static bool Of(int index)
        => MC_DataConfig_Zelvar.Ins is { } config && bool.TryParse(config.getData(index), out bool on) && on;
}
