/*
 * Covers how RemoteConfigManager fetches, converts, saves and reloads its entries, and what stays
 * in place when a fetch is refused, malformed or never happens. Many tests go through FetchedFrom,
 * which runs the desktop LocalRemoteConfigService on a temporary JSON file or an address; others
 * use the service of ServicesWorld, whose fetch ends when the test calls FinishFetch. Entries are
 * read by position, so numbers such as 0 for loading_time and 23 for jetpack_suggest_gap depend on
 * the order in RemoteConfigDefaults. The saves hold each entry under "RemoteConfigData_" and its
 * key.
 */
using API.Ads;
using API.RemoteConfig;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Services.RemoteConfig;

public sealed class RemoteConfigManagerTests : IDisposable
{
    /// <summary>
    /// Real time, not stepped time: the longest a test waits for the read to end. It is well above
    /// the 5 second time-out given to the service, so it runs out only when something hangs.
    /// </summary>
    private static readonly TimeSpan FetchWait = TimeSpan.FromSeconds(30);
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zelvar-remote-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own.
    /// </summary>
    public RemoteConfigManagerTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Gives -1 for a key that is not in the list, so a caller that may pass such a key has to
    /// check before indexing.
    /// </summary>
    private static int IndexOf(string key) => RemoteConfigDefaults.Create().FindIndex(e => e.Key == key);

