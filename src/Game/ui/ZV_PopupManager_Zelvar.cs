using System.Globalization;
using API.Ads;
using API.LogEvent;
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// The popups of a run: opens and closes the modal panels over a dimming backdrop, carries the revival (skip)
/// offer from the player's request through a rewarded advertisement to the reward, and runs the no-thanks paths
/// that respawn the player or let the death happen. The booster offers are in <c>ZV_PopupManager_Zelvar.Boosters.cs</c>,
/// the skin offers and the checkpoint popup's skin progress in <c>ZV_PopupManager_Zelvar.Skins.cs</c>.
/// </summary>
public sealed partial class ZV_PopupManager_Zelvar : Behaviour
{
    /// <summary>Number of panel slots, one per popup kind value.</summary>
    public const int PanelCount = 10;
    public const string KeySkip = "skip ?";
    private const string WatchAdsTitle = "Do you want to watch ads to ";
    private const string PlacementSkip = "Skip_";
    private const string PlacementNoThanks = "click_no_Thanks_Popup_";
    // The revival's placements, the ones a run meets after a fall, are made once for every level.
    private static readonly LevelNames.PrefixedLevels SkipPlacements = LevelNames.WithPrefix(PlacementSkip);
    private static readonly LevelNames.PrefixedLevels NoThanksRevivalPlacements = LevelNames.WithPrefix(PlacementNoThanks + "revival_lv");
    private const string SoundPopup = "popupscreen";
    private const string SoundDeath = "oof death sound";
    private const int RemoteConfirmWatch = 2;
    private const int HintAdBadge = 2;
    private const float SlideSeconds = 0.5f;

    public PopupName_Zelvar PopupName = PopupName_Zelvar.none;
    /// <summary>Every offer first asks for confirmation (remote entry 2), when advertisements are on.</summary>
    public bool isShowPopupWatch;
    public bool isOffAds = true;
    /// <summary>Refuses the jet-pack and shield offers; set from scene data.</summary>
    public bool isFake;
    /// <summary>The current shield offer is a revival: granting it also respawns the player.</summary>
    public bool isRevice;
    /// <summary>Confirmation key of the offer waiting in the confirmation popup; empty when none.</summary>
    public string idAds = "";
    public float timeShowPopupBooster = 60f;
    public float timeCurrentShowBooster;
    public bool isShowingSkip;
    public bool closedSkipStage;
    /// <summary>Where the skip-stage panel rests, in its canvas place.</summary>
    public System.Numerics.Vector2 defaultSkipPopupPosition;
    /// <summary>Confirmation key → the operation its Yes runs.</summary>
    public readonly Dictionary<string, Action> actionAds = new(StringComparer.Ordinal);

    // Scene references.
    /// <summary>Popup panels indexed by <see cref="PopupName_Zelvar"/>.</summary>
    public GameObject?[] listPopups = new GameObject?[PanelCount];
    /// <summary>The dimming backdrop under any panel.</summary>
    public GameObject? bgImg;
    /// <summary>Text of the confirmation popup.</summary>
    public Text? title;
    /// <summary>The no-advertisement message.</summary>
    public Text? NoAds;
    /// <summary>The no-hint message.</summary>
    public Text? NoHint;
    public Transform? popupSkipStage;
    public Transform? popupMovePosition;
    /// <summary>Covers the revival popup's skip button during a boss fight.</summary>
    public GameObject? btnSkipLockObject;
    public GameObject? popupFinishedGame;
    /// <summary>Decorations of the in-game hint button; element 2 is the advertisement badge.</summary>
    public GameObject?[] hintIcons = [];

    // Wiring: the main scene's pieces, set by the main scene builder.
    public MC_PlayerProcessing_Zelvar? PlayerBehaviourBaby;
    public IRunBooster? boosterPlayer;
    public IRunMenu? menu;
    public IGameAudio? audio;
    public IRunToys? toys;

    private Action<bool>? onSkipAd;
    // At rest the skip panel waits out of sight, switched off, so its pulsing badge does not lay the screen out every frame.
    private Action? hideSkipPanel;
    private Action<bool>? onNoThanksInterstitial;
    private readonly FadingMessage noAdsMessage = new(), noHintMessage = new();

