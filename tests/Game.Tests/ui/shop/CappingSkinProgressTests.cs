/*
 * Plays the checkpoint popup's skin panel in a miniature game with a shop attached, and checks the
 * result in saved preferences, shop state, visible objects and log lines. World saves the unlock
 * list and then adds the shop, which loads it; a test may then set the progress values, opens the
 * popup, and either continues or calls the reward method directly. Two saved numbers steer the
 * panel: the id of the skin being earned, and the step count kept separately for each skin.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.UI.Shop;

// The checkpoint popup's skin panel: Continue earns a step, three steps make the skin ready, its video unlocks it.
public sealed class CappingSkinProgressTests
{
    private static (GameDriver, MC_ShopProcess_Zelvar) World(string dataSkin = "1")
    {
        var d = GameDriver.Miniature(savedIdOrder: 3);
        // Must come before AddShop, which loads the list at once. Pieces are separated by a bar
        // and their position is the skin id: "1|0|1" unlocks skins 0 and 2 and leaves 1 locked.
        d.Context.Prefs.SetString(MC_SavePref_Zelvar.KeyDataSkin, dataSkin);
        return (d, ShopFixture.AddShop(d));
    }

    private static void Open(GameDriver d) => Assert.True(d.Popups.ShowPopup(PopupName_Zelvar.capping_time, false));

    private static void OpenAndContinue(GameDriver d)
    {
        Open(d);
        d.Popups.Btn_Continue();
        Assert.Equal(PopupName_Zelvar.none, d.Popups.PopupName);
    }

    private static int Steps(GameDriver d, int skin) => d.Context.Prefs.GetInt(MC_SavePref_Zelvar.SkinProcessKey(skin), 0);

    /// <summary>
    /// With nothing saved the answer is 1, the first skin after the free skin 0.
    /// </summary>
    private static int Earning(GameDriver d) => d.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyCurrentSkinToUnlock, 1);

    /// <summary>
    /// A missing object counts as hidden. Only the object's own active flag is read, not its
    /// parents'.
    /// </summary>
    private static bool Shown(GameObject? o) => o is { ActiveSelf: true };

    [Fact]
    public void EachContinueIsOneStepAndTheThirdMakesTheSkinReadyToTake()
    {
        var (d, shop) = World();
        using var _ = d;
        for (int step = 1; step <= 3; step++)
        {
            Open(d);
            // Checked before this round's step is added, so in the third round the button is still
            // hidden at two steps. It first appears at the opening after the third step.
            Assert.False(Shown(d.Popups.btnUnlockRewardSkin), $"the get-skin button before step {step}");
            Assert.Same(shop.BodySkins[1], d.Popups.skinUi!.Sprite);
            d.Popups.Btn_Continue();
            Assert.Equal(step, Steps(d, 1));
            Assert.True(d.Logged($"Skin 1 Increased Progress To : {step}"));
        }

        Open(d);
        Assert.True(Shown(d.Popups.btnUnlockRewardSkin));
        Assert.True(Shown(d.Popups.btnIncreaseSkinProgress));
        Assert.True(d.Logged("Skin 1 Ready To Be Unlocked"));
        // With three steps saved, Continue means declining the skin: no fourth step is added and
        // the skin stays locked.
        d.Popups.Btn_Continue();
        Assert.True(d.Logged("Player Chose Not To Take Skin"));
        Assert.Equal(3, Steps(d, 1));
        Assert.False(shop.CheckIfSkinUnlocked(1));
    }

    [Fact]
    public void OpeningAndContinuingTheCheckpointPopupMakesNoGarbageOnceItHasBeenSeen()
    {
        var (d, _) = World();
        using var _ = d;
        // The log capture and the sound list get their room up front, so their growth is not
        // measured as garbage of the popup.
        d.Context.Log.ReserveCapture();
        d.Stage.Sounds.Capacity = 64;
        void OpenAndContinueAFrame()
        {
            d.Popups.ShowPopup(PopupName_Zelvar.capping_time, false);
            d.Popups.Btn_Continue();
            d.Context.StepFrames(2);
        }
        // These two rounds warm the code up and also save steps one and two, so the measured
        // rounds run both the branch that adds a step and the one for a ready skin.
        OpenAndContinueAFrame();
        OpenAndContinueAFrame();

        // The third step, then the skin waiting to be taken.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3; i++) OpenAndContinueAFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(d.Logged("Skin 1 Will Increase Progress To : 3"));
        Assert.True(d.Logged("Skin 1 Increased Progress To : 3"));
        Assert.True(d.Logged("Skin 1 Ready To Be Unlocked"));
    }

    /// <summary>
    /// The values fit the smaller of 0.6 and 1 - steps / 3: no steps would give 1 and one step 2/3,
    /// both held at 0.6, while two steps leave 1/3 and three leave nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f)]
    [InlineData(1, 0.6f)]
    [InlineData(2, 1f / 3f)]
    [InlineData(3, 0f)]
    public void TheShadowOverThePictureShrinksWithTheSteps(int steps, float shadow)
    {
        var (d, _) = World();
        using var __ = d;
        d.Context.Prefs.SetInt(MC_SavePref_Zelvar.SkinProcessKey(1), steps);
        Open(d);
        Assert.Equal(shadow, d.Popups.skinUnlockProgressUi!.FillAmount, 3);
        Assert.True(Shown(d.Popups.getSkinText));
        Assert.False(Shown(d.Popups.fullSkinText));
    }

    [Fact]
    public void TheReadySkinsVideoUnlocksAndWearsItAndTheNextLockedSkinIsEarnedNext()
    {
        var (d, shop) = World("1|0|1");
        using var _ = d;
        d.Context.Prefs.SetInt(MC_SavePref_Zelvar.SkinProcessKey(1), 3);
        Open(d);
        // Runs the reward directly, without playing a video.
        d.Popups.Rw_Skin(false);

        Assert.True(shop.CheckSkinUnlockedYet(1));
        Assert.Equal(1, ShopFixture.Worn(shop));
        // Skin 2 is already unlocked in "1|0|1", so the search for the next skin passes it and
        // stops at 3.
        Assert.Equal(3, Earning(d));
        Assert.True(d.Logged("Skin 1 Finished Progress and Unlocked"));
        Assert.True(d.Logged("Skin Id is Already Unlocked :2"));
        Assert.Equal(PopupName_Zelvar.none, d.Popups.PopupName);
        Assert.False(d.Popups.listPopups[(int)PopupName_Zelvar.capping_time]!.ActiveSelf);
    }

    [Fact]
    public void SkinsUnlockedInTheShopAreSkippedAndTheSkipIsSaved()
    {
        var (d, shop) = World("1|1|1");
        using var _ = d;
        // Opening is enough to move the saved id: it starts at the default 1, passes the unlocked
        // skins 1 and 2, and stops at 3, which lies past the end of the list and so counts as
        // locked.
        Open(d);
        Assert.Equal(3, Earning(d));
        Assert.Same(shop.BodySkins[3], d.Popups.skinUi!.Sprite);
        Assert.True(d.Logged("Skin Id is Already Unlocked :1"));
        Assert.True(d.Logged("Skin Id is Already Unlocked :2"));
    }

    /// <summary>
    /// Skin 5 is earned in each case and the search goes on from 6. A list that ends early or holds
    /// 0 at position 6 gives 6; in the last case 6 and 7 are already unlocked, so it gives 8.
    /// </summary>
    [Theory]
    [InlineData("1|1|1|1|1", 6)]
    [InlineData("1|1|1|1|1|0|0", 6)]
    [InlineData("1|1|1|1|1|0|1|1|0", 8)]
    public void AfterTheFifthSkinIsEarnedTheFirstLockedSkinAboveItIsSavedAndThePanelShowsTheFullCollection(string before, int next)
    {
        var (d, shop) = World(before);
        using var _ = d;
        d.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyCurrentSkinToUnlock, 5);
        d.Context.Prefs.SetInt(MC_SavePref_Zelvar.SkinProcessKey(5), 3);
        Open(d);
        d.Popups.Rw_Skin(false);

        Assert.True(shop.CheckSkinUnlockedYet(5));
        Assert.Equal(next, Earning(d));
        // The log line is expected only when the search stops at 6 and must be absent at 8,
        // although the panel shows the full collection in both cases.
        Assert.Equal(next == 6, d.Logged("Player Has Collected All Skin"));

        Open(d);
        Assert.True(Shown(d.Popups.fullSkinText));
        Assert.False(Shown(d.Popups.skinUi?.GameObject));
        Assert.False(Shown(d.Popups.getSkinText));
        Assert.False(Shown(d.Popups.btnUnlockRewardSkin));
        d.Popups.Btn_Continue();
        Assert.True(d.Logged("Maxed Skin, No More Skin To Unlock"));
    }

    [Fact]
    public void WithEverySkinUnlockedThePanelShowsOnlyTheFullCollection()
    {
        var (d, shop) = World();
        using var _ = d;
        // Skin ids end at Count - 1; passing Count itself unlocks the whole list.
        shop.UnlockSkin(SkinCatalog.Count);
        Open(d);
        Assert.True(Shown(d.Popups.fullSkinText));
        Assert.False(Shown(d.Popups.textSkinUnlock?.GameObject));
        Assert.False(Shown(d.Popups.skinUi?.GameObject));
        Assert.False(Shown(d.Popups.skinUnlockProgressUi?.GameObject));
        Assert.False(Shown(d.Popups.btnUnlockRewardSkin));
        Assert.True(Shown(d.Popups.btnIncreaseSkinProgress));
    }
}
