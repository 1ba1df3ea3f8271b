using System.Collections;
using System.Globalization;
using API.LogEvent;
using API.RemoteConfig;
using Zelvar.Engine;

namespace API.Ads;

/// <summary>
/// The game's one front to the advertising and attribution services: keeps the four formats loaded,
/// decides whether an advertisement may be shown now, counts shows and clicks, reports each step to
/// analytics and answers the caller one frame after the service's outcome.
/// </summary>
public sealed partial class AdManager : Behaviour, IAdEventListener
{
    /// <summary>Placement of the first-open advertisement.</summary>
    public const string LoadingHomeLocation = "loading_home";
    /// <summary>Placement of the advertisement shown on returning to the game.</summary>
    public const string AppUnpauseLocation = "app_unpause";
    private const string NeverText = "O";
    private const string AdsSettingKey = "AdsSetting";
    private const string LastTimeRefocusShowKey = "LastTimeRefocusShow";
    private const string NumInterShowedKey = "NumInterShowed";
    private const string NumRewardShowedKey = "NumRewardShowed";
    private const string NumAOAShowedKey = "NumAOAShowed";
    private static readonly WaitForRealSeconds InitServicesDelay = new(1f);

    // Configured on the component.
    /// <summary>Settings used on Android.</summary>
    public AdsRemoteSetting androidSetting = new();
    /// <summary>Settings used on every other platform.</summary>
    public AdsRemoteSetting iosSetting = new();
    /// <summary>Service identifiers used on Android.</summary>
    public AdsIdSetting androidIdSetting = new();
    /// <summary>Service identifiers used on every other platform.</summary>
    public AdsIdSetting iosIdSetting = new();
    /// <summary>Key of the saved level number reported in advertising analytics.</summary>
    public string levelPrefString = "";
    /// <summary>Its default.</summary>
    public int defaultLevel;
    /// <summary>Remote key holding the settings JSON; also the prefix of two more remote keys.</summary>
    public string androidRemoteKey = "test_android";
    /// <summary>Load interstitials at start and after each show.</summary>
    public bool isAutoLoadFull = true;
    /// <summary>Limit of immediate rewarded reloads.</summary>
    public int maxRetryCount = 3;

    private IAdMediation? mediation;
    private IAttributionService? attribution;
    private AdsMode mode;
    private bool isDuplicate;
    private RemoteConfigManager? subscribedRemote;
    private DateTimeOffset lastTimeRefocusShow;

    /// <summary>The one instance in this world, or null.</summary>
    public static AdManager? Ins => EngineContext.CurrentOrNull?.Registry.Get<AdManager>();

    /// <summary>Show and click counts of this process.</summary>
    public AdsLogData LogData { get; } = new();
    /// <summary>The settings in use.</summary>
    public AdsRemoteSetting curSetting { get; private set; } = new();
    /// <summary>The identifiers in use.</summary>
    public AdsIdSetting curIdSetting { get; private set; } = new();
    /// <summary>The remote configuration may start.</summary>
    public bool CanInitServices { get; private set; }
    /// <summary>The mediation service is initialised.</summary>
    public bool IsAdsInited { get; private set; }
    /// <summary>The player left the game because of an advertisement; the next return shows none.</summary>
    public bool isAdsLeaveApp { get; private set; }
    /// <summary>An app-open advertisement has been closed.</summary>
    public bool isAOAOff { get; private set; }
    /// <summary>Lifetime count of closed interstitials.</summary>
    public int numInterShowed { get; private set; }
    /// <summary>Lifetime count of earned rewards.</summary>
    public int numRewardShowed { get; private set; }
    /// <summary>Lifetime count of closed app-open advertisements.</summary>
    public int numAOAShowed { get; private set; }
    /// <summary>The first-open slot has been used.</summary>
    public bool showFirstOpen { get; set; }
    /// <summary>The first-open advertisement has been closed, or none will come.</summary>
    public bool showedFirstOpen { get; private set; }
    /// <summary>True while an app-open advertisement is on screen.</summary>
    public bool isShowingAd { get; private set; }
    /// <summary>App-open loading has been started.</summary>
    public bool isInitAOA { get; private set; }
    /// <summary>The settings' off switch.</summary>
    public bool IsOffAds => curSetting.IsOffAds;
    /// <summary>The attribution service, once started; the analytics layer reports revenue to it.</summary>
    public IAttributionService? Attribution => IsAdsInited ? attribution : null;
    /// <summary>When the last return advertisement was shown.</summary>
    public DateTimeOffset LastTimeRefocusShow => lastTimeRefocusShow;

