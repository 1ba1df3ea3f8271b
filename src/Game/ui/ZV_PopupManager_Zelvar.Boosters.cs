using API.Ads;
using API.LogEvent;
using Zelvar.Engine;

namespace Zelvar.Game;

// The booster offers: shield, jet pack, low gravity and double jump. Each asks for confirmation when that is on, is
// paid for by a collected toy when one is pending, and otherwise plays a rewarded video. The reward is only logged
// when the booster really came on.
public sealed partial class ZV_PopupManager_Zelvar
{
    public const string KeyShield = "receive shield ?";
    public const string KeyJetPack = "receive jetpack ?";
    public const string KeyLowGravity = "receive low gravity ?";
    public const string KeyDoubleJump = "receive double jump ?";

    private sealed class BoosterOffer
    {
        public required string Key, Type;
        /// <summary>The video's placement at each level, made once.</summary>
        public required LevelNames.PrefixedLevels Placements;
        public required Action<IRunBooster> Grant;
        /// <summary>A revival offer of this booster also puts the player back at the saved checkpoint.</summary>
        public required bool CanRevive;
        /// <summary>The toy whose third copy pays for this booster, if any.</summary>
        public ToyType? FreeToy;
        public Action<bool>? OnAd;
    }

    private static readonly LevelNames.PrefixedLevels ShieldPlacements = LevelNames.WithPrefix("use_shield_lv");
    private static readonly LevelNames.PrefixedLevels JetPackPlacements = LevelNames.WithPrefix("use_jetPack_lv");
    private static readonly LevelNames.PrefixedLevels LowGravityPlacements = LevelNames.WithPrefix("use_low_gravity");
    private static readonly LevelNames.PrefixedLevels DoubleJumpPlacements = LevelNames.WithPrefix("use_doubleJump");

    private BoosterOffer shieldOffer = null!, jetPackOffer = null!, lowGravityOffer = null!, doubleJumpOffer = null!;

    private IRunBooster? Boosters => MissingCollaborators.Check(boosterPlayer, "boosterPlayer is null!");

    private void CreateBoosterOffers()
    {
        shieldOffer = Offer(KeyShield, ShieldPlacements, "shield", static b => b.TurnShield(), true, ToyType.Xylophone);
        jetPackOffer = Offer(KeyJetPack, JetPackPlacements, "jet_pack", static b => b.TurnBooster(), true, ToyType.Robot);
        lowGravityOffer = Offer(KeyLowGravity, LowGravityPlacements, "low_gravity", static b => b.SetLowerGravity(), false, null);
        doubleJumpOffer = Offer(KeyDoubleJump, DoubleJumpPlacements, "double_jump", static b => b.SetDoubleJump(), false, ToyType.Crown);
    }

    private BoosterOffer Offer(string key, LevelNames.PrefixedLevels placements, string type, Action<IRunBooster> grant, bool canRevive, ToyType? toy)
    {
        var offer = new BoosterOffer { Key = key, Placements = placements, Type = type, Grant = grant, CanRevive = canRevive, FreeToy = toy };
        offer.OnAd = rewarded => OnBoosterAd(offer, rewarded);
        return offer;
    }

    private void RegisterBoosterOffers()
    {
        actionAds[KeyShield] = Ads_Shield;
        actionAds[KeyJetPack] = ads_Booster;
        actionAds[KeyLowGravity] = ads_LowGravity;
        actionAds[KeyDoubleJump] = ads_DoubleJump;
    }

    /// <summary>The shield offer; <paramref name="isRevice"/> when it saves the player from a dead zone.</summary>
    public void Rw_Shield(bool isRevice) => RequestBooster(shieldOffer, isRevice);
    /// <summary>The shield offer's video.</summary>
    public void Ads_Shield() => BoosterAdStep(shieldOffer);
    /// <summary>A third xylophone pays for the shield.</summary>
    public void FreeShieldReward() => FreeBoosterReward(shieldOffer);

    /// <summary>The jet-pack offer.</summary>
    public void Rw_Booster(bool isRevice) => RequestBooster(jetPackOffer, isRevice);
    /// <summary>The jet-pack offer's video.</summary>
    public void ads_Booster() => BoosterAdStep(jetPackOffer);
    /// <summary>A third robot pays for the jet pack.</summary>
    public void FreeJetpackReward() => FreeBoosterReward(jetPackOffer);

    /// <summary>The low-gravity offer.</summary>
    public void Rw_LowGravity(bool isRevice) => RequestBooster(lowGravityOffer, isRevice);
    /// <summary>The low-gravity offer's video.</summary>
    public void ads_LowGravity() => BoosterAdStep(lowGravityOffer);

    /// <summary>The double-jump offer.</summary>
    public void Rw_DoubleJump(bool isRevice) => RequestBooster(doubleJumpOffer, isRevice);
    /// <summary>The double-jump offer's video.</summary>
    public void ads_DoubleJump() => BoosterAdStep(doubleJumpOffer);
    /// <summary>A third crown pays for the double jump.</summary>
    public void FreeDoubleJumpReward() => FreeBoosterReward(doubleJumpOffer);

    private void RequestBooster(BoosterOffer offer, bool isRevice)
    {
        this.isRevice = isRevice;
        bool free = FreePending(offer);
        if (isShowPopupWatch && !isOffAds && !free) ShowPopupWatchAds(offer.Key);
        else if (free) FreeBoosterReward(offer);
        else BoosterAdStep(offer);
        Audio?.PlayOneShotInDictionary(SoundPopup);
    }

    private void BoosterAdStep(BoosterOffer offer)
    {
        if (ShowVideo(MC_SavePref_Zelvar.GetIdLvMap(offer.Placements), offer.OnAd)) return;
        GrantBooster(offer);
        CommonClose(restoreAudio: false);
    }

    private void OnBoosterAd(BoosterOffer offer, bool rewarded)
    {
        if (!rewarded)
        {
            ShowRwFail();
            return;
        }
        bool granted = GrantBooster(offer);
        CommonClose(restoreAudio: true);
        if (granted) GameEvents.Booster(offer.Type, Level, TimePlayed);
    }

    private void FreeBoosterReward(BoosterOffer offer)
    {
        bool granted = GrantBooster(offer);
        TurnOffPopup(true);
        PopupName = PopupName_Zelvar.none;
        idAds = "";
        // The toy's free use is spent only on a booster that really came on.
        if (!granted || offer.FreeToy is not { } toy) return;
        Toys?.FinishUseRewardBooster(toy);
        GameEvents.BoosterFreeReward(offer.Type, Level, TimePlayed);
    }

    private bool FreePending(BoosterOffer offer) => offer.FreeToy switch
    {
        ToyType.Xylophone => Toys?.oneFreeShield ?? false,
        ToyType.Robot => Toys?.oneFreeJetpack ?? false,
        ToyType.Crown => Toys?.oneFreeDoubleJump ?? false,
        _ => false,
    };

    // Answers whether the booster came on. A revival offer puts the player back either way, so a missing booster
    // never leaves the player standing in the dead zone.
    private bool GrantBooster(BoosterOffer offer)
    {
        var booster = Boosters;
        if (booster is not null) offer.Grant(booster);
        if (offer.CanRevive && isRevice && Player is { } player)
        {
            player.OnSetLatestLocation(-1, true, true, false);
            player.ChangeSkyBox();
        }
        return booster is not null;
    }
}
