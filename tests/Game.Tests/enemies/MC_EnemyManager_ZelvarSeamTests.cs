/*
 * Tests how the enemy roster drives the map zones, carried items and tutorial arrow plugged into
 * it, and how it copes when one of them is absent or destroyed. Three small recorders are assigned
 * to the roster's fields after the fixture is ready; a test then calls the roster and compares
 * what the recorders or the host log hold. The last tests turn to a group of runners, destroying
 * its roster or switching the group off while simulated time runs. Time moves only through the
 * host's steps and the fixture's runs, so results depend on how long those are.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Enemies;

public sealed class MC_EnemyManager_ZelvarSeamTests
{
    /// <summary>
    /// Writes its calls into one list in order, so comparing the whole list checks the sequence as
    /// well as the arguments.
    /// </summary>
    private sealed class Zones : Behaviour, IMapZones
    {
        public readonly List<string> calls = new();
        public MapType mapType => MapType.Krumm;
        public bool isFightingBoss => false;
        public void TurnZone(int idCheckPoint) => calls.Add("zone " + idCheckPoint);
        public void ResetItem() => calls.Add("items");
        public void TurnOffFullMap() => calls.Add("off");
        public void RunActionMap(int idAction) => calls.Add("action " + idAction);
    }

    private sealed class Items : Behaviour, ICarriedItems
    {
        public int resets;
        public void ResetData() => resets++;
    }

    private sealed class Arrow : Behaviour, ITutorialArrow
    {
        /// <summary>
        /// The target stays nullable so that "no target" can be told apart from a target at the
        /// origin.
        /// </summary>
        public readonly List<(bool, Vector3?)> calls = new();
        public void SetTutorial(bool status, Vector3? target) => calls.Add((status, target));
    }

    /// <summary>
    /// A negative index is raised to 0, so -3 and 0 both show zone 0 and leave the items alone.
    /// Index 4 passes unchanged although the fixture has a single check point, so this path has no
    /// upper clamp to the course.
    /// </summary>
    [Theory]
    [InlineData(-3, new[] { "zone 0" }, 0)]
    [InlineData(0, new[] { "zone 0" }, 0)]
    [InlineData(4, new[] { "zone 4", "items" }, 1)]
    public void SetOnMapShowsTheZonesAndResetsItemsOnlyPastTheStart(int idCheckPoint, string[] zoneCalls, int itemResets)
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        var zones = new GameObject("MapFirst").AddComponent<Zones>();
        var items = new GameObject("Items").AddComponent<Items>();
        var arrow = new GameObject("Arrow").AddComponent<Arrow>();
        f.Roster.mapCur = zones;
        f.Roster.carriedItems = items;
        f.Roster.arrowTutorial = arrow;

        f.Roster.SetOnMap(idCheckPoint);

        Assert.Equal(zoneCalls, zones.calls);
        Assert.Equal(itemResets, items.resets);
        Assert.Equal(new[] { (false, (Vector3?)null) }, arrow.calls);
    }

    [Fact]
    public void TurnOffMapNamesTheZoneObjectAndHidesEveryZone()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        var zones = new GameObject("MapFirst").AddComponent<Zones>();
        f.Roster.mapCur = zones;

        f.Roster.TurnOffMap();

        Assert.Equal(new[] { "off" }, zones.calls);
        Assert.True(f.Host.Context.Log.Contains("Map Cur : MapFirst"));
    }

    [Theory]
    [InlineData("hide the map")]
    [InlineData("advance the map")]
    public void HidingOrAdvancingTheMapAgainMakesNoGarbage(string what)
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        f.Host.Context.Log.ReserveCapture();
        var zones = new GameObject("MapFirst").AddComponent<Zones>();
        f.Roster.mapCur = zones;
        // Growing the list would count as garbage from the test itself: five "off" entries outgrow
        // a default first capacity of four in the last, measured round.
        zones.calls.Capacity = 16;
        long before = 0;
        for (int round = 0; round < 5; round++)
        {
            // Rounds 0 and 1 warm up the code and its one-time allocations; only rounds 2 to 4 are
            // measured. The counter covers the current thread alone.
            if (round == 2) before = GC.GetAllocatedBytesForCurrentThread();
            if (what == "hide the map") f.Roster.TurnOffMap();
            else
            {
                // Once per roster: a new roster (the next map) advances again.
                f.Roster.ok = false;
                f.Roster.LevelUpMap();
            }
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check, a call that returned early and did nothing would also pass as free
        // of garbage.
        Assert.True(f.Host.Context.Log.Contains(what == "hide the map" ? "Map Cur : MapFirst" : "Current map : 1"));
    }

    [Fact]
    public void CheckPointInMapOnlyHidesTheArrow()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        var zones = new GameObject("MapFirst").AddComponent<Zones>();
        var arrow = new GameObject("Arrow").AddComponent<Arrow>();
        f.Roster.mapCur = zones;
        f.Roster.arrowTutorial = arrow;

        f.Roster.CheckPointInMap(3);

        // The zones are attached, so an empty list means they were left alone, not that they were
        // missing.
        Assert.Empty(zones.calls);
        Assert.Single(arrow.calls);
    }

    [Fact]
    public void AbsentPartsAreLoggedOnceForTheSceneBuildAndPlayGoesOn()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();

        for (int i = 0; i < 3; i++)
        {
            // The index has to be above 0, because the carried items are only asked for past the
            // start.
            f.Roster.SetOnMap(2);
            f.Roster.TurnOffMap();
        }

        foreach (var line in new[] { "mapCur is null!", "PlayReferences_Zelvar is null!", "ArrowTutorial_Zelvar is null!" })
            Assert.Single(f.Host.LogLines, l => l.Text == line);
        // Starts a new round of reporting: the same message may be logged once more, taking its
        // count from one to two.
        MissingCollaborators.NewSceneBuild();
        f.Roster.SetOnMap(2);
        Assert.Equal(2, f.Host.LogLines.Count(l => l.Text == "mapCur is null!"));
    }

    [Fact]
    public void AZoneObjectThatWentAwayWithItsMapCountsAsMissing()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        var zones = new GameObject("MapFirst").AddComponent<Zones>();
        f.Roster.mapCur = zones;
        // The roster's field still holds the C# object after this, so a plain reference would not
        // look empty. The step lets the destruction take effect, and the recorder's list stays
        // readable afterwards.
        GameObject.Destroy(zones.GameObject);
        f.Host.Step();

        f.Roster.SetOnMap(0);

        Assert.Empty(zones.calls);
        Assert.True(f.Host.Context.Log.Contains("mapCur is null!"));
    }

    [Fact]
    public void AGroupWithoutItsRosterLogsAndStops()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1).Ready();
        var group = f.Group(0);
        GameObject.Destroy(f.Roster.GameObject);
        f.Host.Step();

        group.StartMoveAi();
        // One second is longer than the half-second release gap, so a group that carried on would
        // have a moving runner by now.
        f.Run(1f);

        Assert.True(f.Host.Context.Log.Contains("MC_EnemyManager.Ins is null!"));
        Assert.All(group.listAis.Cast<RecordingRunner>(), r => Assert.False(r.IsMoving));
    }

    [Fact]
    public void AGroupSwitchedOffWhileReleasingLetsNoMoreRunnersGo()
    {
        // A cap of 100 rules out the activity limit, leaving the switched-off group as the only
        // reason for runners to stay behind.
        using var f = new RosterFixture(groups: 1, checkPoints: 1, configure: r => r.MaxAiActivity = 100).Ready();
        var group = f.Group(0);
        group.StartMoveAi();
        // Releases fall at about 0.5 and 1.0 seconds; the third would come at 1.5, after the group
        // is switched off. Hence two runners with one release and two with none.
        f.Run(1.2f);

        group.GameObject.SetActive(false);
        f.Run(3f);

        Assert.Equal(new[] { 1, 1, 0, 0 }, group.listAis.Cast<RecordingRunner>().Select(r => r.Releases));
    }

    [Fact]
    public void SwitchingAGroupOnAgainLetsItBeReleasedAgain()
    {
        using var f = new RosterFixture(groups: 1, checkPoints: 1, configure: r => r.MaxAiActivity = 100).Ready();
        var group = f.Group(0);
        group.StartMoveAi();
        f.Run(3f);

        group.GameObject.SetActive(false);
        f.Roster.InitEnemy(0);
        group.StartMoveAi();
        f.Run(3f);

        // The recorder never resets its release count, so 2 means one release in each pass. Three
        // seconds per pass leave room for four releases half a second apart.
        Assert.All(group.listAis.Cast<RecordingRunner>(), r => Assert.Equal(2, r.Releases));
    }
}
