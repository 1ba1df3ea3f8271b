/*
 * Checks how the skin shop loads, queries, changes and saves its unlock list and the worn skin.
 * World writes the preferences and ShopFixture.AddShop then builds the shop and loads them, so
 * saved data has to be chosen before the shop is added. The tests compare several views of the
 * same state, which have to agree: the list in memory, the lock and selection marks on the
 * entries, the skin the character shows, and the saved preferences.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.UI.Shop;

public sealed class MC_ShopProcess_ZelvarTests
{
    /// <summary>
    /// A null dataSkin leaves the unlock list unsaved, as on a fresh install, while the worn skin's
    /// id is written in each case, 0 included.
    /// </summary>
    private static GameDriver World(string? dataSkin = null, int idSkin = 0, bool withAds = true)
    {
        var d = GameDriver.Miniature(withAds: withAds);
        if (dataSkin is not null) d.Context.Prefs.SetString(MC_SavePref_Zelvar.KeyDataSkin, dataSkin);
        d.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdSkin, idSkin);
        return d;
    }

    [Fact]
    public void AFreshInstallWearsSkinZeroAndShowsEveryOtherEntryLockedWithItsBadge()
    {
        using var d = World();
        var shop = ShopFixture.AddShop(d);

        Assert.True(shop.IsGetDataDone);
        Assert.Equal(SkinCatalog.Count, shop.listButtonsSelectskin.Count);
        Assert.Equal(0, ShopFixture.Worn(shop));
        var free = shop.listButtonsSelectskin[0];
        Assert.True(free.Selected!.ActiveSelf);
        Assert.False(free.IsLocked);
        Assert.Same(shop.avatarSkins[0], free.avatarUi!.Sprite);
        for (int id = 1; id < SkinCatalog.Count; id++)
        {
            var entry = shop.listButtonsSelectskin[id];
            Assert.True(entry.IsLocked, $"skin {id} should be locked");
            Assert.True(entry.AdIcon!.ActiveSelf);
            Assert.False(entry.Selected!.ActiveSelf);
        }
    }

    [Fact]
    public void WithAdvertisementsOffEverySkinCanBeWornAndTheSavedListStaysAsItWas()
    {
        using var d = World(withAds: false);
        var shop = ShopFixture.AddShop(d);
        Assert.All(shop.listButtonsSelectskin, e => Assert.False(e.IsLocked));

        shop.OnClickSkin(9);

        Assert.Equal(9, ShopFixture.Worn(shop));
        Assert.Equal(9, d.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdSkin, 0));
        // The fallback is "1", so this holds both when nothing was saved and when the list still
        // unlocks skin 0 alone. Wearing skin 9 saves its id but must not mark it as unlocked.
        Assert.Equal("1", d.Context.Prefs.GetString(MC_SavePref_Zelvar.KeyDataSkin, "1"));
    }

    /// <summary>
    /// The empty piece in "1||1" must not make skin 1 locked. The last three cases fall back to
    /// skin 0: id 7 is past the end of a two-piece list, 99 is far beyond it, and -3 is below the
    /// first id.
    /// </summary>
    [Theory]
    [InlineData("1|0|1", 2, 2)]
    [InlineData("1||1", 1, 1)]
    [InlineData("1|1", 7, 0)]
    [InlineData("1", 99, 0)]
    [InlineData("1", -3, 0)]
    public void TheSavedSkinIsWornOnlyWhenItIsAnUnlockedSkin(string dataSkin, int idSkin, int worn)
    {
        using var d = World(dataSkin, idSkin);
        var shop = ShopFixture.AddShop(d);
        Assert.Equal(worn, ShopFixture.Worn(shop));
        Assert.Equal(worn, shop.idSkinCur);
        Assert.True(shop.listButtonsSelectskin[worn].Selected!.ActiveSelf);
    }

    [Theory]
    [InlineData("1|x|1", "piece 2 \"x\" is not a whole number")]
    [InlineData("banana", "piece 1 \"banana\" is not a whole number")]
    [InlineData("1|1|0.5", "piece 3 \"0.5\" is not a whole number")]
    public void ADamagedUnlockListFallsBackToSkinZeroAndLogsWhy(string dataSkin, string reason)
    {
        // One bad piece discards the whole list: in "1|x|1" the third piece is valid, yet skin 2
        // ends up locked and the saved choice of skin 2 is not worn. The logged piece numbers
        // count from 1.
        using var d = World(dataSkin, idSkin: 2);
        var shop = ShopFixture.AddShop(d);

        Assert.Equal([1], shop.listData);
        Assert.Equal(0, ShopFixture.Worn(shop));
        Assert.True(shop.IsGetDataDone);
        Assert.Contains(d.Context.Log.Lines, l => l.Text.Contains("DataSkin \"" + dataSkin + "\" is damaged") && l.Text.Contains(reason));
        Assert.True(shop.listButtonsSelectskin[2].IsLocked);
        // Nothing is written over the damaged text until an unlock saves the list.
        Assert.Equal(dataSkin, d.Context.Prefs.GetString(MC_SavePref_Zelvar.KeyDataSkin, ""));
    }

    [Fact]
    public void SkinZeroStaysFreeWhateverTheSavedListSays()
    {
        // The saved text marks skin 0 as locked, and both the check and the entry have to overrule
        // it.
        using var d = World("0|1");
        var shop = ShopFixture.AddShop(d);
        Assert.True(shop.CheckSkinUnlockedYet(0));
        Assert.False(shop.listButtonsSelectskin[0].IsLocked);
    }

    [Fact]
    public void UnlockingPadsTheListWithLockedSkinsAndSavesItInTheSavedFormat()
    {
        using var d = World();
        var shop = ShopFixture.AddShop(d);
        // The list starts as the single piece "1". Unlocking 3 fills positions 1 and 2 with 0
        // before setting position 3, and this call also wears the skin and moves the selection
        // mark.
        shop.UnlockSkinSelect(3);

        Assert.Equal("1|0|0|1", d.Context.Prefs.GetString(MC_SavePref_Zelvar.KeyDataSkin, ""));
        Assert.Equal(3, ShopFixture.Worn(shop));
        Assert.Equal(3, d.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdSkin, 0));
        Assert.False(shop.listButtonsSelectskin[3].IsLocked);
        Assert.True(shop.listButtonsSelectskin[3].Selected!.ActiveSelf);
        Assert.False(shop.listButtonsSelectskin[0].Selected!.ActiveSelf);
    }

    [Fact]
    public void ChecksPastTheEndOfTheListCountAsLockedAndTheListIsFullOnlyWhenEverySkinIsUnlocked()
    {
        using var d = World("1|1");
        var shop = ShopFixture.AddShop(d);
        // The check itself lengthens the list: asking for id 6 takes it from two pieces to seven,
        // positions 0 to 6, with the new ones locked.
        Assert.False(shop.CheckIfSkinUnlocked(6));
        Assert.Equal(7, shop.listData.Count);
        Assert.False(shop.IsUnlockFull());

        // Count is one past the last id and unlocks the whole list; the length check below shows
        // that no extra piece is added for it.
        shop.UnlockSkin(SkinCatalog.Count);
        Assert.True(shop.IsUnlockFull());
        Assert.Equal(SkinCatalog.Count, shop.listData.Count);
    }

    [Fact]
    public void TheRandomRewardPicksOnlyLockedSkins()
    {
        using var d = World("1|1|0|1|0");
        var shop = ShopFixture.AddShop(d);
        var picked = new HashSet<int>();
        // Draws are random, so many are needed before a missing id means anything. If a dozen
        // skins are locked and the draws are even, one given skin is missed 200 times with chance
        // (11/12)^200, below one in ten million.
        for (int i = 0; i < 200; i++)
        {
            Assert.NotNull(shop.GetUiSkin());
            picked.Add(shop.idSkinReward);
        }
        Assert.DoesNotContain(0, picked);
        Assert.DoesNotContain(1, picked);
        Assert.DoesNotContain(3, picked);
        Assert.Contains(2, picked);
        // The last id lies past the end of the saved list, so this shows that unlisted skins are
        // drawn too and that the range reaches its upper end.
        Assert.Contains(SkinCatalog.Count - 1, picked);
    }

    [Fact]
    public void PressingALockedEntryPreviewsItWithoutWearingIt()
    {
        using var d = World();
        var shop = ShopFixture.AddShop(d);
        shop.OnClickSkin(11);
        Assert.Equal(11, shop.PreviewSkin);
        Assert.Equal(11, shop.skinSelect);
        Assert.Equal(0, ShopFixture.Worn(shop));
        // World saved 0 explicitly, so an unchanged value shows that the preview did not overwrite
        // the worn skin.
        Assert.Equal(0, d.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIdSkin, 0));
    }
}
