using System.Globalization;
using System.Text;
using API.Ads;
using API.RemoteConfig;
using Zelvar.Engine;

namespace API.LogEvent;

/// <summary>
/// The game's one front to analytics: every event name is normalised, and every event is held until
/// the remote configuration's first fetch has completed, then sent in the order it was raised.
/// </summary>
public sealed class LogEventManager : Behaviour
{
    /// <summary>Name of the file the desktop analytics service writes in the data folder.</summary>
    public const string AnalyticsFileName = "analytics.jsonl";
    private const string RevenueCurrency = "USD";

    /// <summary>Whether the engine's log output is enabled.</summary>
    public bool IsUseDebug = true;
    /// <summary>Read by nothing.</summary>
    public bool IsUseServiceLogEvent = true;

    private readonly Queue<HeldEvent> held = new();
    // Event names come from a short list: each is put in its sent form once, in room made at build.
    private readonly Dictionary<string, string> sentNames = new(64, StringComparer.Ordinal);
    // Log lines are made here and handed to the log as characters: an event's line makes no string.
    private char[] logLine = new char[256];
    private int logLength;
    private IAnalyticsService? service;
    private bool ownsService;
    private bool isDuplicate;
    private float createdAt;

    /// <summary>The one instance in this world, or null.</summary>
    public static LogEventManager? Ins => EngineContext.CurrentOrNull?.Registry.Get<LogEventManager>();

    /// <summary>The analytics service events go to; null when sending is off.</summary>
    public IAnalyticsService? Analytics => service;

    /// <summary>True once events are sent rather than held.</summary>
    public bool IsReleased
    {
        get
        {
            var remote = RemoteConfigManager.Ins;
            if (remote is not null) return remote.IsFetchComplete;
            // Without a remote configuration at all, the same start-up limit lets events go.
            return Context.Time.UnscaledTime - createdAt >= RemoteConfigManager.StartupTimeLimitSeconds;
        }
    }

    /// <summary>Events waiting for release.</summary>
    public int HeldCount => held.Count;

