/*
 * Checks what the analytics service receives when game code, the ad layer or paid ad revenue
 * raises events through LogEventManager. Most tests build a ServicesWorld, step time by hand,
 * raise something and then read the recorded names and parameters from w.Analytics. Events raised
 * early are held until the remote fetch ends or a start-up limit runs out, which is why many tests
 * first step 3.1 seconds. The last two tests use a bare HeadlessHost with a data folder of their
 * own, because they look at the file on disk.
 */
using API;
using API.Ads;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.LogEvent;

public class LogEventManagerTests
{
    /// <summary>
    /// A run of characters that are not plain letters or digits becomes one underscore, so the four
    /// characters between a and b in "a  -- b" give "a_b". Accented letters count as such
    /// characters, and an underscore at either end is kept, not trimmed.
    /// </summary>
    [Theory]
    [InlineData("level 1-complete", "level_1_complete")]
    [InlineData("ClickBanner", "clickbanner")]
    [InlineData("loadFirstGame", "loadfirstgame")]
    [InlineData("a  -- b", "a_b")]
    [InlineData("_edge!", "_edge_")]
    [InlineData("Crème brûlée", "cr_me_br_l_e")]
    public void EventNamesAreNormalised(string raw, string sent)
        => Assert.Equal(sent, LogEventManager.NormalizeEventName(raw));

    [Fact]
    public void EventsRaisedBeforeTheFirstFetchAreHeldThenSentInOrder()
    {
        using var w = new ServicesWorld(withRemote: true);
        w.Events!.LogServiceEvent("first");
        w.Events.LogServiceEvent("level 1-complete", EventParameter.Of("level", "1_map1"));
        w.Events.LogServiceEvent("third", new[] { EventParameter.Of("n", 3) });
        // 1.5 seconds is enough for the fetch to start but too short for the start-up limit, so
        // only the hold can explain the empty list.
        w.Seconds(1.5f);
        Assert.True(w.RemoteService.FetchStarted);
        Assert.Empty(w.Analytics.Events);

        w.RemoteService.FinishFetch(true);
        // Raised after the fetch ends but before the next frame, so it must not overtake the three
        // events still held.
        w.Events.LogServiceEvent("fourth");
        w.Host.Step(1);

        Assert.Equal(new[] { "first", "level_1_complete", "third", "fourth" }, w.Analytics.Names);
        Assert.Equal("1_map1", w.Analytics.Param("level_1_complete", "level"));
        Assert.True(w.Logged("LogEvent third [n: 3]"));
    }

    [Fact]
    public void WithoutAnyRemoteConfigurationEventsGoAfterTheStartUpLimit()
    {
        using var w = new ServicesWorld(withAds: false);
        w.Events!.LogServiceEvent("early");
        // The two steps bracket the limit: nothing is sent by 2.5 seconds, and the held event is
        // out by 3.5.
        w.Seconds(2.5f);
        Assert.Empty(w.Analytics.Events);
        w.Seconds(1f);
        Assert.Equal(new[] { "early" }, w.Analytics.Names);
    }

    /// <summary>
    /// Each row gives the ad format, the step, the event name and the placement expected with it.
    /// Names are compared letter for letter, so respelling one in the game fails here.
    /// </summary>
    public static TheoryData<AdFormat, AdEventKind, string, string> PlacementEvents => new()
    {
        { AdFormat.Interstitial, AdEventKind.Loaded, "show_interstitial_ads", "click_no_Thanks_Popup_Revival_lv_1_map1" },
        { AdFormat.Interstitial, AdEventKind.Displayed, "show_interstitial_ads_suscces", "click_no_Thanks_Popup_Revival_lv_1_map1" },
        { AdFormat.Interstitial, AdEventKind.Clicked, "show_interstitial_ads_click", "click_no_Thanks_Popup_Revival_lv_1_map1" },
        { AdFormat.Rewarded, AdEventKind.Loaded, "show_rewarded_ads", "click_no_Thanks_Popup_Revival_lv_1_map1" },
        { AdFormat.Rewarded, AdEventKind.Displayed, "show_rewarded_ads_sucess", "click_no_Thanks_Popup_Revival_lv_1_map1" },
        { AdFormat.Rewarded, AdEventKind.Clicked, "show_rewarded_ads_click", "click_no_Thanks_Popup_Revival_lv_1_map1" },
        { AdFormat.AppOpen, AdEventKind.Loaded, "show_aoa_ads", "click_no_Thanks_Popup_Revival_lv_1_map1" },
        { AdFormat.AppOpen, AdEventKind.Displayed, "show_aoa_ads_sucess", "click no Thanks Popup Revival lv 1_map1" },
        { AdFormat.AppOpen, AdEventKind.Clicked, "show_aoa_ads_click", "click no Thanks Popup Revival lv 1_map1" },
    };

