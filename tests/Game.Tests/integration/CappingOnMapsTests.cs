/*
 * Runs a saved map under the autoplay, with a remote config built in the test, until checkpoint 3
 * is saved or the popup opens, then reads the popup state. Each test saves the run before booting,
 * because the boot decides the map from the data folder, and installs the autoplay only after
 * loading. One test goes on past the popup to checkpoint 4 and looks in the log for the displayed
 * advertisement.
 */
using Zelvar.Engine;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The checkpoint popup before an interstitial comes at every third checkpoint, unless the map's remote list excludes it.</summary>
public sealed class CappingOnMapsTests : GameFolderTests
{
    /// <summary>
    /// A list counts only on its own map. "3|6" under the krumm key stops the popup at checkpoint 3
    /// of map 0, while "3" under the dentist key leaves map 0 alone and stops it on map 1.
    /// </summary>
    [Theory]
    [InlineData(0, "krumm_no_inter_checkpoints", "", true)]
    [InlineData(0, "krumm_no_inter_checkpoints", "3|6", false)]
    [InlineData(0, "dentist_no_inter_checkpoints", "3", true)]
    [InlineData(1, "dentist_no_inter_checkpoints", "3", false)]
    [InlineData(2, "duror_no_inter_checkpoints", "3", false)]
    [InlineData(2, "krumm_no_inter_checkpoints", "3", true)]
    public void ACappingCheckpointOffersTheInterstitialUnlessTheMapExcludesIt(int map, string list, string excluded, bool offered)
    {
        GameDriver.SaveRun(folder, map);
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig { Remote = { [list] = excluded } });
        game.WaitForLoading();
        var driver = AutoPlayDriver.Install(startRuns: true);

        bool reached = game.RunUntil(() => game.SavedIdOrder == 3, 120f);
        Assert.True(reached, $"stuck after checkpoint {game.SavedIdOrder} at {game.PlayerPosition}, heading for {driver.Target}");
        // Gives the popup a moment to open after the save. The autoplay leaves the card up for at
        // least a second, as the next test checks, so it is still there to be read.
        game.Seconds(0.1f);

        var panel = game.Popups.listPopups[(int)PopupName_Zelvar.capping_time]!;
        // The panel and the popup manager's current name must agree, so a panel shown without
        // being registered, or the reverse, fails.
        Assert.Equal(offered, panel.ActiveSelf);
        Assert.Equal(offered, game.Popups.PopupName == PopupName_Zelvar.capping_time);
    }

    [Fact]
    public void TheAutoplayReadsTheCardThenPassesItAndTheAdvertisementAndRunsOn()
    {
        GameDriver.SaveRun(folder, 0);
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig());
        game.WaitForLoading();
        AutoPlayDriver.Install(startRuns: true);
        Assert.True(game.RunUntil(() => game.Popups.PopupName == PopupName_Zelvar.capping_time, 120f));
        game.Seconds(1f);
        // A second later the card must still be up, which proves the autoplay does not dismiss it
        // at once.
        Assert.Equal(PopupName_Zelvar.capping_time, game.Popups.PopupName);

        Assert.True(game.RunUntil(() => game.SavedIdOrder == 4, 120f), $"stuck after checkpoint {game.SavedIdOrder}");
        Assert.Equal(PopupName_Zelvar.none, game.Popups.PopupName);
        Assert.Contains(game.Context.Log.Lines, l => l.Text.StartsWith("AdDisplayed local-interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void TheVillainMapHasNoExclusionList()
    {
        GameDriver.SaveRun(folder, 3);
        // All three lists name checkpoint 3, yet none belongs to map 3, so the popup must still
        // open there.
        var remote = new ManualRemoteConfig
        {
            Remote = { ["krumm_no_inter_checkpoints"] = "3", ["dentist_no_inter_checkpoints"] = "3", ["duror_no_inter_checkpoints"] = "3" },
        };
        using var game = GameDriver.BootWithRemote(folder, remote);
        game.WaitForLoading();
        AutoPlayDriver.Install(startRuns: true);

        Assert.True(game.RunUntil(() => game.SavedIdOrder == 3, 120f));
        game.Seconds(0.1f);
        Assert.True(game.Popups.listPopups[(int)PopupName_Zelvar.capping_time]!.ActiveSelf);
    }
}