    // The game reports itself as the Android build on every platform, so the Android settings apply.
    private static bool IsAndroid => StaticClass.IsAndroid();
    private AdsRemoteSetting ConfiguredSetting => IsAndroid ? androidSetting : iosSetting;
    private PreferenceStore Prefs => Context.Prefs;
    private int SavedLevel => Prefs.GetInt(levelPrefString, defaultLevel);

    /// <inheritdoc/>
    protected override void Awake()
    {
        var existing = Ins;
        if (existing is not null && existing != this)
        {
            isDuplicate = true;
            GameObject.Destroy(Transform.Root.GameObject);
            return;
        }
        Context.Registry.Set(this);
        GameObject.DontDestroyOnLoad(GameObject);
        var services = ServiceSettings.For(Context);
        mode = services.Ads;
        mediation = services.Mediation ?? new LocalAdProvider(failEveryLoad: mode == AdsMode.Fail);
        // A local provider, built here or handed in, needs its overlay on screen to be seen and answered.
        if (mediation is LocalAdProvider local) AddComponent<LocalAdOverlayView>().Provider = local;
        attribution = services.Attribution ?? new RecordingAttributionService(Context.Log);

        PrewarmCalls();
        LoadStoredSetting();
        var ids = services.AdIds ?? (IsAndroid ? androidIdSetting : iosIdSetting);
        curIdSetting = ids.Clone();
        InitAds();
        StartSequence(SubscribeWhenRemoteConfigExists());
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        if (isDuplicate) return;
        numInterShowed = Prefs.GetInt(NumInterShowedKey, 0);
        numRewardShowed = Prefs.GetInt(NumRewardShowedKey, 0);
        numAOAShowed = Prefs.GetInt(NumAOAShowedKey, 0);
    }

