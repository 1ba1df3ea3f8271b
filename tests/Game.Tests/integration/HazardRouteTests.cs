using Zelvar.Engine;
using Zelvar.Game.Scenes;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The autoplay times the hazards of each later map from their route hints and runs it to the exit without a death.</summary>
public sealed class HazardRouteTests : GameFolderTests
{
    [Theory]
    [InlineData(1, SceneNames.Map2Dentist)]
    [InlineData(2, SceneNames.Map3DuRor)]
    [InlineData(3, SceneNames.Map4VobbleEscape)]
    public void TheAutoplayWaitsOutEveryHazardOnTheWayToTheExit(int map, string scene)
    {
        GameDriver.SaveRun(folder, map);
        using var game = GameDriver.Boot(folder);
        game.WaitForLoading();
        var driver = AutoPlayDriver.Install(startRuns: true);
        int waitHints = EngineContext.Current.Registry.Get<CourseRoute>()!.Hints.Count(h => h.action == RouteActions.WaitHazard);
        Assert.True(waitHints > 0, $"{scene} has no hazard to wait for");

        int deaths = 0;
        bool wasDead = false;
        bool done = game.RunUntil(() =>
        {
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            // The last map of the order ends won, on the win screen; the others lead on to the next map.
            return game.Roster.isFinishGame || EngineContext.Current.Scenes.GetByName(scene) is not { IsLoaded: true };
        }, 150f);

        Assert.True(done, $"{scene} never ended; player at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.Equal(0, deaths);
    }
}
