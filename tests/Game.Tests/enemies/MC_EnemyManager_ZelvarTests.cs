/*
 * Tests the enemy roster from building its runner pool to replacing the map: group layout, timed
 * releases, the cap on active runners, respawns, saved progress, rewards and index clamping. Most
 * tests take a ready fixture with a chosen number of groups and check points, call the roster, let
 * simulated time run and read the state of recording runners. Tests that pass build: false create
 * a bare roster themselves, either to check a rule that needs no map or to control when the map is
 * handed over. Releases are half a second apart, so run lengths are picked to fall just before or
 * after those moments.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_EnemyManager_ZelvarTests
{
    [Fact]
    public void ThreeGroupsGetAPoolOfFifteenWithFourParkedPerGroupAndThreeSpare()
    {
        using var f = new RosterFixture(groups: 3, checkPoints: 4).Ready();
        var roster = f.Roster;

        // The pool holds five runners per group: 3 × 5 = 15. Four per group are placed, which
        // makes 12 and leaves 3 unregistered spares.
        Assert.Equal(15, roster.aiControllers.Length);
        Assert.Equal(15, roster.aiOrders.Length);
        Assert.Equal(12, roster.CountEnemyInit);
        // -1 means that no group has been chosen for release yet.
        Assert.Equal(-1, roster.idPointCurrent);
        Assert.Equal(3, f.Runners.Count(r => !r.IsRegister));
        for (int g = 0; g < 3; g++)
        {
            var group = f.Group(g);
            Assert.True(group.GameObject.ActiveSelf);
            // A group's order is twice its index, so groups 0, 1 and 2 get 0, 2 and 4.
            Assert.Equal(2 * g, group.idOrder);
            Assert.Equal(4, group.listAis.Count);
            Assert.All(group.listAis.Cast<RecordingRunner>(), r => Assert.Equal(g, r.EnemyId));
        }
        // Spares are filtered out because they have not been placed yet; these values are only
        // checked on parked runners.
        Assert.All(f.Runners.Where(r => r.IsRegister), r =>
        {
            Assert.False(r.GameObject.ActiveSelf);
            Assert.False(r.IsMoving);
            Assert.Equal(new Vector3(6.2f), r.Transform.LocalScale);
            Assert.Equal(11f, r.Speed);
            Assert.Equal(11f, r.BaseSpeed);
        });
        // Markers are numbered from 1, while check points and groups are indexed from 0.
        Assert.Equal(new[] { 1, 2, 3, 4 }, f.Map.listTransformOrders.Select(m => m!.order));
    }

    [Fact]
    public void RunnersAreNamedInLowerCaseFromTheNameList()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        // The set compares exact characters, so a label with one capital letter left in it would
        // not be found.
        var names = MC_BotDatabaseWimzy_Zelvar.CreateDefault().Data.Select(d => d.BotName.ToLowerInvariant()).ToHashSet();

        Assert.All(f.Roster.aiOrders, label => Assert.Contains(label!.NameText, names));
    }

    /// <summary>
    /// The mapping is a table, not a formula: low indices share groups (0 and 1 give 0, 4 and 8
    /// give 2), while 13, 14 and 15 jump to 6, 7 and 4. Indices outside the table, such as 16 or
    /// -1, get group 9, the same answer as 9 and 12.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 9)]
    [InlineData(12, 9)]
    [InlineData(13, 6)]
    [InlineData(14, 7)]
    [InlineData(15, 4)]
    [InlineData(16, 9)]
    [InlineData(-1, 9)]
    [InlineData(int.MinValue, 9)]
    public void CheckPointIndexMapsToItsGroup(int checkPoint, int group)
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1, build: false);
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();

        Assert.Equal(group, roster.GetIDPointInit(checkPoint));
    }

    /// <summary>
    /// Touches are counted by group, not by check point. In the last row 4, 5 and 8 all lead to
    /// group 2 and 2 leads to group 1, so the sums are 0, 4 and 4 rather than 12 for group 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, new[] { 4, 0, 0 })]
    [InlineData(new[] { 0, 1 }, new[] { 4, 0, 0 })]
    [InlineData(new[] { 0, 2, 1, 0 }, new[] { 4, 4, 0 })]
    [InlineData(new[] { 4, 5, 8, 2 }, new[] { 0, 4, 4 })]
    public void EachGroupIsReleasedOnlyOnce(int[] touched, int[] startsPerGroup)
    {
        // The raised cap lets two groups of four run together; the usual five slots would hold
        // back three of the eight and spoil the sums.
        using var f = new RosterFixture(groups: 3, checkPoints: 10, configure: r => r.MaxAiActivity = 100).Ready();

        foreach (int idx in touched)
        {
            f.Roster.CheckPointReset(f.Map.ListCheckPoints[idx]);
            // Shorter than the release gap, so the next touch arrives while the earlier group is
            // still letting runners go.
            f.Run(0.2f);
        }
        f.Run(5f);

        for (int g = 0; g < 3; g++)
            Assert.Equal(startsPerGroup[g], f.Group(g).listAis.Cast<RecordingRunner>().Sum(r => r.Releases));
    }

    [Fact]
    public void AGroupLeavesOnePerHalfSecond()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();

        f.Roster.SetOnCheckPoint(0);
        // The first runner is due at 0.5 seconds: none has left at 0.45, one at 0.55 and two at
        // 1.05.
        f.Run(0.45f);
        Assert.Equal(0, f.MovingCount);
        f.Run(0.1f);
        Assert.Equal(1, f.MovingCount);
        f.Run(0.5f);
        Assert.Equal(2, f.MovingCount);
        Assert.All(f.Runners.Where(r => r.IsMoving), r => Assert.True(r.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Index 11 maps to group 9. Ten groups include that index, so its four runners leave; with
    /// four groups the roster still records and logs 9, but nobody moves. The -1 tells the test
    /// that there is no group to inspect.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 4)]
    [InlineData(4, -1, 0)]
    public void CheckPointIndexElevenReleasesGroupNineOnlyWhenItExists(int groups, int releasedGroup, int moving)
    {
        using var f = new RosterFixture(groups, checkPoints: 12).Ready();

        f.Roster.CheckPointReset(f.Map.ListCheckPoints[11]);
        f.Run(3f);

        Assert.Equal(9, f.Roster.idPointCurrent);
        Assert.True(f.Host.Context.Log.Contains("point : 9"));
        Assert.Equal(moving, f.MovingCount);
        if (releasedGroup >= 0) Assert.All(f.Group(releasedGroup).listAis.Cast<RecordingRunner>(), r => Assert.True(r.IsMoving));
    }

    [Fact]
    public void ACheckPointNotInTheCourseReleasesGroupNine()
    {
        using var f = new RosterFixture(groups: 10, checkPoints: 3).Ready();

        // A transform outside the course has index -1, and -1 maps to group 9.
        f.Roster.CheckPointReset(new GameObject("Stray").Transform);

        Assert.Equal(9, f.Roster.idPointCurrent);
    }

    [Fact]
    public void TheCapHoldsASixthRunnerAndAFreedSlotGoesToTheWaitingGroupBeforeTheRespawn()
    {
        using var f = new RosterFixture(groups: 3, checkPoints: 4).Ready();
        f.Roster.SetOnCheckPoint(0);
        f.Roster.SetOnCheckPoint(2);
        // Two groups ask for eight slots and five are available, so three runners are still
        // waiting when this run ends.
        f.Run(5f);
        Assert.Equal(5, f.MovingCount);
        Assert.Equal(5, f.Roster.countAiActivity);

        // One runner dies: its slot frees, the waiting group takes it within half a second.
        var dead = f.Runners.First(r => r.IsMoving);
        // Parking only hides the recording runner and does not touch the roster's count, so the
        // slot has to be given back by the explicit -1 call, which takes the count from 5 to 4.
        dead.Park();
        Assert.True(f.Roster.SetAiActivity(-1));
        f.Run(0.55f);
        Assert.Equal(5, f.Roster.countAiActivity);
        Assert.Equal(5, f.MovingCount);

        // Its own respawn comes later and finds the cap reached: it stays out.
        bool reverse = f.Roster.isReverse;
        f.Roster.InitAiAgain(dead);
        Assert.False(dead.GameObject.ActiveSelf);
        Assert.Equal(5, f.Roster.countAiActivity);
        // The alternation flips even when the respawn is refused, so the next respawn uses the
        // other check point.
        Assert.NotEqual(reverse, f.Roster.isReverse);
    }

    /// <summary>
    /// Groups come from the check point table and are then limited to the last group. Saved 9 gives
    /// group 9, and 8 before it gives 2; with only four groups the 9 becomes 3. Saved 0 has -1
    /// before it, which maps to 9 and is limited to 2 when there are three groups. Saved 5 and 4
    /// share group 2, so that row shows no change.
    /// </summary>
    [Theory]
    [InlineData(3, 5, new[] { 2, 2, 2, 2 })]
    [InlineData(10, 9, new[] { 9, 2, 9, 2 })]
    [InlineData(4, 9, new[] { 3, 2, 3, 2 })]
    [InlineData(3, 0, new[] { 0, 2, 0, 2 })]
    public void RespawnsAlternateBetweenTheSavedCheckPointAndTheOneBefore(int groups, int saved, int[] expected)
    {
        using var f = new RosterFixture(groups, checkPoints: 4).Ready();
        MC_SavePref_Zelvar.SetIdOrder(saved);
        var ai = f.Runner(0);

        var got = new List<int>();
        foreach (var _ in expected)
        {
            f.Roster.InitAiAgain(ai);
            got.Add(ai.EnemyId);
            Assert.True(ai.IsMoving);
        }

        Assert.Equal(expected, got);
        // Each respawn takes a slot even though the same runner is reused. Four calls stay under
        // the cap of five, so none is refused.
        Assert.Equal(expected.Length, f.Roster.countAiActivity);
    }

    /// <summary>
    /// A start is counted only while the count is below five; at 5 it is refused and the count
    /// stays. A -1 is always subtracted, and its answer tells whether a slot is free afterwards: 6
    /// drops to 5 and still answers false. There is no floor, so 0 becomes -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1)]
    [InlineData(4, 1, true, 5)]
    [InlineData(5, 1, false, 5)]
    [InlineData(5, -1, true, 4)]
    [InlineData(6, -1, false, 5)]
    [InlineData(0, -1, true, -1)]
    public void SetAiActivityCountsStartsOnlyBelowTheCap(int before, int delta, bool answer, int after)
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1, build: false);
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        roster.countAiActivity = before;

        Assert.Equal(answer, roster.SetAiActivity(delta));
        Assert.Equal(after, roster.countAiActivity);
    }

    /// <summary>
    /// The upper limit is the number of check points, not the last index: with 17 of them, 17 is
    /// kept as it is and 100 becomes 17.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(9, 9)]
    [InlineData(17, 17)]
    [InlineData(100, 17)]
    public void SaveIdOrderKeepsTheCheckPointWithinTheMarkers(int asked, int saved)
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 17).Ready();

        f.Roster.SaveIdOrder(asked);

        // The fallback of -99 matches none of the expected values, so a key that was never written
        // fails the test.
        Assert.Equal(saved, PlayerPrefs.GetInt("IdOrder", -99));
    }

    /// <summary>
    /// Leaving the last map wraps to 0 and logs "WUT", as with 3 of 4 maps. A saved 7 is already
    /// out of range: it also ends at 0, but with the "DaHeck" line.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 1, "DaHeck")]
    [InlineData(2, 1, 0, "WUT")]
    [InlineData(4, 0, 1, "DaHeck")]
    [InlineData(4, 2, 3, "DaHeck")]
    [InlineData(4, 3, 0, "WUT")]
    [InlineData(4, 7, 0, "DaHeck")]
    public void LevelUpMapAdvancesTheSavedMapOncePerRoster(int mapMax, int savedMap, int next, string line)
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        f.Roster.MapMax = mapMax;
        MC_SavePref_Zelvar.SetIdMap(savedMap);

        f.Roster.LevelUpMap();
        Assert.Equal(next, PlayerPrefs.GetInt("idMap", -99));
        Assert.Equal(next, f.Roster.currentMap);
        Assert.True(f.Host.Context.Log.Contains(line));
        // The log counts from 1 and names the map being left, so saved map 0 is logged as 1.
        Assert.True(f.Host.Context.Log.Contains("Current map : " + (savedMap + 1)));

        // The second call on the same roster must leave the saved map alone, otherwise one finish
        // could skip a map.
        f.Roster.LevelUpMap();
        Assert.Equal(next, PlayerPrefs.GetInt("idMap", -99));
    }

    [Fact]
    public void TheGamesRosterRotatesFourMapsAndCountsItsMarkers()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 23).Ready();

        Assert.Equal(4, f.Roster.MapMax);
        Assert.True(f.Roster.isUseMap2);
        Assert.Equal(23, f.Roster.CountPoint);
        // With the flag on, the count follows the 23 markers; with it off, it is 17 whatever the
        // map holds.
        f.Roster.isUseMap2 = false;
        Assert.Equal(17, f.Roster.CountPoint);
    }

    [Fact]
    public void AFinishedGameGoesBackToTheFirstMapEvenAfterAnAdvance()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        MC_SavePref_Zelvar.SetIdMap(1);
        f.Roster.LevelUpMap();
        f.Roster.isFinishGame = true;

        // The finished flag overrides the once-per-roster rule: the saved map goes to 0 although
        // this roster has already advanced, and the flag is cleared in the same call.
        f.Roster.LevelUpMap();

        Assert.Equal(0, MC_SavePref_Zelvar.GetIdMap());
        Assert.False(f.Roster.isFinishGame);
    }

    /// <summary>
    /// Rewards go by index, and index 0 gets none. Index 20 needs 21 check points, so 20 of them
    /// give only the reward at 10, and 10 of them give none.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 10, 20 })]
    [InlineData(21, new[] { 10, 20 })]
    [InlineData(20, new[] { 10 })]
    [InlineData(10, new int[0])]
    public void RewardPickupsStandOffEveryTenthCheckPoint(int checkPoints, int[] at)
    {
        using var f = new RosterFixture(groups: 1, checkPoints).Ready();

        Assert.Equal(at.Select(i => f.Map.ListCheckPoints[i].Position + new Vector3(-10, 1, -10)),
            f.Roster.listReward.Select(r => r.Transform.Position));
        Assert.All(f.Roster.listReward, r => Assert.Same(f.RewardParent.Transform, r.Transform.Parent));

        f.Roster.TurnOffrw();
        Assert.All(f.Roster.listReward, r => Assert.False(r.ActiveSelf));
    }

    /// <summary>
    /// The number counts from 1, so 3 picks index 2. Numbers below 1 give the first marker and
    /// those above 4 the last.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(40, 3)]
    public void MarkerByNumberIsClampedToTheMarkers(int number, int index)
    {
        using var f = new RosterFixture(groups: 2, checkPoints: 4).Ready();

        Assert.Same(f.Map.listTransformOrders[index], f.Roster.GetCheckPoint(number));
    }

    /// <summary>
    /// The same index is limited separately for each list: 9 becomes 3 among four check points but
    /// 1 among two groups.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(9, 3, 1)]
    public void PositionsAndSpawnsByIndexAreClamped(int asked, int checkPoint, int group)
    {
        using var f = new RosterFixture(groups: 2, checkPoints: 4).Ready();

        Assert.Same(f.Map.ListCheckPoints[checkPoint], f.Roster.GetPointOrder(asked));
        Assert.Same(f.Group(group).Transform, f.Roster.GetPointSpaw(asked));
        Assert.Equal(4, f.Roster.GetListCheckPointCount());
        // Looking up by transform does not clamp: an unknown one gives -1, which callers must
        // expect.
        Assert.Equal(-1, f.Roster.GetCheckPoint(new GameObject("Elsewhere").Transform));
        Assert.Equal(2, f.Roster.GetCheckPoint(f.Map.ListCheckPoints[2]));
    }

    [Fact]
    public void SlowFeedingHandsOutTheSpareRunnersUntilThePoolIsFull()
    {
        using var f = new RosterFixture(groups: 3, checkPoints: 1).Ready();

        f.Group(1).SetInitEnemy(true);
        f.Run(10f);

        Assert.True(f.Roster.IsFullEnemy());
        // The group starts with its four runners and takes all three spares. With none left,
        // asking for another runner returns null.
        Assert.Equal(7, f.Group(1).listAis.Count);
        Assert.All(f.Runners, r => Assert.True(r.IsRegister));
        Assert.Null(f.Roster.GetAi());
    }

    [Fact]
    public void TheClosingRunStartsTheSecondRunnerHalfASecondAfterTheFirst()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1, build: false);
        var a = new GameObject("WinA").AddComponent<RecordingRunner>();
        var b = new GameObject("WinB").AddComponent<RecordingRunner>();
        // The closing runners belong to the map, so they are set before the map is handed to the
        // roster.
        f.Map.EnemyWins = [a, b];
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        roster.LoadMap(f.Map);

        roster.SetWinGame();
        Assert.True(a.IsWinRun);
        Assert.False(b.IsWinRun);
        f.Run(0.55f);
        Assert.True(b.IsWinRun);
    }

    [Fact]
    public void NoClosingRunnersMeansNoClosingRun()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();

        f.Roster.SetWinGame();
        // Runs past the half-second delay of the second runner, so an error in the delayed part
        // would reach the log as well.
        f.Run(1f);

        Assert.DoesNotContain(f.Host.LogLines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void TheRosterWaitsUntilAMapCopyIsHandedOver()
    {
        using var f = new RosterFixture(groups: 2, checkPoints: 2, build: false);
        var roster = new GameObject("Roster").AddComponent<MC_EnemyManager_Zelvar>();
        roster.aiTemplate = new Prefab("Runner", go => go.AddComponent<RecordingRunner>());
        // Steps alone must not start the build; it begins only after LoadMap, and two groups then
        // give 2 × 5 = 10 runners.
        f.Host.Step(5);
        Assert.False(roster.isLoaded);

        roster.LoadMap(f.Map);
        Assert.True(f.Host.StepUntil(() => roster.isCreateEnemy, 60));

        Assert.Equal(10, roster.aiControllers.Length);
    }

    [Fact]
    public void ACopyThatReplacesTheMapInUseBringsItsOwnLayoutRunnersAndRewards()
    {
        using var f = new RosterFixture(groups: 2, checkPoints: 12).Ready();
        // The old runners and the reward count are copied before the swap, because the roster's
        // own lists change with the new map.
        var oldRunners = f.Runners.ToList();
        int oldRewards = f.Roster.listReward.Count;
        var map = f.BuildMap(groups: 1, checkPoints: 3);

        f.Roster.LoadMap(map);
        f.Host.Step();

        Assert.True(f.Roster.isCreateEnemy);
        Assert.Equal(map.ListCheckPoints, f.Roster.ListCheckPoints);
        Assert.Equal(1, f.Roster.GetCheckPoint(map.ListCheckPoints[1]));
        Assert.Equal(5, f.Roster.aiControllers.Length);
        Assert.All(oldRunners, r => Assert.False(r.IsAlive));
        // Twelve check points gave one reward, which shows that the empty list below comes from
        // the swap; three check points are too few for one.
        Assert.Equal(1, oldRewards);
        Assert.Empty(f.Roster.listReward);
    }
}
