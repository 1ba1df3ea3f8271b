/*
 * Plays the end of map 1 from checkpoint 8 twice, with the boss fight on and off, and checks that
 * the map ends without a death by the matching route. The scene objects are looked up once play
 * can begin loading is over, and their visibility is compared with the flag before the run. During
 * the run a condition called between frames also gathers what happened, because the boss and
 * trophy go away with the map.
 */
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
        var map = GameObject.Find(SceneNames.Map1KrummBaby)!;
        // Throws with the name when an object is missing, so a renamed map object shows up here
        // and not as a null further on.
        GameObject Named(string name) => Find(map.Transform, name) ?? throw new InvalidOperationException(name + " is not in the map");
        var granny = Named("dazoru").GetComponent<BossGranny>()!;
        var wall = Named("wallNoBoss");
        var cupNoBoss = Named("cupWinNoBoss");
        var cup = Named("cupWin");
        game.Until(() => game.Manager.playerAbleToMove, 5f, "play starts at checkpoint 8");
        Assert.Equal(!fight, wall.ActiveSelf);
        Assert.Equal(!fight, cupNoBoss.ActiveSelf);
        Assert.Equal(fight, granny.GameObject.ActiveSelf);

        // The -1 means the boss's hit points were never read, which keeps that case apart from a
        // real 0.
        int deaths = 0, hitPointsLeft = -1;
        bool wasDead = false, started = false, trophy = false;
        bool done = game.RunUntil(() =>
        {
            // Counts only the change from living to dead: a death lasting 60 frames adds one, not
            // 60.
            if (game.Player.isDie && !wasDead) deaths++;
            wasDead = game.Player.isDie;
            // Reads the boss only while IsAlive holds, so the last values survive the map's
            // unloading. The fight passes only if 0 hit points were seen in such a frame.
            if (granny.IsAlive)
            {
                started |= granny.started;
                hitPointsLeft = granny.processPolice!.HpCurrent;
                trophy |= cup.ActiveInHierarchy;
            }
            // A scene that is no longer found counts as ended too, since the pattern fails on null
            // as well as on an unloaded scene.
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

    // The map's objects hang under its zones, shown or not.
    private static GameObject? Find(Transform t, string name)
    {
        // Depth first, with the object itself before its children, so the first of several equal
        // names in child order is returned.
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (Find(t.GetChild(i), name) is { } found) return found;
        return null;
    }
}