    // Loaded stands for the show request itself, which reports before any service event.
    [Theory]
    [MemberData(nameof(PlacementEvents))]
    public void PlacementsLoseTheirSpacesExceptInAppOpenDisplayAndClick(AdFormat format, AdEventKind step, string eventName, string placement)
    {
        // Holds both spaces and an underscore; the underscore in "1_map1" must survive in either
        // form.
        const string Location = "click no Thanks Popup Revival lv 1_map1";
        using var w = new ServicesWorld(s => s.IsUseAppOpenAd = true);
        // Past the start-up limit, so the events below are sent and not held.
        w.Seconds(3.1f);
        w.Ads.showFirstOpen = true;
        w.Mediation.SetReady(format);
        switch (format)
        {
            case AdFormat.Interstitial: w.Ads.ShowFull(Location, null); break;
            case AdFormat.Rewarded: w.Ads.ShowRewardedVideo(Location, null); break;
            default: w.Ads.ShowAppOpen(Location, null); break;
        }
        if (step != AdEventKind.Loaded) w.Mediation.Raise(step, format);
        w.Host.Step(1);

        // The show request has already reported an event of its own before a display or click, so
        // the name is looked for among several.
        Assert.Contains(eventName, w.Analytics.Names);
        Assert.Equal(placement, w.Analytics.Param(eventName, "placement"));
    }

    [Fact]
    public void ClosingAnInterstitialReportsTheLifetimeCountAndTheSavedLevel()
    {
        // Two interstitials already counted in the saves plus the one closed here make the 3
        // expected below.
        using var w = new ServicesWorld(prefs: p => { p.SetInt("NumInterShowed", 2); p.SetInt("LevelNumber", 7); });
        // The level is read from whichever saved key this names, here the one set to 7 above.
        w.Ads.levelPrefString = "LevelNumber";
        w.Seconds(3.1f);
        w.Mediation.SetReady(AdFormat.Interstitial);
        w.Ads.ShowFull("capping Time lv3", null);
        w.Mediation.Raise(AdEventKind.Closed, AdFormat.Interstitial);
        w.Host.Step(1);

        // Param turns numbers into text as well, so this does not tell in which form the count was
        // sent.
        Assert.Equal("3", w.Analytics.Param("impdau_inter_passed", "ImpdauPassed"));
        Assert.Equal("capping_Time_lv3", w.Analytics.Param("impdau_inter_passed", "placement"));
        Assert.Equal("7", w.Analytics.Param("impdau_inter_passed", "level"));
    }

    [Fact]
    public void PaidRevenueBecomesAnImpressionAndAnAttributionReport()
    {
        using var w = new ServicesWorld();
        w.Seconds(3.1f);
        var info = new AdInfo
        {
            MediationPlatform = "fake", UnitId = "reward", NetworkName = "net", FormatName = "REWARDED",
            Placement = "hint", Revenue = 0.0125, RevenuePrecision = "exact", CountryCode = "NL",
        };
        w.Mediation.Raise(AdEventKind.RevenuePaid, AdFormat.Rewarded, info: info);
        w.Host.Step(1);

        var impression = w.Analytics.Events.Single(e => e.Name == "ad_impression").Parameters;
        // The order of the parameters is part of the check. No currency is set on the AdInfo, yet
        // "USD" goes out; the precision is not sent at all.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format" }, impression.Select(p => p.Name));
        Assert.Equal(new[] { "fake", "net", "reward", "USD" }, impression.Take(4).Select(p => p.Text));
        // The value must travel as a number, not as its text.
        Assert.True(impression[4].IsNumber);
        Assert.Equal(0.0125, impression[4].Number);
        // Exactly one report, so the same revenue is not counted twice by the attribution service.
        var report = Assert.Single(w.Attribution.Revenue);
        Assert.Equal(("net", 0.0125, "USD", "hint"), (report.NetworkName, report.Revenue, report.Currency, report.Extra["placement"]));
    }