    /// <inheritdoc/>
    protected override void Update() => mediation?.Update(Context.Time.UnscaledDeltaTime);

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        if (isDuplicate || !curSetting.IsRefocusShowAds || paused) return;
        var now = Context.Time.Now;
        if ((now - lastTimeRefocusShow).TotalSeconds < curSetting.TimeBetweenRefocusShow) return;
        if (isAdsLeaveApp)
        {
            isAdsLeaveApp = false;
            return;
        }
        if (curSetting.IsUseAppOpenAd) ShowAppOpen(AppUnpauseLocation, null);
        lastTimeRefocusShow = now;
        Prefs.SetString(LastTimeRefocusShowKey, now.ToString("O", CultureInfo.InvariantCulture));
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (isDuplicate) return;
        if (subscribedRemote is not null) subscribedRemote.OnFetchComplete -= OnRemoteConfigReady;
        Context.Registry.Clear(this);
    }

    /// <summary>Opens the interstitial gap again from now.</summary>
    public void ResetShowFullTime() => lastTimeShowFull = Context.Time.GameTime;

    void IAdEventListener.OnAdEvent(in AdEvent e)
    {
        if (e.Kind == AdEventKind.RevenuePaid) { OnRevenuePaid(e); return; }
        switch (e.Format)
        {
            case AdFormat.Interstitial: OnInterstitialEvent(e); break;
            case AdFormat.Rewarded: OnRewardedEvent(e); break;
            case AdFormat.AppOpen: OnAppOpenEvent(e); break;
            case AdFormat.Banner: OnBannerEvent(e); break;
        }
    }

    private void LoadStoredSetting()
    {
        string stored = Prefs.GetString(AdsSettingKey, NeverText);
        Context.Log.Info("AdsSetting " + stored);
        if (stored == NeverText)
        {
            var configured = ConfiguredSetting.Clone();
            Prefs.SetString(AdsSettingKey, configured.ToJson());
            Use(configured);
        }
        else if (AdsRemoteSetting.TryParse(stored, out var parsed, out string error)) Use(parsed);
        else
        {
            Context.Log.Error($"Saved \"{AdsSettingKey}\" is not a settings record ({error}); using the configured settings.");
            Use(ConfiguredSetting.Clone());
        }
    }

    // The command line's off switch is applied in memory only, so it never outlives the launch.
    private void Use(AdsRemoteSetting setting)
    {
        if (mode == AdsMode.Off) setting.IsOffAds = true;
        curSetting = setting;
    }

    private void InitAds()
    {
        var ids = curIdSetting;
        Context.Log.Info($"InitAds {ids.BANNER_ID} {ids.FULL_ID} {ids.REWARD_ID} {ids.AOA_ID}");
        string saved = Prefs.GetString(LastTimeRefocusShowKey, NeverText);
        lastTimeRefocusShow = Context.Time.Now.AddDays(-1);
        if (saved != NeverText)
        {
            if (DateTimeOffset.TryParseExact(saved, "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)) lastTimeRefocusShow = parsed;
            else Context.Log.Warning($"Saved \"{LastTimeRefocusShowKey}\" '{saved}' is not a date-time; counting it as a day ago.");
        }
        lastTimeShowFull = Context.Time.GameTime - curSetting.TimeBetweenShowFull;
        Context.Log.Info("AdsInited");
        if (string.IsNullOrEmpty(ids.SDK_KEY) || mediation is null) return;
        mediation.Initialize(ids.SDK_KEY, this, OnMediationInitialized);
    }

    private void OnMediationInitialized()
    {
        RequestRewardedVideo();
        if (isAutoLoadFull) RequestFull();
        RequestBanner();
        if (curSetting.IsUseAppOpenAd) RequestAppOpen();
        IsAdsInited = true;
        StartSequence(AllowServicesAfterDelay());
        InitAttribution();
    }

    private IEnumerator AllowServicesAfterDelay()
    {
        yield return InitServicesDelay;
        CanInitServices = true;
    }

    private void InitAttribution()
    {
        var ids = curIdSetting;
        if (string.IsNullOrWhiteSpace(ids.ATTRIBUTION_APP_ID)) Context.Log.Error("Enter the attribution service's key (ATTRIBUTION_APP_ID).");
        else Context.Log.Info("Attribution key configured");
        if (string.IsNullOrWhiteSpace(ids.APP_ID)) Context.Log.Error("Enter App Id");
        else Context.Log.Info($"App Id {ids.APP_ID} {ids.APP_ID}");
        if (attribution is null) return;
        attribution.Initialize(ids.ATTRIBUTION_APP_ID, ids.APP_ID);
        attribution.EnableConsentDataCollection();
        attribution.Start();
        attribution.StartAdRevenue();
    }

    private IEnumerator SubscribeWhenRemoteConfigExists()
    {
        while (RemoteConfigManager.Ins is null) yield return null;
        subscribedRemote = RemoteConfigManager.Ins;
        subscribedRemote.OnFetchComplete += OnRemoteConfigReady;
    }

    private void OnRemoteConfigReady()
    {
        var remote = RemoteConfigManager.Ins;
        if (remote is null) return;
        string key = androidRemoteKey;
        string text = MyAPIExtention.CheckCorrect(remote.GetRemoteString(key));
        Context.Log.Info("Key " + key + ": " + text);
        if (text == NeverText) LoadStoredSetting();
        else if (AdsRemoteSetting.TryParse(text, out var parsed, out string error))
        {
            Prefs.SetString(AdsSettingKey, parsed.ToJson());
            Use(parsed);
        }
        else Context.Log.Error($"Remote key '{key}' is not a settings record ({error}); the settings stay as they are.");

        if (!curSetting.IsUseAppOpenAd)
        {
            showFirstOpen = true;
            showedFirstOpen = true;
        }
        else if (!isInitAOA) RequestAppOpen();
    }

    private void OnRevenuePaid(in AdEvent e)
    {
        var events = LogEventManager.Ins;
        if (events is null || e.Info is null) return;
        events.OnAdsRevenuePaid(e.Info);
        events.OnAdsRevenueAttribution(e.Info);
    }

    private void SaveCount(string key, int value) => Prefs.SetInt(key, value);
}
