using System.Globalization;
using API.Ads;
using API.LogEvent;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

// The skin offers: the checkpoint popup's skin progress and its reward, the shop's unlock offer and the suggested skin.
public sealed partial class ZV_PopupManager_Zelvar
{
    public const string KeySkin = "get 1 skin ?";
    public const string KeyShopSkin = "get this skin ?";
    /// <summary>Skins 1 up to this one, exclusive, are earned through the checkpoint popup.</summary>
    public const int LastEarnedSkin = 6;
    /// <summary>Dismissed checkpoint popups that make the skin ready to take.</summary>
    public const int EarnSteps = 3;
    /// <summary>Confirmed shop videos before a skin unlocks: progress at this many steps unlocks it with the next.</summary>
    public const int ShopSteps = 4;
    private const string PlacementSkin = "get_skin_lv";
    private const string PlacementShopSkin = "get_skin_lv ";
    private const string PlacementCapping = "capping_Time_lv";
    private static readonly LevelNames.PrefixedLevels CappingPlacements = LevelNames.WithPrefix(PlacementCapping);
    private static readonly LevelNames.PrefixedLevels SkinPlacements = LevelNames.WithPrefix(PlacementSkin);
    private static readonly LevelNames.PrefixedLevels ShopSkinPlacements = LevelNames.WithPrefix(PlacementShopSkin);
    // The shop's one-video offer is placed by the checkpoint alone ("get_skin_lv 5").
    private static readonly string[] ShopSkinOrderPlacements = MakeShopSkinOrderPlacements();

    /// <summary>Analytics names of the skins, by skin id.</summary>
    public readonly Dictionary<int, string> SkinIdName = SkinNames();

    // Wiring: the main scene (set by the main scene builder).
    /// <summary>The skin shop.</summary>
    public MC_ShopProcess_Zelvar? shopUi;
    /// <summary>The skin suggestions in the maps.</summary>
    public ISkinSuggestions? skinSuggestions;

    // The checkpoint popup's skin-progress panel.
    public Text? textSkinUnlock;
    public GameObject? btnUnlockRewardSkin;
    public GameObject? btnIncreaseSkinProgress;
    /// <summary>The earned skin's body picture.</summary>
    public Image? skinUi;
    /// <summary>The same picture darkened, filled over the part not earned yet.</summary>
    public Image? skinUnlockProgressUi;
    public GameObject? getSkinText;
    public GameObject? fullSkinText;

    private readonly Action<bool> onSkinAd, onShopSkinAd, onShopSkinStepAd, onSuggestedSkinAd, onCappingInterstitial;

    private MC_ShopProcess_Zelvar? Shop => MissingCollaborators.Check(shopUi, "shopUi is null!");

