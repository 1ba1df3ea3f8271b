namespace API.LogEvent;

/// <summary>The game's own analytics events with their parameters, so every caller sends the same names.</summary>
public static class GameEvents
{
    /// <summary>A run started: resumed, new game (with <paramref name="mapId"/>) or map reset (without).</summary>
    public static void LevelStart(string level, string? mapId, float timePlayed)
    {
        if (mapId is null) Send("level_start", [P("level", level), Played(timePlayed)]);
        else Send("level_start", [P("level", level), P("map_id", mapId), Played(timePlayed)]);
    }

    /// <summary>A new checkpoint was taken.</summary>
    public static void LevelPassed(string level, float timePlayed) => Send("level_passed", [P("level", level), Played(timePlayed)]);

    /// <summary>The player died; <paramref name="typeDeath"/> is "fall" or "deathzone".</summary>
    public static void LevelFailed(string level, string typeDeath, float timePlayed)
        => Send("level_failed", [P("level", level), P("type_death_", typeDeath), Played(timePlayed)]);

    /// <summary>The map was won.</summary>
    public static void LevelFinish(string level, float timePlayed) => Send("level_finish", [P("level", level), Played(timePlayed)]);

    /// <summary>The skip offer was rewarded.</summary>
    public static void Skip(string level, float timePlayed) => Send("skip", [P("level", level), Played(timePlayed)]);

    /// <summary>The hint offer was rewarded.</summary>
    public static void Hint(string level, float timePlayed) => Send("hint", [P("level", level), Played(timePlayed)]);

    /// <summary>A booster offer was rewarded; <paramref name="type"/> is "shield", "jet_pack", "double_jump" or "low_gravity".</summary>
    public static void Booster(string type, string level, float timePlayed)
        => Send("booster", [P("type", type), P("level", level), Played(timePlayed)]);

    /// <summary>A free booster came from the toy collection.</summary>
    public static void BoosterFreeReward(string type, string level, float timePlayed)
        => Send("booster_free_reward", [P("type", type), P("level", level), Played(timePlayed)]);

    /// <summary>The continue offer was rewarded.</summary>
    public static void ContinueLastSave(string level) => Send("continue_lastSave", [P("level", level)]);

    /// <summary>A skin was unlocked by an advertisement.</summary>
    public static void ShopSkin(string level, string idSkin) => Send("shop_skin", [P("level", level), P("IdSkin_", idSkin)]);

    /// <summary>A skin's unlock progress increased.</summary>
    public static void ShopSkinProcess(string level, string idSkin) => Send("shop_skin_process", [P("level", level), P("IdSkin_", idSkin)]);

    /// <summary>A skin offered at a capping checkpoint was rewarded.</summary>
    public static void SkinPopupCappingTime(string level) => Send("skin_popup_cappingtime", [P("level", level)]);

    /// <summary>A suggested skin was rewarded.</summary>
    public static void SkinPopupSuggested(string level) => Send("skin_popup_suggested", [P("level", level)]);

    /// <summary>The loading watchdog gave up waiting; the roster's flags as "True"/"False".</summary>
    public static void LoadFirstGame(bool isLoaded, bool isLoadEnemy, bool isCreateEnemy)
        => Send("loadFirstGame", [P("isLoaded", Flag(isLoaded)), P("isLoadEnemy", Flag(isLoadEnemy)), P("isCreateEnemy", Flag(isCreateEnemy))]);

    private static string Flag(bool value) => value ? "True" : "False";

    private static EventParameter P(string name, string value) => EventParameter.Of(name, value);

    // Seconds of play, sent as their invariant text ("12.5") but formatted only where the line is written.
    private static EventParameter Played(float seconds) => EventParameter.AsText("time_played", seconds);

    // The parameters live on the stack: raising an event makes no garbage.
    private static void Send(string name, ReadOnlySpan<EventParameter> parameters) => LogEventManager.Ins?.LogServiceEvent(name, parameters);
}
