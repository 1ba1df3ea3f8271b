/*
 * Drives the ad overlay view on a headless engine host and checks what it shows and which pointers
 * it takes. The nested Stage joins a LocalAdProvider, which holds the ad state, to a
 * LocalAdOverlayView attached to a GameObject, and records the provider's events. A test shows an
 * ad through Stage, moves provider and host forward together with Seconds, sends touches with Tap,
 * then reads the view's objects and the event list. The provider has to be initialised, and an ad
 * loaded, before it can be shown.
 */
using System.Numerics;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services.Ads;

public sealed class LocalAdOverlayViewTests
{
    /// <summary>
    /// The readings fit a four-second run rounded up: 0.5 s leaves 3.5, shown as 4, and 2.5 s
    /// leaves 1.5, shown as 2. The close button is still hidden at 1.5 s and shown at 2.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, "4")]
    [InlineData(1.5f, false, "3")]
    [InlineData(2.5f, true, "2")]
    public void AnInterstitialCountsDownAndOffersCloseAfterItsWait(float seconds, bool closeShown, string countdown)
    {
        using var s = new Stage();
        s.Show(AdFormat.Interstitial);
        s.Seconds(seconds);

        Assert.True(s.View.OverlayObject!.ActiveSelf);
        Assert.Equal(closeShown, s.View.CloseButtonObject!.ActiveSelf);
        Assert.Equal(countdown, s.View.CountdownText!.Value);
        Assert.False(s.View.RewardText!.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The close button is expected in both cases, because a rewarded ad may be left before the
    /// reward is earned; only the line of text differs.
    /// </summary>
    [Theory]
    [InlineData(1f, LocalAdOverlayView.RewardPending)]
    [InlineData(6.5f, LocalAdOverlayView.RewardEarned)]
    public void ARewardedOverlaySaysWhetherTheRewardIsEarned(float seconds, string line)
    {
        using var s = new Stage();
        s.Show(AdFormat.Rewarded);
        s.Seconds(seconds);

        Assert.True(s.View.RewardText!.GameObject.ActiveInHierarchy);
        Assert.Equal(line, s.View.RewardText.Value);
        Assert.True(s.View.CloseButtonObject!.ActiveSelf);
    }

    [Fact]
    public void TheOverlayCatchesEveryPointerUntilItCloses()
    {
        using var s = new Stage();
        Vector2[] points = [new(5, 5), new(640, 360), new(1275, 715), new(200, 650)];
        s.Show(AdFormat.Interstitial);
        foreach (var p in points) Assert.True(s.Host.Context.UI.IsScreenPointOverUI(p), $"{p} reaches the game");

        // No tap is sent here. Seven seconds is enough for the interstitial to close by itself,
        // after which the same points must reach the game again.
        s.Seconds(7f);
        Assert.Null(s.Provider.Overlay);
        foreach (var p in points) Assert.False(s.Host.Context.UI.IsScreenPointOverUI(p), $"{p} is still caught");
    }

    [Fact]
    public void APressOnThePromotionIsAClickAndTheCloseButtonClosesIt()
    {
        using var s = new Stage();
        s.Show(AdFormat.Rewarded);
        s.Tap(new Vector2(640, 360));
        Assert.Equal(1, s.Events.Count(e => e.Kind == AdEventKind.Clicked && e.Format == AdFormat.Rewarded));
        Assert.NotNull(s.Provider.Overlay);

        var close = PromoOverlayLayout.CloseButton(s.Width, s.Height);
        s.Tap(new Vector2(close.X + close.Width / 2, close.Y + close.Height / 2));
        Assert.Null(s.Provider.Overlay);
        // Counting again after the close tap shows that it was not also taken as a click on the
        // promotion behind the button.
        Assert.Equal(1, s.Events.Count(e => e.Kind == AdEventKind.Clicked));
        Assert.Contains(s.Events, e => e.Kind == AdEventKind.Closed && e.Format == AdFormat.Rewarded);
        Assert.False(s.View.OverlayObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(BannerPos.TopLeft)]
    [InlineData(BannerPos.Centered)]
    [InlineData(BannerPos.BottomCenter)]
    [InlineData(BannerPos.BottomRight)]
    public void TheBannerStripSitsAtItsPositionAndTakesClicks(BannerPos pos)
    {
        using var s = new Stage();
        s.Provider.CreateBanner("b", pos, 320, new Color(0.1f, 0.2f, 0.6f));
        s.Provider.ShowBanner("b");
        s.Seconds(2f);

        // The expected rectangle comes from the same layout function, so this checks that the view
        // follows the layout. The layout's own numbers are checked in LocalAdProviderTests.
        var want = PromoOverlayLayout.Banner(pos, 320, s.Width, s.Height);
        var got = RectOf(s.View.BannerObject!);
        Assert.True(s.View.BannerObject!.ActiveSelf);
        Assert.Equal((want.X, want.Y, want.Width, want.Height), (got.X, got.Y, got.Width, got.Height));

        s.Tap(new Vector2(want.X + want.Width / 2, want.Y + want.Height / 2));
        Assert.Contains(s.Events, e => e.Kind == AdEventKind.Clicked && e.Format == AdFormat.Banner);

        s.Provider.HideBanner("b");
        // 0.05 s is three frames, which gives the view time to notice the hidden banner.
        s.Seconds(0.05f);
        Assert.False(s.View.BannerObject.ActiveSelf);
    }

    private static Zelvar.Engine.UI.UiRect RectOf(GameObject go) => Zelvar.Engine.UI.RectTransform.Of(go).ScreenRect;

    private sealed class Stage : IDisposable, IAdEventListener
    {
        public Stage()
        {
            // Host comes from a property initialiser, so it exists before this body creates a
            // GameObject. The view gets its provider before the first host step, so its first
            // frame already has one to read.
            Provider.Initialize("local", this, () => { });
            Provider.Update(0.01f);
            View = new GameObject("AdManager").AddComponent<LocalAdOverlayView>();
            View.Provider = Provider;
            Host.Step(1);
        }

        public HeadlessHost Host { get; } = new();
        public LocalAdProvider Provider { get; } = new();
        public LocalAdOverlayView View { get; }
        public List<AdEvent> Events { get; } = new();
        public int Width => Host.Context.App.ScreenWidth;
        public int Height => Host.Context.App.ScreenHeight;

        public void OnAdEvent(in AdEvent e) => Events.Add(e);

        /// <summary>
        /// Loads, waits just past the load delay, then shows, since a show with nothing loaded
        /// fails. The last step lets the view pick up the new overlay.
        /// </summary>
        public void Show(AdFormat format)
        {
            Provider.Load(format, "unit");
            Provider.Update(LocalAdProvider.LoadDelaySeconds + 0.1f);
            Provider.Show(format, "unit", "placement");
            Host.Step(1);
        }

        public void Seconds(float seconds)
        {
            // Provider and host advance in equal sixtieths, so ad time and frames stay together.
            // Rounding keeps a float error from dropping a frame: 0.05 s gives 3 frames, 6.5 s
            // gives 390.
            for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            {
                Provider.Update(1f / 60f);
                Host.Step(1);
            }
        }

        public void Tap(Vector2 at)
        {
            // Press and release go in separate frames so that the UI sees both states. The
            // provider is not updated here, so a tap adds no ad time through Stage.
            Host.Input.FeedFinger(0, at, true);
            Host.Step(1);
            Host.Input.FeedFinger(0, at, false);
            Host.Step(1);
        }

        public void Dispose() => Host.Dispose();
    }
}
