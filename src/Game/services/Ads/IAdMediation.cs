using Zelvar.Engine;

namespace API.Ads;

/// <summary>An advertising mediation service: load, ready, show and reports for the four formats.</summary>
public interface IAdMediation
{
    /// <summary>Name reported as the advertising platform.</summary>
    string PlatformName { get; }
    /// <summary>True on large screens, where the banner is wider.</summary>
    bool IsTablet { get; }
    /// <summary>Starts the service with its key; <paramref name="onInitialized"/> is called on the main thread once it is ready.</summary>
    void Initialize(string sdkKey, IAdEventListener listener, Action onInitialized);
    /// <summary>Starts loading one advertisement of a unit.</summary>
    void Load(AdFormat format, string unitId);
    /// <summary>True when an advertisement of the unit is loaded and not yet shown.</summary>
    bool IsReady(AdFormat format, string unitId);
    /// <summary>Shows the loaded advertisement of the unit.</summary>
    void Show(AdFormat format, string unitId, string placement);
    /// <summary>Creates the banner of a unit at a position and starts loading it.</summary>
    void CreateBanner(string unitId, BannerPos position, int width, Color background);
    /// <summary>Shows the banner.</summary>
    void ShowBanner(string unitId);
    /// <summary>Hides the banner.</summary>
    void HideBanner(string unitId);
    /// <summary>Delivers finished work and advances the service's clock; called once a frame on the main thread.</summary>
    void Update(float realDeltaSeconds);
}
