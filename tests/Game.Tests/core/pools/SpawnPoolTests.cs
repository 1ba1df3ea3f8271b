/*
 * Tests SpawnPool, a static pool that keeps its copies per template. Spawn places a copy and
 * switches it on, Despawn hides it at once or after a delay, and a later Spawn with the same
 * template takes it up again. CopiesOf counts copies in use and waiting ones alike, so an
 * unchanged number proves reuse. The tests open a HeadlessHost first and keep hold of one Prefab
 * wherever calls are meant to share copies.
 */
using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Backends;
using Zelvar.Game;

namespace Zelvar.Game.Tests.Core;

public sealed class SpawnPoolTests
{
    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Counts how often the copy was switched on, which separates a real wake-up from a copy
        /// that was merely created.
        /// </summary>
        public int enables;
        protected override void OnEnable() => enables++;
    }

    private static Prefab Template(bool active = true) => new("Thing", go => go.AddComponent<Counter>()) { Active = active };

    [Fact]
    public void ASteadyStreamOfTimedSpawnsMakesNoGarbage()
    {
        using var host = new HeadlessHost();
        var template = Template();
        // Warm-up: the four spawns overlap, so four copies exist before measuring, and the steps
        // that follow let their timers run out. The measured rounds need one copy at a time, and
        // the total therefore stays at 4.
        for (int i = 0; i < 4; i++) SpawnPool.Despawn(SpawnPool.Spawn(template, Vector3.Zero), 0.5f);
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 4; i++)
        {
            SpawnPool.Despawn(SpawnPool.Spawn(template, Vector3.Zero), 0.5f);
            host.Step(40);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, SpawnPool.CopiesOf(template));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PrewarmedCopiesWakeOnceSwitchOffAndAreHandedOutWithoutNewOnes(bool activeTemplate)
    {
        using var host = new HeadlessHost();
        var template = Template(activeTemplate);
        var parent = new GameObject("Spawner").Transform;

        SpawnPool.Prewarm(template, 2, parent);

        Assert.Equal(2, SpawnPool.CopiesOf(template));
        // The argument true includes inactive objects; the prewarmed copies are off and would be
        // missed without it.
        var copies = parent.GameObject.GetComponentsInChildren<Counter>(true);
        Assert.Equal(2, copies.Length);
        Assert.All(copies, c => Assert.False(c.GameObject.ActiveSelf));
        // Prewarming wakes each copy once, even if the template is inactive, before switching it
        // off. The first real spawn then brings the count to 2.
        Assert.All(copies, c => Assert.Equal(1, c.enables));
        var a = SpawnPool.Spawn(template, Vector3.One);
        var b = SpawnPool.Spawn(template, Vector3.One);
        Assert.NotSame(a, b);
        Assert.Equal(2, a.GetComponent<Counter>()!.enables);
        Assert.Equal(2, SpawnPool.CopiesOf(template));
    }

    [Fact]
    public void DespawnedCopyIsReusedAtTheNewPlaceAndItsEnableHookRunsAgain()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var parent = new GameObject("Parent").Transform;

        var a = SpawnPool.Spawn(template, new Vector3(1, 2, 3));
        // Turned on purpose, so that the identity check at the end proves that Spawn resets the
        // rotation of a reused copy.
        a.Transform.Rotation = Quat.Euler(0, 90, 0);
        SpawnPool.Despawn(a);
        Assert.False(a.ActiveSelf);
        var b = SpawnPool.Spawn(template, new Vector3(7, 0, 0), parent);

        Assert.Same(a, b);
        Assert.True(b.ActiveSelf);
        Assert.Equal(2, b.GetComponent<Counter>()!.enables);
        Assert.Same(parent, b.Transform.Parent);
        Assert.Equal(new Vector3(7, 0, 0), b.Transform.Position);
        Assert.Equal(Quaternion.Identity, b.Transform.Rotation);
        Assert.Equal(1, SpawnPool.CopiesOf(template));
    }

    [Fact]
    public void CopiesInUseAreNotHandedOutAgainAndAnInactiveTemplateStillSpawnsOn()
    {
        using var host = new HeadlessHost();
        var template = Template(active: false);

        var a = SpawnPool.Spawn(template, Vector3.Zero);
        var b = SpawnPool.Spawn(template, Vector3.Zero);

        Assert.NotSame(a, b);
        // Spawn switches the copy on whatever the template's own active state is.
        Assert.True(a.ActiveSelf);
        Assert.True(SpawnPool.IsSpawned(a));
        Assert.Equal(2, SpawnPool.CopiesOf(template));
    }

    [Fact]
    public void DelayedDespawnHappensAfterTheDelay()
    {
        using var host = new HeadlessHost();
        var a = SpawnPool.Spawn(Template(), Vector3.Zero);

        SpawnPool.Despawn(a, 1f);
        // 45 steps of 0.02 s make 0.9 s, just before the delay ends; 10 more make 1.1 s, just
        // after it.
        host.Step(45, 0.02f);
        Assert.True(a.ActiveSelf);
        host.Step(10, 0.02f);

        Assert.False(a.ActiveSelf);
        Assert.False(SpawnPool.IsSpawned(a));
    }

    [Fact]
    public void StaleDelayedDespawnLeavesTheNextUseAlone()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = SpawnPool.Spawn(template, Vector3.Zero);
        SpawnPool.Despawn(a, 1f);
        // Ends the use while the delayed request is still pending. The copy is then spawned again,
        // and the 1.2 s below run past the old deadline: a delayed despawn counts only for the use
        // it was asked for.
        SpawnPool.Despawn(a);
        Assert.Same(a, SpawnPool.Spawn(template, Vector3.One));

        host.Step(60, 0.02f);

        Assert.True(a.ActiveSelf);
    }

    [Fact]
    public void CopiesLostWithTheirSceneAreReplaced()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = SpawnPool.Spawn(template, Vector3.Zero);
        SpawnPool.Despawn(a);
        GameObject.Destroy(a);
        // The step lets the destruction take effect. Spawn must then drop the dead entry and make
        // a new copy, which leaves the count at 1 and not 2.
        host.Step();

        var b = SpawnPool.Spawn(template, Vector3.Zero);

        Assert.NotSame(a, b);
        Assert.True(b.IsAlive);
        Assert.Equal(1, SpawnPool.CopiesOf(template));
    }

    [Fact]
    public void DespawningAPlainCopyOnlyHidesItWithAWarning()
    {
        using var host = new HeadlessHost();
        var template = Template();
        // Made from the template directly, so the pool has no record of it. Despawn hides it and
        // warns, but does not adopt it, and the next Spawn hands out another object.
        var plain = template.Instantiate();

        SpawnPool.Despawn(plain);

        Assert.False(plain.ActiveSelf);
        Assert.NotSame(plain, SpawnPool.Spawn(template, Vector3.Zero));
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Thing'"));
    }
}
