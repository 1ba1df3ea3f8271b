/*
 * Stands in for an ad mediation service in tests that need exact control over timing. Requests are
 * only recorded, readiness changes through SetReady and Show, and events reach the listener only
 * through Raise. Initialize has to come first, since it stores the listener and the callback that
 * the next Update runs.
 */
using API.Ads;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Services;

/// <summary>A mediation service the test drives by hand: it records requests and raises the reports it is told to.</summary>
internal sealed class FakeMediation : IAdMediation
{
    /// <summary>
    /// Indexed by the numeric value of AdFormat, so a format used here must have a value from 0 to
    /// 3. Unit ids play no part in readiness.
    /// </summary>
    private readonly bool[] ready = new bool[4];
    private IAdEventListener? listener;
    private Action? pendingInit;

    public List<(AdFormat Format, string Unit)> Loads { get; } = new();
    public List<(AdFormat Format, string Placement)> Shows { get; } = new();
    public string? InitializedWith { get; private set; }
    public bool BannerShown { get; private set; }
    public bool BannerCreated { get; private set; }
    public Color BannerBackground { get; private set; }
    public int BannerWidth { get; private set; }

    public string PlatformName => "fake";
    public bool IsTablet { get; set; }

    public void Initialize(string sdkKey, IAdEventListener listener, Action onInitialized)
    {
        InitializedWith = sdkKey;
        this.listener = listener;
        // Held until Update, so initialisation finishes on a later call, not inside Initialize.
        pendingInit = onInitialized;
    }

    /// <summary>
    /// Recording a load does not make the ad ready; the test has to call SetReady.
    /// </summary>
    public void Load(AdFormat format, string unitId) => Loads.Add((format, unitId));
    public bool IsReady(AdFormat format, string unitId) => ready[(int)format];
    public void Show(AdFormat format, string unitId, string placement)
    {
        // A show uses up readiness, though it does not check it first. It raises no event, so a
        // test sends Displayed or Closed itself.
        ready[(int)format] = false;
        Shows.Add((format, placement));
    }

    public void CreateBanner(string unitId, BannerPos position, int width, Color background)
    {
        BannerCreated = true;
        BannerWidth = width;
        BannerBackground = background;
    }

    public void ShowBanner(string unitId) => BannerShown = true;
    public void HideBanner(string unitId) => BannerShown = false;

    public void Update(float realDeltaSeconds)
    {
        var init = pendingInit;
        // Cleared before the call, so the callback runs once, and a new Initialize made from
        // inside it is kept for the next Update.
        pendingInit = null;
        init?.Invoke();
    }

    public void SetReady(AdFormat format, bool value = true) => ready[(int)format] = value;

    public int LoadCount(AdFormat format) => Loads.Count(l => l.Format == format);

    public int ShowCount(AdFormat format) => Shows.Count(s => s.Format == format);

    /// <summary>
    /// Needs an earlier Initialize, as the listener is null until then. The unit id is built from
    /// the format, for example unit-Rewarded.
    /// </summary>
    public void Raise(AdEventKind kind, AdFormat format, string error = "", AdInfo? info = null)
        => listener!.OnAdEvent(new AdEvent(kind, format, "unit-" + format, info, error));
}
