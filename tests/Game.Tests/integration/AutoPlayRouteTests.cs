/*
 * Lets the autoplay driver play whole maps in a booted game and checks that it gets through. A
 * test usually prepares a saved run in its folder, boots the game on it, waits for loading and
 * installs the driver. It then steps the game until a checkpoint is saved, a scene changes or a
 * time limit passes. While stepping, the condition also notes deaths, skipped checkpoints and the
 * first use of mechanisms, since these can't be read afterwards. Failure messages give the
 * player's position and the driver's target, which show where a run got stuck.
 */
using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The autoplay runs map 1 from its start to its exit on the player's own routes, and the run moves on to the next map for good.</summary>
public sealed class AutoPlayRouteTests : GameFolderTests
{
    [Fact]
    public void DrivesMapOneThroughEveryCheckpointIntoTheNextMap()
    {
        // The block ends the first game before the second boots from the same folder, so the
        // relaunch can only know what was saved.
        using (var game = GameDriver.Boot(folder))
        {
            game.WaitForLoading();
            Assert.True(IsLoaded(SceneNames.Map1KrummBaby), "a fresh run starts on map 1");
            // The run is started through the menu here; the tests that begin from a saved run let
            // the driver start it with startRuns.
            game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
            var driver = AutoPlayDriver.Install();

            int best = 0, deaths = 0;
            bool wasDead = false;
            // The condition is asked again as the game steps, and the result is false if 180 s
            // pass before it holds.
            bool reached = game.RunUntil(() =>
            {
                // The highest value is kept because the saved checkpoint goes back to 0 when the
                // next map begins.
                best = Math.Max(best, game.SavedIdOrder);
                // Only the change from alive to dead counts, so a death that lasts many steps adds
                // one: alive, dead, dead, alive, dead gives two.
                if (game.Player.isDie && !wasDead) deaths++;
                wasDead = game.Player.isDie;
                return best == 8;
            }, 180f);
            Assert.True(reached, $"stuck after checkpoint {best} at {game.PlayerPosition}, heading for {driver.Target}, waiting {driver.Waiting}");
            Assert.Equal(0, deaths);

            // Waiting for the loading screen as well keeps the checks below from running in the
            // middle of the change of maps.
            bool moved = game.RunUntil(() => IsLoaded(SceneNames.Map2Dentist) && MC_LoadingUi_Zelvar.Ins is { isLoaded: true }, 60f);
            Assert.True(moved, $"the exit never led on, player at {game.PlayerPosition}, heading for {driver.Target}");
            Assert.False(IsLoaded(SceneNames.Map1KrummBaby), "map 1 is unloaded once the next map is in");
            Assert.Equal(SceneNames.MapLevelID(SceneNames.Map2Dentist), game.Manager.mapMana!._currentLevel!.levelID);
            // Progress belongs to one map, so the new one starts without a checkpoint.
            Assert.Equal(0, game.SavedIdOrder);
            Assert.True(game.RunUntil(() => game.Manager.playerAbleToMove, 2f), "play goes on at the next map without the main menu");
            // The menu must not appear between maps, or the run would wait for another click.
            Assert.Null(GameObject.Find("MainMenu"));
        }

        using var again = GameDriver.Boot(folder);
        // Nothing is clicked and no driver is installed this time: the saved map alone decides
        // which scene loads.
        again.WaitForLoading();
        Assert.True(IsLoaded(SceneNames.Map2Dentist), "a relaunch continues on map 2");
        Assert.Equal(SceneNames.MapLevelID(SceneNames.Map2Dentist), again.Manager.mapMana!._currentLevel!.levelID);
        Assert.False(IsLoaded(SceneNames.Map1KrummBaby));
    }

