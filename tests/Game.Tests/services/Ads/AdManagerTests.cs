/*
 * Exercises AdManager against a simulated mediation inside a ServicesWorld. A test makes an
 * advertisement ready, asks AdManager to show it, raises the events a real mediation would send,
 * and moves time by frames or seconds. The tests then check the callbacks, the recorded shows and
 * loads, and the saved preferences. Order matters throughout: the world needs a step before
 * advertisements are initialised, and outcomes of shown advertisements arrive a frame after the
 * close event.
 */
using System.Globalization;
using API.Ads;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Services.Ads;

public class AdManagerTests
{
    /// <summary>
    /// Settings and preferences are passed in before the world is built, because AdManager reads
    /// them at start-up. The single step initialises the advertisements. Tests that must change
    /// something before that step, or that expect no start, build the world themselves.
    /// </summary>
    private static ServicesWorld Started(Action<AdsRemoteSetting>? configure = null, AdsMode mode = AdsMode.Sim, Action<PreferenceStore>? prefs = null)
    {
        var w = new ServicesWorld(configure, mode: mode, prefs: prefs);
        w.Host.Step(1);
        Assert.True(w.Ads.IsAdsInited);
        return w;
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(19.5f, false)]
    [InlineData(20.5f, true)]
    public void ASecondInterstitialNeedsTheGapSinceTheFirst(float secondsBetween, bool secondShown)
    {
        // The configured gap is 20 seconds by default, so the rows sit half a second on either
        // side of it, plus one well inside.
        using var w = Started();
        w.Mediation.SetReady(AdFormat.Interstitial);
        bool? first = null, second = null;
        w.Ads.ShowFull("capping", r => first = r);
        w.Mediation.Raise(AdEventKind.Displayed, AdFormat.Interstitial);
        w.Mediation.Raise(AdEventKind.Closed, AdFormat.Interstitial);
        w.Seconds(secondsBetween);
        // Made ready again so that a refusal can only come from the gap and not from a missing
        // advertisement.
        w.Mediation.SetReady(AdFormat.Interstitial);

        w.Ads.ShowFull("capping", r => second = r);

        Assert.True(first);
        Assert.Equal(secondShown ? 2 : 1, w.Mediation.ShowCount(AdFormat.Interstitial));
        // A refusal answers false at once. A second advertisement that is shown stays unanswered,
        // because its close event is never raised here.
        if (!secondShown) Assert.False(second);
        else Assert.Null(second);
    }

    [Fact]
    public void InterstitialOutcomeArrivesOneFrameAfterTheClose()
    {
        using var w = Started();
        w.Mediation.SetReady(AdFormat.Interstitial);
        bool? outcome = null;
        w.Ads.ShowFull("x", r => outcome = r);
        w.Mediation.Raise(AdEventKind.Closed, AdFormat.Interstitial);
        // The close event alone must not run the callback; the next frame does.
        Assert.Null(outcome);
        w.Host.Step(1);
        Assert.True(outcome);
        Assert.True(w.Logged("StartCompleteMethod"));
        Assert.Equal(1, w.Context.Prefs.GetInt("NumInterShowed"));
    }