    [Fact]
    public void ABannerClickIsSentAsClickbanner()
    {
        using var w = new ServicesWorld(s => s.IsShowBanner = true);
        w.Seconds(3.1f);
        w.Mediation.Raise(AdEventKind.Clicked, AdFormat.Banner);
        // Comparing the whole list also shows that turning the banner on raises no event of its
        // own in the first 3.1 seconds.
        Assert.Equal(new[] { "clickbanner" }, w.Analytics.Names);
    }

    [Fact]
    public void GameEventsCarryTheirParametersInOrder()
    {
        using var w = new ServicesWorld(withAds: false);
        w.Seconds(3.1f);
        GameEvents.LevelFailed("4_map1", "fall", 12.5f);
        // The null argument leaves no parameter behind: only level and time_played are sent.
        GameEvents.LevelStart("-1", null, 0f);
        GameEvents.LoadFirstGame(true, false, true);

        Assert.Equal(new[] { "level_failed", "level_start", "loadfirstgame" }, w.Analytics.Names);
        Assert.Equal(new[] { "level", "type_death_", "time_played" }, w.Analytics.Events[0].Parameters.Select(p => p.Name));
        Assert.Equal(new[] { "level", "time_played" }, w.Analytics.Events[1].Parameters.Select(p => p.Name));
        // Booleans are sent as the texts "True" and "False", capital first.
        Assert.Equal(new[] { "True", "False", "True" }, w.Analytics.Events[2].Parameters.Select(p => p.Text));
    }

    // The window closing or the frames running out end the world without a quit: the last events must still
    // reach the file, and the writer must let go of it rather than live on beside the next world.
    [Fact]
    public void AWorldEndedWithoutAQuitWritesItsLastEventAndClosesTheFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelvar-lastevent-" + Guid.NewGuid().ToString("N"));
        try
        {
            LogEventManager events;
            using (var host = new HeadlessHost(new EngineOptions { Seed = 1, DataFolder = dir }))
            {
                events = new GameObject("LogEventManager").AddComponent<LogEventManager>();
                // Enough frames to get past the start-up hold, so the event below goes straight to
                // the service.
                host.Step(200);
                // No frame is stepped after this, so disposing the host is the only thing left
                // that can get the event to disk.
                events.LogServiceEvent("last_event");
            }
            Assert.NotNull(events.Analytics);
            string path = Path.Combine(dir, LogEventManager.AnalyticsFileName);
            // Opening with FileShare.None fails while the writer still holds the file, so this
            // line is itself the check that it was closed.
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            Assert.Contains("\"name\":\"last_event\"", new StreamReader(file).ReadToEnd(), StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void NoAnalyticsMeansNoServiceAndNoFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "zelvar-noanalytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new EngineOptions { Seed = 1, DataFolder = dir });
            // Must be set before the component is added and stepped, since the manager sets up its
            // service from these settings.
            ServiceSettings.For(host.Context).AnalyticsEnabled = false;
            var events = new GameObject("LogEventManager").AddComponent<LogEventManager>();
            host.Step(200);
            // Raising an event with no service must simply do nothing, without throwing.
            events.LogServiceEvent("anything");
            host.Step(1);
            Assert.Null(events.Analytics);
            Assert.False(File.Exists(Path.Combine(dir, LogEventManager.AnalyticsFileName)));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
