using Zelvar.Engine;
using Zelvar.Game.Scenes;
using Zelvar.Game.Tests.Services;

namespace Zelvar.Game.Tests.Integration;

/// <summary>The end of map 1 with Dazoru's fight switched on or off by remote entry 19, run by the autoplay.</summary>
public sealed class DazoruRouteTests : GameFolderTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAutoplayEndsMapOneFightingDazoruOrByTheNoBossWayAsTheRemoteSays(bool fight)
    {
        GameDriver.SaveRun(folder, 0, 8);
        using var game = GameDriver.BootWithRemote(folder, new ManualRemoteConfig { Remote = { ["krumm_boss_fight"] = fight } });
        game.WaitForLoading();
        var driver = AutoPlayDriver.Install(startRuns: true);
        var map = GameObject.Find(SceneNames.Map1KrummBaby)!.Transform;
        var granny = map.Find("dazoru")!.GameObject.GetComponent<BossGranny>()!;
        var wall = map.Find("wallNoBoss")!.GameObject;
        var cupNoBoss = map.Find("cupWinNoBoss")!.GameObject;
        var cup = map.Find("cupWin")!.GameObject;
        game.Seconds(0.5f);
        Assert.Equal(!fight, wall.ActiveSelf);
        Assert.Equal(!fight, cupNoBoss.ActiveSelf);
        Assert.Equal(fight, granny.GameObject.ActiveSelf);

        int deaths = 0, hitPointsLeft = -1;
        bool wasDead = false, started = false, trophy = false;
        bool done = game.RunUntil(() =>
        {
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            if (granny.IsAlive)
            {
                started |= granny.started;
                hitPointsLeft = granny.processPolice!.HpCurrent;
                trophy |= cup.ActiveInHierarchy;
            }
            return EngineContext.Current.Scenes.GetByName(SceneNames.Map1KrummBaby) is not { IsLoaded: true };
        }, 120f);

        Assert.True(done, $"map 1 never ended; player at {game.PlayerPosition}, heading for {driver.Target}");
        Assert.Equal(0, deaths);
        Assert.Equal(fight, started);
        if (fight)
        {
            Assert.Equal(0, hitPointsLeft);
            Assert.True(trophy, "the trophy showed once she fell");
        }
    }
}
