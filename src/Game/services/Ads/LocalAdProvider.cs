using Zelvar.Engine;

namespace API.Ads;

/// <summary>
/// The desktop stand-in for the mediation service. Loads finish after a short delay (or fail, in
/// fail mode); a show puts a <see cref="PromoOverlay"/> for the game itself on screen. Everything is
/// advanced by <see cref="Update"/> on the main thread, so reports arrive like a real service's.
/// </summary>
public sealed class LocalAdProvider : IAdMediation
{
    /// <summary>Seconds a load takes.</summary>
    public const float LoadDelaySeconds = 1.5f;
    /// <summary>Seconds before a load fails in fail mode; keeps immediate retries from spinning.</summary>
    public const float FailDelaySeconds = 3f;
    private const string NetworkName = "Zelvar house promotion";
    private readonly bool failEveryLoad;
    private readonly Slot[] slots = new Slot[4];
    private IAdEventListener? listener;
    private Action? pendingInit;
    private bool initialized;
    private bool bannerShown;

    /// <summary>A provider whose loads succeed, or all fail when <paramref name="failEveryLoad"/>.</summary>
    public LocalAdProvider(bool failEveryLoad = false)
    {
        this.failEveryLoad = failEveryLoad;
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot();
        // Made now rather than at the first show, which comes in the middle of play.
        for (int i = 0; i < slots.Length; i++)
            if ((AdFormat)i != AdFormat.Banner) slots[i].Promotion = PromoOverlay.For((AdFormat)i, "");
    }

    /// <inheritdoc/>
    public string PlatformName => "local";
    /// <inheritdoc/>
    public bool IsTablet => false;
    /// <summary>The overlay on screen, or null.</summary>
    public PromoOverlay? Overlay { get; private set; }
    /// <summary>True while the banner strip is shown and loaded.</summary>
    public bool BannerVisible => bannerShown && slots[(int)AdFormat.Banner].Ready;
    /// <summary>Where the banner strip goes.</summary>
    public BannerPos BannerPosition { get; private set; } = BannerPos.BottomCenter;
    /// <summary>Banner width in layout pixels.</summary>
    public int BannerWidth { get; private set; }
    /// <summary>Banner background.</summary>
    public Color BannerBackground { get; private set; }

    /// <summary>Identifiers this stand-in issues for itself; real services issue their own.</summary>
    public static AdsIdSetting StandInIds() => new()
    {
        SDK_KEY = "local-stand-in",
        APP_ID = "zelvar-escape-desktop",
        ATTRIBUTION_APP_ID = "local-attribution",
        BANNER_ID = "local-banner",
        FULL_ID = "local-interstitial",
        REWARD_ID = "local-rewarded",
        AOA_ID = "local-app-open",
    };

    /// <inheritdoc/>
    public void Initialize(string sdkKey, IAdEventListener listener, Action onInitialized)
    {
        if (string.IsNullOrWhiteSpace(sdkKey)) return;
        this.listener = listener;
        pendingInit = onInitialized;
    }

    /// <inheritdoc/>
    public void Load(AdFormat format, string unitId)
    {
        if (!initialized) return;
        var s = slots[(int)format];
        s.UnitId = unitId;
        if (s.Ready || s.Loading) return;
        s.Loading = true;
        s.Remaining = failEveryLoad ? FailDelaySeconds : LoadDelaySeconds;
    }

    /// <inheritdoc/>
    public bool IsReady(AdFormat format, string unitId) => slots[(int)format].Ready;

    /// <inheritdoc/>
    public void Show(AdFormat format, string unitId, string placement)
    {
        var s = slots[(int)format];
        if (Overlay is not null) { Report(AdEventKind.DisplayFailed, format, unitId, error: "another advertisement is on screen"); return; }
        if (!s.Ready) { Report(AdEventKind.DisplayFailed, format, unitId, error: "no advertisement is loaded"); return; }
        s.Ready = false;
        // One promotion per format, started again for each show: only one is ever on screen.
        if (s.Promotion is { } promotion) promotion.Restart(placement);
        else s.Promotion = promotion = PromoOverlay.For(format, placement);
        Overlay = promotion;
        var info = Info(s, format, unitId, placement);
        Report(AdEventKind.Displayed, format, unitId, info);
        Report(AdEventKind.RevenuePaid, format, unitId, info);
    }

