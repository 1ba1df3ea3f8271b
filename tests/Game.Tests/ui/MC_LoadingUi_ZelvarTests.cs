/*
 * Checks when the loading screen hands over to the game and what it does on the way. Each test
 * builds a MenuWorld with runLoading set, which leaves the loading object active, then steps
 * simulated time and reads the loading flags, the calls recorded by the fake map and the logged
 * analytics. The hand-over shows up as Rw_ContinueGame in the map's call list.
 */
namespace Zelvar.Game.Tests.UI;

public sealed class MC_LoadingUi_ZelvarTests
{
    [Fact]
    public void WatchdogGivesUpAfterFiveSecondsAndLogsTheRosterFlags()
    {
        // The fake map reports itself loaded from the start, so the uncreated roster is what holds
        // loading back here.
        using var w = new MenuWorld(runLoading: true, enemiesCreated: false);
        w.Enemies.isLoaded = true;
        w.Seconds(5f);
        Assert.False(w.Parts.Loading.isLoaded);
        Assert.DoesNotContain("Rw_ContinueGame", w.Map.Calls);

        // Five seconds are 300 steps and must still be waiting; these 60 more have to cross the
        // limit.
        w.Seconds(1f);
        Assert.True(w.Parts.Loading.isLoaded);
        Assert.True(w.Parts.Loading.canLoad);
        Assert.Equal("True", w.Analytics.Param("loadfirstgame", "isLoaded"));
        Assert.Equal("False", w.Analytics.Param("loadfirstgame", "isLoadEnemy"));
        Assert.Equal("False", w.Analytics.Param("loadfirstgame", "isCreateEnemy"));
        Assert.Contains("Rw_ContinueGame", w.Map.Calls);
    }

    [Fact]
    public void ReadyRosterHandsOverQuicklyWithoutTheWatchdogEvent()
    {
        using var w = new MenuWorld(runLoading: true, enemiesCreated: true);
        w.Seconds(1f);
        Assert.True(w.Parts.Loading.isLoaded);
        Assert.False(w.Parts.Loading.GameObject.ActiveSelf);
        // This brings the total to seven seconds, past the point where the watchdog would fire, so
        // a late event is caught too.
        w.Seconds(6f);
        Assert.DoesNotContain("loadfirstgame", w.Analytics.Names.Select(n => n.ToLowerInvariant()));
        Assert.Equal("_map0", w.Analytics.Param("level_start", "map_id"));
    }

    [Fact]
    public void RunNowIsClearedBeforeTheContinueAndMainMapAgainAfterIt()
    {
        using var w = new MenuWorld(runLoading: true, prefs: p =>
        {
            p.SetInt("isRunNow", 1);
            p.SetInt("PlayMainMapAgain", 1);
        });
        w.Seconds(1f);
        // The fake map copies both keys inside Rw_ContinueGame, so this pair proves the order:
        // isRunNow is already 0 while PlayMainMapAgain is still 1.
        Assert.Equal((0, 1), w.Map.PrefsAtContinue);
        Assert.Equal(0, w.Context.Prefs.GetInt("PlayMainMapAgain", 9));
    }

    [Fact]
    public void LoadingWaitsForTheMapAndThenOpensTheMainMenuOverThePausedWorld()
    {
        using var w = new MenuWorld(runLoading: true);
        w.Map.Loaded = false;
        w.Seconds(2f);
        Assert.False(w.Parts.Loading.isLoaded);
        w.Map.Loaded = true;
        w.Seconds(1f);
        Assert.True(w.Parts.Loading.isLoaded);
        Assert.True(w.Parts.MainMenu.GameObject.ActiveSelf);
        Assert.Equal(0f, w.Context.Time.TimeScale);
    }

    [Fact]
    public void DeferredStartEnablesAtOnceBesideAnUnfinishedLoadingScreenButStartsOnlyAfterIt()
    {
        using var w = new MenuWorld(runLoading: true);
        var probe = new Zelvar.Engine.GameObject("Probe").AddComponent<Probe>();
        w.Host.Step(2);
        Assert.Equal(["IOnEnable"], probe.Steps);
        w.Seconds(1f);
        Assert.Equal(["IOnEnable", "IAwake", "IStart"], probe.Steps);
    }

    /// <summary>
    /// Appends each hook's name as it runs, so comparing the list checks order and catches a hook
    /// that runs twice.
    /// </summary>
    private sealed class Probe : StartGame_Zelvar
    {
        public readonly List<string> Steps = new();
        protected override void IOnEnable() => Steps.Add("IOnEnable");
        protected override void IAwake() => Steps.Add("IAwake");
        protected override void IStart() => Steps.Add("IStart");
    }
}