    /// <summary>A world whose remote values come from <paramref name="json"/> through the desktop service, fetched and applied.</summary>
    private ServicesWorld FetchedFrom(string? json, Action<PreferenceStore>? prefs = null, string? source = null)
    {
        // When json is given it replaces any source; with null json the source is used as it
        // stands, which is how addresses are tested.
        if (json is not null)
        {
            source = Path.Combine(dir, "remote.json");
            // Written as some editors do, with a byte-order mark first.
            File.WriteAllText(source, json, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        }
        // Caught by the lambda below, because the test needs the service itself to wait on its
        // read.
        LocalRemoteConfigService? service = null;
        var w = new ServicesWorld(withRemote: true, remoteService: log => service = new LocalRemoteConfigService(source, log, TimeSpan.FromSeconds(5)), prefs: prefs);
        // Long enough for the fetch to start, yet short of the start-up limit, so completion can
        // come only from the fetch.
        w.Seconds(1.2f);
        // The read runs outside stepped time, so it is waited for first; the frame stepped next is
        // what applies its result.
        Assert.True(service!.WaitForFetch(FetchWait));
        w.Host.Step(1);
        Assert.True(w.Remote!.IsFetchComplete);
        // The caller owns the world and must dispose it.
        return w;
    }

    [Fact]
    public void TheListHoldsEveryIndexedEntryWithItsType()
    {
        var entries = RemoteConfigDefaults.Create();
        Assert.Equal(RemoteConfigDefaults.Count, entries.Count);
        // Values are matched to entries by key, so two entries may not share one.
        Assert.Equal(entries.Count, entries.Select(e => e.Key).Distinct().Count());
        // Pins the types of chosen positions only; 5, 11 to 13 and 15 to 17 are left open.
        var expectedTypes = new Dictionary<int, RemoteConfigDataType>
        {
            [0] = RemoteConfigDataType.Int, [1] = RemoteConfigDataType.Int, [2] = RemoteConfigDataType.Bool, [3] = RemoteConfigDataType.String,
            [4] = RemoteConfigDataType.Int, [6] = RemoteConfigDataType.Bool, [7] = RemoteConfigDataType.String, [8] = RemoteConfigDataType.Int,
            [9] = RemoteConfigDataType.Int, [10] = RemoteConfigDataType.String, [14] = RemoteConfigDataType.Int, [18] = RemoteConfigDataType.Bool,
            [19] = RemoteConfigDataType.Bool, [20] = RemoteConfigDataType.String, [21] = RemoteConfigDataType.String, [22] = RemoteConfigDataType.String,
            [23] = RemoteConfigDataType.Float, [24] = RemoteConfigDataType.Bool, [25] = RemoteConfigDataType.Bool,
        };
        foreach (var (index, type) in expectedTypes) Assert.Equal(type, entries[index].DataType);
    }

    [Fact]
    public void AFailedFetchKeepsEveryDefaultAndSavesIt()
    {
        // A plain http address is refused by its scheme, which makes the fetch fail without a
        // network.
        using var w = FetchedFrom(null, source: "http://example.invalid/config.json");

        Assert.True(w.LoggedContaining("only https addresses are fetched"));
        var defaults = RemoteConfigDefaults.Create();
        for (int i = 0; i < defaults.Count; i++) Assert.Equal(defaults[i].Data, w.Remote!.RemoteData[i].Data);
        var prefs = w.Context.Prefs;
        // Booleans are saved as the integers 1 and 0, floats as floats. The fallbacks -1 and
        // "none" differ from the defaults, so a key that was never written would show.
        Assert.Equal(3, prefs.GetInt("RemoteConfigData_loading_time", -1));
        Assert.Equal(1, prefs.GetInt("RemoteConfigData_krumm_boss_fight", -1));
        Assert.Equal(0, prefs.GetInt("RemoteConfigData_villain_map_first", -1));
        Assert.Equal(60f, prefs.GetFloat("RemoteConfigData_jetpack_suggest_gap", -1));
        Assert.Equal("20|20", prefs.GetString("RemoteConfigData_transform_duration_cooldown", "none"));
    }

    [Fact]
    public void ARemoteTrueIsSavedAsOneAndReadAsTrue()
    {
        using var w = FetchedFrom("{\"use_mini_game\": true}");
        Assert.Equal(1, w.Context.Prefs.GetInt("RemoteConfigData_use_mini_game", -1));
        // Index 24 is use_mini_game. The save holds 1, while the entry holds the text "True".
        Assert.Equal("True", w.Remote!.RemoteData[24].Data);
    }

    [Fact]
    public void CarriageReturnsAreDroppedFromTheValueButSaved()
    {
        using var w = FetchedFrom("{\"rate_checkpoints\": \"6|12\\r\\n\"}");
        // Only the carriage return goes; the line feed stays in the entry, and the save keeps
        // both.
        Assert.Equal("6|12\n", w.Remote!.RemoteData[7].Data);
        Assert.Equal("6|12\r\n", w.Context.Prefs.GetString("RemoteConfigData_rate_checkpoints"));
    }

    [Theory]
    [InlineData("", "https://old.example/games")]
    [InlineData("\r", "https://old.example/games")]
    [InlineData("https://new.example/games\r\n", "https://new.example/games\n")]
    public void AnEmptyMoreGamesLinkLeavesTheSavedOne(string remote, string expected)
    {
        // Serialize escapes the carriage return and line feed, which may not stand raw inside a
        // JSON string.
        string json = "{\"test_android_more_game_link\": " + System.Text.Json.JsonSerializer.Serialize(remote) + "}";
        using var w = FetchedFrom(json, p => p.SetString("MoreGame", "https://old.example/games"));
        // The "\r" row counts as empty because nothing is left once carriage returns are dropped.
        // Unlike the entry saves, this key stores the text after the dropping.
        Assert.Equal(expected, w.Context.Prefs.GetString("MoreGame"));
    }

    [Fact]
    public void AMalformedFileIsReportedAndEveryKeyKeepsItsDefault()
    {
        using var w = FetchedFrom("{\"loading_time\": 9,");
        var line = Assert.Single(w.Context.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("remote.json", StringComparison.Ordinal));
        // The message counts lines from 1 and is worded by the game; "BytePosition" would mean the
        // JSON library's own message had leaked through.
        Assert.Contains("is not valid JSON (line 1: ", line.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("BytePosition", line.Text, StringComparison.Ordinal);
        // The 9 stands before the break and could be read, but a malformed file is refused as a
        // whole, so loading_time stays at 3.
        Assert.Equal("3", w.Remote!.RemoteData[0].Data);
    }

    [Fact]
    public void AWrongTypedOrUnknownKeyIsReportedByNameAndOnlyThatKeyKeepsItsDefault()
    {
        // Two bad keys and two good ones in one file: the good ones must be taken although the bad
        // come before or between them.
        using var w = FetchedFrom("{\"loading_time\": \"fast\", \"capping_interval\": 5, \"no_such_key\": 1, \"jetpack_suggest_gap\": 42.5}");
        Assert.Contains(w.Context.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'loading_time'", StringComparison.Ordinal));
        Assert.Contains(w.Context.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'no_such_key'", StringComparison.Ordinal));
        Assert.Equal("3", w.Remote!.RemoteData[0].Data);
        Assert.Equal("5", w.Remote.RemoteData[1].Data);
        Assert.Equal("42.5", w.Remote.RemoteData[23].Data);
    }

    // Each refused value gets one short line by key; what the line quotes never runs on, and a refused
    // value reaches neither the entry nor the saves.
    [Theory]
    [InlineData("loading_time", "3.5", "key 'loading_time' needs a whole number, not the number 3.5; it keeps its default.")]
    [InlineData("loading_time", "\"three\"", "key 'loading_time' needs a whole number, not the text \"three\"; it keeps its default.")]
    [InlineData("villain_map_first", "\"yes\"", "key 'villain_map_first' needs true or false, not the text \"yes\"; it keeps its default.")]
    [InlineData("jetpack_suggest_gap", "[1]", "key 'jetpack_suggest_gap' needs a number, not a list; it keeps its default.")]
    [InlineData("rate_checkpoints", "12", "key 'rate_checkpoints' needs a text, not the number 12; it keeps its default.")]
    [InlineData("loading_time", "\"123456789012345678901234567890123456789012345\"", "not the text \"1234567890123456789012345678901234567890…\"")]
    [InlineData("rate_checkpoints", "huge", "key 'rate_checkpoints' holds 102400 characters, more than the 8192 a value may have; it keeps its default.")]
    [InlineData("test_android", "huge object", "key 'test_android' holds 102409 characters, more than the 8192 a value may have; it keeps its default.")]
    public void ARefusedValueIsNamedByKeyInOneShortLineAndNeitherUsedNorSaved(string key, string json, string line)
    {
        // The size words are expanded here to keep the rows readable. The object row comes to
        // 102409 characters: 102400 letters plus the 9 characters of JSON around them, since an
        // object is measured as its raw text.
        json = json switch
        {
            "huge" => "\"" + new string('6', 100 * 1024) + "\"",
            "huge object" => "{\"x\": \"" + new string('a', 100 * 1024) + "\"}",
            _ => json,
        };
        int index = IndexOf(key);
        // A key such as test_android may have no entry, and then only the log and the saves can be
        // checked.
        string before = index >= 0 ? RemoteConfigDefaults.Create()[index].Data : "";
        using var w = FetchedFrom("{\"" + key + "\": " + json + "}");

        var said = Assert.Single(w.Context.Log.Lines, l => l.Text.Contains("'" + key + "'", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, said.Level);
        // Long texts are cut when quoted: the row with 45 digits shows the first 40 and an
        // ellipsis.
        Assert.Contains(line, said.Text, StringComparison.Ordinal);
        Assert.DoesNotContain(w.Context.Log.Lines, l => l.Text.Length >= 400);
        if (index >= 0) Assert.Equal(before, w.Remote!.RemoteData[index].Data);
        // Looks through every saved key, so a huge value stored under some other name is caught
        // too.
        Assert.DoesNotContain(w.Context.Prefs.Keys, k => w.Context.Prefs.GetString(k).Length >= 1000);
    }

    [Theory]
    [InlineData("https://", "is not a web address that can be read")]
    [InlineData("https://exa mple.example/zelvar.json", "is not a web address that can be read")]
    [InlineData("ftp://config.example/zelvar.json", "refused: only https addresses are fetched")]
    public void AnAddressThatCannotBeFetchedSaysWhy(string address, string reason)
    {
        using var w = FetchedFrom(null, source: address);
        var line = Assert.Single(w.Context.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Remote configuration address", StringComparison.Ordinal));
        // The whole line is compared. An address that cannot be parsed and a scheme other than
        // https give different reasons, but both end with every key keeping its default.
        Assert.Equal($"Remote configuration address '{address}' {reason}; every key keeps its default.", line.Text);
    }

    // A server that takes the connection and never answers: the read always lasts its whole time-out.
    [Fact]
    public void WaitingForTheFetchAppliesItTheFrameAfterItStartsHoweverLongTheReadTakes()
    {
        // Port 0 lets the system pick a free port; the real number is known only after Start, so
        // the address is built later.
        var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            string address = $"https://127.0.0.1:{((System.Net.IPEndPoint)silent.LocalEndpoint).Port}/zelvar.json";
            // With waitForFetch the frame holds until the read ends, so the result lands on a
            // fixed frame even though the read takes half a real second.
            using var w = new ServicesWorld(withRemote: true, remoteService: log => new LocalRemoteConfigService(address, log, TimeSpan.FromSeconds(0.5), waitForFetch: true));
            Assert.True(w.Host.StepUntil(() => w.Logged("StartFetchData"), 600));
            int started = w.Context.Log.Lines.Single(l => l.Text == "StartFetchData").Frame;
            w.Host.Step(1);
            Assert.True(w.Remote!.IsFetchComplete);
            // The outcome is logged exactly one frame after the start, whatever the real time
            // taken.
            Assert.Equal(started + 1, w.Context.Log.Lines.Single(l => l.Text.StartsWith("Remote configuration fetch", StringComparison.Ordinal)).Frame);
            Assert.True(w.LoggedContaining("did not answer within 0.5 s"));
        }
        finally { silent.Stop(); }
    }

    [Theory]
    [InlineData("1.5", false)]
    [InlineData("3000000000", false)]
    [InlineData("true", false)]
    [InlineData("7", true)]
    public void AnIntegerEntryTakesOnlyAWholeNumberThatFits(string jsonValue, bool taken)
    {
        using var w = FetchedFrom("{\"hint_delay\": " + jsonValue + "}");
        // 3000000000 is whole but above the int limit of 2147483647, so it is refused like 1.5 and
        // true, and the default 0 stays.
        Assert.Equal(taken ? jsonValue : "0", w.Remote!.RemoteData[IndexOf("hint_delay")].Data);
    }

    [Fact]
    public void SavedValuesOfTheLastFetchAreLoadedAtStart()
    {
        using var w = new ServicesWorld(withRemote: true, withAds: false, prefs: p =>
        {
            p.SetInt("RemoteConfigData_loading_time", 7);
            p.SetInt("RemoteConfigData_fake_mode", 1);
            p.SetString("RemoteConfigData_rate_checkpoints", "9");
        });
        // No time is stepped by the test and no fetch is finished, so these values can come only
        // from the saves. The 1 stored for a boolean comes back as "True".
        Assert.Equal("7", w.Remote!.RemoteData[0].Data);
        Assert.Equal("True", w.Remote.RemoteData[6].Data);
        Assert.Equal("9", w.Remote.RemoteData[7].Data);
    }

    [Fact]
    public void TheServiceGetsTheAdKeysAndEveryEntryAsDefaults()
    {
        using var w = new ServicesWorld(withRemote: true, prefs: p => { p.SetString("MoreGame", "https://games.example"); p.SetString("AdsSetting", "{}"); });
        w.Seconds(1.2f);
        var d = w.RemoteService.Defaults;
        // The ad settings and the game link are taken from the saves, so they remain the values at
        // hand if the server has none.
        Assert.Equal("{}", d["test_android"]);
        Assert.Equal("https://games.example", d["test_android_more_game_link"]);
        Assert.Equal("O", d["test_android_notification_setting"]);
        // Each default goes out in a type that suits its entry: whole numbers as long, booleans as
        // bool and floats as double.
        Assert.Equal(3L, d["loading_time"]);
        Assert.Equal(true, d["krumm_boss_fight"]);
        Assert.Equal(60.0, d["jetpack_suggest_gap"]);
        Assert.Equal("Google", w.Analytics.UserProperties["sign_up_method"]);
        Assert.Equal(TimeSpan.FromMinutes(30), w.Analytics.SessionTimeout);
    }

    [Theory]
    [InlineData("")]
    [InlineData("deps")]
    public void WhenTheFetchCannotHappenTheStartUpLimitCompletesItWithTheValuesAtHand(string cause)
    {
        // Each row blocks the fetch in one way, through the SDK key or through the dependencies.
        using var w = new ServicesWorld(withRemote: true, sdkKey: cause == "" ? "" : "key");
        w.RemoteService.DependenciesAvailable = cause != "deps";
        w.Seconds(2.5f);
        // Still open at 2.5 seconds and complete at 3.5, although no fetch was ever started.
        Assert.False(w.Remote!.IsFetchComplete);
        w.Seconds(1f);
        Assert.True(w.Remote.IsFetchComplete);
        Assert.False(w.RemoteService.FetchStarted);
        Assert.Equal("3", w.Remote.RemoteData[0].Data);
    }

    [Fact]
    public void TheAdLayerTakesItsSettingsFromTheRemoteKeyAndStoresThem()
    {
        using var w = new ServicesWorld(withRemote: true);
        // The line break inside the JSON must not stop it from being read.
        w.RemoteService.Remote["test_android"] = "{\"TimeBetweenShowFull\":\r\n12}";
        w.Seconds(1.2f);
        w.RemoteService.FinishFetch(true);

        // No frame is stepped after FinishFetch, so the ad layer must have taken the setting
        // during that call.
        Assert.Equal(12, w.Ads.curSetting.TimeBetweenShowFull);
        // The saved text is parsed again instead of compared, so its exact layout is free to
        // change.
        Assert.True(AdsRemoteSetting.TryParse(w.Context.Prefs.GetString("AdsSetting"), out var stored, out _));
        Assert.Equal(12, stored.TimeBetweenShowFull);
        Assert.True(w.Ads.showedFirstOpen);
    }

    [Fact]
    public void TheConfigAccessorReadsEntriesByIndex()
    {
        using var w = new ServicesWorld(withRemote: true, prefs: p => p.SetInt("RemoteConfigData_fake_mode", 1));
        var config = new GameObject("Config").AddComponent<MC_DataConfig_Zelvar>();
        Assert.Equal("3", config.getData(0));
        // Follows the fake_mode entry, saved as 1 above.
        Assert.True(config.isFake);
        // An index past the end of the list gives a text back and does not throw.
        Assert.Equal("", config.getData(99));
        Assert.False(config.isOffAds());
    }
}