    [Fact]
    public void OnMapOneTheAutoplayCrawlsThePipeClimbsTheYardWallAndRidesTheFan()
    {
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        game.Click(GameDriver.ButtonLabelled(GameObject.Find("MainMenu")!, "Play")!);
        var driver = AutoPlayDriver.Install();
        var move = game.Manager.playerThirdPersonController!;
        // The checkpoint reached when each move was first seen.
        int pipe = -1, wall = -1, fan = -1, deaths = 0;
        bool wasDead = false;
        bool reached = game.RunUntil(() =>
        {
            int at = game.SavedIdOrder;
            // The test for a negative value keeps the first sighting, and later ones don't
            // overwrite it.
            if (move.isInPipeline && pipe < 0) pipe = at;
            if (move.isClamb && wall < 0) wall = at;
            // A booster other than zero means that the fan is pushing the player.
            if (move.flyBooster != System.Numerics.Vector3.Zero && fan < 0) fan = at;
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            // The fan is expected after checkpoint 5, so reaching 6 means that all three moves lie
            // behind.
            return at == 6;
        }, 120f);
        Assert.True(reached, $"stuck after checkpoint {game.SavedIdOrder} at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.Equal(0, deaths);
        // A value names the last checkpoint saved before the move: 1 puts the pipe on the way from
        // checkpoint 1 to 2.
        Assert.Equal(1, pipe);
        Assert.Equal(3, wall);
        Assert.Equal(5, fan);
        Assert.False(move.isInPipeline, "out of the pipe for the rest of the run");
    }

    [Theory]
    [InlineData(1, SceneNames.Map2Dentist, SceneNames.Map3DuRor)]
    [InlineData(2, SceneNames.Map3DuRor, SceneNames.Map4VobbleEscape)]
    public void DrivesEveryLaterMapToItsExit(int map, string scene, string next)
    {
        // Saved maps are counted from zero, so 1 stands for the second map.
        GameDriver.SaveRun(folder, map);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        Assert.True(IsLoaded(scene), $"saved map {map} starts {scene}");
        var driver = AutoPlayDriver.Install(startRuns: true);
        // The count is read from the loaded map, so the goal and the time limit follow its number
        // of checkpoints.
        int checkpoints = game.Roster.ListCheckPoints.Count;
        int best = 0, skipped = 0;
        bool reached = game.RunUntil(() =>
        {
            // A course that runs past a checkpoint's volume takes the next one out of order.
            int at = game.SavedIdOrder;
            // Going from 3 straight to 5 records 4 as skipped; only the first gap is kept, as
            // later ones may follow from it.
            if (at > best + 1 && skipped == 0) skipped = best + 1;
            best = Math.Max(best, at);
            return best == checkpoints;
        }, CourseSeconds(checkpoints));
        // Being stuck is reported before a skipped checkpoint, because a run that never arrived
        // says more about the cause.
        Assert.True(reached, $"stuck after checkpoint {best} of {checkpoints} at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.True(skipped == 0, $"{scene}: checkpoint {skipped} was passed by");
        // The old scene has to be gone as well, since both may be loaded for a while during the
        // change.
        Assert.True(game.RunUntil(() => IsLoaded(next) && !IsLoaded(scene), 60f), $"{scene} never led on to {next}");
        Assert.True(game.RunUntil(() => MC_LoadingUi_Zelvar.Ins is { isLoaded: true } && game.Manager.playerAbleToMove, 10f), $"play never resumed on {next}");
        Assert.Null(GameObject.Find("MainMenu"));
    }

    [Fact]
    public void OnTheFactoryTheAutoplayShutsTheValvesFliesBothCannonsAndLaysThePlank()
    {
        GameDriver.SaveRun(folder, 2);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var driver = AutoPlayDriver.Install(startRuns: true);
        // The checkpoint reached when each was first seen.
        int drained = -1, pathFlight = -1, shot = -1, plank = -1, deaths = 0;
        bool wasDead = false;
        bool reached = game.RunUntil(() =>
        {
            int at = game.SavedIdOrder;
            // The pattern also covers a missing manager: with nothing found it doesn't match, and
            // the value stays at -1.
            if (drained < 0 && GameObject.FindFirstOfType<ToxicValveManager>() is { isDrained: true }) drained = at;
            if (pathFlight < 0 && GameObject.FindFirstOfType<CannonManager>() is { isFlying: true }) pathFlight = at;
            // The flag reads false while a shot is under way, so a false seen earlier would record
            // a lower checkpoint and fail the check for 8.
            if (shot < 0 && GameObject.FindFirstOfType<CannonShootPlayer>() is { playerReachedDestination: false }) shot = at;
            // The bridge counts as laid once it is active together with its parents.
            if (plank < 0 && GameObject.Find("plankBridge") is { ActiveInHierarchy: true }) plank = at;
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            return at == 10;
        }, 150f);
        Assert.True(reached, $"stuck after checkpoint {game.SavedIdOrder} at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.Equal(0, deaths);
        // The toxic channel only kills below checkpoint 4, so its valves must be shut on the way there.
        Assert.Equal(3, drained);
        // The path flight belongs to the leg after checkpoint 5, the plank to the one after 6 and
        // the shot to the one after 8.
        Assert.Equal(5, pathFlight);
        Assert.Equal(6, plank);
        Assert.Equal(8, shot);
    }

    // The mechanisms on the way: a relaunch in the middle of map 1's box puzzle, and the touch mini-games (remote entry 24)
    // of map 2's floor button and map 3's valves, which the driver plays with its finger on their close-ups.
    [Theory]
    [InlineData(0, 5, false, SceneNames.Map1KrummBaby, SceneNames.Map2Dentist)]
    [InlineData(1, 0, true, SceneNames.Map2Dentist, SceneNames.Map3DuRor)]
    [InlineData(2, 1, true, SceneNames.Map3DuRor, SceneNames.Map4VobbleEscape)]
    public void WorksTheMechanismsOfAMapOnItsWayToTheExit(int map, int checkpoint, bool miniGames, string scene, string next)
    {
        // The saved checkpoint puts the player in the middle of a map; 0 starts at its beginning.
        GameDriver.SaveRun(folder, map, checkpoint);
        // The remote value is set before the game boots, so the mechanisms are loaded with the
        // mini-games already on or off.
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig { Remote = { ["use_mini_game"] = miniGames } });
        game.WaitForLoading();
        Assert.True(IsLoaded(scene));
        var driver = AutoPlayDriver.Install(startRuns: true);
        int checkpoints = game.Roster.ListCheckPoints.Count, best = 0, deaths = 0;
        bool wasDead = false, playedMiniGame = false;
        bool reached = game.RunUntil(() =>
        {
            best = Math.Max(best, game.SavedIdOrder);
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            // The flags are gathered over the whole run because a mini-game may be over long
            // before the exit is reached.
            playedMiniGame |= GameObject.FindFirstOfType<ButtonInteract>() is { isMiniGame: true } || GameObject.FindFirstOfType<ToxicValve>() is { isMinigame: true };
            return best == checkpoints;
        }, CourseSeconds(checkpoints));
        Assert.True(reached, $"stuck after checkpoint {best} of {checkpoints} at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.Equal(0, deaths);
        // This works both ways: with mini-games off, none may have been seen.
        Assert.Equal(miniGames, playedMiniGame);
        Assert.True(game.RunUntil(() => IsLoaded(next) && !IsLoaded(scene), 60f), $"{scene} never led on to {next}");
    }

    // Every leg of maps 1 and 2 from a relaunch at its checkpoint, as a player coming back to a saved run starts it:
    // the route hints of a leg must not depend on how the leg before was run. Map 1's last legs run with and without
    // the boss fight (remote entry 19).
    public static TheoryData<int, int, bool> EveryLeg()
    {
        // Gives 37 cases: nine for map 1 with the boss fight, its last three legs again without
        // it, and 25 for map 2. Checkpoint 0 is the leg from the start.
        var legs = new TheoryData<int, int, bool>();
        for (int k = 0; k <= 8; k++) legs.Add(0, k, true);
        for (int k = 6; k <= 8; k++) legs.Add(0, k, false);
        for (int k = 0; k <= 24; k++) legs.Add(1, k, true);
        return legs;
    }

    /// <summary>
    /// Each case boots a game of its own, so a failing leg neither hides nor affects the others.
    /// </summary>
    [Theory, MemberData(nameof(EveryLeg))]
    public void FromARelaunchAtAnyCheckpointTheAutoplayTakesTheNextLegWithoutADeath(int map, int checkpoint, bool bossFight)
    {
        GameDriver.SaveRun(folder, map, checkpoint);
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig { Remote = { ["krumm_boss_fight"] = bossFight } });
        game.WaitForLoading();
        // The map number counts from zero, and adding the first map's index turns it into a scene
        // index.
        string scene = SceneNames.MapSceneName(SceneNames.FirstMapIndex + map)!;
        var driver = AutoPlayDriver.Install(startRuns: true);
        // After the last checkpoint there is no higher one to wait for, so that leg is done when
        // its scene is unloaded.
        bool last = checkpoint == game.Roster.ListCheckPoints.Count;
        int deaths = 0;
        bool wasDead = false;
        bool done = game.RunUntil(() =>
        {
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            // On other legs a higher saved checkpoint is enough, even if it isn't the very next
            // one.
            return last ? !IsLoaded(scene) : game.SavedIdOrder > checkpoint;
        }, 40f);
        Assert.True(done, $"{scene}: stuck on the leg after checkpoint {checkpoint} at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.Equal(0, deaths);
    }

    // A long course takes longer: about eight seconds a checkpoint, never under two minutes.
    private static float CourseSeconds(int checkpoints) => MathF.Max(120f, checkpoints * 8f);

    /// <summary>
    /// A scene that can't be found doesn't match the pattern, so it counts as not loaded.
    /// </summary>
    private static bool IsLoaded(string scene) => EngineContext.Current.Scenes.GetByName(scene) is { IsLoaded: true };
}
