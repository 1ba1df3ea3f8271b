/*
 * Builds a headless game world in which the service managers talk to test doubles. The constructor
 * works in a fixed order: host, service settings, saved preferences, then the manager objects.
 * Afterwards a test advances time with Seconds, which rounds to whole frames (1.2 s is 72 steps),
 * and inspects the doubles or the log. Disposing the world disposes the host.
 */
using API;
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Services;

/// <summary>A headless world with the service managers on stand-ins the test controls.</summary>
internal sealed class ServicesWorld : IDisposable
{
    public ServicesWorld(
        Action<AdsRemoteSetting>? configure = null,
        bool withAds = true,
        bool withEvents = true,
        bool withRemote = false,
        Func<Logger, IRemoteConfigService>? remoteService = null,
        string sdkKey = "test-key",
        AdsMode mode = AdsMode.Sim,
        Action<PreferenceStore>? prefs = null)
    {
        // Context reads through Host, so this must come first. The doubles come from property
        // initializers and already exist here.
        Host = new HeadlessHost();
        var settings = ServiceSettings.For(Context);
        settings.Ads = mode;
        settings.Mediation = Mediation;
        settings.Attribution = Attribution;
        settings.Analytics = Analytics;
        // When a factory is given, the managers use its service and the RemoteService property is
        // left unconnected.
        settings.RemoteConfig = remoteService?.Invoke(Context.Log) ?? RemoteService;
        settings.AdIds = new AdsIdSetting
        {
            SDK_KEY = sdkKey, APP_ID = "app", ATTRIBUTION_APP_ID = "attr",
            BANNER_ID = "banner", FULL_ID = "inter", REWARD_ID = "reward", AOA_ID = "aoa",
        };
        // Runs before any manager exists, so values a manager loads at start are already there.
        prefs?.Invoke(Context.Prefs);
        // The managers are created inside one lifecycle batch, so the changes made by configure
        // are in place before it closes.
        using (Context.Lifecycle.BeginBatch())
        {
            if (withEvents) Events = new GameObject("LogEventManager").AddComponent<LogEventManager>();
            if (withRemote) Remote = new GameObject("RemoteConfigManager").AddComponent<RemoteConfigManager>();
            if (withAds)
            {
                Ads = new GameObject("AdManager").AddComponent<AdManager>();
                configure?.Invoke(Ads.androidSetting);
            }
        }
    }

    public HeadlessHost Host { get; }
    public EngineContext Context => Host.Context;
    public FakeMediation Mediation { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAttributionService Attribution { get; } = new();
    public ManualRemoteConfig RemoteService { get; } = new();
    /// <summary>
    /// Null when withAds is false, although the type does not say so; Events and Remote declare it.
    /// </summary>
    public AdManager Ads { get; } = null!;
    public LogEventManager? Events { get; }
    public RemoteConfigManager? Remote { get; }

    /// <summary>Steps whole frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60f));

    public bool Logged(string text) => Context.Log.Contains(text);

    public bool LoggedContaining(string part) => Context.Log.Lines.Any(l => l.Text.Contains(part, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
