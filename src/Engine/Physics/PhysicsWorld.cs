/*
 * Keeps every registered collider in a numbered slot and, once its shape is usable, in one of two
 * box trees: one for colliders that have stayed put, one for those with a body, character capsules
 * and any that moved. Pose changes are only queued as they happen; Flush later recomputes those
 * shapes, moves tree leaves and builds pending static colliders. The trees store slot numbers, so
 * query results are turned back into colliders through the slot table. Step flushes before moving
 * controllers and bodies and again before finding contacts, so both work from present boxes.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>The physics of one world: colliders, bodies, character capsules, queries and contacts.</summary>
public sealed partial class PhysicsWorld
{
    private const float DynamicSlack = 0.1f;
    // Below this many new static colliders they are inserted one by one; more and the tree is rebuilt.
    private const int IncrementalStaticLimit = 32;

    private readonly EngineContext context;
    private readonly Action<Transform> onPoseChanged;
    private readonly AabbTree staticTree = new(0f);
    private readonly AabbTree dynamicTree = new(DynamicSlack);
    private readonly Stack<int> freeSlots = new();
    /// <summary>
    /// Entries can be stale or repeated, because a collider that leaves or turns dynamic is not
    /// taken out. BuildStatic trusts the collider's own tree state instead.
    /// </summary>
    private readonly List<Collider> pendingStatic = new();
    private readonly List<Collider> moved = new();
    private readonly List<CharacterController> controllers = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<int> candidates = new();
    private Collider?[] slots = new Collider?[64];
    /// <summary>
    /// High-water mark of slots handed out, freed ones included, so loops up to it must expect null
    /// entries.
    /// </summary>
    private int slotCount;
    private int liveColliders;
    private bool staticDirty;
    /// <summary>
    /// A body's key of 0 means it is not registered, so keys are handed out from BodyKeyBase
    /// upward.
    /// </summary>
    private int nextBodyKey = BodyKeyBase;
    private Aabb[] buildBoxes = new Aabb[64];
    private int[] buildItems = new int[64];
    private int[] buildLeaves = new int[64];

    // One list for every body's colliders as it registers, so a body first switched on in play grows nothing.
    private readonly List<Collider> bodyColliders = new(32);

    internal void MakeHeadroom()
    {
        int room = Headroom.For(slotCount);
        if (slots.Length < room) Array.Resize(ref slots, room);
        // A wide overlap may gather every collider as a candidate.
        candidates.EnsureCapacity(room);
        solids.EnsureCapacity(Headroom.For(solids.Count));
        // The three build arrays share one length, so testing one is enough; they must be resized
        // together.
        if (buildBoxes.Length < room)
        {
            Array.Resize(ref buildBoxes, room);
            Array.Resize(ref buildItems, room);
            Array.Resize(ref buildLeaves, room);
        }
        // The static tree is built on first use, after this: the colliders registered tell what it will hold.
        staticTree.MakeHeadroom(slotCount);
        dynamicTree.MakeHeadroom(dynamicTree.Count);
        bodies.EnsureCapacity(Headroom.For(bodies.Count));
        moved.EnsureCapacity(Headroom.For(moved.Count));
        pendingStatic.EnsureCapacity(Headroom.For(pendingStatic.Count));
        MakeContactHeadroom();
    }

    internal PhysicsWorld(EngineContext context)
    {
        this.context = context;
        onPoseChanged = OnPoseChanged;
    }

    /// <summary>Acceleration applied to dynamic bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of switched-on colliders (character capsules included).</summary>
    public int ColliderCount => liveColliders;

    /// <summary>Number of colliders in the static tree.</summary>
    public int StaticColliderCount { get { Flush(); return staticTree.Count; } }

    /// <summary>Advances bodies by one fixed step and reports contacts.</summary>
    internal void Step(float dt)
    {
        // Written as a negated comparison so that NaN is refused too; the second test refuses
        // infinity.
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        Flush();
        StepControllers();
        StepBodies(dt);
        // Moving controllers and bodies can queue new pose changes, which must reach the trees
        // before contacts are searched.
        Flush();
        FindContacts();
        DispatchContacts();
    }

    internal void Register(Collider c)
    {
        if (c.slot >= 0) return;
        int slot;
        if (freeSlots.Count > 0) slot = freeSlots.Pop();
        else
        {
            if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            slot = slotCount++;
        }
        slots[slot] = c;
        c.slot = slot;
        // Makes RefreshCollider below take its insertion branch.
        c.tree = Collider.NotInTree;
        liveColliders++;
        // The body must be known before RefreshCollider runs, since having one decides which tree
        // the collider enters.
        c.rigidbody = FindBody(c);
        c.rigidbody?.AddCollider(c);
        c.Transform.poseChanged = onPoseChanged;
        if (c is CharacterController cc) controllers.Add(cc);
        RefreshCollider(c);
    }

    /// <summary>
    /// The slot number is given up last among the steps that use it: the tree leaf and table entry
    /// are released first. A freed slot may be reused by the next collider registered.
    /// </summary>
    internal void Unregister(Collider c)
    {
        if (c.slot < 0) return;
        DropContactsOf(c);
        RemoveFromTree(c);
        slots[c.slot] = null;
        freeSlots.Push(c.slot);
        c.slot = -1;
        // Flush skips entries in the moved list whose flag is down, so the list need not be
        // searched here.
        c.moveQueued = false;
        liveColliders--;
        c.rigidbody?.RemoveCollider(c);
        c.rigidbody = null;
        if (c is CharacterController cc) controllers.Remove(cc);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.key != 0) return;
        // The key must be set before the search below, because FindBody passes over bodies whose
        // key is 0.
        rb.key = nextBodyKey++;
        if (nextBodyKey == int.MaxValue) nextBodyKey = BodyKeyBase;
        bodies.Add(rb);
        rb.Transform.poseChanged = onPoseChanged;
        // Starts the last pose at the present one, so the distance from an older pose is not taken
        // as movement.
        rb.ResetPose();
        // Colliders already switched on below this body now move with it.
        var found = bodyColliders;
        found.Clear();
        rb.GameObject.CollectInChildren(found);
        foreach (var c in found)
        {
            // Leaves alone a collider that has a nearer registered body. With body A on a parent
            // and body B on its child, registering A does not take the child's colliders from B.
            if (!c.IsRegistered || FindBody(c) != rb || c.rigidbody == rb) continue;
            c.rigidbody?.RemoveCollider(c);
            c.rigidbody = rb;
            rb.AddCollider(c);
            RemoveFromTree(c);
            RefreshCollider(c);
        }
        found.Clear();
    }

    /// <summary>
    /// The colliders stay registered without a body. Each is queued for a refresh, which moves its
    /// leaf within the dynamic tree rather than returning it to the static one.
    /// </summary>
    internal void Unregister(Rigidbody rb)
    {
        if (rb.key == 0) return;
        bodies.Remove(rb);
        rb.key = 0;
        for (int i = rb.colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.colliders[i];
            c.rigidbody = null;
            MarkMoved(c);
        }
        rb.colliders.Clear();
    }

    /// <summary>
    /// The flag keeps a collider from being queued twice, so five pose changes between flushes cost
    /// one refresh.
    /// </summary>
    internal void MarkMoved(Collider c)
    {
        if (c.slot < 0 || c.moveQueued) return;
        c.moveQueued = true;
        moved.Add(c);
    }

    /// <summary>Recomputes a collider's shape and places it in the right tree.</summary>
    internal void RefreshCollider(Collider c)
    {
        c.moveQueued = false;
        if (c.slot < 0)
        {
            // An unregistered collider still gets its shape and box computed, but enters no tree.
            c.shapeValid = c.ComputeShape(out c.shape) && c.shape.IsFinite;
            if (c.shapeValid) c.aabb = c.shape.Bounds;
            return;
        }
        // Bounds are tested separately because a finite centre and radius can add up to infinity.
        if (!c.ComputeShape(out var s) || !s.IsFinite || !s.Bounds.IsFinite)
        {
            // The collider keeps its slot and registration, so a later refresh with a usable shape
            // inserts it again.
            RemoveFromTree(c);
            c.shapeValid = false;
            Warn(c, "has no usable shape (zero size or a position that is not a number); it is left out of physics until fixed");
            return;
        }
        c.shape = s;
        c.aabb = s.Bounds;
        c.shapeValid = true;
        bool dynamic = c.rigidbody is not null || c is CharacterController;
        switch (c.tree)
        {
            case Collider.NotInTree:
                if (dynamic) InsertDynamic(c);
                else
                {
                    c.tree = Collider.PendingStatic;
                    pendingStatic.Add(c);
                    staticDirty = true;
                }
                break;
            case Collider.PendingStatic:
                // When still static nothing more is needed, as the build reads the box updated
                // above. When now dynamic, its pending entry is skipped through the changed tree
                // state.
                if (dynamic) InsertDynamic(c);
                break;
            case Collider.InStatic:
                // A static collider that moves is treated as moving from now on.
                staticTree.Remove(c.leaf);
                // Any refresh of a built static collider ends here, even if its box came out the
                // same, and nothing in this switch moves it back.
                InsertDynamic(c);
                break;
            default:
                dynamicTree.Move(c.leaf, c.aabb);
                break;
        }
    }

    /// <summary>Applies pose changes seen since the last call and builds the static tree when it changed.</summary>
    internal void Flush()
    {
        for (int i = 0; i < moved.Count; i++)
        {
            var c = moved[i];
            if (c.moveQueued && c.slot >= 0) RefreshCollider(c);
        }
        moved.Clear();
        if (staticDirty) BuildStatic();
    }

    internal Collider? SlotCollider(int slot) => slots[slot];

    internal void Warn(Component c, string text)
        => context.Log.WarningOnce($"physics:{c.GetType().Name}:{c.GetHashCode()}:{text}", $"{c.GetType().Name} on '{c.GameObject.Name}' {text}.");

    internal void WarnQuery(string what, string text) => context.Log.WarningOnce($"physics:query:{what}:{text}", $"Physics.{what}: {text}; nothing was done.");

    /// <summary>
    /// Queues just the colliders on this transform's own object; the callback does no shape or tree
    /// work itself.
    /// </summary>
    private void OnPoseChanged(Transform t)
    {
        var list = t.GameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider c) MarkMoved(c);
    }

    /// <summary>
    /// Walks from the collider's own object up to the root, so the nearest registered body wins;
    /// null when there is none.
    /// </summary>
    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.key != 0) return rb;
        }
        return null;
    }

    /// <summary>
    /// Overwrites the leaf, so a collider already in a tree must be removed from it first.
    /// </summary>
    private void InsertDynamic(Collider c)
    {
        c.tree = Collider.InDynamic;
        c.leaf = dynamicTree.Insert(c.aabb, c.slot);
    }

    /// <summary>
    /// A pending collider has no leaf yet; changing its state is enough to make BuildStatic pass
    /// over it.
    /// </summary>
    private void RemoveFromTree(Collider c)
    {
        if (c.tree == Collider.InStatic) staticTree.Remove(c.leaf);
        else if (c.tree == Collider.InDynamic) dynamicTree.Remove(c.leaf);
        c.tree = Collider.NotInTree;
        c.leaf = -1;
    }

    private void BuildStatic()
    {
        staticDirty = false;
        int pending = 0;
        for (int i = 0; i < pendingStatic.Count; i++) if (pendingStatic[i].tree == Collider.PendingStatic) pending++;
        // With 500 colliders in the tree, 10 pending ones are inserted singly, while 33 cause a
        // full rebuild. An empty tree is built whole whatever the count.
        if (pending <= IncrementalStaticLimit && staticTree.Count > 0)
        {
            for (int i = 0; i < pendingStatic.Count; i++)
            {
                var c = pendingStatic[i];
                if (c.tree != Collider.PendingStatic) continue;
                c.tree = Collider.InStatic;
                c.leaf = staticTree.Insert(c.aabb, c.slot);
            }
            pendingStatic.Clear();
            return;
        }
        pendingStatic.Clear();
        int n = 0;
        // A rebuild replaces the whole tree, so colliders already in it are gathered along with
        // the pending ones.
        for (int i = 0; i < slotCount; i++)
        {
            var c = slots[i];
            if (c is null || (c.tree != Collider.PendingStatic && c.tree != Collider.InStatic)) continue;
            if (n == buildBoxes.Length)
            {
                Array.Resize(ref buildBoxes, n * 2);
                Array.Resize(ref buildItems, n * 2);
                Array.Resize(ref buildLeaves, n * 2);
            }
            buildBoxes[n] = c.aabb;
            buildItems[n] = i;
            n++;
        }
        // Build writes the leaf of the i-th box to buildLeaves[i]; the loop below hands every
        // collider its new leaf, as the old ones no longer apply.
        staticTree.Build(buildBoxes.AsSpan(0, n), buildItems.AsSpan(0, n), buildLeaves.AsSpan(0, n));
        for (int i = 0; i < n; i++)
        {
            var c = slots[buildItems[i]]!;
            c.tree = Collider.InStatic;
            c.leaf = buildLeaves[i];
        }
    }

    /// <summary>Gathers the slots of colliders whose boxes overlap <paramref name="box"/> into <see cref="candidates"/>.</summary>
    private void GatherCandidates(in Aabb box)
    {
        // Does not flush, so queued pose changes are missed unless the caller flushed first. A
        // collider sits in one tree at most, so no slot is gathered twice.
        candidates.Clear();
        var v = new Gather(candidates);
        staticTree.Query(box, ref v);
        dynamicTree.Query(box, ref v);
    }

    private readonly struct Gather(List<int> into) : IOverlapVisitor
    {
        public void Visit(int item, in Aabb box) => into.Add(item);
    }
}