    [Fact]
    public void RewardedRequestWithNothingLoadedAnswersFalseAndStartsALoad()
    {
        using var w = Started();
        int loadsBefore = w.Mediation.LoadCount(AdFormat.Rewarded);
        bool? outcome = null;

        w.Ads.ShowRewardedVideo("use_shield_lv1_map1", r => outcome = r);

        // No frame is run in between, so the refusal is answered within the call itself, and the
        // same call asks for a new load.
        Assert.False(outcome);
        Assert.Equal(loadsBefore + 1, w.Mediation.LoadCount(AdFormat.Rewarded));
        Assert.Equal(0, w.Mediation.ShowCount(AdFormat.Rewarded));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void RewardedOutcomeDependsOnTheRewardAndComesAFrameLater(bool rewardArrives, bool expected)
    {
        using var w = Started();
        w.Mediation.SetReady(AdFormat.Rewarded);
        // A list instead of a single value, so that a callback run twice is caught.
        var outcomes = new List<bool>();
        w.Ads.ShowRewardedVideo("hint", outcomes.Add);
        w.Mediation.Raise(AdEventKind.Displayed, AdFormat.Rewarded);
        if (rewardArrives) w.Mediation.Raise(AdEventKind.RewardReceived, AdFormat.Rewarded);
        w.Mediation.Raise(AdEventKind.Closed, AdFormat.Rewarded);
        Assert.Empty(outcomes);

        // One frame more than the outcome needs, which gives a repeated callback the chance to
        // show up.
        w.Host.Step(2);

        Assert.Equal(new[] { expected }, outcomes);
        // Only a rewarded video that really paid out is counted; closing it early leaves the saved
        // count at 0.
        Assert.Equal(rewardArrives ? 1 : 0, w.Context.Prefs.GetInt("NumRewardShowed"));
    }

    [Theory]
    [InlineData(AdsMode.Sim, true)]
    [InlineData(AdsMode.Off, false)]
    public void TheOffSwitchAnswersAtOnceWithoutAnyAdvertisement(AdsMode mode, bool switchInSettings)
    {
        // The two rows reach the same state by different ways: the saved setting, or the mode
        // given at launch.
        using var w = Started(s => s.IsOffAds = switchInSettings, mode);
        w.Mediation.SetReady(AdFormat.Interstitial);
        w.Mediation.SetReady(AdFormat.Rewarded);
        bool? full = null, rewarded = null;

        w.Ads.ShowFull("x", r => full = r);
        w.Ads.ShowRewardedVideo("y", r => rewarded = r);

        Assert.True(w.Ads.IsOffAds);
        Assert.False(full);
        // With advertisements off an interstitial reports false, but a rewarded request reports
        // true, so the player receives the reward without watching anything.
        Assert.True(rewarded);
        Assert.Empty(w.Mediation.Shows);
    }

    [Fact]
    public void TheCommandLineOffSwitchIsNotSaved()
    {
        // The mode turns advertisements off for this run only. The saved record must still say
        // they are on, or one such launch would switch them off for later ones.
        using var w = Started(mode: AdsMode.Off);
        Assert.True(AdsRemoteSetting.TryParse(w.Context.Prefs.GetString("AdsSetting"), out var saved, out _));
        Assert.False(saved.IsOffAds);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(6, true)]
    public void ReturningShowsAnAppOpenOnlyAfterTheRefocusGap(int secondsSinceLast, bool shown)
    {
        var now = new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.FromHours(1));
        // The round-trip format keeps fractions and the offset, so the saved text can be compared
        // exactly below.
        string last = now.AddSeconds(-secondsSinceLast).ToString("O", CultureInfo.InvariantCulture);
        using var w = Started(s => s.IsUseAppOpenAd = true, prefs: p => p.SetString("LastTimeRefocusShow", last));
        w.Host.SetWallClock(now);
        // Sets by hand the flag that showing the first-open advertisement would set, so that only
        // the return to the game is under test.
        w.Ads.showFirstOpen = true;
        w.Mediation.SetReady(AdFormat.AppOpen);

        w.Context.App.SetFocused(false);
        w.Context.App.SetFocused(true);

        Assert.Equal(shown ? new[] { (AdFormat.AppOpen, AdManager.AppUnpauseLocation) } : [], w.Mediation.Shows);
        // A show saves the current time as the new reference. A refused one must leave the old
        // time alone, or frequent short returns would keep pushing the next show back.
        string expectedSaved = shown ? now.ToString("O", CultureInfo.InvariantCulture) : last;
        Assert.Equal(expectedSaved, w.Context.Prefs.GetString("LastTimeRefocusShow"));
    }

    [Fact]
    public void ReturningFromAnAdvertisementThatLeftTheGameShowsNothingAndClearsTheFlag()
    {
        using var w = Started(s => s.IsUseAppOpenAd = true);
        w.Ads.showFirstOpen = true;
        w.Mediation.SetReady(AdFormat.Interstitial);
        w.Ads.ShowFull("x", null);
        w.Mediation.Raise(AdEventKind.Closed, AdFormat.Interstitial);
        w.Mediation.SetReady(AdFormat.AppOpen);
        // The flag outlives the close event, because the player may come back to the game only
        // afterwards. It is cleared by the return itself.
        Assert.True(w.Ads.isAdsLeaveApp);

        w.Context.App.SetFocused(false);
        w.Context.App.SetFocused(true);

        // An app-open advertisement was ready, so the absence of a show is not due to a missing
        // one.
        Assert.Equal(0, w.Mediation.ShowCount(AdFormat.AppOpen));
        Assert.False(w.Ads.isAdsLeaveApp);
    }

