using System.Collections;
using System.Globalization;
using API.Ads;
using API.LogEvent;
using Zelvar.Engine;

namespace API.RemoteConfig;

/// <summary>
/// Holds the game's tunable values. At start the values of the last fetch come from the preference
/// store; once the ad layer lets services start, the service gets every default, fetches, and each
/// entry is replaced by the fetched value and saved. Game code reads entries by index through
/// <see cref="RemoteConfigData.Data"/>.
/// </summary>
public sealed class RemoteConfigManager : Behaviour, Zelvar.Game.IRemoteEntrySource
{
    /// <summary>Real seconds after which, with no fetch completed, the values at hand count as fetched.</summary>
    public const float StartupTimeLimitSeconds = 3f;
    /// <summary>Real seconds a fetch may take before it counts as failed.</summary>
    public const float FetchTimeoutSeconds = 5f;
    /// <summary>Prefix of the preference keys that keep the last fetched values.</summary>
    public const string SavedKeyPrefix = "RemoteConfigData_";
    /// <summary>Suffix of the remote key holding the more-games link.</summary>
    public const string MoreGameLinkSuffix = "_more_game_link";
    /// <summary>Suffix of the remote key holding the reminder settings.</summary>
    public const string NotificationSettingSuffix = "_notification_setting";
    private const string NeverText = "O";
    private const string AdsSettingKey = "AdsSetting";
    private const string FallbackRemoteKey = "test_android";
    private static readonly WaitForRealSeconds StartupLimit = new(StartupTimeLimitSeconds);

    /// <summary>The entries in index order, with their built-in defaults until loaded.</summary>
    public List<RemoteConfigData> RemoteData = RemoteConfigDefaults.Create();

    private readonly Dictionary<string, object> extraDefaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    private IRemoteConfigService service = null!;
    private bool isDuplicate;

    /// <summary>Raised after every completed fetch.</summary>
    public event Action? OnFetchComplete;

    /// <summary>The one instance in this world, or null.</summary>
    public static RemoteConfigManager? Ins => EngineContext.CurrentOrNull?.Registry.Get<RemoteConfigManager>();

    /// <summary>False until the first fetch completes (or the start-up limit passes); then true for good.</summary>
    public bool IsFetchComplete { get; private set; }

    /// <summary>The value text of entry <paramref name="index"/>, or null past the end of the list.</summary>
    public string? GetEntryText(int index) => index >= 0 && index < RemoteData.Count ? RemoteData[index].Data : null;

