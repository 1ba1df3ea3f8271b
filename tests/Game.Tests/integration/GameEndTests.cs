using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.Integration;

/// <summary>
/// Where the map order ends (remote entry 25): the villain map last finishes the game on the win screen; with it first, the
/// factory's automatic end is the finish and the villain map leads on to the first prison map.
/// </summary>
public sealed class GameEndTests : GameFolderTests
{
    [Theory]
    [InlineData(false, 3, SceneNames.Map4VobbleEscape, null)]
    [InlineData(true, 3, SceneNames.Map3DuRor, null)]
    [InlineData(true, 0, SceneNames.Map4VobbleEscape, SceneNames.Map1KrummBaby)]
    public void TheLastMapOfTheOrderWinsTheGameAndEveryOtherLeadsOn(bool villainFirst, int savedMap, string scene, string? next)
    {
        GameDriver.SaveRun(folder, savedMap);
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig { Remote = { ["villain_map_first"] = villainFirst } });
        game.WaitForLoading();
        Assert.True(IsLoaded(scene), $"saved map {savedMap} starts {scene}");
        var driver = AutoPlayDriver.Install(startRuns: true);

        if (next is null)
        {
            var win = game.Manager.winScreen!;
            bool died = false;
            bool won = game.RunUntil(() =>
            {
                died |= game.Player.isDie;
                return win.ActiveSelf;
            }, 150f);
            Assert.True(won, $"{scene} never showed the win screen; player at {game.PlayerPosition}, heading for {driver.Target}");
            Assert.Contains(game.Context.Log.Lines, l => l.Text.StartsWith("LogEvent level_finish ", StringComparison.Ordinal));
            Assert.True(IsLoaded(scene), "the win screen shows over the finished map");
            // The player stands where it crossed the line while the hazards go on: nothing kills it any more.
            bool diesLater = game.RunUntil(() => game.Player.isDie, 4f);
            Assert.False(died || diesLater, "the player died on the way or after the finish");
        }
        else
        {
            bool moved = game.RunUntil(() => IsLoaded(next) && !IsLoaded(scene), 150f);
            Assert.True(moved, $"{scene} never led on to {next}; player at {game.PlayerPosition}, heading for {driver.Target}");
            Assert.False(game.Roster.isFinishGame);
        }
    }
    // A new player's whole game: from a fresh data folder through every map of the order to the win screen.
    [Theory]
    [InlineData(false, new[] { SceneNames.Map1KrummBaby, SceneNames.Map2Dentist, SceneNames.Map3DuRor, SceneNames.Map4VobbleEscape })]
    [InlineData(true, new[] { SceneNames.Map4VobbleEscape, SceneNames.Map1KrummBaby, SceneNames.Map2Dentist, SceneNames.Map3DuRor })]
    public void AFreshGameRunsThroughEveryMapInOrderToTheWinScreen(bool villainFirst, string[] order)
    {
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig { Remote = { ["villain_map_first"] = villainFirst } });
        game.WaitForLoading();
        var driver = AutoPlayDriver.Install(startRuns: true);
        var seen = new List<string>();
        // Each map change reloads the main scene, so the win screen is the current game manager's.
        bool won = game.RunUntil(() =>
        {
            foreach (var scene in order)
                if (IsLoaded(scene) && (seen.Count == 0 || seen[^1] != scene)) seen.Add(scene);
            return game.Manager.winScreen is { ActiveSelf: true };
        }, 900f);
        Assert.True(won, $"no win screen; maps played {string.Join(", ", seen)}; player at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.Equal(order, seen);
        Assert.True(game.Roster.isFinishGame);
        // Every clip event of every character and display model on the way found its receiver.
        Assert.DoesNotContain(game.Context.Log.Lines, l => l.Text.Contains("has no receiver", StringComparison.Ordinal));
    }

    [Fact]
    public void AfterTheGameIsWonNextMapStartsTheOrderAgainAtItsFirstMap()
    {
        GameDriver.SaveRun(folder, 3);
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig());
        game.WaitForLoading();
        AutoPlayDriver.Install(startRuns: true);
        var win = game.Manager.winScreen!;
        Assert.True(game.RunUntil(() => win.ActiveSelf, 150f));
        Assert.True(MC_SavePref_Zelvar.GetIdOrder() > 0, "the finished map's checkpoints were saved");

        win.GetComponentsInChildren<Zelvar.Engine.UI.Button>().First(b => b.GameObject.Name == "NextMap").OnClick.Invoke();
        Assert.True(game.RunUntil(() => IsLoaded(SceneNames.Map1KrummBaby), 10f), "the first map did not load");
        Assert.False(IsLoaded(SceneNames.Map4VobbleEscape));
        Assert.Equal(0, MC_SavePref_Zelvar.GetIdMap());
        Assert.Equal(0, MC_SavePref_Zelvar.GetIdOrder());
    }

    private static bool IsLoaded(string scene) => EngineContext.Current.Scenes.GetByName(scene) is { IsLoaded: true };
}
