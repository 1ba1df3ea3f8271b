/*
 * Checks how a map switches its zones, outside scenery and ending props for a checkpoint index,
 * and how it runs numbered map actions. Tests create a HeadlessHost first, then build a map
 * through Map, call TurnZone, RunActionMap or TurnOnTutorial, and read active flags or the
 * captured log. Zones being hidden stay active until host.Step ends the frame, so zone comparisons
 * step first, while scenery and ending props are read straight after TurnZone. Where a remote
 * entry matters, Remote writes it before the map is built.
 */
using API.RemoteConfig;
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Game.Tests.Level.Zones;

public sealed class MapFirst_ZelvarTests
{
    /// <summary>
    /// Records each order as a verb plus the target's name, so one list comparison checks which
    /// kind of mission was given, to whom and in what order.
    /// </summary>
    private sealed class Guard : Behaviour, IPoliceMovement
    {
        public readonly List<string> missions = new();
        public void SetRunToMission(Transform target) => missions.Add("run " + target.GameObject.Name);
        public void SetPoliceMission(Transform target) => missions.Add("walk " + target.GameObject.Name);
    }

    /// <summary>
    /// Gives the map one object per zone of its type, in index order, with a uniform starting
    /// state. Starting from all hidden exposes which zones a call shows, and starting from all
    /// shown exposes which it hides.
    /// </summary>
    private static MapFirst_Zelvar Map(MapType type, bool shown)
    {
        var map = new GameObject("MapFirst").AddComponent<MapFirst_Zelvar>();
        map.mapType = type;
        // The array length follows the map type because the checkpoint tables index into it: the
        // Dentist rows reach zone 15, while Krumm has just seven zones, 0 to 6.
        map.listZones = new GameObject?[MapZoneTable.ZoneCount(type)];
        for (int i = 0; i < map.listZones.Length; i++)
        {
            map.listZones[i] = new GameObject("Zone " + i);
            map.listZones[i]!.SetActive(shown);
        }
        return map;
    }

    /// <summary>
    /// Returns ascending indices, so the expected lists must be ascending too. It reads the zone's
    /// own flag and allocates, which is why the garbage test calls it only after its measurement.
    /// </summary>
    private static int[] Shown(MapFirst_Zelvar map)
        => Enumerable.Range(0, map.listZones.Length).Where(i => map.listZones[i]!.ActiveSelf).ToArray();

    /// <summary>
    /// Overwrites one existing slot of the config's data. The value is text, so booleans are passed
    /// as "True" or "False".
    /// </summary>
    private static MC_DataConfig_Zelvar Remote(int index, string value)
    {
        var config = new GameObject("Config").AddComponent<MC_DataConfig_Zelvar>();
        config.data[index].Data = value;
        return config;
    }

    // Every row of the three tables: from all zones hidden only the row's "on" zones come; from all shown only its "off" ones go.
    [Theory]
    [InlineData(MapType.Krumm, 0, "0,1,2,3", "")]
    [InlineData(MapType.Krumm, 3, "0,1,2,3", "")]
    [InlineData(MapType.Krumm, 4, "2,3,4", "0,1")]
    [InlineData(MapType.Krumm, 5, "3,4,5", "2")]
    [InlineData(MapType.Krumm, 6, "4,5,6", "3")]
    [InlineData(MapType.Krumm, 7, "4,5,6", "3")]
    [InlineData(MapType.Dentist, 0, "0,1", "")]
    [InlineData(MapType.Dentist, 1, "0,1,2,3", "")]
    [InlineData(MapType.Dentist, 2, "1,2,3", "0")]
    [InlineData(MapType.Dentist, 3, "2,3,4", "0,1")]
    [InlineData(MapType.Dentist, 5, "3,4,5", "0,1,2")]
    [InlineData(MapType.Dentist, 6, "4,5,6", "2,3")]
    [InlineData(MapType.Dentist, 8, "6", "2,3,4,5")]
    [InlineData(MapType.Dentist, 10, "6,7", "2,3,4,5")]
    [InlineData(MapType.Dentist, 11, "6,7,8,9", "4,5")]
    [InlineData(MapType.Dentist, 17, "8,9,10,11", "6,7")]
    [InlineData(MapType.Dentist, 18, "10,11,12,13,14", "8,9")]
    [InlineData(MapType.Dentist, 21, "13,14", "10,11,12")]
    [InlineData(MapType.Dentist, 23, "14,15", "13")]
    [InlineData(MapType.Dentist, 30, "", "")]
    [InlineData(MapType.DuRor, 2, "0,1,2,3,4", "5")]
    [InlineData(MapType.DuRor, 4, "4", "0,1,2,3")]
    [InlineData(MapType.DuRor, 5, "", "")]
    [InlineData(MapType.DuRor, 6, "4,5", "")]
    [InlineData(MapType.DuRor, 9, "5", "0,1,2,3,4")]
    [InlineData(MapType.DuRor, 10, "", "")]
    public void EachCheckpointSwitchesExactlyTheZonesItsRowNames(MapType type, int idCheckPoint, string on, string off)
    {
        using var host = new HeadlessHost();
        // An empty string has to become an empty array by hand, because Split would return one
        // empty piece and int.Parse would throw on it.
        int[] Parse(string list) => list.Length == 0 ? [] : list.Split(',').Select(int.Parse).ToArray();

        var fromHidden = Map(type, shown: false);
        fromHidden.TurnZone(idCheckPoint);
        host.Step();
        Assert.Equal(Parse(on), Shown(fromHidden));

        var fromShown = Map(type, shown: true);
        // For Krumm at index 4 the off list is 0 and 1, so of zones 0 to 6 the zones 2 to 6 must
        // remain. A row with two empty lists, such as Dentist 30, must change nothing from either
        // starting state.
        fromShown.TurnZone(idCheckPoint);
        host.Step();
        Assert.Equal(Enumerable.Range(0, fromShown.listZones.Length).Except(Parse(off)).ToArray(), Shown(fromShown));
    }

