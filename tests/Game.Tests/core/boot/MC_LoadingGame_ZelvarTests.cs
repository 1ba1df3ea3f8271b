/*
 * Checks when the start scene's loading bar gives way to the main scene, with and without an ad
 * layer or a remote fetch. StartWorld builds both scenes in a headless host and boots it;
 * RunUntilMainScene then steps frame by frame, letting the test change the ad flags at chosen
 * times, and answers the time the main scene came in. The tests compare that time, to one decimal,
 * and the bar's fill with what is expected.
 */
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.UI;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.Core;

public class MC_LoadingGame_ZelvarTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The two flags are the whole conversation about the ad: showFirstOpen says it has opened,
    /// showedFirstOpen that it has closed. Tests raise them by hand.
    /// </summary>
    private sealed class StandInAds : IStartupAds
    {
        public bool showFirstOpen { get; set; }
        public bool showedFirstOpen { get; set; }
        public bool BannerShown { get; private set; }
        public void ShowBanner(bool collapsibleBanner) => BannerShown = true;
    }

    private sealed class StartWorld : IDisposable
    {
        /// <summary>
        /// The scene builders run only when their scene loads, so Bar and Loading are null until
        /// Boot has loaded the start scene.
        /// </summary>
        public StartWorld(StandInAds? ads, bool withRemote = false)
        {
            Host.AddScene(SceneNames.StartScene, _ =>
            {
                if (withRemote)
                {
                    ServiceSettings().RemoteConfig = new ManualRemoteConfig();
                    new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
                }
                var canvas = new GameObject("Canvas");
                canvas.AddComponent<Canvas>();
                Bar = new GameObject("Bar").AddComponent<Image>();
                Bar.RectTransform.SetParent(RectTransform.Of(canvas));
                Loading = canvas.AddComponent<MC_LoadingGame_Zelvar>();
                Loading.fillAmount = Bar;
                Loading.ads = ads;
            });
            // The main scene holds just a marker object, since the tests ask only whether a scene
            // of that name is in.
            Host.AddScene(SceneNames.MainScene, _ => new GameObject("MainMarker"));
            Host.Boot();
        }

        public HeadlessHost Host { get; } = new();
        public MC_LoadingGame_Zelvar Loading { get; private set; } = null!;
        public Image Bar { get; private set; } = null!;
        public bool MainSceneIn => Host.Context.Scenes.GetByName(SceneNames.MainScene) is not null;
        public float Now => Host.Context.Time.UnscaledTime;

        private API.ServiceSettings ServiceSettings() => API.ServiceSettings.For(Host.Context);

        /// <summary>Steps until the main scene is in (or <paramref name="limit"/> seconds), running <paramref name="at"/> each frame; answers the time it came in.</summary>
        public float RunUntilMainScene(float limit = 20f, Action<float>? at = null)
        {
            // The callback runs before the step and sees the time reached so far. Running out of
            // time answers NaN, which fails the comparison with any expected time.
            while (!MainSceneIn && Now < limit)
            {
                at?.Invoke(Now);
                Host.Step(1, Frame);
            }
            return MainSceneIn ? Now : float.NaN;
        }

        public void Dispose() => Host.Dispose();
    }

    // Fill to 0.2 over 1 s, the 3 s wait for a fetch that never comes, 3 s of main fill, then 0.5 s.
    private const float NoAdActivation = 6.5f;

    [Fact]
    public void WithoutAnAdLayerTheMainSceneFollowsHalfASecondAfterTheBar()
    {
        using var w = new StartWorld(null);
        float firstFill = float.NaN;
        // Takes the fill once, at the first frame from 1.05 s on, when the opening fill is over
        // and the bar rests at 0.2.
        float inAt = w.RunUntilMainScene(at: t => { if (float.IsNaN(firstFill) && t >= 1.05f) firstFill = w.Bar.FillAmount; });
        Assert.Equal(0.2f, firstFill, 3);
        Assert.Equal(NoAdActivation, inAt, 1);
        Assert.Equal(SceneNames.StartScene, w.Host.LogLines[0].Text);
    }

    [Fact]
    public void AnAdThatNeverLoadsIsNotShownAsTheFirstOpenAdLater()
    {
        var ads = new StandInAds();
        using var w = new StartWorld(ads);
        float inAt = w.RunUntilMainScene();
        Assert.Equal(NoAdActivation, inAt, 1);
        // The test never raises this flag; the loading code does so itself once it gives up on the
        // ad, which keeps the ad from being shown later.
        Assert.True(ads.showFirstOpen);
        Assert.True(ads.BannerShown);
    }

    [Fact]
    public void AnAdShownAndClosedDuringTheFillEndsTheFillAtOnce()
    {
        var ads = new StandInAds();
        using var w = new StartWorld(ads);
        float inAt = w.RunUntilMainScene(at: t =>
        {
            if (t >= 4.0f) ads.showFirstOpen = true;
            if (t >= 4.5f) ads.showedFirstOpen = true;
        });
        // Closing at 4.5 s ends the fill there, and half a second later the main scene is in: 4.5
        // + 0.5 = 5.0.
        Assert.Equal(5.0f, inAt, 1);
        // The upper bound lies just under the full 0.8, which proves that the bar was cut short
        // and did not run to its end.
        Assert.InRange(w.Bar.FillAmount, 0.2f, 0.79f);
    }

    [Fact]
    public void AnAdStillOpenWhenTheBarEndsHoldsTheStartSceneUntilItCloses()
    {
        var ads = new StandInAds();
        using var w = new StartWorld(ads);
        float inAt = w.RunUntilMainScene(at: t =>
        {
            if (t >= 5.0f) ads.showFirstOpen = true;
            if (t >= 8.0f) ads.showedFirstOpen = true;
        });
        // The bar ends near 6.0 s, but the ad is open until 8.0, so the last half second counts
        // from the closing: 8.0 + 0.5 = 8.5.
        Assert.Equal(8.5f, inAt, 1);
        Assert.Equal(0.8f, w.Bar.FillAmount, 3);
    }

    [Fact]
    public void ARemoteFetchThatNeverAnswersStillLetsTheBarGoOn()
    {
        using var w = new StartWorld(null, withRemote: true);
        float inAt = w.RunUntilMainScene();
        // The fetch counts as complete though no answer came, so code waiting on it is released,
        // and the timing matches a start without remote config.
        Assert.True(RemoteConfigManager.Ins!.IsFetchComplete);
        Assert.Equal(NoAdActivation, inAt, 1);
    }
}
