using API.RemoteConfig;

namespace Zelvar.Game;

/// <summary>Remote entry 24, which has the floor buttons and the valves play their touch mini-games.</summary>
public static class MiniGameSwitch
{
    private const int RemoteUseMiniGame = 24;

    /// <summary>The entry's value; null without a remote configuration (the scene's own choice stands).</summary>
    public static bool? Read()
    {
        if (MC_DataConfig_Zelvar.Ins is not { } config) return null;
        return bool.TryParse(config.getData(RemoteUseMiniGame), out bool on) && on;
    }
}
