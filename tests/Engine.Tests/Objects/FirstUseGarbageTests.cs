using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Objects;

// Things first met in play (an effect switched on, a tree destroyed, a type first used) must not make garbage there.
public sealed class FirstUseGarbageTests
{
    public static TheoryData<string> FirstUses => new() { "effect first switched on", "tree destroyed" };

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void MakesNoGarbageInTheFrameItHappens(string what)
    {
        using var host = new HeadlessHost();
        // One of each first, so the engine's own first-time costs (its lists, the hook lookups) are behind us.
        Prepare(what).Invoke();
        host.Step(2);
        var act = Prepare(what);
        host.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        act();
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static Action Prepare(string what)
    {
        var go = new GameObject(what);
        switch (what)
        {
            case "effect first switched on":
                go.SetActive(false);
                var fx = go.AddComponent<ParticleEmitter>();
                fx.Burst = 300;
                fx.Rate = 50;
                return () => go.SetActive(true);
            default:
                for (int i = 0; i < 5; i++) new GameObject("child " + i).Transform.SetParent(go.Transform);
                go.AddComponent<ParticleEmitter>();
                return () => GameObject.Destroy(go);
        }
    }

    [Fact]
    public void ObjectsSwitchedOnInPlayFitTheRoomTheSceneLeft()
    {
        using var host = new HeadlessHost();
        var later = new List<GameObject>();
        host.AddScene("map", _ =>
        {
            for (int i = 0; i < 400; i++)
            {
                var go = new GameObject("crate " + i);
                go.Transform.Position = new System.Numerics.Vector3(i * 2f, 0f, 0f);
                go.AddComponent<BoxCollider>();
                go.AddComponent<MeshRenderer>();
                // A quarter waits switched off, as pooled copies and later zones do.
                if (i % 4 == 0) { go.SetActive(false); later.Add(go); }
            }
        });
        host.Boot();
        host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in later) go.SetActive(true);
        host.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class WithTable : Behaviour
    {
        public static readonly int[] Table = MakeTable();
        public static bool Made;
        private static int[] MakeTable() { Made = true; return new int[16]; }
        protected internal override void Update() { }
    }

    [Fact]
    public void PreparingAnAssemblyRunsItsStaticInitialisers()
    {
        TypeWarmup.Prepare(typeof(FirstUseGarbageTests).Assembly);
        Assert.True(WithTable.Made);
    }

    // Made ready while some already run: when those come back too, the pools keep them without growing.
    [Theory]
    [InlineData("tweens")]
    [InlineData("delayed calls")]
    public void WhatIsMadeReadyWhileSomeRunTakesThemBackWithoutGarbage(string what)
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<BoxCollider>();
        float value = 0f;
        Func<float> get = () => value;
        Action<float> set = v => value = v;
        Action nothing = () => { };
        void Start()
        {
            if (what == "tweens") host.Context.Tweens.To(get, set, 1f, 0.1f);
            else host.Context.DelayedCalls.Schedule(owner, nothing, 0.1f, -1f);
        }

        host.Step(2);
        // One running, then as many made ready as a component would ask for.
        Start();
        if (what == "tweens") host.Context.Tweens.Prewarm(4);
        else host.Context.DelayedCalls.Prewarm(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(10);
        for (int i = 0; i < 4; i++) Start();
        host.Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
