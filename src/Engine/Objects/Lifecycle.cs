namespace Zelvar.Engine;

/// <summary>
/// Runs the life-cycle hooks of one world: creation, enable, start, the frame lists, disable and
/// deferred destruction. Hooks that throw are logged and play goes on.
/// </summary>
public sealed class Lifecycle
{
    // Room for what a frame switches on, starts or destroys at once, so those lists grow only past a busy scene's needs.
    private const int ListsReady = 256;
    private readonly EngineContext context;
    private readonly List<Component> pendingStarts = new(ListsReady);
    private readonly List<Component> startScratch = new(ListsReady);
    private readonly List<Component> batched = new(ListsReady);
    private readonly List<GameObject> destroyObjects = new(ListsReady);
    private readonly List<Component> destroyComponents = new(ListsReady);
    private readonly List<Component> destroyScratch = new(ListsReady);
    private readonly List<GameObject> destroyBatch = new(ListsReady);
    // Lists for destroying a tree, reused (a destroy hook may destroy another tree, so each call takes its own).
    private readonly Stack<List<GameObject>> treeLists = new();
    private readonly Stack<List<Component>> componentLists = new();
    private int batchDepth;

    internal Lifecycle(EngineContext context) => this.context = context;

    internal ComponentList UpdateList { get; } = new(FramePhase.Update);
    internal ComponentList FixedList { get; } = new(FramePhase.FixedUpdate);
    internal ComponentList LateList { get; } = new(FramePhase.LateUpdate);

    internal void MakeHeadroom()
    {
        UpdateList.MakeHeadroom();
        FixedList.MakeHeadroom();
        LateList.MakeHeadroom();
    }

    /// <summary>Number of components receiving per-frame calls.</summary>
    public int UpdateCount => UpdateList.Count;

    /// <summary>
    /// Holds back creation and enable hooks of components added until the returned scope ends, so that a
    /// builder can wire a whole tree first; nested scopes flush at the outermost end.
    /// </summary>
    public BatchScope BeginBatch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    internal void EndBatch()
    {
        if (--batchDepth > 0) return;
        for (int i = 0; i < batched.Count; i++)
        {
            batched[i].batched = false;
            Refresh(batched[i]);
        }
        batched.Clear();
    }

    /// <summary>Brings a component's hook state in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Component c)
    {
        if (c.destroyed) return;
        var go = c.GameObject;
        if (batchDepth > 0 && !c.awoken)
        {
            if (!c.batched)
            {
                c.batched = true;
                batched.Add(c);
            }
            return;
        }
        if (go.ActiveInHierarchy && !c.awoken)
        {
            c.awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            if (c.destroyed) return;
        }
        bool shouldLive = c.awoken && go.ActiveInHierarchy && c.Enabled && !go.destroyRequested;
        if (shouldLive && !c.live)
        {
            c.live = true;
            Register(c);
            if (!c.started && !c.startQueued)
            {
                c.startQueued = true;
                pendingStarts.Add(c);
            }
            Call(c, static x => x.OnEnable(), "OnEnable");
        }
        else if (!shouldLive && c.live)
        {
            c.live = false;
            Unregister(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        if (!go.ActiveInHierarchy && c.ownedSequences > 0) context.Sequences.StopAllOwnedBy(c);
    }

    /// <summary>Runs <c>Start</c> for every live component that has not started yet.</summary>
    internal void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startScratch)
            {
                c.startQueued = false;
                if (c.destroyed || c.started) continue;
                if (!c.live)
                {
                    // Switched off before it started: it starts when it is next switched on.
                    continue;
                }
                c.started = true;
                Call(c, static x => x.Start(), "Start");
            }
            startScratch.Clear();
        }
    }

    internal void QueueDestroy(GameObject go) => destroyObjects.Add(go);
    internal void QueueDestroy(Component c) { if (!destroyComponents.Contains(c)) destroyComponents.Add(c); }

    /// <summary>Carries out every destruction requested so far.</summary>
    internal void FlushDestroys()
    {
        while (destroyObjects.Count > 0 || destroyComponents.Count > 0)
        {
            if (destroyComponents.Count > 0)
            {
                destroyScratch.AddRange(destroyComponents);
                destroyComponents.Clear();
                foreach (var c in destroyScratch) DestroyComponentNow(c);
                destroyScratch.Clear();
            }
            if (destroyObjects.Count > 0)
            {
                destroyBatch.AddRange(destroyObjects);
                destroyObjects.Clear();
                foreach (var go in destroyBatch) DestroyNow(go);
                destroyBatch.Clear();
            }
        }
    }

    /// <summary>Destroys an object tree at once: disable hooks, then destroy hooks, then removal.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (!go.IsAlive) return;
        go.destroyRequested = true;
        var all = treeLists.Count > 0 ? treeLists.Pop() : new List<GameObject>();
        var hooked = componentLists.Count > 0 ? componentLists.Pop() : new List<Component>();
        CollectTree(go, all);
        // Switch off the whole tree first so every live component sees its disable hook and leaves
        // its subsystem; descendants are marked too, or they would still count as live.
        foreach (var o in all) o.destroyRequested = true;
        foreach (var o in all)
        {
            hooked.Clear();
            hooked.AddRange(o.components);
            foreach (var c in hooked) Refresh(c);
        }
        foreach (var o in all)
        {
            hooked.Clear();
            hooked.AddRange(o.components);
            foreach (var c in hooked)
            {
                if (c.destroyed) continue;
                if (c.awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
                FinishComponent(c);
            }
        }
        var t = go.Transform;
        if (t.Parent is not null) t.Parent.children.Remove(t);
        else go.Scene.RemoveRoot(go);
        foreach (var o in all) o.MarkDestroyed();
        all.Clear();
        hooked.Clear();
        treeLists.Push(all);
        componentLists.Push(hooked);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c.live)
        {
            c.live = false;
            Unregister(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        if (c.awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        FinishComponent(c);
        c.GameObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.live) { c.live = false; Unregister(c); }
        c.destroyed = true;
        if (c.ownedSequences > 0) context.Sequences.StopAllOwnedBy(c);
        if (c.ownedDelayedCalls > 0) context.DelayedCalls.CancelAllOwnedBy(c);
    }

    private static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.Transform.children) CollectTree(child.GameObject, into);
    }

    private void Register(Component c)
    {
        var hooks = c.Hooks;
        if (hooks.Update) UpdateList.Add(c);
        if (hooks.FixedUpdate) FixedList.Add(c);
        if (hooks.LateUpdate) LateList.Add(c);
    }

    private void Unregister(Component c)
    {
        if (c.updateSlot != -1) UpdateList.Remove(c);
        if (c.fixedSlot != -1) FixedList.Remove(c);
        if (c.lateSlot != -1) LateList.Remove(c);
    }

    internal void Call(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception e) { context.Log.Exception(e, $"{c.GetType().Name}.{name} on '{c.GameObject.Name}'"); }
    }

    internal void ReportFrameException(Exception e, Component c, string hook)
    {
        // The same component failing every frame would flood the log: report each hook once.
        context.Log.ErrorOnce($"{c.GetType().FullName}.{hook}", $"{c.GetType().Name}.{hook} on '{c.GameObject.Name}' failed (reported once): {e}");
    }

    /// <summary>Ends a <see cref="BeginBatch"/> scope.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly Lifecycle owner;
        internal BatchScope(Lifecycle owner) => this.owner = owner;
        /// <summary>Runs the held-back hooks when this is the outermost scope.</summary>
        public void Dispose() => owner.EndBatch();
    }
}
