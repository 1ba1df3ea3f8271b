/*
 * Runs AdManager with its ad modes on a headless host, from the show request to the outcome
 * callback. World builds the host and manager and lets them start up; each test then requests an
 * ad, steps frames and checks what the callback got.
 */
using API;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.Ads;

public class LocalAdsEndToEndTests
{
    private static (HeadlessHost, AdManager) World(AdsMode mode)
    {
        var host = new HeadlessHost();
        // Mode and ids are set before AdManager is added, so the component finds them when it
        // starts. The caller owns the returned host and must dispose it.
        var settings = ServiceSettings.For(host.Context);
        settings.Ads = mode;
        settings.AdIds = LocalAdProvider.StandInIds();
        var ads = new GameObject("AdManager").AddComponent<AdManager>();
        host.Step(150);
        return (host, ads);
    }

    [Theory]
    [InlineData(AdsMode.Sim, true)]
    [InlineData(AdsMode.Fail, false)]
    [InlineData(AdsMode.Off, true)]
    public void ARewardedVideoPlaysThroughTheLocalProvider(AdsMode mode, bool rewarded)
    {
        var (host, ads) = World(mode);
        using var _ = host;
        bool? outcome = null;
        ads.ShowRewardedVideo("use_hint_lv3_map1", r => outcome = r);
        host.Step(60 * 10);
        Assert.Equal(rewarded, outcome);
        // With ads off the player is still rewarded, but only a video that was really shown raises
        // the saved count.
        Assert.Equal(mode == AdsMode.Sim ? 1 : 0, host.Context.Prefs.GetInt("NumRewardShowed"));
    }

    [Fact]
    public void ClickingTheCloseButtonEndsAnInterstitialEarly()
    {
        var (host, ads) = World(AdsMode.Sim);
        using var _ = host;
        bool? outcome = null;
        ads.ShowFull("capping_Time_lv3", r => outcome = r);
        host.Step(60 * 3);
        // After three seconds the interstitial is still open, so the callback has not run. The
        // click that follows is what ends it, and closing early still reports true.
        Assert.Null(outcome);
        var close = PromoOverlayLayout.CloseButton(host.Context.App.ScreenWidth, host.Context.App.ScreenHeight);
        var centre = new System.Numerics.Vector2(close.X + close.Width / 2, close.Y + close.Height / 2);
        host.Input.FeedMouse(centre, true);
        host.Step(1);
        host.Input.FeedMouse(centre, false);
        host.Step(2);
        Assert.True(outcome);
    }
}
