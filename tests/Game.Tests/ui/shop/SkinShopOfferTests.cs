/*
 * Presses locked skins in the shop and checks when a watched video unlocks them, what is saved,
 * and which placement and event names are used. The flag isShowPopupWatch chooses the path: when
 * off, a press starts the video at once and one full watch unlocks the skin; when on, the press
 * asks first and each confirmed video adds to the skin's saved steps. Most cases let time run on
 * the local provider's overlay, while the event test raises the reward and close events itself.
 */
using API.Ads;
using Zelvar.Engine;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.UI.Shop;

// The shop's unlock offer for a locked skin, on the local advertisement provider.
public sealed class SkinShopOfferTests
{
    private static (GameDriver, MC_ShopProcess_Zelvar) Shop(bool confirm = false)
    {
        // The saved order 4 comes back as the level in the placement names, such as "get_skin_lv
        // 4".
        var d = GameDriver.Miniature(savedIdOrder: 4, withAds: true);
        var shop = ShopFixture.AddShop(d);
        d.Popups.isShowPopupWatch = confirm;
        return (d, shop);
    }

    private static int Steps(GameDriver d, int skin) => d.Context.Prefs.GetInt(MC_SavePref_Zelvar.SkinProcessKey(skin), 0);

    [Fact]
    public void ALockedSkinUnlocksAndIsWornOnlyOnceItsVideoIsWatchedToTheEnd()
    {
        var (d, shop) = Shop();
        using var _ = d;
        shop.OnClickSkin(7);
        Assert.Equal("get_skin_lv 4", d.Provider.Overlay?.Placement);
        Assert.False(shop.CheckIfSkinUnlocked(7));
        // Long enough for the video to reach its end and close by itself, which the null overlay
        // below confirms.
        d.Seconds(9f);

        Assert.Null(d.Provider.Overlay);
        Assert.True(shop.CheckSkinUnlockedYet(7));
        Assert.Equal(7, ShopFixture.Worn(shop));
        Assert.Equal(7, d.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdSkin, 0));
        Assert.False(shop.listButtonsSelectskin[7].IsLocked);
        Assert.Equal(1, d.Stage.AudioResets);
    }

    [Fact]
    public void AVideoClosedBeforeItsEndUnlocksNothing()
    {
        var (d, shop) = Shop();
        using var _ = d;
        shop.OnClickSkin(7);
        // After one second the overlay can already be closed, as the true result shows, but the
        // reward has not been earned yet.
        d.Seconds(1f);
        Assert.True(d.Provider.CloseOverlay());
        d.Host.Step(3);

        Assert.False(shop.CheckIfSkinUnlocked(7));
        Assert.Equal(0, ShopFixture.Worn(shop));
        Assert.True(shop.listButtonsSelectskin[7].IsLocked);
        Assert.True(d.Popups.NoAds!.GameObject.ActiveSelf);
        Assert.Equal("1", d.Context.Prefs.GetString(MC_SavePref_Zelvar.KeyDataSkin, "1"));
    }

    [Fact]
    public void TheOfferLeavesTheGameAsPausedAsTheMenuItOpensFromHadIt()
    {
        var (d, shop) = Shop(confirm: true);
        using var _ = d;
        // Stands for a menu that has paused the game. Declining and watching to the end must both
        // hand back 0 and not set the game running.
        d.Context.Time.TimeScale = 0f;

        shop.OnClickSkin(5);
        d.Popups.Btn_NoShowRw();
        Assert.Equal(0f, d.Context.Time.TimeScale);
        Assert.False(d.Popups.listPopups[(int)PopupName_Zelvar.watchAds]!.ActiveSelf);

        // The same skin is pressed again after the refusal. Its step count of 1 afterwards shows
        // that the refusal added nothing and that the video still finishes while the game is
        // paused.
        shop.OnClickSkin(5);
        d.Popups.Btn_YesShowRw();
        d.Seconds(9f);
        Assert.Equal(1, Steps(d, 5));
        Assert.Equal(0f, d.Context.Time.TimeScale);
    }

    // With the confirmation on, each confirmed video is one step of the pressed skin's own progress and the fifth
    // unlocks it: the last skin too.
    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    public void WithConfirmationTheFifthConfirmedVideoUnlocksThePressedSkin(int skin)
    {
        var (d, shop) = Shop(confirm: true);
        using var _ = d;
        for (int video = 1; video <= 5; video++)
        {
            Assert.False(shop.CheckIfSkinUnlocked(skin), $"unlocked before video {video}");
            shop.OnClickSkin(skin);
            Assert.Equal(ZV_PopupManager_Zelvar.KeyShopSkin, d.Popups.idAds);
            d.Popups.Btn_YesShowRw();
            Assert.Equal("get_skin_lv 4_map1", d.Provider.Overlay?.Placement);
            d.Seconds(9f);
            // Videos one to four save 1, 2, 3 and 4 steps. The fifth unlocks the skin and leaves
            // the saved count at 4.
            Assert.Equal(Math.Min(video, 4), Steps(d, skin));
        }
        Assert.True(shop.CheckSkinUnlockedYet(skin));
        Assert.Equal(skin, ShopFixture.Worn(shop));
        // The steps must not spill over to a neighbour: for skin 3 this looks at skin 4, and for
        // the last skin, which has no next one, at skin 0.
        Assert.Equal(0, Steps(d, skin + 1 < SkinCatalog.Count ? skin + 1 : 0));
    }

    [Fact]
    public void ShopProgressAndCheckpointProgressAreTheSameSkinsSteps()
    {
        var (d, shop) = Shop(confirm: true);
        using var _ = d;
        // Three steps saved as the checkpoint popup saves them, plus two shop videos, make the
        // five that unlock a skin in the shop.
        d.Context.Prefs.SetInt(MC_SavePref_Zelvar.SkinProcessKey(2), 3);
        for (int video = 0; video < 2; video++)
        {
            shop.OnClickSkin(2);
            d.Popups.Btn_YesShowRw();
            d.Seconds(9f);
        }
        Assert.True(shop.CheckSkinUnlockedYet(2));
    }

    // The unlock events, on a mediation the test plays by hand.
    [Theory]
    [InlineData(false, 1, "shop_skin", "7")]
    [InlineData(true, 5, "shop_skin_process", "7_Skin1")]
    public void AnUnlockByVideoIsLoggedWithTheLevelAndTheSkin(bool confirm, int videos, string eventName, string idSkin)
    {
        using var w = new ServicesWorld(prefs: p => p.SetInt(MC_SavePref_Zelvar.KeyIdOrder, 2));
        var popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        PopupPanels.Build(popups);
        w.Seconds(3.1f);
        var shop = ShopFixture.AddShop(popups);
        popups.isShowPopupWatch = confirm;
        for (int video = 0; video < videos; video++)
        {
            // An advertisement is made ready again for each press, since every round uses one up.
            w.Mediation.SetReady(AdFormat.Rewarded);
            shop.OnClickSkin(7);
            if (confirm) popups.Btn_YesShowRw();
            // The reward is raised before the close, as for a video watched to its end, and the
            // short wait lets both be handled before the next press.
            w.Mediation.Raise(AdEventKind.RewardReceived, AdFormat.Rewarded);
            w.Mediation.Raise(AdEventKind.Closed, AdFormat.Rewarded);
            w.Seconds(0.1f);
        }

        Assert.True(shop.CheckSkinUnlockedYet(7));
        // The saved order 2 supplies the level part of this value.
        Assert.Equal("2_map1", w.Analytics.Param(eventName, "level"));
        Assert.Equal(idSkin, w.Analytics.Param(eventName, "IdSkin_"));
    }

    private sealed class Suggestion(int suggested) : ISkinSuggestions
    {
        public int Finished;
        /// <summary>
        /// Reports one less than the skin to unlock: suggested 9 gives 8, from which the popup
        /// manager unlocks and wears skin 9 while saving 8 under KeyCurrentSkin.
        /// </summary>
        public int currentSuggestedSkin => suggested - 1;
        public void FinishGetSkin() => Finished++;
    }

    [Fact]
    public void ASuggestedSkinWatchedToTheEndIsUnlockedWornAndItsSuggestionCloses()
    {
        var (d, shop) = Shop();
        using var _ = d;
        var suggestion = new Suggestion(suggested: 9);
        d.Popups.skinSuggestions = suggestion;
        d.Popups.UnlockSkinSuggested();
        Assert.Equal("get_skin_lv4_map1", d.Provider.Overlay?.Placement);
        d.Seconds(9f);

        Assert.True(shop.CheckSkinUnlockedYet(9));
        Assert.Equal(9, ShopFixture.Worn(shop));
        Assert.Equal(8, d.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyCurrentSkin, 0));
        // The counter shows that the suggestion was closed once, not merely that it was closed.
        Assert.Equal(1, suggestion.Finished);
    }
}
