/*
 * Covers the pool manager that keeps one list of copies per setting in objectsPool, where the pool
 * id is the position of the setting. Settings are added right after the manager is created, and
 * the host is stepped until Inited, because the lists fill over several frames. GetPoolObject then
 * hands out an inactive copy or makes another when none is free. TurnOffObject and RecycleAll
 * switch copies off, which makes them free again, and auto-recycled copies do it themselves after
 * recycleTime.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class MC_PoolManager_ZelvarTests
{
    private sealed class Part : MC_PoolableObjectController_Zelvar
    {
        public int enables;
        protected override void OnEnable() => enables++;
    }

    private static MC_PoolManager_Zelvar Manager(params PoolObjectSettingQuarn[] settings)
    {
        var m = new GameObject("Pools").AddComponent<MC_PoolManager_Zelvar>();
        // The position in this list becomes the pool id. The settings have to be in place before
        // the host's first step, as filling starts from there.
        m.poolObjectTemplates.AddRange(settings);
        return m;
    }

    private static PoolObjectSettingQuarn Setting(string name, int count, bool active = true)
        => new() { Template = new Prefab(name, go => go.AddComponent<Part>()) { Active = active }, InitNum = count };

    [Fact]
    public void SettingsAreFilledOneFrameApartAndCopiesStartOffUnderTheManager()
    {
        using var host = new HeadlessHost();
        var m = Manager(Setting("A", 2), Setting("B", 3));

        // Step 1 creates no list, step 2 the one for A, step 3 the one for B, and Inited turns
        // true only in step 4. A complete objectsPool is therefore not yet the sign that the
        // manager is ready.
        host.Step();
        Assert.Empty(m.objectsPool);
        host.Step();
        Assert.Single(m.objectsPool);
        host.Step();
        Assert.Equal(2, m.objectsPool.Count);
        Assert.False(m.Inited);
        host.Step();

        Assert.True(m.Inited);
        Assert.Equal(new[] { 2, 3 }, m.objectsPool.Select(l => l.Count));
        Assert.All(m.objectsPool.SelectMany(l => l), p =>
        {
            Assert.False(p.GameObject.ActiveSelf);
            Assert.Same(m.Transform, p.Transform.Parent);
        });
    }

    [Fact]
    public void GetPoolObjectHandsOutFreeCopiesThenGrows()
    {
        using var host = new HeadlessHost();
        var m = Manager(Setting("A", 1));
        host.StepUntil(() => m.Inited);
        var prefilled = m.objectsPool[0][0];

        var first = m.GetPoolObject(0);
        // The only prefilled copy is in use, so the pool grows to two: InitNum is a starting size
        // and not a limit.
        var second = m.GetPoolObject(0);

        Assert.Same(prefilled, first);
        Assert.True(first!.GameObject.ActiveSelf);
        Assert.NotSame(first, second);
        Assert.True(second!.GameObject.ActiveSelf);
        Assert.Equal(2, m.objectsPool[0].Count);
    }

    [Fact]
    public void GrownCopyOfAnInactiveTemplateStaysInactive()
    {
        using var host = new HeadlessHost();
        // A count of 0 makes the first request grow the pool at once.
        var m = Manager(Setting("Off", 0, active: false));
        host.StepUntil(() => m.Inited);

        var copy = m.GetPoolObject(0);

        // A grown copy takes over the template's active state and is not switched on, so a caller
        // may receive an inactive object here. Only a copy found free in the list gets activated.
        Assert.False(copy!.GameObject.ActiveSelf);
        // An inactive copy is free, so the next request switches the same one on.
        Assert.Same(copy, m.GetPoolObject(0));
        Assert.True(copy.GameObject.ActiveSelf);
    }

    [Fact]
    public void TurnOffObjectParksUnderTheManagerAtZeroAndLeavesAnOffObjectAlone()
    {
        using var host = new HeadlessHost();
        var m = Manager(Setting("A", 1));
        host.StepUntil(() => m.Inited);
        var part = (Part)m.GetPoolObject(0)!;
        var elsewhere = new GameObject("Elsewhere");
        part.Transform.SetParent(elsewhere.Transform, false);
        part.Transform.LocalPosition = new Vector3(4, 5, 6);

        part.TurnOffObject();
        Assert.False(part.GameObject.ActiveSelf);
        Assert.Same(m.Transform, part.Transform.Parent);
        Assert.Equal(Vector3.Zero, part.Transform.LocalPosition);

        // The part is already off at this point. A second TurnOffObject must return before it
        // touches parent or position, so both keep the values set here.
        part.Transform.SetParent(elsewhere.Transform, false);
        part.Transform.LocalPosition = Vector3.One;
        part.TurnOffObject();
        Assert.Same(elsewhere.Transform, part.Transform.Parent);
        Assert.Equal(Vector3.One, part.Transform.LocalPosition);
    }

    [Fact]
    public void RecycleAllSwitchesEveryCopyOff()
    {
        using var host = new HeadlessHost();
        var m = Manager(Setting("A", 1), Setting("B", 1));
        host.StepUntil(() => m.Inited);
        m.GetPoolObject(0);
        m.GetPoolObject(1);
        // Pool B holds one prefilled copy, so this request grows it; RecycleAll has to reach grown
        // copies as well.
        m.GetPoolObject(1);

        m.RecycleAll();

        Assert.All(m.objectsPool.SelectMany(l => l), p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void UnknownPoolIdAnswersNothing()
    {
        using var host = new HeadlessHost();
        var m = Manager(Setting("A", 1));

        // Before filling, even id 0 has no list, and the answer is null and not an exception.
        // Afterwards the same goes for 1, just past the end, and for -1.
        Assert.Null(m.GetPoolObject(0));
        host.StepUntil(() => m.Inited);
        Assert.Null(m.GetPoolObject(1));
        Assert.Null(m.GetPoolObject(-1));
    }

    [Fact]
    public void TemplateWithoutAPoolableControllerIsRefusedLoudly()
    {
        using var host = new HeadlessHost();
        var m = Manager(new PoolObjectSettingQuarn { Template = new Prefab("Bare", _ => { }), InitNum = 2 });
        // A refused template must not stop the filling: Inited is still reached, and the setting
        // keeps an empty list at its own id.
        host.StepUntil(() => m.Inited);

        Assert.Empty(m.objectsPool[0]);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("'Bare'"));
    }

    [Fact]
    public void AutoRecycledObjectTurnsOffAfterItsTimeEachTimeItIsUsed()
    {
        using var host = new HeadlessHost();
        var m = Manager(new PoolObjectSettingQuarn
        {
            Template = new Prefab("Fx", go => go.AddComponent<MC_AutoRecycleObjectController_Zelvar>().recycleTime = 0.5f),
            InitNum = 1,
        });
        host.StepUntil(() => m.Inited);
        var fx = m.GetPoolObject(0)!;

        // 20 steps of 0.02 s make 0.4 s, short of the 0.5 s recycle time; 6 more make 0.52 s and
        // pass it.
        host.Step(20, 0.02f);
        Assert.True(fx.GameObject.ActiveSelf);
        host.Step(6, 0.02f);
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Same(m.Transform, fx.Transform.Parent);

        // The second use has to start a fresh countdown, so the same two checks are repeated on
        // the same copy.
        Assert.Same(fx, m.GetPoolObject(0));
        host.Step(20, 0.02f);
        Assert.True(fx.GameObject.ActiveSelf);
        host.Step(6, 0.02f);
        Assert.False(fx.GameObject.ActiveSelf);
    }

    [Fact]
    public void EarlyTurnOffDoesNotLeaveATimerThatCutsTheNextUseShort()
    {
        using var host = new HeadlessHost();
        var m = Manager(new PoolObjectSettingQuarn
        {
            Template = new Prefab("Fx", go => go.AddComponent<MC_AutoRecycleObjectController_Zelvar>().recycleTime = 1f),
            InitNum = 1,
        });
        host.StepUntil(() => m.Inited);
        var fx = m.GetPoolObject(0)!;
        host.Step(30, 0.02f);
        // Switched off after 0.6 s of its 1 s. A timer surviving from this use would fire 0.4 s
        // into the next one, but the check comes 0.6 s into it, when the new timer still has 0.4 s
        // to go.
        fx.TurnOffObject();
        Assert.Same(fx, m.GetPoolObject(0));

        host.Step(30, 0.02f);

        Assert.True(fx.GameObject.ActiveSelf);
    }
}
