namespace API.RemoteConfig;

/// <summary>The game's remote entries in index order, with their built-in defaults.</summary>
public static class RemoteConfigDefaults
{
    /// <summary>Number of entries the game addresses by index.</summary>
    public const int Count = 26;

    /// <summary>A fresh list of every entry at its built-in default, in index order.</summary>
    public static List<RemoteConfigData> Create() =>
    [
        Entry("loading_time", RemoteConfigDataType.Int, "3"),                          // 0  main fill of the start-up bar (s)
        Entry("capping_interval", RemoteConfigDataType.Int, "3"),                      // 1  every 3rd checkpoint offers an interstitial
        Entry("confirm_watch_ads", RemoteConfigDataType.Bool, "False"),                // 2  confirmation popup before each offer
        Entry("transform_duration_cooldown", RemoteConfigDataType.String, "20|20"),   // 3  disguise duration | cooldown (s)
        Entry("booster_time", RemoteConfigDataType.Int, "3"),                          // 4  jet-pack fuel (s)
        Entry("unused_5", RemoteConfigDataType.String, ""),                            // 5
        Entry("fake_mode", RemoteConfigDataType.Bool, "False"),                        // 6
        Entry("rate_checkpoints", RemoteConfigDataType.String, "6|12"),                // 7  must be capping checkpoints
        Entry("low_gravity_time", RemoteConfigDataType.Int, "10"),                     // 8  (s)
        Entry("double_jump_time", RemoteConfigDataType.Int, "10"),                     // 9  (s)
        Entry("checkpoint_list_10", RemoteConfigDataType.String, ""),                  // 10 read, no decision uses it
        Entry("unused_11", RemoteConfigDataType.String, ""),                           // 11
        Entry("unused_12", RemoteConfigDataType.String, ""),                           // 12
        Entry("unused_13", RemoteConfigDataType.String, ""),                           // 13
        Entry("hint_delay", RemoteConfigDataType.Int, "0"),                            // 14 read, no decision uses it
        Entry("unused_15", RemoteConfigDataType.String, ""),                           // 15
        Entry("unused_16", RemoteConfigDataType.String, ""),                           // 16
        Entry("unused_17", RemoteConfigDataType.String, ""),                           // 17
        Entry("popup_flag_18", RemoteConfigDataType.Bool, "False"),                    // 18 parsed, no effect
        Entry("krumm_boss_fight", RemoteConfigDataType.Bool, "True"),                  // 19 granny boss fight on the first map
        Entry("dentist_no_inter_checkpoints", RemoteConfigDataType.String, ""),        // 20
        Entry("krumm_no_inter_checkpoints", RemoteConfigDataType.String, ""),          // 21
        Entry("duror_no_inter_checkpoints", RemoteConfigDataType.String, ""),          // 22
        Entry("jetpack_suggest_gap", RemoteConfigDataType.Float, "60"),                // 23 min seconds between jet-pack suggestions
        Entry("use_mini_game", RemoteConfigDataType.Bool, "False"),                    // 24
        Entry("villain_map_first", RemoteConfigDataType.Bool, "False"),                // 25
    ];

    private static RemoteConfigData Entry(string key, RemoteConfigDataType type, string data) => new(key, type, data);
}
