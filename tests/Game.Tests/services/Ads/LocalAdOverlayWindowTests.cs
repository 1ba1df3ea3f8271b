/*
 * Draws a rewarded promotion and a banner in a Raylib window, saves the picture and checks the
 * colour of a few of its pixels. The provider is taken by hand through initialising, loading and
 * showing, then given to the overlay view when the scene is built. The test needs a display and is
 * skipped without one.
 */
using System.Numerics;
using API.Ads;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Engine.Raylib;

namespace Zelvar.Game.Tests.Services.Ads;

/// <summary>
/// xUnit runs the tests of one collection one after another, so tests that open windows do not
/// overlap.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", WindowCollection.Name)]
public sealed class LocalAdOverlayWindowTests
{
    [SkippableFact]
    public void TheRewardedPromotionIsDrawnOverADarkBackdropWithItsBanner()
    {
        Skip.IfNot(RaylibBackend.DisplayAvailable, "no display; run the tests under xvfb-run");
        // A path given in the environment keeps the picture for viewing; otherwise it goes to a
        // temporary file, named by process so that parallel runs do not share it.
        string path = Environment.GetEnvironmentVariable("ZELVAR_ADS_SHOT") ?? Path.Combine(Path.GetTempPath(), $"zelvar-ads-{Environment.ProcessId}.png");
        using var ctx = new EngineContext(new EngineOptions { Seed = 1 });
        var provider = new LocalAdProvider();
        provider.Initialize("local", new Ignore(), () => { });
        provider.Update(0.01f);
        provider.CreateBanner("banner", BannerPos.BottomCenter, 640, new Color(0.16f, 0.1f, 0.3f));
        provider.ShowBanner("banner");
        provider.Load(AdFormat.Rewarded, "rewarded");
        // Goes 0.1 s past the load delay, so the rewarded ad has loaded before Show is called.
        provider.Update(LocalAdProvider.LoadDelaySeconds + 0.1f);
        provider.Show(AdFormat.Rewarded, "rewarded", "use_shield_lv3_map1");
        ctx.Scenes.Register("Test", _ =>
        {
            var cam = new GameObject("Camera").AddComponent<Camera>();
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = new Color(0.9f, 0.9f, 0.9f);
            new GameObject("AdManager").AddComponent<LocalAdOverlayView>().Provider = provider;
        });
        // The inner using closes the backend before the picture is read back.
        using (var backend = new RaylibBackend(new RaylibBackend.Settings(1280, 720, false, path, 6)))
        {
            var host = new GameHost(ctx, backend);
            host.Run(10);
        }

        var pixels = RaylibImageFile.LoadPixels(path, out int w, out int h);
        if (Environment.GetEnvironmentVariable("ZELVAR_ADS_SHOT") is null) File.Delete(path);
        // Pixels are stored row by row: in a picture 1280 wide, (40, 360) is index 360 * 1280 + 40
        // = 460840. Clamping keeps a point outside the picture on its edge.
        Color At(float x, float y) => pixels[Math.Clamp((int)y, 0, h - 1) * w + Math.Clamp((int)x, 0, w - 1)];
        var backdrop = At(40, 360);
        var card = At(345, 300);
        var close = PromoOverlayLayout.CloseButton(w, h);
        var closeButton = At(close.X + close.Width * 0.15f, close.Y + close.Height * 0.5f);
        var sky = At(640, 300);
        // The scene behind is 0.9 in each channel, so values under 0.2 can only come from a
        // backdrop drawn over it.
        Assert.True(backdrop.R < 0.2f && backdrop.G < 0.2f, $"backdrop {backdrop} over a light scene");
        Assert.True(card.R > 0.9f && card.G > 0.85f, $"card {card}");
        Assert.True(closeButton.R > 0.9f && closeButton.B > 0.9f, $"close button {closeButton}");
        Assert.True(sky.B > sky.R + 0.1f, $"picture sky {sky}");
    }

    private sealed class Ignore : IAdEventListener
    {
        public void OnAdEvent(in AdEvent e) { }
    }
}