    [Fact]
    public void TheThirdBannerClickHidesTheBannerForTheRestOfTheProcess()
    {
        using var w = Started(s => s.IsShowBanner = true);
        w.Ads.ShowBanner(false);
        w.Mediation.Raise(AdEventKind.Clicked, AdFormat.Banner);
        w.Mediation.Raise(AdEventKind.Clicked, AdFormat.Banner);
        Assert.True(w.Mediation.BannerShown);

        w.Mediation.Raise(AdEventKind.Clicked, AdFormat.Banner);
        Assert.False(w.Mediation.BannerShown);

        // An explicit request after the limit is refused as well and leaves a log line, so hiding
        // is not undone by the next caller.
        w.Ads.ShowBanner(false);
        Assert.False(w.Mediation.BannerShown);
        Assert.True(w.Logged("Can't Request Banner"));
    }

    [Theory]
    [InlineData(BannerColor.Black, false, 0f, 1f, 350)]
    [InlineData(BannerColor.NoColor, true, 1f, 0f, 800)]
    public void TheBannerIsCreatedWithTheSettingsColourAndTheScreensWidth(BannerColor color, bool tablet, float rgb, float alpha, int width)
    {
        // Built without Started because the banner is created in the first step, and the tablet
        // flag must be set before that.
        var w = new ServicesWorld(s => s.BannerColor = color);
        using var _ = w;
        w.Mediation.IsTablet = tablet;
        w.Host.Step(1);
        Assert.True(w.Mediation.BannerCreated);
        Assert.Equal(new Color(rgb, rgb, rgb, alpha), w.Mediation.BannerBackground);
        Assert.Equal(width, w.Mediation.BannerWidth);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(3, 8f)]
    [InlineData(7, 64f)]
    public void InterstitialLoadFailuresRetryAfterAGrowingDelay(int failures, float expectedDelay)
    {
        // The delay doubles with each failure in a row and stops growing at 64 seconds: 2 after
        // one, 8 after three, and still 64 after seven, where doubling alone would give 128.
        using var w = Started();
        for (int i = 0; i < failures - 1; i++) w.Mediation.Raise(AdEventKind.LoadFailed, AdFormat.Interstitial, "no fill");
        // Longer than the longest delay, so retries left over from the loop have run before the
        // loads are counted.
        w.Seconds(70f);
        int before = w.Mediation.LoadCount(AdFormat.Interstitial);

        w.Mediation.Raise(AdEventKind.LoadFailed, AdFormat.Interstitial, "no fill");
        // The two waits bracket the retry: for a delay of 2 seconds there is no load at 1.75 and
        // exactly one at 2.25.
        w.Seconds(expectedDelay - 0.25f);
        Assert.Equal(before, w.Mediation.LoadCount(AdFormat.Interstitial));
        w.Seconds(0.5f);
        Assert.Equal(before + 1, w.Mediation.LoadCount(AdFormat.Interstitial));
    }

    [Fact]
    public void RewardedLoadFailuresRetryAtOnceUpToTheLimit()
    {
        using var w = Started();
        int before = w.Mediation.LoadCount(AdFormat.Rewarded);
        // Five failures without any time passing bring only maxRetryCount new loads, which shows
        // both that the retry is immediate and that it stops.
        for (int i = 0; i < 5; i++) w.Mediation.Raise(AdEventKind.LoadFailed, AdFormat.Rewarded, "NoFill");
        Assert.Equal(before + w.Ads.maxRetryCount, w.Mediation.LoadCount(AdFormat.Rewarded));
    }

    [Fact]
    public void AppOpenLoadFailuresRetryAtOnceWithoutLimit()
    {
        using var w = Started(s => s.IsUseAppOpenAd = true);
        int before = w.Mediation.LoadCount(AdFormat.AppOpen);
        // Unlike rewarded videos, every failure here brings a new load, ten for ten.
        for (int i = 0; i < 10; i++) w.Mediation.Raise(AdEventKind.LoadFailed, AdFormat.AppOpen, "NoFill");
        Assert.Equal(before + 10, w.Mediation.LoadCount(AdFormat.AppOpen));
    }