    /// <inheritdoc/>
    protected override void Awake()
    {
        Context.Log.Enabled = IsUseDebug;
        if (Ins is { } existing && existing != this)
        {
            isDuplicate = true;
            GameObject.Destroy(Transform.Root.GameObject);
            return;
        }
        Context.Registry.Set(this);
        GameObject.DontDestroyOnLoad(GameObject);
        createdAt = Context.Time.UnscaledTime;
        var settings = ServiceSettings.For(Context);
        if (settings.Analytics is not null) service = settings.Analytics;
        else if (settings.AnalyticsEnabled && !string.IsNullOrEmpty(Context.App.DataFolder))
        {
            var context = Context;
            service = new JsonlAnalyticsService(Path.Combine(context.App.DataFolder, AnalyticsFileName), () => context.Time.Now, context.Log);
            ownsService = true;
            context.App.Quitting += DisposeService;
        }
        if (!settings.AnalyticsEnabled) Context.Log.Info("Analytics sending is off.");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (held.Count == 0 || !IsReleased) return;
        while (held.Count > 0)
        {
            var e = held.Dequeue();
            Send(e.Name, e.Parameters, e.LogParameters);
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (isDuplicate) return;
        Context.Registry.Clear(this);
        Context.App.Quitting -= DisposeService;
        DisposeService();
    }

    /// <summary>Replaces every run of characters outside 0-9, a-z and A-Z by one "_" and lower-cases the rest.</summary>
    public static string NormalizeEventName(string eventName)
    {
        if (IsNormal(eventName)) return eventName;
        var sb = new StringBuilder(eventName.Length);
        bool inRun = false;
        foreach (char c in eventName)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                sb.Append(char.ToLowerInvariant(c));
                inRun = false;
            }
            else if (!inRun)
            {
                sb.Append('_');
                inRun = true;
            }
        }
        return sb.ToString();
    }

    /// <summary>Sends an event without parameters.</summary>
    public void LogServiceEvent(string eventName) => Raise(eventName, ReadOnlySpan<EventParameter>.Empty, false);

    /// <summary>Sends an event with one parameter.</summary>
    public void LogServiceEvent(string eventName, EventParameter parameter) => Raise(eventName, new ReadOnlySpan<EventParameter>(in parameter), false);

    /// <summary>Sends an event with a list of parameters, logging it first; the parameters are copied where they are kept.</summary>
    public void LogServiceEvent(string eventName, ReadOnlySpan<EventParameter> parameters) => Raise(eventName, parameters, true);

    /// <summary>An interstitial was requested.</summary>
    public void OnCallShowInterstitialAds(string placement) => Placement("show_interstitial_ads", placement, true);
    /// <summary>An interstitial was displayed.</summary>
    public void OnShowedInterstitialAds(string placement) => Placement("show_interstitial_ads_suscces", placement, true);
    /// <summary>An interstitial was clicked.</summary>
    public void OnClickInterstitialAds(string placement) => Placement("show_interstitial_ads_click", placement, true);
    /// <summary>An interstitial closed; <paramref name="numReach"/> is the lifetime count.</summary>
    public void OnInterstitialNumReach(int numReach, string placement, int levelId) => NumReach("impdau_inter_passed", numReach, placement, levelId);

    /// <summary>A rewarded video was requested.</summary>
    public void OnCallShowRewardedVideoAds(string placement) => Placement("show_rewarded_ads", placement, true);
    /// <summary>A rewarded video was displayed.</summary>
    public void OnShowedRewardedAds(string placement) => Placement("show_rewarded_ads_sucess", placement, true);
    /// <summary>A rewarded video was clicked.</summary>
    public void OnClickRewardedAds(string placement) => Placement("show_rewarded_ads_click", placement, true);
    /// <summary>A reward was earned; <paramref name="numReach"/> is the lifetime count.</summary>
    public void OnRewardedVideoNumReach(int numReach, string placement, int levelId) => NumReach("impdau_reward_passed", numReach, placement, levelId);

    /// <summary>An app-open advertisement was requested.</summary>
    public void OnCallShowAOA(string placement) => Placement("show_aoa_ads", placement, true);
    /// <summary>An app-open advertisement was displayed; the placement is sent as given.</summary>
    public void OnShowedAOA(string placement) => Placement("show_aoa_ads_sucess", placement, false);
    /// <summary>An app-open advertisement was clicked; the placement is sent as given.</summary>
    public void OnClickAOA(string placement) => Placement("show_aoa_ads_click", placement, false);
    /// <summary>An app-open advertisement closed; <paramref name="numReach"/> is the lifetime count.</summary>
    public void OnAOANumReach(int numReach, string placement, int levelId) => NumReach("impdau_aoa_passed", numReach, placement, levelId);

    /// <summary>The banner was clicked.</summary>
    public void OnBannerClick() => LogServiceEvent("ClickBanner");

    /// <summary>An advertisement earned revenue: "ad_impression" for the analytics service.</summary>
    public void OnAdsRevenuePaid(AdInfo info)
    {
        LogRevenue("AdRevenuePaid time ", info.Revenue, " precision ", info.RevenuePrecision);
        LogServiceEvent("ad_impression",
        [
            EventParameter.Of("ad_platform", info.MediationPlatform),
            EventParameter.Of("ad_source", info.NetworkName),
            EventParameter.Of("ad_unit_name", info.UnitId),
            EventParameter.Of("currency", RevenueCurrency),
            EventParameter.Of("value", info.Revenue),
            EventParameter.Of("placement", info.Placement),
            EventParameter.Of("country_code", info.CountryCode),
            EventParameter.Of("ad_format", info.FormatName),
        ]);
    }

    /// <summary>An advertisement earned revenue: reported to the attribution service.</summary>
    public void OnAdsRevenueAttribution(AdInfo info)
    {
        LogRevenue("AdRevenueAttribution time ", info.Revenue, " network ", info.NetworkName);
        AdManager.Ins?.Attribution?.ReportAdRevenue(new AdRevenueReport(
            info.MediationPlatform, info.NetworkName, info.Revenue, RevenueCurrency, info.UnitId, info.FormatName, info.Placement));
    }

    private void Placement(string eventName, string placement, bool replaceSpaces)
        => LogServiceEvent(eventName, EventParameter.Of("placement", replaceSpaces ? ReplaceSpaces(placement) : placement));

    private void NumReach(string eventName, int numReach, string placement, int levelId)
        => LogServiceEvent(eventName,
        [
            EventParameter.AsText("ImpdauPassed", numReach),
            EventParameter.Of("placement", ReplaceSpaces(placement)),
            EventParameter.AsText("level", levelId),
        ]);

    // String.Replace answers the placement itself when it has no space, which every placement of the game is.
    private static string ReplaceSpaces(string placement) => (placement ?? "").Replace(' ', '_');

    // True when normalising would give the name back unchanged, so it needs no new text.
    private static bool IsNormal(string eventName)
    {
        bool afterRun = false;
        foreach (char c in eventName)
        {
            bool kept = char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c);
            if (!kept && (c != '_' || afterRun)) return false;
            afterRun = c == '_';
        }
        return true;
    }

    private void Raise(string eventName, ReadOnlySpan<EventParameter> parameters, bool logParameters)
    {
        eventName ??= "";
        if (!sentNames.TryGetValue(eventName, out var name)) sentNames[eventName] = name = NormalizeEventName(eventName);
        if (held.Count == 0 && IsReleased) Send(name, parameters, logParameters);
        // Held only until the first fetch, at start-up: a copy is kept.
        else held.Enqueue(new HeldEvent(name, parameters.ToArray(), logParameters));
    }

    private void Send(string name, ReadOnlySpan<EventParameter> parameters, bool logParameters)
    {
        // The line is built only for a log that keeps it.
        if (logParameters && Context.Log.Enabled) Context.Log.Info(Describe(name, parameters));
        service?.LogEvent(name, parameters);
    }

    // "LogEvent name [a: 1, b: x]", made in one piece.
    private ReadOnlySpan<char> Describe(string name, ReadOnlySpan<EventParameter> parameters)
    {
        logLength = 0;
        Put("LogEvent ");
        Put(name);
        Put(" [");
        Span<char> number = stackalloc char[EventParameter.MaxNumberTextLength];
        for (int i = 0; i < parameters.Length; i++)
        {
            if (i > 0) Put(", ");
            var p = parameters[i];
            Put(p.Name);
            Put(": ");
            int n;
            if (p.IsNumber) p.Number.TryFormat(number, out n, "R", CultureInfo.InvariantCulture);
            else if (!p.IsNumberText || !p.TryWriteText(number, out n))
            {
                Put(p.Text);
                continue;
            }
            Put(number[..n]);
        }
        Put("]");
        return logLine.AsSpan(0, logLength);
    }

    // "<what>{game time} revenue {revenue}<label>{text}", numbers in the invariant culture, made in the line's buffer.
    private void LogRevenue(string what, double revenue, string label, string text)
    {
        Span<char> number = stackalloc char[EventParameter.MaxNumberTextLength];
        logLength = 0;
        Put(what);
        Context.Time.GameTime.TryFormat(number, out int n, default, CultureInfo.InvariantCulture);
        Put(number[..n]);
        Put(" revenue ");
        revenue.TryFormat(number, out n, default, CultureInfo.InvariantCulture);
        Put(number[..n]);
        Put(label);
        Put(text);
        Context.Log.Info(logLine.AsSpan(0, logLength));
    }

    private void Put(ReadOnlySpan<char> text)
    {
        if (logLength + text.Length > logLine.Length) Array.Resize(ref logLine, Math.Max(logLine.Length * 2, logLength + text.Length));
        text.CopyTo(logLine.AsSpan(logLength));
        logLength += text.Length;
    }

    private void DisposeService()
    {
        if (ownsService && service is IDisposable d) d.Dispose();
        ownsService = false;
    }

    private readonly record struct HeldEvent(string Name, EventParameter[] Parameters, bool LogParameters);
}