    private static int SkinToUnlock => PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCurrentSkinToUnlock, MC_SavePref_Zelvar.DefaultCurrentSkinToUnlock);

    private static int Progress(int skin) => PlayerPrefs.GetInt(MC_SavePref_Zelvar.SkinProcessKey(skin), 0);

    // ---- The checkpoint popup ----

    /// <summary>Fills the checkpoint popup's skin panel: the skin being earned and how far, or the full collection.</summary>
    public void PrepareSkinPanel()
    {
        if (Shop is not { } shop) return;
        if (shop.IsUnlockFull())
        {
            textSkinUnlock?.GameObject.SetActive(false);
            ShowEarning(false, ready: false);
            return;
        }
        if (SkinToUnlock >= LastEarnedSkin)
        {
            ShowEarning(false, ready: false);
            return;
        }
        int k = SkipUnlocked(shop, SkinToUnlock);
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCurrentSkinToUnlock, k);
        if (k >= shop.BodySkins.Length)
        {
            // Every skin from here to the last is already unlocked: nothing is left to earn.
            ShowEarning(false, ready: false);
            return;
        }
        var picture = shop.BodySkins[k];
        if (skinUi is not null) skinUi.Sprite = picture;
        int p = Progress(k);
        if (skinUnlockProgressUi is not null)
        {
            skinUnlockProgressUi.Sprite = picture;
            skinUnlockProgressUi.FillAmount = p <= 1 ? 0.6f : 1f - p / (float)EarnSteps;
        }
        bool ready = p >= EarnSteps;
        Log.Info(ready ? SkinProgressTexts.ReadyToUnlock(k) : SkinProgressTexts.WillIncreaseTo(k, p + 1));
        ShowEarning(true, ready);
    }

    /// <summary>The checkpoint popup's Continue: an interstitial, then one more step of skin progress.</summary>
    public void Btn_Continue()
    {
        TurnOffPopup(true);
        if (AdManager.Ins is { } ads)
        {
            ads.ShowFull(MC_SavePref_Zelvar.GetIdLvMap(CappingPlacements), onCappingInterstitial);
            return;
        }
        StepSkinProgress();
        PopupName = PopupName_Zelvar.none;
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>One dismissed checkpoint popup: one step of progress on the skin being earned, up to the last step.</summary>
    public void StepSkinProgress()
    {
        int k = SkinToUnlock;
        if (k >= LastEarnedSkin)
        {
            Log.Info("Maxed Skin, No More Skin To Unlock");
            return;
        }
        int p = Progress(k);
        if (p >= EarnSteps)
        {
            Log.Info("Player Chose Not To Take Skin");
            return;
        }
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.SkinProcessKey(k), p + 1);
        Log.Info(SkinProgressTexts.IncreasedTo(k, p + 1));
    }

    /// <summary>The checkpoint popup's get-skin offer.</summary>
    public void Rw_Skin(bool isRevice)
    {
        this.isRevice = isRevice;
        if (isShowPopupWatch && !isOffAds) ShowPopupWatchAds(KeySkin);
        else Ads_Skin();
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>The get-skin offer's advertisement step.</summary>
    public void Ads_Skin()
    {
        if (ShowVideo(MC_SavePref_Zelvar.GetIdLvMap(SkinPlacements), onSkinAd)) return;
        GrantEarnedSkin();
        CommonClose(restoreAudio: false);
    }

    // ---- The shop's offer ----

    /// <summary>The shop's offer for the pressed locked skin: confirmation or the advertisement.</summary>
    public void Rw_UnThisSkin()
    {
        if (isShowPopupWatch && !isOffAds) ShowPopupWatchAds(KeyShopSkin);
        else Ads_UnlockThisSkinShop();
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    /// <summary>The shop's offer without confirmation: one video unlocks and wears the pressed skin.</summary>
    public void Ads_UnlockThisSkinShop()
    {
        if (ShowVideo(ShopSkinOrderPlacement(MC_SavePref_Zelvar.GetIdOrder()), onShopSkinAd)) return;
        Shop?.UnlockSkin(true);
        CloseShopOffer(restoreAudio: true);
    }

    /// <summary>
    /// The shop's offer after its confirmation: each video is a step of the pressed skin's progress, and the video after
    /// <see cref="ShopSteps"/> steps unlocks and wears it.
    /// </summary>
    /// <remarks>The steps count on the pressed skin's own progress, so every skin, the last one too, can be unlocked this way.</remarks>
    public void Ads_UnlockThisSkin()
    {
        if (ShowVideo(MC_SavePref_Zelvar.GetIdLvMap(ShopSkinPlacements), onShopSkinStepAd)) return;
        ShopSkinStep(watched: false);
        CloseShopOffer(restoreAudio: false);
    }

    // ---- The suggested skin ----

    /// <summary>The suggested skin's offer: a video, then the skin is unlocked and worn and the suggestion closes.</summary>
    public void UnlockSkinSuggested()
    {
        if (ShowVideo(MC_SavePref_Zelvar.GetIdLvMap(SkinPlacements), onSuggestedSkinAd)) return;
        GrantSuggestedSkin();
    }

    // ---- Helpers ----

    private static string[] MakeShopSkinOrderPlacements()
    {
        var texts = new string[128];
        for (int i = 0; i < texts.Length; i++) texts[i] = PlacementShopSkin + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    private static string ShopSkinOrderPlacement(int order)
        => (uint)order < ShopSkinOrderPlacements.Length ? ShopSkinOrderPlacements[order] : PlacementShopSkin + order.ToString(CultureInfo.InvariantCulture);

    private void RegisterSkinOffers()
    {
        actionAds[KeySkin] = Ads_Skin;
        actionAds[KeyShopSkin] = Ads_UnlockThisSkin;
    }

    // The shop's confirmation answered No: back to the shop, whose pause is the menu's, not the popups'.
    private bool DeclineShopOffer()
    {
        if (idAds != KeyShopSkin) return false;
        idAds = "";
        TurnOffPopupWatchAds();
        Audio?.PlayOneShotInDictionary(SoundPopup);
        return true;
    }

    private void CloseShopOffer(bool restoreAudio)
    {
        TurnOffPopupWatchAds();
        PopupName = PopupName_Zelvar.none;
        idAds = "";
        if (restoreAudio) Audio?.ResetAllAudio();
    }

    private void ShowEarning(bool earning, bool ready)
    {
        btnUnlockRewardSkin?.SetActive(earning && ready);
        btnIncreaseSkinProgress?.SetActive(true);
        skinUi?.GameObject.SetActive(earning);
        skinUnlockProgressUi?.GameObject.SetActive(earning);
        getSkinText?.SetActive(earning);
        fullSkinText?.SetActive(!earning);
    }

    // From k upward, the first skin not unlocked yet.
    private static int SkipUnlocked(MC_ShopProcess_Zelvar shop, int k)
    {
        while (k < shop.BodySkins.Length && shop.CheckSkinUnlockedYet(k))
        {
            Log.Info(SkinProgressTexts.IsAlreadyUnlocked(k));
            k++;
        }
        return k;
    }

    private void OnCappingContinued(bool interstitialShown)
    {
        StepSkinProgress();
        PopupName = PopupName_Zelvar.none;
        if (interstitialShown) Audio?.ResetAllAudio();
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    private void OnSkinAdResult(bool rewarded)
    {
        if (NotRewarded(rewarded)) return;
        GrantEarnedSkin();
        CommonClose(restoreAudio: true);
        GameEvents.SkinPopupCappingTime(Level);
    }

    // The earned skin is unlocked and worn once its steps are done; the next one to earn is the first locked one after it.
    private void GrantEarnedSkin()
    {
        if (Shop is not { } shop) return;
        int k = SkinToUnlock;
        if (Progress(k) + 1 <= EarnSteps) return;
        Log.Info(SkinProgressTexts.FinishedAndUnlocked(k));
        shop.SetCurrentChosenSkin(k);
        shop.UnlockSkin(true);
        int next = SkipUnlocked(shop, k + 1);
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCurrentSkinToUnlock, next);
        if (next == LastEarnedSkin) Log.Info("Player Has Collected All Skin");
    }

    private void OnShopSkinAdResult(bool rewarded)
    {
        if (NotRewarded(rewarded)) return;
        var shop = Shop;
        shop?.UnlockSkin(true);
        CloseShopOffer(restoreAudio: true);
        if (shop is not null) GameEvents.ShopSkin(Level, NumberText.Of(shop.skinSelect));
    }

    private void OnShopSkinStepAdResult(bool rewarded)
    {
        if (NotRewarded(rewarded)) return;
        ShopSkinStep(watched: true);
        CloseShopOffer(restoreAudio: true);
    }

    // Without an ad layer the unlock is logged as a plain shop unlock.
    private void ShopSkinStep(bool watched)
    {
        if (Shop is not { } shop) return;
        int q = shop.skinSelect;
        if (q < 0 || q >= shop.GetAmountOfSkins()) return;
        int p = Progress(q);
        if (p >= ShopSteps)
        {
            Log.Info(SkinProgressTexts.FinishedAndUnlocked(q));
            shop.UnlockSkin(true);
            string id = NumberText.Of(q) + "_" + SkinIdName.GetValueOrDefault(q, SkinCatalog.AnalyticsName(q));
            if (watched) GameEvents.ShopSkinProcess(Level, id);
            else GameEvents.ShopSkin(Level, id);
            return;
        }
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.SkinProcessKey(q), p + 1);
        Log.Info(SkinProgressTexts.IncreasedTo(q, p + 1));
    }

    private void OnSuggestedSkinAdResult(bool rewarded)
    {
        if (NotRewarded(rewarded)) return;
        if (!GrantSuggestedSkin()) return;
        Audio?.ResetAllAudio();
        GameEvents.SkinPopupSuggested(Level);
    }

    private bool GrantSuggestedSkin()
    {
        var suggestions = MissingCollaborators.Check(skinSuggestions, "SkinSuggestionManager.Instance is null!");
        if (suggestions is null || Shop is not { } shop) return false;
        shop.SetCurrentChosenSkin(suggestions.currentSuggestedSkin);
        shop.UnlockSkin(false);
        suggestions.FinishGetSkin();
        return true;
    }

    // A video not watched to the end grants nothing; the offer stays open with the no-video message.
    private bool NotRewarded(bool rewarded)
    {
        if (!rewarded) ShowRwFail();
        return !rewarded;
    }

    private static Dictionary<int, string> SkinNames()
    {
        var names = new Dictionary<int, string>(SkinCatalog.Count);
        for (int id = 0; id < SkinCatalog.Count; id++) names[id] = SkinCatalog.AnalyticsName(id);
        return names;
    }
}