    /// <summary>The remote key holding the advertising settings.</summary>
    public string AdsRemoteKey => AdManager.Ins?.androidRemoteKey ?? FallbackRemoteKey;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (Ins is { } existing && existing != this)
        {
            isDuplicate = true;
            GameObject.Destroy(Transform.Root.GameObject);
            return;
        }
        Context.Registry.Set(this);
        // Game code reads entries by index through this seam.
        Context.Registry.Set<Zelvar.Game.IRemoteEntrySource>(this);
        GameObject.DontDestroyOnLoad(GameObject);
        var settings = ServiceSettings.For(Context);
        service = settings.RemoteConfig ?? new LocalRemoteConfigService(settings.ConfigSource, Context.Log, TimeSpan.FromSeconds(FetchTimeoutSeconds), settings.WaitForFetch);
        StartSequence(StartUp());
        StartSequence(CompleteAfterStartupLimit());
    }

    /// <inheritdoc/>
    protected override void Update() => service?.Update();

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (isDuplicate) return;
        Context.Registry.Clear(this);
        Context.Registry.Clear<Zelvar.Game.IRemoteEntrySource>(this);
    }

    /// <summary>Adds one more default handed to the service before the fetch.</summary>
    public void SetDefault(string key, object value) => extraDefaults[key] = value;

    /// <summary>The service's current text for <paramref name="key"/> (fetched, else default).</summary>
    public string GetRemoteString(string key) => service.GetValue(key).AsString();

    /// <summary>Loads the values saved by the last fetch into the entries.</summary>
    public void InitData()
    {
        var prefs = Context.Prefs;
        foreach (var entry in RemoteData)
        {
            string saved = SavedKeyPrefix + entry.Key;
            switch (entry.DataType)
            {
                case RemoteConfigDataType.Bool:
                    entry.Data = prefs.GetInt(saved, ParseBool(entry.Data) ? 1 : 0) == 1 ? "True" : "False";
                    break;
                case RemoteConfigDataType.Int:
                    entry.Data = prefs.GetInt(saved, ParseInt(entry)).ToString(CultureInfo.InvariantCulture);
                    break;
                case RemoteConfigDataType.Float:
                    entry.Data = prefs.GetFloat(saved, ParseFloat(entry)).ToString(CultureInfo.InvariantCulture);
                    break;
                default:
                    entry.Data = prefs.GetString(saved, entry.Data);
                    break;
            }
        }
    }

    private IEnumerator StartUp()
    {
        InitData();
        while (AdManager.Ins is not { CanInitServices: true }) yield return null;

        if (!service.CheckDependencies())
        {
            Context.Log.Error("Remote configuration services are not available; nothing is fetched.");
            yield break;
        }
        Context.Log.Info("Remote configuration services are ready.");
        Context.Log.Info("Enabling data collection.");
        var analytics = LogEventManager.Ins?.Analytics;
        analytics?.SetCollectionEnabled(true);
        Context.Log.Info("Set user properties.");
        analytics?.SetUserProperty("sign_up_method", "Google");
        analytics?.SetSessionTimeout(TimeSpan.FromMinutes(30));

        Context.Log.Info("WaitAds");
        while (AdManager.Ins is null) yield return null;
        Context.Log.Info("InitDefault");
        BuildDefaults();
        Context.Log.Info("SetDefaultData");
        service.SetDefaults(defaults, OnDefaultsSet);
    }

    private void BuildDefaults()
    {
        var prefs = Context.Prefs;
        string k = AdsRemoteKey;
        defaults.Clear();
        defaults[k] = prefs.GetString(AdsSettingKey, NeverText);
        defaults[k + MoreGameLinkSuffix] = StaticClass.MoreGameLink;
        defaults[k + NotificationSettingSuffix] = NeverText;
        foreach (var entry in RemoteData)
        {
            defaults[entry.Key] = entry.DataType switch
            {
                RemoteConfigDataType.Bool => ParseBool(entry.Data),
                RemoteConfigDataType.Int => (long)ParseInt(entry),
                RemoteConfigDataType.Float => (double)ParseFloat(entry),
                _ => entry.Data,
            };
        }
        foreach (var (key, value) in extraDefaults) defaults[key] = value;
    }

    private void OnDefaultsSet()
    {
        Context.Log.Info("EndInitDefaultData");
        service.Fetch(TimeSpan.Zero, OnFetchEnded);
        Context.Log.Info("StartFetchData");
    }

    private void OnFetchEnded(bool success)
    {
        Context.Log.Info(success ? "Remote configuration fetch ended." : "Remote configuration fetch failed; using the defaults.");
        if (success) service.Activate();
        SetData();
    }

    private void SetData()
    {
        var prefs = Context.Prefs;
        foreach (var entry in RemoteData)
        {
            string saved = SavedKeyPrefix + entry.Key;
            var value = service.GetValue(entry.Key);
            switch (entry.DataType)
            {
                case RemoteConfigDataType.Bool:
                    bool b = value.AsBool();
                    prefs.SetInt(saved, b ? 1 : 0);
                    entry.Data = b ? "True" : "False";
                    break;
                case RemoteConfigDataType.Int:
                    int i = (int)Math.Clamp(value.AsLong(), int.MinValue, int.MaxValue);
                    prefs.SetInt(saved, i);
                    entry.Data = i.ToString(CultureInfo.InvariantCulture);
                    break;
                case RemoteConfigDataType.Float:
                    float f = (float)value.AsDouble();
                    prefs.SetFloat(saved, f);
                    entry.Data = f.ToString(CultureInfo.InvariantCulture);
                    break;
                default:
                    string s = value.AsString();
                    prefs.SetString(saved, s);
                    entry.Data = MyAPIExtention.CheckCorrect(s);
                    break;
            }
        }
        string link = MyAPIExtention.CheckCorrect(GetRemoteString(AdsRemoteKey + MoreGameLinkSuffix));
        if (link.Length > 0) StaticClass.MoreGameLink = link;
        Complete();
    }

    private IEnumerator CompleteAfterStartupLimit()
    {
        yield return StartupLimit;
        if (IsFetchComplete) yield break;
        Context.Log.Warning($"Remote configuration not fetched within {StartupTimeLimitSeconds} s; the values at hand count as fetched.");
        Complete();
    }

    private void Complete()
    {
        IsFetchComplete = true;
        var handlers = OnFetchComplete;
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Context.Log.Exception(e, "a remote configuration listener"); }
        }
    }

    private static bool ParseBool(string text)
    {
        string t = text.Trim();
        return bool.TryParse(t, out bool b) ? b : t == "1";
    }

    private int ParseInt(RemoteConfigData entry)
    {
        if (int.TryParse(entry.Data, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v;
        Context.Log.WarningOnce("remote-int:" + entry.Key, $"Remote entry '{entry.Key}' holds '{entry.Data}', not a whole number; reading 0.");
        return 0;
    }

    private float ParseFloat(RemoteConfigData entry)
    {
        if (float.TryParse(entry.Data, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        Context.Log.WarningOnce("remote-float:" + entry.Key, $"Remote entry '{entry.Key}' holds '{entry.Data}', not a number; reading 0.");
        return 0;
    }
}
