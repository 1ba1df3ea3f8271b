namespace Zelvar.Game;

/// <summary>The part of the ad layer the start-up bar waits on: the first app-open advertisement and the banner.</summary>
public interface IStartupAds
{
    /// <summary>The first-open slot has been used (an app-open advertisement was started, or none may come).</summary>
    bool showFirstOpen { get; set; }
    /// <summary>The first-open advertisement has been closed.</summary>
    bool showedFirstOpen { get; }
    /// <summary>Shows the banner.</summary>
    void ShowBanner(bool collapsibleBanner);
}
