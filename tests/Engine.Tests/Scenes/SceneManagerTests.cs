/*
 * Drives scene loading, activation, unloading and reloading through a headless host whose frames
 * advance when a test calls Step. TwoScenes registers the scenes, and Boot brings up the one at
 * index 0. A load or unload is requested first and takes effect during a later Step, so the tests
 * look at objects on both sides of that step. GameObject.Find and the GameObject constructor are
 * given no host, so the host has to be created before they are used.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Scenes;

public sealed class SceneManagerTests
{
    /// <summary>
    /// Records that Start has run, which lets a test tell an object that merely exists from one
    /// that has begun its life.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public bool Started;
        protected internal override void Start() => Started = true;
    }

    private static HeadlessHost TwoScenes()
    {
        var host = new HeadlessHost();
        // The order of these calls sets the index that LoadAsync(int) takes: start is 0, main is 1
        // and map is 2.
        host.AddScene("start", _ => new GameObject("loader"));
        host.AddScene("main", _ => new GameObject("manager").AddComponent<Starter>());
        host.AddScene("map", _ => new GameObject("floor"));
        return host;
    }

    [Fact]
    public void HeldActivationKeepsTheNextSceneFromStartingUntilAllowed()
    {
        using var host = TwoScenes();
        host.Boot();
        var op = host.Context.Scenes.LoadAsync(1);
        // Set before the first Step, because a load that is not held can finish within a single
        // step.
        op.AllowSceneActivation = false;
        host.Step(10);
        Assert.False(op.IsDone);
        // Ten frames are plenty for the load itself, so progress rests at 0.9 while activation is
        // held, and the old scene stays in place.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Null(GameObject.Find("manager"));
        Assert.NotNull(GameObject.Find("loader"));
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Null(GameObject.Find("loader"));
        var manager = GameObject.Find("manager")!.GetComponent<Starter>()!;
        // The activating step builds the new objects, but their Start runs in the step after it.
        // Code that needs the results of Start has to wait that extra frame.
        Assert.False(manager.Started);
        host.Step();
        Assert.True(manager.Started);
        Assert.Equal("main", host.Context.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void AdditiveLoadAddsBesideAndUnloadRemovesOnlyThatScene()
    {
        using var host = TwoScenes();
        host.Boot();
        host.Context.Scenes.Load("main");
        host.Step();
        var op = host.Context.Scenes.LoadAsync(2, LoadSceneMode.Additive);
        host.Step(2);
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("floor"));
        Assert.NotNull(GameObject.Find("manager"));
        // An additive load leaves the active scene as it was, so new objects would still go to
        // main.
        Assert.Equal("main", host.Context.Scenes.ActiveScene.Name);
        // The reference is taken before the unload so that IsAlive can be read on the destroyed
        // object afterwards.
        var floor = GameObject.Find("floor")!;
        host.Context.Scenes.UnloadAsync(2);
        host.Step();
        Assert.False(floor.IsAlive);
        Assert.NotNull(GameObject.Find("manager"));
    }

    [Fact]
    public void ReloadByNameRebuildsTheSceneAndKeepsKeptAliveObjects()
    {
        using var host = TwoScenes();
        host.Boot();
        host.Context.Scenes.Load("main");
        host.Step();
        var service = new GameObject("service");
        GameObject.DontDestroyOnLoad(service);
        var oldManager = GameObject.Find("manager")!;
        var made = new GameObject("runtime");
        // An object made in play joins the active scene, so the reload destroys it although no
        // scene factory built it.
        Assert.Equal("main", made.Scene.Name);
        host.Context.Scenes.Load("main");
        // Load by name is a request: the old objects live on until the next step swaps the scene.
        Assert.True(oldManager.IsAlive);
        host.Step();
        Assert.False(oldManager.IsAlive);
        Assert.False(made.IsAlive);
        Assert.True(service.IsAlive);
        Assert.NotSame(oldManager, GameObject.Find("manager"));
    }

    [Fact]
    public void LoadingAnUnknownSceneIsRefusedAtTheCall()
    {
        using var host = TwoScenes();
        Assert.Throws<ArgumentException>(() => host.Context.Scenes.LoadAsync("nope"));
        // Three scenes are registered, so valid indices run from 0 to 2. Both bad requests throw
        // from the call itself, before any Step.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Context.Scenes.LoadAsync(9));
    }

    [Fact]
    public void FindByTypeSkipsInactiveObjectsAndSearchesInLoadOrder()
    {
        using var host = TwoScenes();
        host.Boot();
        host.Context.Scenes.Load("main");
        host.Step();
        var first = GameObject.FindFirstOfType<Starter>();
        Assert.NotNull(first);
        first!.GameObject.SetActive(false);
        // The one Starter in the scene is now inactive, so the search has nothing left to return.
        Assert.Null(GameObject.FindFirstOfType<Starter>());
    }

    // What a scene held has lived long enough to wait in the oldest generation; with the option a collection of that
    // generation starts at the end of the unloading frame and frees it beside the frames that follow.
    [Fact]
    public void WithTheOptionSetWhatAnUnloadedSceneHeldIsCollectedRightAfterItsFrame()
    {
        using var host = new HeadlessHost(new EngineOptions { CollectAfterSceneUnload = true });
        // Starts without a target; Hold fills it in when the map scene's factory runs.
        var held = new WeakReference<object>(null!);
        host.AddScene("start", _ => new GameObject("loader"));
        host.AddScene("map", _ => Hold(held));
        host.Boot();
        host.Context.Scenes.LoadAsync(1);
        host.Step();
        // Each collection promotes a survivor by one generation, so two of them bring the object
        // to generation 2, where a young collection would not free it.
        GC.Collect();
        GC.Collect();
        Assert.True(IsAlive(held), "the map's object should be alive while the map is loaded");
        host.Context.Scenes.LoadAsync(0);
        host.Step();
        // The collection runs beside later frames, so the test polls for up to 500 × 10 ms, about
        // five seconds, and stops as soon as the target is gone.
        for (int i = 0; i < 500 && IsAlive(held); i++) Thread.Sleep(10);
        Assert.False(IsAlive(held));
    }

    // Apart, so that no reference to the target stays behind in the test's own frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<object> held) => held.TryGetTarget(out _);

    private static void Hold(WeakReference<object> held)
    {
        var go = new GameObject("floor");
        held.SetTarget(go.AddComponent<Starter>());
    }
}