    [Fact]
    public void TheFirstLoadedAppOpenIsTheFirstOpenAdvertisement()
    {
        using var w = Started(s => s.IsUseAppOpenAd = true);
        w.Mediation.SetReady(AdFormat.AppOpen);
        w.Mediation.Raise(AdEventKind.Loaded, AdFormat.AppOpen);
        Assert.Equal(new[] { (AdFormat.AppOpen, AdManager.LoadingHomeLocation) }, w.Mediation.Shows);
        Assert.True(w.Ads.showFirstOpen);
        Assert.True(w.Ads.CanInitServices);
        // The two flags mark different moments: showFirstOpen is set when the advertisement goes
        // up, showedFirstOpen only in the frame after it closes.
        Assert.False(w.Ads.showedFirstOpen);

        w.Mediation.Raise(AdEventKind.Closed, AdFormat.AppOpen);
        w.Host.Step(1);

        Assert.True(w.Ads.showedFirstOpen);
        Assert.Equal(1, w.Context.Prefs.GetInt("NumAOAShowed"));
        w.Mediation.SetReady(AdFormat.AppOpen);
        w.Mediation.Raise(AdEventKind.Loaded, AdFormat.AppOpen);
        // A later load does not open another one by itself; the first-open show happens once.
        Assert.Single(w.Mediation.Shows);
    }

    [Fact]
    public void ServicesMayStartOneRealSecondAfterTheMediationIsReady()
    {
        using var w = Started();
        Assert.False(w.Ads.CanInitServices);
        // Without a first-open advertisement, services wait for a second after initialisation.
        // Attribution is one of those that start then.
        w.Seconds(1.1f);
        Assert.True(w.Ads.CanInitServices);
        Assert.True(w.Attribution.Started);
    }

    [Fact]
    public void WithoutAMediationKeyNothingStarts()
    {
        // Started cannot be used, since it asserts that the advertisements came up.
        using var w = new ServicesWorld(sdkKey: "");
        w.Seconds(2f);
        Assert.Null(w.Mediation.InitializedWith);
        Assert.False(w.Ads.IsAdsInited);
        Assert.False(w.Ads.CanInitServices);
        bool? outcome = null;
        w.Ads.ShowFull("x", r => outcome = r);
        // Requests are still answered when nothing was initialised, so a caller waiting for its
        // callback is not left hanging.
        Assert.False(outcome);
    }

    [Theory]
    [InlineData(null, 20, false)]
    [InlineData("{\"TimeBetweenShowFull\":7,\"IsOffAds\":true}", 7, false)]
    [InlineData("{not json", 20, true)]
    public void SettingsComeFromTheSavedRecordOrTheConfiguredOne(string? saved, int expectedGap, bool error)
    {
        using var w = new ServicesWorld(prefs: p => { if (saved is not null) p.SetString("AdsSetting", saved); });
        // Read without running a frame, as the settings are already in place once the world is
        // built. A record that cannot be parsed falls back to the configured 20 and logs an error.
        Assert.Equal(expectedGap, w.Ads.curSetting.TimeBetweenShowFull);
        Assert.Equal(error, w.Context.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("AdsSetting", StringComparison.Ordinal)));
        // With nothing saved, the configured settings are written back, so the next start finds a
        // record.
        if (saved is null) Assert.Equal(new AdsRemoteSetting().ToJson(), w.Context.Prefs.GetString("AdsSetting"));
    }

    [Fact]
    public void ShownCountsCarryOnFromTheSavedOnes()
    {
        using var w = Started(prefs: p => p.SetInt("NumInterShowed", 4));
        w.Mediation.SetReady(AdFormat.Interstitial);
        w.Ads.ShowFull("x", null);
        w.Mediation.Raise(AdEventKind.Closed, AdFormat.Interstitial);
        // No frame is run after the close, so the count is saved by then and does not wait for the
        // delayed callback. It continues from 4 instead of starting again at 1.
        Assert.Equal(5, w.Context.Prefs.GetInt("NumInterShowed"));
    }

    [Fact]
    public void ASecondAdManagerDestroysItselfAndTheFirstStays()
    {
        using var w = Started();
        var second = new GameObject("AdManager 2");
        second.AddComponent<AdManager>();
        w.Host.Step(1);
        Assert.False(second.IsAlive);
        Assert.Same(w.Ads, AdManager.Ins);
        // One rewarded load in total shows that the second manager was removed before it began
        // loading on its own.
        Assert.Equal(1, w.Mediation.Loads.Count(l => l.Format == AdFormat.Rewarded));
    }
}
