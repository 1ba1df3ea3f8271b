using API.Ads;

namespace Zelvar.Game;

/// <summary>The start-up bar's view of the world's <see cref="AdManager"/>.</summary>
internal sealed class AdManagerStartupAds(AdManager ads) : IStartupAds
{
    public AdManager Ads { get; } = ads;

    public bool showFirstOpen { get => Ads.showFirstOpen; set => Ads.showFirstOpen = value; }
    public bool showedFirstOpen => Ads.showedFirstOpen;
    public void ShowBanner(bool collapsibleBanner) => Ads.ShowBanner(collapsibleBanner);
}
