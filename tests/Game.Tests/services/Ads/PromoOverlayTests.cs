/*
 * Checks the overlay's timing rules by themselves: one Tick moves it to a chosen moment, then
 * state, countdown and the result of Close are read.
 */
using API.Ads;

namespace Zelvar.Game.Tests.Services.Ads;

public class PromoOverlayTests
{
    /// <summary>
    /// With a four-second run, 0.5 s leaves 3.5, counted as 4, and 2.5 s leaves 1.5, counted as 2.
    /// At 4.5 s the run is over, and at 4 + 2 = 6 s it closes itself, so 6.5 s finds it closed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, PromoOverlayState.Showing, 4, false)]
    [InlineData(2.5f, PromoOverlayState.Closable, 2, true)]
    [InlineData(4.5f, PromoOverlayState.Completed, 0, true)]
    [InlineData(6.5f, PromoOverlayState.Closed, 0, false)]
    public void AnInterstitialCountsDownOffersCloseThenClosesByItself(float seconds, PromoOverlayState state, int countdown, bool closeOffered)
    {
        var o = new PromoOverlay(AdFormat.Interstitial, "p", duration: 4f, closableAfter: 2f, autoCloseAfter: 2f);
        o.Tick(seconds);
        Assert.Equal(state, o.State);
        Assert.Equal(countdown, o.CountdownSeconds);
        Assert.Equal(closeOffered, o.CloseButtonVisible);
    }

    [Fact]
    public void CloseIsRefusedBeforeTheButtonAppears()
    {
        var o = new PromoOverlay(AdFormat.Interstitial, "p", 4f, 2f, 2f);
        o.Tick(1f);
        // A refused Close returns false and leaves the state as it was, here at 1 s of the 2 s
        // wait.
        Assert.False(o.Close());
        Assert.Equal(PromoOverlayState.Showing, o.State);
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(6f, true)]
    public void ARewardedOverlayEarnsOnlyWhenPlayedToTheEnd(float watched, bool earns)
    {
        var o = PromoOverlay.For(AdFormat.Rewarded, "hint");
        Assert.True(o.CloseButtonVisible);
        o.Tick(watched);
        // Close succeeds both times; how long the ad was watched decides only the reward.
        Assert.True(o.Close());
        Assert.Equal(earns, o.EarnsReward);
    }
}