    /// <summary>A popup manager, with the answers its offers and closings wait for made once.</summary>
    public ZV_PopupManager_Zelvar()
    {
        onContinueAd = OnContinueAd;
        onHintAd = OnHintAd;
        waitTurnOffPopupRate = WaitTurnOffPopupRate;
        onSkinAd = OnSkinAdResult;
        onShopSkinAd = OnShopSkinAdResult;
        onShopSkinStepAd = OnShopSkinStepAdResult;
        onSuggestedSkinAd = OnSuggestedSkinAdResult;
        onCappingInterstitial = OnCappingContinued;
        skipWithdrawals = new StepSequences(this, WithdrawSkipStageStep);
    }

    /// <summary>The popup manager of this world, or null.</summary>
    public static ZV_PopupManager_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<ZV_PopupManager_Zelvar>();

    private IRunMenu? Menu => MissingCollaborators.Check(menu, "ZV_MenuUiGame_Zelvar is null!");
    private IGameAudio? Audio => MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!");
    private IRunToys? Toys => MissingCollaborators.Check(toys, "ToysCollectManager.Instance is null!");
    private IMapZones? MapZone => MissingCollaborators.Check(MC_EnemyManager_Zelvar.Ins?.mapCur, "mapCur is null!");
    private MC_PlayerProcessing_Zelvar? Player => MissingCollaborators.Check(PlayerBehaviourBaby, "PlayerBehaviourBaby is null!");
    private bool IsFightingBoss => MapZone?.isFightingBoss ?? false;
    private static string Level => MC_SavePref_Zelvar.GetIdLvMap();
    private static float TimePlayed => Time.GameTime - MC_SavePref_Zelvar.GetTimePlay();

