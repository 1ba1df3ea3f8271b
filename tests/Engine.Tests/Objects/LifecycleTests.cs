/*
 * Drives objects through a headless host and checks when lifecycle hooks run, how activation and
 * destruction spread down a tree, and what happens when a hook throws. A test creates the host
 * first, builds objects, which take no reference to it, and then calls Step to advance frames.
 * Hook order is read from a static list that Recorder instances append to, so the tests using it
 * lock the list and clear it before they build anything. Tests that only need a count use
 * components with per-instance state and take no lock.
 */
using Zelvar.Engine;
using Zelvar.Engine.Backends;

namespace Zelvar.Engine.Tests.Objects;

public sealed class LifecycleTests
{
    /// <summary>
    /// Writes one "Label.Hook" line per call, so a single list shows both the order of hooks and
    /// the object they ran on. Label is read when the hook runs, so a hook that fires before the
    /// label is set leaves a line starting with a bare dot, which the label filters miss.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all Recorder instances and by the tests that use them. It is also the lock
        /// object, so it must stay the same instance; tests empty it with Clear.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        protected internal override void Awake() => Calls.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected internal override void Start() => Calls.Add($"{Label}.Start");
        protected internal override void Update() => Calls.Add($"{Label}.Update");
        protected internal override void FixedUpdate() => Calls.Add($"{Label}.FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    /// <summary>
    /// Counts frames per instance, which lets tests compare an exact number with the frames stepped
    /// without touching the shared list.
    /// </summary>
    private sealed class UpdateOnly : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// The dot is part of the prefix, so label "o1" cannot also match lines from "o10". The result
    /// is a copy: clearing Recorder.Calls later does not change a list already taken.
    /// </summary>
    private static List<string> Calls(string label) => Recorder.Calls.Where(c => c.StartsWith(label + ".", StringComparison.Ordinal)).ToList();

    [Fact]
    public void SceneCreationHooksAllRunBeforeAnyStart()
    {
        // Held for the whole test, because lines added by another thread between Clear and the
        // asserts would spoil both counts and order.
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var host = new HeadlessHost();
            host.AddScene("s", _ =>
            {
                for (int i = 0; i < 3; i++)
                {
                    // The label is assigned only after AddComponent returns, so the hooks can show
                    // it only if they wait until the builder has finished with the object.
                    var r = new GameObject($"o{i}").AddComponent<Recorder>();
                    r.Label = $"sc{i}";
                }
            });
            host.Boot();
            var mine = Recorder.Calls.Where(c => c.StartsWith("sc", StringComparison.Ordinal)).ToList();
            // Three objects with Awake and OnEnable give 3 * 2 = 6 lines. A Start during Boot
            // would raise the count and also fail the next check.
            Assert.Equal(6, mine.Count);
            Assert.All(mine, c => Assert.DoesNotContain(".Start", c));
            host.Step();
            mine = Recorder.Calls.Where(c => c.StartsWith("sc", StringComparison.Ordinal)).ToList();
            // Comparing the last Awake with the first Start covers the whole group: one object
            // starting before another has woken would put firstStart below lastAwake.
            int lastAwake = mine.FindLastIndex(c => c.EndsWith(".Awake", StringComparison.Ordinal));
            int firstStart = mine.FindIndex(c => c.EndsWith(".Start", StringComparison.Ordinal));
            Assert.True(lastAwake < firstStart);
            // Fields the builder set after AddComponent are visible in Awake: the label is never empty.
            Assert.Equal("sc0.Awake", mine[0]);
        }
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstFrameAndPhysicsCalls()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var host = new HeadlessHost();
            new GameObject("a").AddComponent<Recorder>().Label = "st";
            // Three frames give Start two chances to run again, which the count of exactly one
            // rules out.
            host.Step(3, 0.02f);
            var calls = Calls("st");
            int start = calls.IndexOf("st.Start");
            Assert.True(start >= 0);
            Assert.Equal(1, calls.Count(c => c == "st.Start"));
            // IndexOf gives -1 for a missing line. As start is at least 0, these two comparisons
            // also prove that FixedUpdate and Update ran at all.
            Assert.True(start < calls.IndexOf("st.FixedUpdate"));
            Assert.True(start < calls.IndexOf("st.Update"));
            Assert.True(calls.IndexOf("st.Update") < calls.IndexOf("st.LateUpdate"));
        }
    }

    [Fact]
    public void SwitchingAParentRunsDisableAndEnableOnChildrenAndStopsFrameCalls()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var host = new HeadlessHost();
            var parent = new GameObject("p");
            var child = new GameObject("c");
            // Only the parent is switched later, so whatever the child's recorder reports comes
            // from the state it inherits.
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Recorder>().Label = "ch";
            host.Step();
            parent.SetActive(false);
            // The child's own flag stays true while its effective state turns false; that is what
            // lets it come back when the parent does.
            Assert.False(child.ActiveInHierarchy);
            Assert.True(child.ActiveSelf);
            // Drops the lines from creation and from switching off, so the two frames that follow
            // must add nothing.
            Recorder.Calls.Clear();
            host.Step(2);
            Assert.Empty(Calls("ch"));
            parent.SetActive(true);
            // Only OnEnable is expected: the component woke earlier, so reactivation must not
            // repeat Awake. The line has to be there when SetActive returns, since no frame is
            // stepped in between.
            Assert.Equal(new[] { "ch.OnEnable" }, Calls("ch"));
        }
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnFirstActivation()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var host = new HeadlessHost();
            var go = new GameObject("late");
            // Switched off before the component is added, so the component has never been on an
            // active object and even a full frame must not wake it.
            go.SetActive(false);
            go.AddComponent<Recorder>().Label = "lz";
            host.Step();
            Assert.Empty(Calls("lz"));
            go.SetActive(true);
            // Awake and OnEnable run inside SetActive, in that order. Start is absent because no
            // frame has been stepped since.
            Assert.Equal(new[] { "lz.Awake", "lz.OnEnable" }, Calls("lz"));
        }
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var host = new HeadlessHost();
            var go = new GameObject("d");
            var r = go.AddComponent<Recorder>();
            r.Label = "dd";
            host.Step();
            GameObject.Destroy(go);
            // Destroy only marks the object. Both it and its component stay alive until the next
            // Step, so code later in the same frame can still use them.
            Assert.True(go.IsAlive);
            Assert.True(r.IsAlive);
            host.Step();
            Assert.False(go.IsAlive);
            Assert.False(r.IsAlive);
            var calls = Calls("dd");
            Assert.True(calls.IndexOf("dd.OnDisable") < calls.IndexOf("dd.OnDestroy"));
            Assert.Null(GameObject.FindFirstOfType<Recorder>());
        }
    }

    [Fact]
    public void DisabledComponentGetsNoFrameCallsAndResumesWhenEnabled()
    {
        using var host = new HeadlessHost();
        var u = new GameObject("u").AddComponent<UpdateOnly>();
        host.Step(2);
        // One Update per stepped frame: 2 while enabled, none over the 3 disabled frames, then 1
        // more, ending at 3.
        Assert.Equal(2, u.Updates);
        u.Enabled = false;
        host.Step(3);
        Assert.Equal(2, u.Updates);
        u.Enabled = true;
        host.Step();
        Assert.Equal(3, u.Updates);
    }

    [Fact]
    public void ComponentsSwitchedOffDuringAPassAreSkippedAndTheListStaysIntact()
    {
        using var host = new HeadlessHost();
        // The victims are created before the killer, and there are ten of them, so switching off
        // every second one affects entries spread throughout the list.
        var items = Enumerable.Range(0, 10).Select(i => new GameObject($"u{i}").AddComponent<UpdateOnly>()).ToArray();
        var killer = new GameObject("k").AddComponent<Killer>();
        killer.Victims = items;
        host.Step(3);
        // Even entries must get all 3 frames: if removing a neighbour shifted the list during a
        // pass, one of them would be skipped or called twice. Odd entries stay at 0 because they
        // are switched off before the first Update.
        Assert.All(items.Where((_, i) => i % 2 == 0), x => Assert.Equal(3, x.Updates));
        Assert.All(items.Where((_, i) => i % 2 == 1), x => Assert.Equal(0, x.Updates));
    }

    /// <summary>
    /// Disables victims 1, 3, 5 and so on. Victims is assigned after AddComponent returns, so an
    /// Awake that runs inside that call sees the empty array and does nothing; Start repeats the
    /// loop with the array filled. Setting Enabled to false twice leaves the same state.
    /// </summary>
    private sealed class Killer : Behaviour
    {
        public UpdateOnly[] Victims = Array.Empty<UpdateOnly>();
        protected internal override void Awake()
        {
            for (int i = 1; i < Victims.Length; i += 2) Victims[i].Enabled = false;
        }
        protected internal override void Start()
        {
            for (int i = 1; i < Victims.Length; i += 2) Victims[i].Enabled = false;
        }
    }

    [Fact]
    public void PrefabCopyRunsHooksInsideTheCallWithTheBuilderValuesAndIsAsActiveAsTheTemplate()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            using var host = new HeadlessHost();
            var prefab = new Prefab("enemy", go =>
            {
                go.AddComponent<Recorder>().Label = "pf";
                var child = new GameObject("label");
                child.Transform.SetParent(go.Transform, false);
            });
            var copy = prefab.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
            // Both hooks have run by the time Instantiate returns, with no Step, and they already
            // carry the label the builder set.
            Assert.Equal(new[] { "pf.Awake", "pf.OnEnable" }, Calls("pf"));
            Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.Transform.Position);
            Assert.NotNull(copy.Transform.Find("label"));
            // Affects copies made from now on. The hidden copy must not run Awake either, just
            // like an object created inactive.
            prefab.Active = false;
            Recorder.Calls.Clear();
            var hidden = prefab.Instantiate();
            Assert.False(hidden.ActiveSelf);
            Assert.Empty(Calls("pf"));
        }
    }

    [Fact]
    public void ComponentLookupFindsClassesAndInterfacesOnTheObjectAndItsChildren()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var marker = child.AddComponent<Marked>();
        Assert.Same(marker, child.GetComponent<IMarker>());
        // GetComponent looks at the object itself only, and GetComponentInParent goes upwards, so
        // the root finds the child's marker only through the downward search.
        Assert.Null(root.GetComponent<IMarker>());
        Assert.Same(marker, root.GetComponentInChildren<IMarker>());
        Assert.Null(root.GetComponentInParent<IMarker>());
        // The upward search includes the object it starts from: the component sits on the child
        // itself, not on its parent.
        Assert.NotNull(child.GetComponentInParent<Marked>());
        child.SetActive(false);
        // The downward search passes over inactive objects unless the caller asks for them.
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(marker, root.GetComponentInChildren<IMarker>(includeInactive: true));
    }

    private interface IMarker;

    private sealed class Marked : Component, IMarker;

    [Fact]
    public void AHookThatThrowsIsLoggedAndPlayGoesOn()
    {
        using var host = new HeadlessHost();
        // Added before the healthy component, so an exception that ended the Update pass would
        // keep the other from being called.
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("ok").AddComponent<UpdateOnly>();
        host.Step(5);
        Assert.Equal(5, ok.Updates);
        // Thrower fails whenever its Update runs, yet exactly one matching error line is allowed
        // over the five frames.
        Assert.Single(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("Thrower.Update", StringComparison.Ordinal));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData("destroyed root")]
    [InlineData("unloaded scene")]
    public void ComponentsDeepInADestroyedTreeAreSwitchedOffAndLeaveEverySubsystem(string how)
    {
        using var host = new HeadlessHost();
        // Filled in by the scene builder, which has run once Boot returns, so neither variable may
        // be used before that.
        GameObject? root = null;
        DisableCounter? deep = null;
        host.AddScene("first", _ =>
        {
            root = new GameObject("root");
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            var grandchild = new GameObject("grandchild");
            grandchild.Transform.SetParent(child.Transform, false);
            // Subsystem components go on the child and the grandchild but not on the root, so
            // cleanup that handled only the destroyed object itself, or only its direct children,
            // would leave some registered.
            foreach (var go in new[] { child, grandchild })
            {
                go.AddComponent<BoxCollider>();
                go.AddComponent<MeshRenderer>();
                go.AddComponent<Zelvar.Engine.UI.Canvas>();
                go.AddComponent<AudioSource>();
            }
            deep = grandchild.AddComponent<DisableCounter>();
        });
        // An empty scene, so after loading it whatever is still counted must have leaked from the
        // first one.
        host.AddScene("second", _ => { });
        host.Boot();
        host.Step();
        var ctx = host.Context;
        // Two objects with one component of each kind give 2 per subsystem. Without this check the
        // zeros at the end could pass with nothing ever registered.
        Assert.Equal((2, 2, 2, 2), (ctx.Physics.ColliderCount, ctx.Rendering.RendererCount, ctx.UI.Canvases.Count, ctx.Audio.Sources.Count));

        if (how == "destroyed root") GameObject.Destroy(root);
        else ctx.Scenes.Load("second");
        host.Step();

        Assert.False(deep!.IsAlive);
        // The exact list demands one call of each hook, with OnDisable first, even three levels
        // down.
        Assert.Equal(["OnDisable", "OnDestroy"], deep.Calls);
        Assert.Equal((0, 0, 0, 0), (ctx.Physics.ColliderCount, ctx.Rendering.RendererCount, ctx.UI.Canvases.Count, ctx.Audio.Sources.Count));
    }

    /// <summary>
    /// Keeps its calls per instance, so the test reads them from the destroyed component without
    /// locking a shared list.
    /// </summary>
    private sealed class DisableCounter : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }
}
