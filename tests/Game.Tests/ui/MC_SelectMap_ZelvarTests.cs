/*
 * Tests the map selection screen against the preferences it reads and writes. DataMap holds the
 * unlocked map indices as a comma-separated list, idMap the chosen map, and isRunNow is set to 1
 * when a choice leads to a reload or an unlock. Tests seed these values before the MenuWorld is
 * built, activate the screen, press a map button and then look at the preferences, pending scene
 * operations and calls recorded by the fake map.
 */
using Zelvar.Engine;

namespace Zelvar.Game.Tests.UI;

public sealed class MC_SelectMap_ZelvarTests
{
    [Theory]
    [InlineData("", new[] { 0 })]
    [InlineData("0,2", new[] { 0, 2 })]
    [InlineData("0,1,3", new[] { 0, 1, 3 })]
    public void UnlockedMapsComeFromDataMapAndEveryOtherMapShowsItsLock(string dataMap, int[] unlocked)
    {
        // An empty DataMap still unlocks map 0, so a new player has something to play.
        using var w = new MenuWorld(prefs: p => p.SetString("DataMap", dataMap));
        w.Parts.SelectMap.GameObject.SetActive(true);
        for (int i = 0; i < 4; i++)
        {
            bool open = unlocked.Contains(i);
            Assert.Equal(open, w.Parts.SelectMap.IsUnlocked(i));
            Assert.Equal(!open, w.Parts.SelectMap.iconAds[i]!.ActiveSelf);
        }
    }

    [Fact]
    public void ALockedMapOpensTheUnlockOfferAndUnlockingKeepsItInDataMap()
    {
        using var w = new MenuWorld();
        var offer = new GameObject("Popups").AddComponent<FakeOffer>();
        var select = w.Parts.SelectMap;
        // Assigned before the click, because pressing a locked map goes to this offer instead of
        // selecting the map.
        select.unlockOffer = offer;
        select.GameObject.SetActive(true);
        select.Btn_SelectMap(2);
        Assert.Equal(1, offer.Calls);
        Assert.Equal(2, select.idMapUnlock);
        // The locked map is only remembered in idMapUnlock; the saved choice stays at 0 until the
        // unlock comes through.
        Assert.Equal(0, w.Context.Prefs.GetInt("idMap", 0));

        // Takes the index remembered by the click, so it depends on Btn_SelectMap having run
        // first: 2 is added to the default "0" to give "0,2".
        select.UnLockMapByAds();
        Assert.Equal("0,2", w.Context.Prefs.GetString("DataMap", ""));
        Assert.Equal(2, w.Context.Prefs.GetInt("idMap", 0));
        Assert.Equal(1, w.Context.Prefs.GetInt("isRunNow", 0));
        Assert.False(select.iconAds[2]!.ActiveSelf);
    }

    [Fact]
    public void ChoosingAnotherUnlockedMapSavesItAndReloads()
    {
        using var w = new MenuWorld(prefs: p => p.SetString("DataMap", "0,1"));
        w.Parts.SelectMap.GameObject.SetActive(true);
        w.Parts.SelectMap.Btn_SelectMap(1);
        Assert.Equal(1, w.Context.Prefs.GetInt("idMap", 0));
        Assert.Equal(1, w.Context.Prefs.GetInt("isRunNow", 0));
        // A different map is loaded through the scene, so the map manager must not also be told to
        // set up a game in place.
        Assert.True(w.Context.Scenes.HasPendingOperations);
        Assert.DoesNotContain("SetupMapGamePlay(False,False)", w.Map.Calls);
    }

    [Fact]
    public void ChoosingTheSavedMapStartsANewGameOnItWithoutAReload()
    {
        using var w = new MenuWorld(prefs: p => p.SetInt("CheckPoint", 5));
        var select = w.Parts.SelectMap;
        select.GameObject.SetActive(true);
        select.Btn_SelectMap(0);
        Assert.False(w.Context.Scenes.HasPendingOperations);
        Assert.Contains("SetupMapGamePlay(False,False)", w.Map.Calls);
        // The new game wipes the saved checkpoint from 5 to -1; the default of 9 would show up if
        // the key had been deleted instead.
        Assert.Equal(-1, w.Context.Prefs.GetInt("CheckPoint", 9));
        Assert.False(select.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnIndexAboveTheLastMapIsClampedToIt()
    {
        using var w = new MenuWorld(prefs: p => p.SetString("DataMap", "0,3"));
        w.Parts.SelectMap.GameObject.SetActive(true);
        // Map 3 is unlocked in the seed, so the clamped index 9 goes on to be saved as 3 rather
        // than opening the unlock offer.
        w.Parts.SelectMap.Btn_SelectMap(9);
        Assert.Equal(3, w.Context.Prefs.GetInt("idMap", 0));
    }

    [Fact]
    public void TheMapTheRunHasReachedCountsAsUnlocked()
    {
        using var w = new MenuWorld(prefs: p => p.SetInt("idMap", 1));
        w.Parts.SelectMap.GameObject.SetActive(true);
        Assert.True(w.Parts.SelectMap.IsUnlocked(1));
        // The saved idMap of 1 is written back into the list, not merely treated as open while the
        // screen is up.
        Assert.Equal("0,1", w.Context.Prefs.GetString("DataMap", ""));
    }

    private sealed class FakeOffer : Behaviour, IMapUnlockOffer
    {
        public int Calls;
        public void Rw_UnlockMap(bool isConfirmed) => Calls++;
    }
}
