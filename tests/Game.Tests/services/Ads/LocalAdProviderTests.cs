/*
 * Tests the local ad provider without an engine host, by passing time to Update and comparing the
 * events its listener receives. Initialized supplies a ready provider with its listener; tests
 * then load, show, close or click and check the exact event order. The last test checks the banner
 * layout arithmetic alone.
 */
using API.Ads;

namespace Zelvar.Game.Tests.Services.Ads;

public class LocalAdProviderTests
{
    private sealed class Listener : IAdEventListener
    {
        public List<(AdEventKind Kind, AdFormat Format)> Events { get; } = new();
        public void OnAdEvent(in AdEvent e) => Events.Add((e.Kind, e.Format));
    }

    /// <summary>
    /// One zero-length Update must be enough to deliver the ready callback, so tests start with an
    /// initialised provider and no time spent.
    /// </summary>
    private static (LocalAdProvider, Listener) Initialized(bool fail = false)
    {
        var provider = new LocalAdProvider(fail);
        var listener = new Listener();
        bool ready = false;
        provider.Initialize("key", listener, () => ready = true);
        provider.Update(0f);
        Assert.True(ready);
        return (provider, listener);
    }

    [Theory]
    [InlineData(false, AdEventKind.Loaded, true)]
    [InlineData(true, AdEventKind.LoadFailed, false)]
    public void ALoadEndsAfterItsDelay(bool fail, AdEventKind outcome, bool ready)
    {
        var (p, l) = Initialized(fail);
        p.Load(AdFormat.Interstitial, "inter");
        // Half a second must fall short of either delay. The next update brings the total to 0.5 s
        // plus FailDelaySeconds, which has to cover a successful load as well as a failed one.
        p.Update(0.5f);
        Assert.Empty(l.Events);
        p.Update(LocalAdProvider.FailDelaySeconds);
        Assert.Equal(new[] { (outcome, AdFormat.Interstitial) }, l.Events);
        Assert.Equal(ready, p.IsReady(AdFormat.Interstitial, "inter"));
    }

    [Theory]
    [InlineData(true, new[] { AdEventKind.Displayed, AdEventKind.RevenuePaid, AdEventKind.RewardReceived, AdEventKind.Closed })]
    [InlineData(false, new[] { AdEventKind.Displayed, AdEventKind.RevenuePaid, AdEventKind.Closed })]
    public void ARewardedShowRewardsOnlyWhenWatchedToTheEnd(bool watchToEnd, AdEventKind[] expected)
    {
        var (p, l) = Initialized();
        p.Load(AdFormat.Rewarded, "reward");
        p.Update(LocalAdProvider.LoadDelaySeconds);
        // Drops the load events so that the expected list starts at the show.
        l.Events.Clear();

        p.Show(AdFormat.Rewarded, "reward", "hint");
        // A single ten-second update must pass through the end of the ad and its own closing,
        // raising the reward before Closed. Leaving after one second needs CloseOverlay and gives
        // no reward.
        if (watchToEnd) p.Update(10f);
        else
        {
            p.Update(1f);
            Assert.True(p.CloseOverlay());
        }

        Assert.Equal(expected, l.Events.Select(e => e.Kind));
        Assert.Null(p.Overlay);
        // Showing uses up the loaded ad, so another load is needed before the next show.
        Assert.False(p.IsReady(AdFormat.Rewarded, "reward"));
    }

    [Fact]
    public void ShowingWithNothingLoadedFailsToDisplay()
    {
        var (p, l) = Initialized();
        p.Show(AdFormat.Interstitial, "inter", "x");
        Assert.Equal(new[] { (AdEventKind.DisplayFailed, AdFormat.Interstitial) }, l.Events);
        Assert.Null(p.Overlay);
    }

    [Fact]
    public void ABannerClickCountsOnlyWhileItIsShown()
    {
        var (p, l) = Initialized();
        p.CreateBanner("banner", BannerPos.TopLeft, 350, default);
        p.Update(LocalAdProvider.LoadDelaySeconds);
        l.Events.Clear();
        // This click comes before ShowBanner and must leave no event; only the second click may
        // appear in the list.
        p.ClickBanner();
        p.ShowBanner("banner");
        p.ClickBanner();
        Assert.Equal(new[] { (AdEventKind.Clicked, AdFormat.Banner) }, l.Events);
    }

    /// <summary>
    /// On a 1280 by 720 screen with a 350 by 50 strip, the bottom centre is x = (1280 - 350) / 2 =
    /// 465 and y = 720 - 50 = 670. Centre right is x = 1280 - 350 = 930 and y = (720 - 50) / 2 =
    /// 335.
    /// </summary>
    [Theory]
    [InlineData(BannerPos.TopLeft, 0f, 0f)]
    [InlineData(BannerPos.BottomCenter, 465f, 670f)]
    [InlineData(BannerPos.CenterRight, 930f, 335f)]
    public void TheBannerStripSitsAtItsPosition(BannerPos pos, float x, float y)
    {
        var r = PromoOverlayLayout.Banner(pos, 350, 1280, 720);
        Assert.Equal((x, y, 350f, 50f), (r.X, r.Y, r.Width, r.Height));
    }
}