    [Fact]
    public void ZonesComeAtOnceAndGoAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var map = Map(MapType.Krumm, shown: false);
        // Zone 0 is the one visible zone that index 4 hides. It is still listed beside the new 2,
        // 3 and 4 right after the call, and is gone after the step.
        map.listZones[0]!.SetActive(true);

        map.TurnZone(4);
        Assert.Equal([0, 2, 3, 4], Shown(map));
        host.Step();
        Assert.Equal([2, 3, 4], Shown(map));
    }

    // Through every checkpoint twice, each in its own frame: the second run through must make no garbage.
    [Theory]
    [InlineData(MapType.Krumm, 8)]
    [InlineData(MapType.Dentist, 24)]
    [InlineData(MapType.DuRor, 11)]
    public void SwitchingZonesAtEachCheckpointMakesNoGarbage(MapType type, int checkPoints)
    {
        using var host = new HeadlessHost();
        // The allocation counter covers everything on this thread, logging included, so the
        // capture is reserved before anything is measured.
        host.Context.Log.ReserveCapture();
        // With entry 19 at "False", Krumm's indices 6 and 7 also show the no-boss wall and cup, so
        // that branch is measured too. The objects it needs are assigned below.
        Remote(19, "False");
        var map = Map(type, shown: false);
        map.outSideEnvironmentMap = [new GameObject("Outside")];
        map.wallNoBoss = new GameObject("WallNoBoss");
        map.cupWinNoBoss = new GameObject("CupNoBoss");
        void RunThrough()
        {
            for (int i = 0; i < checkPoints; i++)
            {
                map.TurnZone(i);
                host.Step();
            }
        }
        // An unmeasured pass first, so that one-time costs such as compiling methods and filling
        // caches do not count against the second pass.
        RunThrough();

        long before = GC.GetAllocatedBytesForCurrentThread();
        RunThrough();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against a hollow pass: a map that switched nothing would allocate nothing, but it
        // would also leave every zone hidden.
        Assert.NotEmpty(Shown(map));
    }

    [Theory]
    [InlineData("map actions")]
    [InlineData("bought hint")]
    public void MapActionsAndBoughtHintsAfterTheFirstMakeNoGarbage(string what)
    {
        using var host = new HeadlessHost();
        host.Context.Log.ReserveCapture();
        var map = Map(MapType.Krumm, shown: false);
        bool actions = what == "map actions";
        long before = 0;
        // Two rounds to warm up, three measured.
        for (int round = 0; round < 5; round++)
        {
            // The counter is read at the start of round 2, so rounds 0 and 1 absorb first-use
            // costs and rounds 2 to 4 must add zero bytes.
            if (round == 2) before = GC.GetAllocatedBytesForCurrentThread();
            if (actions)
            {
                // Runs 1, 2, 3 and 5. Action 4 is left out because it sends the guard after the
                // player, and this test sets up neither.
                for (int action = 1; action <= 5; action++)
                    if (action != 4) map.RunActionMap(action);
                // The number changes with the round, from 12 to 16, so the log check for "IDaction
                // 16" can only be met by the last round. It also keeps the same action from coming
                // twice in a row.
                map.RunActionMap(12 + round);
            }
            else
            {
                // The two checkpoints with a hint, and one without.
                for (int k = 0; k < 3; k++)
                {
                    // The saved order is one above the index that gets logged: order 17 gives the
                    // "IdCheckpoint 16" looked for at the end.
                    MC_SavePref_Zelvar.SetIdOrder(k switch { 0 => 10, 1 => 17, _ => 4 });
                    map.TurnOnTutorial();
                    // These steps lie inside the measured span, so work a hint does in later
                    // frames counts as well.
                    host.Step(40);
                }
            }
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured calls really got through to their logging, so zero bytes cannot
        // come from calls that returned early.
        Assert.True(host.Context.Log.Contains(what == "map actions" ? "IDaction 16" : "IdCheckpoint 16"));
    }

    /// <summary>
    /// Index 4 marks zones 0 and 1 to be hidden at the end of the frame, then index 0 shows 0 to 3
    /// before that end comes. The later show must cancel the pending hide, leaving all seven zones
    /// visible.
    /// </summary>
    [Fact]
    public void AZoneShownAgainInTheSameFrameStaysShown()
    {
        using var host = new HeadlessHost();
        var map = Map(MapType.Krumm, shown: true);
        map.TurnZone(4);
        map.TurnZone(0);
        host.Step();
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Shown(map));
    }

    [Fact]
    public void SwitchingAZoneKeepsWhatItsObjectsThemselvesShow()
    {
        using var host = new HeadlessHost();
        var map = Map(MapType.Krumm, shown: true);
        // The key is a child that was switched off on its own account. Hiding and showing its zone
        // may change the zone's flag only; if children were switched too, a taken key would
        // reappear.
        var takenKey = new GameObject("Key");
        takenKey.Transform.SetParent(map.listZones[0]!.Transform, false);
        takenKey.SetActive(false);

        map.TurnOffFullMap();
        map.TurnZone(0);
        host.Step();

        Assert.True(map.listZones[0]!.ActiveSelf);
        Assert.False(takenKey.ActiveSelf);
    }

    [Fact]
    public void TheDentistsOutsideSceneryShowsAtTheStartAndFromIndex12To20Only()
    {
        using var host = new HeadlessHost();
        var map = Map(MapType.Dentist, shown: true);
        var street = new GameObject("Street");
        map.outSideEnvironmentMap = [street];

        // The indices sit on the edges of the visible ranges: 0 and 1, then 12, 20 and 21. The
        // same object goes through them in turn, so 12 has to switch on again what 1 switched off.
        // No step is needed, as scenery changes within the call.
        foreach (var (at, shown) in new[] { (0, true), (1, false), (12, true), (20, true), (21, false), (30, false) })
        {
            map.TurnZone(at);
            Assert.True(street.ActiveSelf == shown, $"outside at checkpoint index {at}");
        }
        Assert.True(host.Context.Log.Contains("Turn Off Outside Environment"));
    }

    [Theory]
    [InlineData("True", 6, false)]
    [InlineData("True", 7, false)]
    [InlineData("False", 6, true)]
    [InlineData("False", 7, true)]
    [InlineData("False", 5, false)]
    public void RemoteEntry19DecidesTheNoBossEndingAtKrummsLastCheckpoints(string bossFight, int idCheckPoint, bool noBossShown)
    {
        using var host = new HeadlessHost();
        Remote(19, bossFight);
        var map = Map(MapType.Krumm, shown: true);
        map.wallNoBoss = new GameObject("WallNoBoss");
        map.cupWinNoBoss = new GameObject("CupNoBoss");
        // Both props start hidden, so finding them visible proves that TurnZone showed them. That
        // takes "False" in entry 19 together with index 6 or 7; index 5 leaves them hidden.
        map.wallNoBoss.SetActive(false);
        map.cupWinNoBoss.SetActive(false);

        map.TurnZone(idCheckPoint);

        Assert.Equal((noBossShown, noBossShown), (map.wallNoBoss.ActiveSelf, map.cupWinNoBoss.ActiveSelf));
    }

    [Theory]
    [InlineData("False", false, true)]
    [InlineData("True", true, false)]
    public void RemoteEntry25PicksTheVillainMapsEnding(string villainFirst, bool firstShown, bool lastShown)
    {
        using var host = new HeadlessHost();
        Remote(25, villainFirst);
        var next = new GameObject("NextMap");
        var finish = new GameObject("Finish");
        finish.SetActive(false);
        // The end lists are filled inside the batch because the test calls no method of the map:
        // the choice comes from the map's own start-up, which must find the lists in place.
        // "False" swaps the two objects, while "True" leaves them as built, first shown and last
        // hidden.
        using (host.Context.Lifecycle.BeginBatch())
        {
            var map = Map(MapType.VobbleEscape, shown: true);
            map.listActionEndMap = [[next], [finish]];
        }
        host.Step();
        Assert.Equal((firstShown, lastShown), (next.ActiveSelf, finish.ActiveSelf));
    }

    [Theory]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 1, 1 }, true)]
    [InlineData(new[] { 1, 2 }, false)]
    [InlineData(new[] { 1, 2, 2, 1 }, true)]
    [InlineData(new[] { 1, 3, 2 }, false)]
    public void MapActionsRunOnceInARowAndWorkTheBallChute(int[] actions, bool running)
    {
        using var host = new HeadlessHost();
        var chute = new GameObject("Chute").AddComponent<TrapBallSpawner>();
        // Spawning is switched off beforehand, so a running chute can only be the work of a map
        // action.
        chute.isSpawnBall = false;
        var map = Map(MapType.Krumm, shown: true);
        host.Step();

        // Action 1 leaves the chute running and action 2 leaves it stopped, while 3 in between
        // does not matter. For 1, 2, 2, 1 the repeated 2 changes nothing and the final 1 starts it
        // again.
        foreach (int a in actions) map.RunActionMap(a);

        Assert.Equal(running, chute.IsRunning);
        Assert.Equal(actions[^1], map.idAction);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void MapActions3And5ShowTheHintButton(int action)
    {
        using var host = new HeadlessHost();
        var popups = new GameObject("Popups").AddComponent<ZV_PopupManager_Zelvar>();
        var icon = new GameObject("HintIcon");
        // The icon is reached through the popup manager's list. After action 3 or 5 its own active
        // flag must be off, and the log must name the action.
        popups.hintIcons = [icon];
        var map = Map(MapType.Krumm, shown: true);

        map.RunActionMap(action);

        Assert.False(icon.ActiveSelf);
        Assert.True(host.Context.Log.Contains("IDaction " + action));
    }

    [Theory]
    [InlineData(false, new[] { "run Player" })]
    [InlineData(true, new string[0])]
    public void MapAction4SendsTheGuardUnlessTheDisguiseWasTaught(bool taught, string[] missions)
    {
        using var host = new HeadlessHost();
        // The saved flag has to be written before action 4 runs, since it decides whether the
        // guard is sent at all. With it set, the mission list stays empty.
        if (taught) MC_SavePref_Zelvar.SetTutorialTransform(1);
        var guard = new GameObject("Guard").AddComponent<Guard>();
        // The map is never handed the guard; it finds it through the registry under the interface
        // type. The player object's name is what appears in the expected "run Player".
        host.Context.Registry.Set<IPoliceMovement>(guard);
        MC_GameManager_Zelvar.Instance.playerBehaviour = new GameObject("Player").AddComponent<MC_PlayerProcessing_Zelvar>();
        var map = Map(MapType.Krumm, shown: true);

        map.RunActionMap(4);

        Assert.Equal(missions, guard.missions);
    }

    /// <summary>
    /// No guard is registered, yet both the action and the direct call must return normally, as an
    /// exception would fail the test. The player is still supplied, so the guard is the only thing
    /// missing.
    /// </summary>
    [Fact]
    public void WithoutAGuardAction4OnlySaysSo()
    {
        using var host = new HeadlessHost();
        MC_GameManager_Zelvar.Instance.playerBehaviour = new GameObject("Player").AddComponent<MC_PlayerProcessing_Zelvar>();
        var map = Map(MapType.Krumm, shown: true);
        map.RunActionMap(4);
        map.SetPoliceMission(map.Transform);
        Assert.True(host.Context.Log.Contains("policeMovement is null!"));
    }
}
