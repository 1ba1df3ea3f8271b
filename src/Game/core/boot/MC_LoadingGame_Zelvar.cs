using System.Collections;
using System.Globalization;
using API.Ads;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The start scene's loading bar: loads the main scene in the background with activation held, fills the
/// bar, waits for the first remote fetch and for the first app-open advertisement, then lets the main scene in.
/// </summary>
public sealed class MC_LoadingGame_Zelvar : Behaviour
{
    private const int LoadingTimeEntry = 0;
    private const float FirstFillEnd = 0.2f;
    private const float FirstFillSeconds = 1f;
    private const float MainFillEnd = 0.8f;
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds ContinueDelay = new(3f);

    /// <summary>The progress bar; its fill fraction is the progress.</summary>
    public Image? fillAmount;
    /// <summary>Seconds of the main fill; replaced by remote entry 0.</summary>
    public float timeLoad = 3f;
    /// <summary>The background picture.</summary>
    public Image? BgLoading;
    /// <summary>Alternative background pictures; the sequence does not switch them.</summary>
    public List<Sprite> listLoading = new();
    /// <summary>The running progress tween, or none.</summary>
    public Tween loadingTween;
    /// <summary>Set by <see cref="Ie_ContinueLoadGame"/>; ends the wait for the remote fetch.</summary>
    public bool isLoadComlete;
    /// <summary>The ad layer the bar waits on; the world's ad manager when left empty.</summary>
    public IStartupAds? ads;

    private AdManagerStartupAds? adapter;
    private SceneLoadOperation? mainLoad;
    private bool firstOpenExpected;

    /// <summary>The held load of the main scene, once started.</summary>
    public SceneLoadOperation? MainSceneLoad => mainLoad;

    /// <inheritdoc/>
    protected override void Start()
    {
        Log.Info("StartScene");
        StartSequence(Ie_LoadGame());
        // A remote configuration that never answers must not hold the bar: 3 s at most.
        StartSequence(Ie_ContinueLoadGame());
    }

    /// <summary>Waits 3 seconds, then counts the remote fetch as done for the bar.</summary>
    public IEnumerator Ie_ContinueLoadGame()
    {
        yield return ContinueDelay;
        isLoadComlete = true;
    }

    private IEnumerator Ie_LoadGame()
    {
        MC_SavePref_Zelvar.RunMiniMap(false);
        mainLoad = Context.Scenes.LoadAsync(SceneNames.MainSceneIndex);
        mainLoad.AllowSceneActivation = false;

        loadingTween.Kill();
        SetFill(0f);
        loadingTween = Fill(FirstFillEnd, FirstFillSeconds);
        yield return loadingTween;

        while (!(RemoteConfigManager.Ins?.IsFetchComplete ?? false) && !isLoadComlete) yield return null;

        timeLoad = ReadLoadTime();
        firstOpenExpected = true;
        bool fillOver = false;
        loadingTween = Fill(MainFillEnd, timeLoad).SetEase(Ease.InOutSine).SetUnscaled()
            .OnUpdate(() =>
            {
                if (fillOver || Ads() is not { showedFirstOpen: true }) return;
                fillOver = true;
                loadingTween.Kill();
            })
            .OnComplete(() =>
            {
                fillOver = true;
                var a = Ads();
                if (a is null) return;
                if (!a.showFirstOpen) firstOpenExpected = false;
                a.showFirstOpen = true;
            });
        while (!fillOver) yield return null;

        var ad = Ads();
        if (ad is { showFirstOpen: true } && firstOpenExpected)
            while (Ads() is { showedFirstOpen: false }) yield return null;
        yield return HalfSecond;

        Ads()?.ShowBanner(false);
        mainLoad.AllowSceneActivation = true;
    }

    private Tween Fill(float end, float seconds)
        => Context.Tweens.To(() => fillAmount?.FillAmount ?? 0f, SetFill, end, seconds).SetTarget(this);

    private void SetFill(float value)
    {
        if (fillAmount is not null) fillAmount.FillAmount = value;
    }

    private float ReadLoadTime()
    {
        string? text = RemoteConfigManager.Ins?.GetEntryText(LoadingTimeEntry);
        if (text is null) return timeLoad;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds) && seconds >= 0) return seconds;
        Context.Log.WarningOnce("loading-time", $"Remote entry {LoadingTimeEntry} \"{text}\" is not a whole number of seconds; the bar takes {timeLoad} s.");
        return timeLoad;
    }

    private IStartupAds? Ads()
    {
        if (ads is not null) return ads is Component { IsAlive: false } ? null : ads;
        var manager = AdManager.Ins;
        if (manager is null) return null;
        if (adapter is null || adapter.Ads != manager) adapter = new AdManagerStartupAds(manager);
        return adapter;
    }
}
