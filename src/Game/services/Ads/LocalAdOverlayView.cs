using Zelvar.Engine;

namespace API.Ads;

/// <summary>
/// Puts the local provider's overlay and banner strip in front of the player: a press on the close
/// button closes the overlay, a press elsewhere on it or on the banner is a click. Drawing waits for the
/// UI toolkit; until then the overlay's state is only visible through the provider.
/// </summary>
public sealed class LocalAdOverlayView : Behaviour
{
    /// <summary>The provider whose overlay this shows.</summary>
    public LocalAdProvider? Provider { get; set; }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Provider is not { } p || !Context.Input.GetMouseButtonDown(0)) return;
        var at = Context.Input.MousePosition;
        int w = Context.App.ScreenWidth, h = Context.App.ScreenHeight;
        if (p.Overlay is { } o)
        {
            if (o.CloseButtonVisible && PromoOverlayLayout.CloseButton(w, h).Contains(at)) p.CloseOverlay();
            else p.ClickOverlay();
            return;
        }
        if (p.BannerVisible && PromoOverlayLayout.Banner(p.BannerPosition, p.BannerWidth, w, h).Contains(at)) p.ClickBanner();
    }
}
