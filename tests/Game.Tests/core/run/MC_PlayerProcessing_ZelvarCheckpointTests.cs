/*
 * Drives the player's handling of checkpoints and zone volumes on a small stage that
 * GameDriver.Miniature starts from a given saved order. Entering a checkpoint beyond the saved one
 * stores its number and may offer an interstitial, as CappingRule decides; an older one only
 * updates the path and the runners. OnSetLatestLocation works the other way round and places the
 * player according to the saved order. Stage, Popups and Roster hold the visible results that the
 * tests read back.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core.Run;

public class MC_PlayerProcessing_ZelvarCheckpointTests
{
    /// <summary>
    /// A positive count picks its own multiples, so 3 and 6 match for 3 while 4 does not. Zero as k
    /// never matches here, although it is a multiple, a count of 0 turns the rule off, and -1
    /// accepts each k from 1 upwards.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(6, 3, true)]
    [InlineData(4, 3, false)]
    [InlineData(0, 3, false)]
    [InlineData(3, 0, false)]
    [InlineData(5, -1, true)]
    [InlineData(1, -1, true)]
    [InlineData(0, -1, false)]
    public void CappingNumbers(int k, int count, bool capping) => Assert.Equal(capping, CappingRule.IsCappingNumber(k, count));

    [Theory]
    [InlineData(3, 3, PopupName_Zelvar.capping_time)]
    [InlineData(0, 3, PopupName_Zelvar.none)]
    [InlineData(-1, 3, PopupName_Zelvar.capping_time)]
    [InlineData(-1, 2, PopupName_Zelvar.capping_time)]
    [InlineData(3, 2, PopupName_Zelvar.none)]
    public void ANewCheckPointOffersTheInterstitialOnlyOnCappingNumbers(int count, int k, PopupName_Zelvar expected)
    {
        // Saving k - 1 makes checkpoint k the next new one. In the data the count comes before k,
        // the reverse of the test above.
        using var w = GameDriver.Miniature(savedIdOrder: k - 1);
        w.Player.cappingTimeCount = count;
        w.Enter(w.CheckPoint(k));
        Assert.Equal(expected, w.Popups.PopupName);
        Assert.Equal(k, w.SavedIdOrder);
        Assert.Equal(expected != PopupName_Zelvar.none, w.Player.isCappingTime);
    }

    [Fact]
    public void PassingACheckPointLeavesWhatIsCarriedAloneAndAPlacementThereResetsIt()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 3);
        var items = new GameObject("Items").AddComponent<CountingItems>();
        w.Roster.carriedItems = items;
        w.Enter(w.CheckPoint(4));
        // Gives a delayed reset the time to show up, so the zero below also rules out a late one.
        w.Seconds(1f);
        Assert.Equal(0, items.Resets);
        // The arguments are h, cam, move and next; with next false the player goes to the saved
        // checkpoint, and this placement is what resets the carried items.
        w.Player.OnSetLatestLocation(-1, true, true, false);
        Assert.Equal(1, items.Resets);
    }

    private sealed class CountingItems : Behaviour, ICarriedItems
    {
        public int Resets;
        public void ResetData() => Resets++;
    }

    [Fact]
    public void ACheckPointOnTheMapsExclusionListShowsNoInterstitial()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5);
        // The exclusion list belongs to one map, so the stage has to be that map for checkpoint 6
        // to be looked up in it.
        w.Stage.mapType = MapType.Dentist;
        w.Player.noAdsCheckPointsMapDentist.Add(6);
        w.Enter(w.CheckPoint(6));
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.Contains("Checkpoint", w.Stage.Sounds);
    }

    [Fact]
    public void SkippingAStageSuppressesTheNextInterstitialOnlyAndAnOlderCheckPointKeepsTheFlag()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5);
        w.Player.isPlayerSkippingStage = true;

        // Checkpoint 4 lies behind the saved 5, so it neither uses up the skip flag nor changes
        // the save. Checkpoint 6 is new: it is saved without an interstitial, and the flag is
        // cleared.
        w.Enter(w.CheckPoint(4));
        Assert.True(w.Player.isPlayerSkippingStage);
        Assert.Equal(5, w.SavedIdOrder);

        w.Enter(w.CheckPoint(6));
        Assert.Equal(PopupName_Zelvar.none, w.Popups.PopupName);
        Assert.True(w.Logged("No Capping Time Ads For Skipping"));
        Assert.False(w.Player.isPlayerSkippingStage);
        Assert.True(w.Logged("Finished No Ads For Skipping"));
        Assert.Equal(6, w.SavedIdOrder);
    }

    [Fact]
    public void TheSameVolumeTwiceInARowCountsOnceButUpdatesThePathBothTimes()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 1);
        // KeyCheckPoint is a running count, separate from the checkpoint number. Two entries into
        // the same volume raise it from 4 to 5 and not to 6, while the path is updated both times.
        w.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 4);
        w.Enter(w.CheckPoint(2));
        w.Enter(w.CheckPoint(2));
        Assert.Equal(5, w.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint));
        Assert.Equal([(2, "Find the Key"), (2, "Find the Key")], w.Stage.PathUpdates);
        Assert.Single(w.Stage.Sounds, s => s == "checkpoint");
    }

    [Fact]
    public void AnOlderCheckPointOnlyUpdatesThePathAndTheRunners()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 5);
        w.Enter(w.CheckPoint(4));
        Assert.Equal(5, w.SavedIdOrder);
        Assert.Equal(5, w.Player.playerOrder!.idOrder);
        Assert.Equal([(4, "Find the Key")], w.Stage.PathUpdates);
        Assert.Equal(1, w.Roster.idPointCurrent);
        Assert.DoesNotContain("checkpoint", w.Stage.Sounds);
    }

    [Fact]
    public void PlacementWithNoCheckPointPutsThePlayerAtTheMapStartWithItsHeadingAndImmortality()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 0);
        var costume = new Costume();
        w.Player._playerSkinPlayer = costume;
        // Set beforehand, to show that a placement also brings a dead player back.
        w.Player.isDie = true;
        w.Player.OnSetLatestLocation(-1, true, true, false);
        Assert.Equal(w.Stage.Level.startPos, w.Player.Transform.Position);
        Assert.Equal(90f, w.Player.playerRotation!.EulerAngles.Y, 3);
        // The camera must get the same heading of 90 degrees as the player.
        Assert.Equal(new Vector3(0, 90, 0), w.Stage.CameraFacings[^1]);
        Assert.True(w.Player.isImmortal);
        Assert.Equal((5, true), costume.Flash);
        Assert.False(w.Player.isDie);
        Assert.Equal(0, w.SavedIdOrder);

        // The costume only stores the callback, so immortality lasts until the test reports the
        // end of the flashing.
        costume.Done!();
        Assert.False(w.Player.isImmortal);
    }

    [Fact]
    public void WithoutACostumeToFlashAFreshStartGivesNoLastingImmortality()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 0);
        // With no costume, nothing would ever call back to end the immortality, so the placement
        // has to clear it by itself.
        w.Player.isImmortal = true;
        w.Player.OnSetLatestLocation(-1, true, true, false);
        Assert.False(w.Player.isImmortal);
    }

    private sealed class Costume : IRunCostume
    {
        public Action? Done;
        public (int Times, bool WithHair) Flash;

        /// <summary>
        /// Keeps the callback without running it, which lets a test look at the state during the
        /// flashing.
        /// </summary>
        public void ChangeColor(Action? onDone, int times, bool withHair)
        {
            Done = onDone;
            Flash = (times, withHair);
        }
    }

    [Fact]
    public void MovingOnPutsThePlayerAboveTheNextCheckPointWithoutSavingIt()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 4);
        w.Player.OnSetLatestLocation(-1, true, true, true);
        // With next set, a saved 4 leads to checkpoint 5, and the player is put 0.2 above it. The
        // saved order stays at 4, and this placement grants no immortality.
        var expected = w.CheckPoint(5).Position + new Vector3(0, 0.2f, 0);
        Assert.Equal(expected, w.Player.Transform.Position);
        Assert.Equal(4, w.SavedIdOrder);
        Assert.Equal(40f, w.Player.playerRotation!.EulerAngles.Y, 3);
        Assert.False(w.Player.isImmortal);
    }

    [Fact]
    public void PlacementWithoutTheCapsuleStopsAndSaysWhatIsMissing()
    {
        using var w = GameDriver.Miniature(savedIdOrder: 2);
        // Removed after the stage is built, so only the placement meets the null. It must log the
        // message and stop before moving the player.
        MC_GameManager_Zelvar.Instance.characterController = null;
        var before = w.Player.Transform.Position;
        w.Player.OnSetLatestLocation(-1, true, true, false);
        Assert.True(w.Logged("characterController is null in MC_GameManager.Instance!"));
        Assert.Equal(before, w.Player.Transform.Position);
    }

    /// <summary>
    /// The number after the space in the volume's name selects the action; a name that carries the
    /// tag's text but no such number runs none.
    /// </summary>
    [Theory]
    [InlineData("ActionMap 2", "ActionMap", "action 2")]
    [InlineData("ActionMapB", "ActionMap", null)]
    public void ZoneVolumesRunTheActionTheirNameEndsIn(string name, string tag, string? action)
    {
        using var w = GameDriver.Miniature();
        w.Enter(w.Volume(name, tag));
        if (action is null) Assert.DoesNotContain(w.Stage.Sounds, s => s.StartsWith("action", StringComparison.Ordinal));
        else Assert.Contains(action, w.Stage.Sounds);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(9, false)]
    [InlineData(16, false)]
    [InlineData(4, true)]
    [InlineData(10, true)]
    public void TheHintButtonIsHiddenAtItsCheckPoints(int saved, bool shown)
    {
        using var w = GameDriver.Miniature(savedIdOrder: saved);
        var icon = new GameObject("hint icon");
        // Starts off, so in the shown cases it must be SetTurnPopupHint that switched the icon on.
        // The saved order decides: 4 and 10 show it, while 1, 3, 9 and 16 do not.
        icon.SetActive(false);
        w.Popups.hintIcons = [icon];
        w.Player.SetTurnPopupHint();
        Assert.Equal(shown, icon.ActiveSelf);
    }
}
