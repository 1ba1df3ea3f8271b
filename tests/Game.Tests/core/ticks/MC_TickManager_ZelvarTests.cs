/*
 * Checks how the tick manager sorts ticks into its frame, physics and late arrays and calls them
 * from there. Small ticks that override one phase, three phases or none count their own calls, and
 * the tests compare those counters and the manager's arrays after stepping a HeadlessHost. Order
 * matters: the host comes first, then the manager, then the ticks, because a tick registers while
 * it is being added and looks for the manager at that moment. Without a manager it only logs a
 * line.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class MC_TickManager_ZelvarTests
{
    private sealed class LateOnly : MC_Tick_Zelvar
    {
        public int late;
        public override void OnLateUpdate() => late++;
    }

    private sealed class FrameOnly : MC_Tick_Zelvar
    {
        public int frames;
        public override void OnUpdate() => frames++;
    }

    /// <summary>
    /// Left unsealed because StepOnlyChild derives from it.
    /// </summary>
    private class StepOnly : MC_Tick_Zelvar
    {
        public int steps;
        public override void OnFixedUpdate() => steps++;
    }

    // Inherits an override without declaring one: still registered for the physics step.
    private sealed class StepOnlyChild : StepOnly { }

    private sealed class AllThree : MC_Tick_Zelvar
    {
        public int frames, steps, late;
        public override void OnUpdate() => frames++;
        public override void OnFixedUpdate() => steps++;
        public override void OnLateUpdate() => late++;
    }

    /// <summary>
    /// Overrides a phase that none of the three checked arrays holds, so it counts as registered
    /// yet appears in none of them.
    /// </summary>
    private sealed class Silent : MC_Tick_Zelvar
    {
        public override void OnSlowUpdate() { }
    }

    /// <summary>
    /// Tests that ignore the returned manager still work, because ticks reach it through the static
    /// Ins.
    /// </summary>
    private static MC_TickManager_Zelvar NewManager() => new GameObject("Ticks").AddComponent<MC_TickManager_Zelvar>();

    /// <summary>
    /// Each row pairs a factory with the expected membership in the order frame, step, late. It is
    /// a factory and not a ready tick because the component has to be added inside the test, after
    /// the host and the manager exist.
    /// </summary>
    public static TheoryData<Func<GameObject, MC_Tick_Zelvar>, bool, bool, bool> Registries => new()
    {
        { go => go.AddComponent<LateOnly>(), false, false, true },
        { go => go.AddComponent<FrameOnly>(), true, false, false },
        { go => go.AddComponent<StepOnlyChild>(), false, true, false },
        { go => go.AddComponent<AllThree>(), true, true, true },
        { go => go.AddComponent<Silent>(), false, false, false },
    };

    [Theory, MemberData(nameof(Registries))]
    public void ATickIsEnteredOnlyInTheRegistriesItsClassOverrides(Func<GameObject, MC_Tick_Zelvar> add, bool frame, bool step, bool late)
    {
        using var host = new HeadlessHost();
        var manager = NewManager();

        // No step follows before the checks, so registration has to be finished when AddComponent
        // returns.
        var tick = add(new GameObject("Tick"));

        Assert.True(tick.isRegister);
        Assert.Equal(frame, Array.IndexOf(manager.arrayTickOnUpdate, tick) >= 0);
        Assert.Equal(step, Array.IndexOf(manager.arrayTickOnFixedUpdate, tick) >= 0);
        Assert.Equal(late, Array.IndexOf(manager.arrayTickOnLateUpdate, tick) >= 0);
        // The arrays are kept exactly as long as their counts, without spare slots, so searching a
        // whole array above cannot hit a leftover entry.
        Assert.Equal(manager.arrayTickOnUpdate.Length, manager.countTickOnUpdate);
        Assert.Equal(manager.arrayTickOnFixedUpdate.Length, manager.countTickOnFixedUpdate);
        Assert.Equal(manager.arrayTickOnLateUpdate.Length, manager.countTickOnLateUpdate);
    }

    [Fact]
    public void TheManagerCallsEachPhaseAtItsOwnRate()
    {
        using var host = new HeadlessHost();
        NewManager();
        var tick = new GameObject("Tick").AddComponent<AllThree>();

        // Three frames of 0.04 s make 0.12 s, which gives six physics steps when a step lasts 0.02
        // s, but only three frame and three late calls.
        host.Step(3, 0.04f);

        Assert.Equal(3, tick.frames);
        Assert.Equal(3, tick.late);
        Assert.Equal(6, tick.steps);
    }

    [Fact]
    public void DisabledInactiveAndDestroyedTicksAreSkippedButStayListed()
    {
        using var host = new HeadlessHost();
        var manager = NewManager();
        var disabled = new GameObject("Disabled").AddComponent<FrameOnly>();
        var inactive = new GameObject("Inactive").AddComponent<FrameOnly>();
        var destroyed = new GameObject("Destroyed").AddComponent<FrameOnly>();
        var live = new GameObject("Live").AddComponent<FrameOnly>();
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        // Destruction is requested before the first step. Whether the tick still gets a call in
        // that step is left open, so its counter is read afterwards and only has to stay put
        // during the next two steps.
        GameObject.Destroy(destroyed.GameObject);
        host.Step();
        int destroyedFrames = destroyed.frames;

        host.Step(2);

        Assert.Equal(0, disabled.frames);
        Assert.Equal(0, inactive.frames);
        Assert.Equal(destroyedFrames, destroyed.frames);
        Assert.Equal(3, live.frames);
        // All four remain listed: the manager skips a tick that cannot run and does not take it
        // out, so the count is no measure of live ticks.
        Assert.Equal(4, manager.countTickOnUpdate);
    }

    [Fact]
    public void ReEnablingATickDoesNotRegisterItTwice()
    {
        using var host = new HeadlessHost();
        var manager = NewManager();
        var tick = new GameObject("Tick").AddComponent<FrameOnly>();

        // Switches the tick off and on in both ways, by the component and by its object. A second
        // registration would show as a count of 2 and as two calls in the single step.
        tick.Enabled = false;
        tick.Enabled = true;
        tick.GameObject.SetActive(false);
        tick.GameObject.SetActive(true);
        host.Step();

        Assert.Equal(1, manager.countTickOnUpdate);
        Assert.Equal(1, tick.frames);
    }

    [Fact]
    public void RemoveTickKeepsTheOthersInOrderAndIgnoresUnregisteredTicks()
    {
        using var host = new HeadlessHost();
        var manager = NewManager();
        var a = new GameObject("A").AddComponent<AllThree>();
        var b = new GameObject("B").AddComponent<AllThree>();
        var c = new GameObject("C").AddComponent<FrameOnly>();
        var lateOnly = new GameObject("L").AddComponent<LateOnly>();

        // Each removal is made twice, and the second finds nothing to remove. The late-only tick
        // is also missing from the frame and physics arrays, so removal has to cope with a tick
        // that is in some arrays and not in others.
        MC_TickManager_Zelvar.RemoveTick(b);
        MC_TickManager_Zelvar.RemoveTick(b);
        MC_TickManager_Zelvar.RemoveTick(lateOnly);
        MC_TickManager_Zelvar.RemoveTick(lateOnly);

        // Comparing whole arrays checks order and length together: with b taken from the middle, c
        // moves up behind a and no empty slot stays at the end.
        Assert.Equal(new MC_Tick_Zelvar[] { a, c }, manager.arrayTickOnUpdate);
        Assert.Equal(2, manager.countTickOnUpdate);
        Assert.Equal(new MC_Tick_Zelvar[] { a }, manager.arrayTickOnFixedUpdate);
        Assert.Equal(1, manager.countTickOnFixedUpdate);
        Assert.Equal(new MC_Tick_Zelvar[] { a }, manager.arrayTickOnLateUpdate);
        Assert.Equal(1, manager.countTickOnLateUpdate);
    }

    [Fact]
    public void TheManagerSurvivesASceneLoadAndSkipsTicksOfTheDiscardedScene()
    {
        using var host = new HeadlessHost();
        FrameOnly? tick = null;
        // The callback runs at each load of the scene, so the variable points to the newest tick.
        // The one made at boot is kept apart in first.
        host.AddScene("MainScene", _ => tick = new GameObject("Tick").AddComponent<FrameOnly>());
        var manager = NewManager();
        host.Boot();
        var first = tick!;

        host.Context.Scenes.Load("MainScene");
        host.Step(2);

        Assert.Same(manager, MC_TickManager_Zelvar.Ins);
        Assert.False(first.IsAlive);
        // The count is 2 because the entry of the discarded tick stays beside the new one.
        Assert.Equal(2, manager.countTickOnUpdate);
        // Two steps were taken after the load but the new tick was called once, so one of them
        // passes before it gets its first update.
        Assert.Equal(1, tick!.frames);
    }

    [Fact]
    public void WithoutAManagerATickLogsTheMissingManager()
    {
        using var host = new HeadlessHost();

        new GameObject("Tick").AddComponent<FrameOnly>();

        // Also shows that a manager made under an earlier host does not linger in the static
        // field.
        Assert.Null(MC_TickManager_Zelvar.Ins);
        Assert.Contains(host.LogLines, l => l.Text == "MC_TickManager_Zelvar.Ins is null!");
    }
}