    /// <inheritdoc/>
    public void CreateBanner(string unitId, BannerPos position, int width, Color background)
    {
        BannerPosition = position;
        BannerWidth = width;
        BannerBackground = background;
        Load(AdFormat.Banner, unitId);
    }

    /// <inheritdoc/>
    public void ShowBanner(string unitId) => bannerShown = true;

    /// <inheritdoc/>
    public void HideBanner(string unitId) => bannerShown = false;

    /// <inheritdoc/>
    public void Update(float realDeltaSeconds)
    {
        if (pendingInit is { } init)
        {
            pendingInit = null;
            initialized = true;
            init();
        }
        for (int i = 0; i < slots.Length; i++) AdvanceLoad((AdFormat)i, realDeltaSeconds);
        if (Overlay is { } o)
        {
            bool rewardedBefore = o.EarnsReward;
            o.Tick(realDeltaSeconds);
            if (!rewardedBefore && o.EarnsReward) Report(AdEventKind.RewardReceived, o.Format, slots[(int)o.Format].UnitId);
            if (o.State == PromoOverlayState.Closed) Finish(o);
        }
    }

    /// <summary>The player pressed the overlay's close button; answers whether it closed.</summary>
    public bool CloseOverlay()
    {
        if (Overlay is not { } o || !o.Close()) return false;
        Finish(o);
        return true;
    }

    /// <summary>The player clicked the promotion itself.</summary>
    public void ClickOverlay()
    {
        if (Overlay is { } o)
        {
            var s = slots[(int)o.Format];
            Report(AdEventKind.Clicked, o.Format, s.UnitId, Info(s, o.Format, s.UnitId, o.Placement));
        }
    }

    /// <summary>The player clicked the banner strip.</summary>
    public void ClickBanner()
    {
        if (BannerVisible) Report(AdEventKind.Clicked, AdFormat.Banner, slots[(int)AdFormat.Banner].UnitId);
    }

    private void AdvanceLoad(AdFormat format, float dt)
    {
        var s = slots[(int)format];
        if (!s.Loading) return;
        s.Remaining -= dt;
        if (s.Remaining > 0f) return;
        s.Loading = false;
        if (failEveryLoad) { Report(AdEventKind.LoadFailed, format, s.UnitId, error: "NoFill (every load fails in this mode)"); return; }
        s.Ready = true;
        // The show's report is made with the load, so the show itself only moves it to its placement.
        s.ShowInfo ??= NewInfo(format, s.UnitId, "");
        Report(AdEventKind.Loaded, format, s.UnitId, Info(s, format, s.UnitId, ""));
    }

    private void Finish(PromoOverlay o)
    {
        Overlay = null;
        Report(AdEventKind.Closed, o.Format, slots[(int)o.Format].UnitId);
    }

    // A slot's report is made once per unit and handed out again: a show moves it to its placement.
    private AdInfo Info(Slot s, AdFormat format, string unitId, string placement)
    {
        ref var kept = ref placement.Length == 0 ? ref s.LoadInfo : ref s.ShowInfo;
        if (kept is null || kept.UnitId != unitId) kept = NewInfo(format, unitId, placement);
        else if (kept.Placement != placement) kept.MoveTo(placement);
        return kept;
    }

    private AdInfo NewInfo(AdFormat format, string unitId, string placement) => new()
    {
        MediationPlatform = PlatformName,
        UnitId = unitId,
        NetworkName = NetworkName,
        FormatName = format switch { AdFormat.Interstitial => "INTER", AdFormat.Rewarded => "REWARDED", AdFormat.AppOpen => "APPOPEN", _ => "BANNER" },
        Placement = placement,
        Revenue = 0,
        RevenuePrecision = "exact",
        CountryCode = "",
    };

    private void Report(AdEventKind kind, AdFormat format, string unitId, AdInfo? info = null, string error = "")
        => listener?.OnAdEvent(new AdEvent(kind, format, unitId, info, error));

    private sealed class Slot
    {
        public string UnitId = "";
        public bool Loading;
        public bool Ready;
        public float Remaining;
        public PromoOverlay? Promotion;
        public AdInfo? LoadInfo, ShowInfo;
    }
}