    /// <inheritdoc/>
    protected override void Awake()
    {
        Context.Registry.Set(this);
        CreateBoosterOffers();
        onSkipAd = OnSkipAdResult;
        onNoThanksInterstitial = OnNoThanksDone;
        hideSkipPanel = () => popupSkipStage?.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        foreach (var panel in listPopups) panel?.SetActive(false);
        bgImg?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        timeCurrentShowBooster = 0f;
        isShowPopupWatch = MC_DataConfig_Zelvar.Ins is { } config && bool.TryParse(config.getData(RemoteConfirmWatch), out bool confirm) && confirm;
        timeShowPopupBooster = 0f;
        isOffAds = AdManager.Ins?.IsOffAds ?? true;
        if (popupSkipStage is not null)
        {
            defaultSkipPopupPosition = YeldExtension.UI.AnimHelper.Place(popupSkipStage);
            popupSkipStage.GameObject.SetActive(false);
        }
        RegisterBoosterOffers();
        actionAds[KeyHint] = Ads_Hint;
        actionAds[KeySkip] = Ads_Revival;
        actionAds[KeyContinue] = Ads_Continue;
        RegisterSkinOffers();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <summary>Opens a popup, pausing when asked; answers whether it opened.</summary>
    public bool ShowPopup(PopupName_Zelvar kind, bool isPauseGame)
    {
        var menuUi = Menu;
        if (menuUi is not null && !menuUi.isUseCanvas) return false;
        if (kind is PopupName_Zelvar.jetPack or PopupName_Zelvar.shield)
        {
            bool coolDown = BoosterCoolDownRuns();
            bool firstCheckPoint = MC_SavePref_Zelvar.GetIdOrder() == 1;
            if (coolDown || isFake || firstCheckPoint)
            {
                if (timeCurrentShowBooster == 0f && !isFake && firstCheckPoint) Log.Info("Cant Show Popup In This CheckPoint");
                return false;
            }
            timeCurrentShowBooster = Time.GameTime;
        }
        if (kind == PopupName_Zelvar.capping_time) PrepareSkinPanel();
        if (kind == PopupName_Zelvar.rate) PrepareRate();
        PopupName = kind;
        if (kind == PopupName_Zelvar.none)
        {
            Log.Error("Error Popup");
            return false;
        }
        // One popup at a time: a death while the checkpoint popup is still up puts the revival in its place, not under it.
        var shown = Panel(kind);
        foreach (var panel in listPopups)
            if (panel is not null && !ReferenceEquals(panel, shown)) panel.SetActive(false);
        shown?.SetActive(true);
        bgImg?.SetActive(true);
        btnSkipLockObject?.SetActive(kind == PopupName_Zelvar.revival && IsFightingBoss);

        bool pause = isPauseGame
            || (kind == PopupName_Zelvar.revival && Player is { } player
                && player.currentIdOrder == MC_SavePref_Zelvar.GetIdOrder() && player.pauseOnRevivalPopup);
        if (!pause) return true;
        SetPause(true);
        if (kind == PopupName_Zelvar.revival)
        {
            Audio?.PlayOneShotInDictionary(SoundDeath);
            var gm = MC_GameManager_Zelvar.Instance;
            if (gm.userInput is { IsAlive: true } input) input.GameObject.SetActive(false);
            gm.gameUI?.SetActive(false);
        }
        return true;
    }

    /// <summary>Hides every panel and the backdrop; resumes unless a held booster offer is being answered.</summary>
    public void TurnOffPopup(bool setPause)
    {
        if (setPause || PopupName is not (PopupName_Zelvar.jetPack or PopupName_Zelvar.shield)) SetPause(false);
        foreach (var panel in listPopups) panel?.SetActive(false);
        bgImg?.SetActive(false);
    }

    /// <summary>Asks whether to watch an advertisement for the offer of <paramref name="nameAds"/>.</summary>
    public void ShowPopupWatchAds(string nameAds)
    {
        if (title is not null) title.Value = WatchAdsTitle + nameAds;
        idAds = nameAds;
        if (PopupName != PopupName_Zelvar.none) Panel(PopupName)?.SetActive(false);
        Panel(PopupName_Zelvar.watchAds)?.SetActive(true);
        bgImg?.SetActive(true);
    }

    // An offer's advertisement step: the video decides through onAd. Without an ad layer nothing is shown and the
    // caller grants at once.
    private static bool ShowVideo(string placement, Action<bool>? onAd)
    {
        if (AdManager.Ins is not { } ads) return false;
        ads.ShowRewardedVideo(placement, onAd);
        return true;
    }

    /// <summary>Hides the confirmation popup.</summary>
    public void TurnOffPopupWatchAds()
    {
        Panel(PopupName_Zelvar.watchAds)?.SetActive(false);
        bgImg?.SetActive(false);
    }

    /// <summary>Yes in the confirmation popup: runs the waiting offer's advertisement step.</summary>
    public void Btn_YesShowRw()
    {
        if (actionAds.TryGetValue(idAds, out var operation)) operation();
        else Btn_NoShowRw();
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>No in the confirmation popup: the offer popup comes back.</summary>
    public void Btn_NoShowRw()
    {
        if (DeclineShopOffer()) return;
        idAds = "";
        TurnOffPopup(false);
        if (PopupName == PopupName_Zelvar.shield && BoosterCoolDownRuns())
        {
            PopupName = PopupName_Zelvar.none;
            SetPause(false);
            Player?.SetDieDelay();
            return;
        }
        if (PopupName == PopupName_Zelvar.jetPack && BoosterCoolDownRuns())
        {
            PopupName = PopupName_Zelvar.none;
            SetPause(false);
            return;
        }
        if (PopupName != PopupName_Zelvar.none) ShowPopup(PopupName, false);
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>The revival popup's skip offer: confirmation or the advertisement.</summary>
    public void Revival()
    {
        if (isShowPopupWatch && !isOffAds) ShowPopupWatchAds(KeySkip);
        else Ads_Revival();
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>The skip offer's advertisement step; refused during a boss fight.</summary>
    public void Ads_Revival()
    {
        if (IsFightingBoss)
        {
            Log.Info("Is fighting final boss, no Skip");
            return;
        }
        Log.Info("Allow Skip");
        if (ShowVideo(MC_SavePref_Zelvar.GetIdLvMap(SkipPlacements), onSkipAd)) return;
        SkipToNextCheckPoint();
        CommonClose(restoreAudio: false);
        GameEvents.Skip(Level, TimePlayed);
    }

    /// <summary>Declines the offer: an interstitial, then back at the saved checkpoint.</summary>
    public void NoThanks()
    {
        TurnOffPopup(true);
        if (AdManager.Ins is { } ads)
        {
            string placement = PopupName == PopupName_Zelvar.revival
                ? MC_SavePref_Zelvar.GetIdLvMap(NoThanksRevivalPlacements)
                : PlacementNoThanks + KindName(PopupName) + "_lv" + Level;
            ads.ShowFull(placement, onNoThanksInterstitial);
            return;
        }
        OnNoThanksDone(false);
    }

    /// <summary>Declines without an interstitial; a declined shield lets the death happen.</summary>
    public void NoThanks_NotInter()
    {
        bool shield = PopupName == PopupName_Zelvar.shield;
        TurnOffPopup(true);
        if (shield) Player?.SetDieDelay();
        PopupName = PopupName_Zelvar.none;
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>Shows the no-advertisement message for a moment, unless it is already showing.</summary>
    public void ShowRwFail()
    {
        if (NoAds is null || NoAds.GameObject.ActiveSelf) return;
        noAdsMessage.Show(this, NoAds);
    }

    /// <summary>Hides the hint button's decorations when <paramref name="status"/> is true, shows them when false.</summary>
    public void TurnButtonHint(bool status)
    {
        foreach (var icon in hintIcons) icon?.SetActive(!status);
        if (AdManager.Ins is { IsOffAds: true } && hintIcons.Length > HintAdBadge) hintIcons[HintAdBadge]?.SetActive(!isOffAds);
    }

    /// <summary>Shows the end-of-game banner.</summary>
    public void EnableFinishPopupText()
    {
        popupDefeatBoss?.SetActive(false);
        popupFinishedGame?.SetActive(true);
    }

    /// <summary>Hides the end-of-game banner.</summary>
    public void DisableFinishPopupText() => popupFinishedGame?.SetActive(false);

    /// <summary>Slides the skip-stage panel back to rest.</summary>
    public void TurnOffSkipStagePopUp()
    {
        SlideSkipPanelHome();
        closedSkipStage = true;
        isShowingSkip = false;
    }

    /// <summary>True while the skip-stage panel is out.</summary>
    public bool IsShowingSkipStagePopup() => isShowingSkip;

    private void OnSkipAdResult(bool rewarded)
    {
        if (!rewarded)
        {
            SlideSkipPanelHome();
            closedSkipStage = false;
            isShowingSkip = false;
            ShowRwFail();
            return;
        }
        SkipToNextCheckPoint();
        CommonClose(restoreAudio: true);
        GameEvents.Skip(Level, TimePlayed);
    }

    private void OnNoThanksDone(bool interstitialShown)
    {
        // A declined revival leaves the skip within reach for a while, without stopping the game.
        bool revival = PopupName == PopupName_Zelvar.revival;
        if (Player is { } player)
        {
            player.OnSetLatestLocation(-1, true, true, false);
            player.currentIdOrder = MC_SavePref_Zelvar.GetIdOrder();
        }
        PopupName = PopupName_Zelvar.none;
        if (interstitialShown) Audio?.ResetAllAudio();
        Audio?.PlayOneShotInDictionary(SoundPopup);
        if (revival) ShowSkipStagePopUp();
    }

    private void SkipToNextCheckPoint()
    {
        if (Player is { } player)
        {
            player.isPlayerSkippingStage = true;
            player.OnSetLatestLocation(-1, true, true, true);
        }
        TurnOffSkipStagePopUp();
        Player?.ChangeSkyBox();
    }

    private void CommonClose(bool restoreAudio)
    {
        TurnOffPopup(true);
        PopupName = PopupName_Zelvar.none;
        idAds = "";
        if (restoreAudio) Audio?.ResetAllAudio();
    }

    private bool BoosterCoolDownRuns()
        => timeCurrentShowBooster != 0f && Time.GameTime - timeCurrentShowBooster < timeShowPopupBooster;

    private void SetPause(bool pause)
    {
        if (Menu is { } menuUi) menuUi.SetPause(pause);
        else Context.Time.TimeScale = pause ? 0f : 1f;
    }

    private GameObject? Panel(PopupName_Zelvar kind)
    {
        int i = (int)kind;
        return i >= 0 && i < listPopups.Length ? listPopups[i] : null;
    }

    private void SlideSkipPanelHome()
    {
        if (popupSkipStage is null) return;
        popupSkipStage.PlaceTo(defaultSkipPopupPosition, SlideSeconds).SetEase(Ease.InSine).OnComplete(hideSkipPanel!);
    }

    private static string KindName(PopupName_Zelvar kind) => kind switch
    {
        PopupName_Zelvar.double_jump => "double_jump",
        _ => kind.ToString(),
    };
}
