/*
 * Follows the game between menu, play and map loads, and checks that the save, the roster and the
 * map manager agree after each change. Map loads take many frames, so the tests wait on the
 * loading screen, the map manager or the saved map index before reading anything that belongs to
 * the new map. Tests with a relaunch save the preferences, dispose the first game and boot a
 * second on the same folder. Map indices in the save start at 0, while the messages count maps
 * from 1.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The run's way through the menus and map changes, booted headless from the real build list.</summary>
public sealed class RunFlowTests : GameFolderTests
{
    [Fact]
    public void PauseHomeAndContinueResumesAtTheSavedCheckpointFacingItsHeading()
    {
        GameDriver.SaveRun(folder, map: 0, checkpoint: 3);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var menu = GameObject.Find("MainMenu")!;
        game.Click(GameDriver.ButtonLabelled(menu, "Continue")!);
        // Both lines mean checkpoint 3: GetPointOrder takes an index from 0, while GetCheckPoint
        // with a number takes the id from 1.
        var checkpoint = game.Roster.GetPointOrder(2)!.Position;
        var heading = game.Roster.GetCheckPoint(3)!.rotation;

        game.Tap(Key.Escape);
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("PausePanel")!, "Home")!);
        // The menu object found before play is reused here, so Home has to bring that same object
        // back within five seconds.
        Assert.True(game.RunUntil(() => menu.ActiveSelf, 5f), "Home leads back to the main menu");
        game.Click(GameDriver.ButtonLabelled(menu, "Continue")!);
        game.Host.Step(60);

        Assert.True(Vector3.Distance(checkpoint, game.PlayerPosition) < 1f, $"continues at checkpoint 3 ({checkpoint}), not {game.PlayerPosition}");
        // The last argument is a tolerance of one degree around the checkpoint's heading.
        Assert.Equal(heading, game.Player.playerRotation!.EulerAngles.Y, 1f);
        Assert.True(game.Manager.playerAbleToMove);
    }

    [Fact]
    public void AMapLoadedAgainInTheSameSceneGivesTheRosterItsNewCopy()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var menu = GameObject.Find("MainMenu")!;
        game.Click(GameDriver.ButtonLabelled(menu, "Play")!);

        game.Tap(Key.Escape);
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("PausePanel")!, "Home")!);
        Assert.True(game.RunUntil(() => menu.ActiveSelf, 5f), "Home loads the map again behind the main menu");

        var copy = GameObject.FindFirstOfType<MC_MapData_Zelvar>()!;
        // The lists are compared element by element, so a roster still holding the transforms of
        // the earlier copy would fail.
        Assert.Equal(copy.ListCheckPoints, game.Roster.ListCheckPoints);
        var volume = copy.ListCheckPoints[2];
        // Given a volume, GetCheckPoint returns its index from 0, so the third volume gives 2.
        // GetIDPointInit then turns that index into group 1.
        Assert.Equal(2, game.Roster.GetCheckPoint(volume));
        Assert.Equal(1, game.Roster.GetIDPointInit(game.Roster.GetCheckPoint(volume)));
    }

    [Fact]
    public void AMapResetOntoAnotherMapTakesRespawnPositionsFromTheMapNowLoaded()
    {
        GameDriver.SaveRun(folder, map: 1, checkpoint: 2);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        // The count tells the maps apart: 24 checkpoints on the saved map, 8 on the one loaded
        // after the reset.
        Assert.Equal(24, game.Roster.ListCheckPoints.Count);

        game.Manager.mapMana!.OnResetMap(false);
        // Being loaded is not enough by itself, as the old map may still report it; the level id
        // shows that the new one has arrived.
        Assert.True(game.RunUntil(() => game.Manager.mapMana.isLoaded && game.Manager.mapMana._currentLevel!.levelID == SceneNames.MapLevelID(SceneNames.Map1KrummBaby), 5f));
        game.Host.Step(5);
        // Written after the load so that the reset cannot overwrite it. Id 5 must then resolve to
        // index 4 in the new map's list.
        game.Context.Prefs.SetInt(MC_SavePref_Zelvar.KeyIdOrder, 5);

        var krumm = GameObject.FindFirstOfType<MC_MapData_Zelvar>()!;
        Assert.Equal(8, game.Roster.ListCheckPoints.Count);
        Assert.Equal(krumm.ListCheckPoints[4].Position, game.Manager.mapMana.OnGetLastLocation());
    }

    [Fact]
    public void EveryMapPlayReachesIsUnlockedAndSaved()
    {
        using (var game = GameDriver.Boot(folder))
        {
            game.WaitForLoading();
            game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
            for (int map = 1; map <= 2; map++)
            {
                game.Player.NextMapAuto();
                // A for variable is shared by all passes, so the lambda gets a copy that keeps
                // this pass's value.
                int next = map;
                // The loading screen and the map manager are looked up again on each poll, because
                // a map change may replace them.
                Assert.True(game.RunUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true } && game.Manager.mapMana is { isLoaded: true } m
                    && MC_SavePref_Zelvar.GetIdMap() == next, 10f), $"the exit leads on to map {map + 1}");
                // The menu may or may not be there after the exit. When it is, Continue is
                // preferred and Play is the fallback, so the loop goes on in either case.
                if (GameObject.Find("MainMenu") is { } menu) game.Click(GameDriver.ButtonLabelled(menu, "Continue") ?? GameDriver.ButtonLabelled(menu, "Play")!);
            }
            Assert.Equal("0,1,2", game.Context.Prefs.GetString(MC_SavePref_Zelvar.KeyDataMap, ""));
            // Writes the preferences to the folder, from which the relaunch below reads the
            // unlocked maps.
            Assert.True(game.Context.Prefs.Save());
        }

        using var again = GameDriver.Boot(folder);
        again.WaitForLoading();
        var select = again.Manager.SelectMapUi!;
        select.GameObject.SetActive(true);
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(select.IsUnlocked));
        // The ad icons are the exact inverse of the unlocked flags: only the fourth map, which was
        // not reached, shows one.
        Assert.Equal([false, false, false, true], select.iconAds.Select(b => b!.ActiveSelf));
    }

    [Fact]
    public void TheMapExitLeadsStraightIntoPlayOnTheNextMapAndOnlyALaunchOpensTheMainMenu()
    {
        using (var game = GameDriver.Boot(folder))
        {
            game.WaitForLoading();
            var menu = GameObject.Find("MainMenu")!;
            Assert.True(menu.ActiveSelf, "a launch opens on the main menu");
            game.Click(GameDriver.ButtonLabelled(menu, "Play")!);

            game.Player.NextMapAuto();
            // The saved index becomes 1 for map 2; the 30 frames after it let the player come to
            // rest before the position is checked.
            Assert.True(game.RunUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true } && MC_SavePref_Zelvar.GetIdMap() == 1, 10f));
            game.Host.Step(30);

            Assert.Null(GameObject.Find("MainMenu"));
            Assert.Equal(1f, game.Context.Time.TimeScale);
            Assert.True(game.Manager.playerAbleToMove);
            Assert.True(game.Manager.gameUI!.ActiveSelf);
            var start = game.Manager.mapMana!._currentLevel!.startPos;
            Assert.True(Vector3.Distance(start, game.PlayerPosition) < 1f, $"play resumes at map 2's start {start}, not {game.PlayerPosition}");
            // The default of -1 makes a missing key fail, so the flag must really have been stored
            // as 0.
            Assert.Equal(0, game.Context.Prefs.GetInt(MC_SavePref_Zelvar.KeyIsRunNow, -1));

            // A map chosen on the Maps screen is played at once too.
            game.Manager.SelectMapUi!.GameObject.SetActive(true);
            game.Manager.SelectMapUi.Btn_SelectMap(0);
            // Waits for the level id as well, since the map being left is also loaded when the
            // button is pressed.
            Assert.True(game.RunUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true } && game.Manager.mapMana is { isLoaded: true } m && m._currentLevel!.levelID == SceneNames.MapLevelID(SceneNames.Map1KrummBaby), 10f));
            game.Host.Step(30);
            Assert.Null(GameObject.Find("MainMenu"));
            Assert.True(game.Manager.playerAbleToMove);
            Assert.True(game.Context.Prefs.Save());
        }

        using var again = GameDriver.Boot(folder);
        again.WaitForLoading();
        Assert.True(GameObject.Find("MainMenu") is { ActiveSelf: true }, "a relaunch opens on the main menu");
        // Time stands still behind the menu, unlike after a map change, where play was already
        // running at scale 1.
        Assert.Equal(0f, again.Context.Time.TimeScale);
    }
}
