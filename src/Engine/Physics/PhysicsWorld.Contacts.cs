/*
 * Tracks which colliders touch and reports the start and end of a contact to components.
 * FindContacts raises the stamp and searches around controllers and bodies; Touch renews a known
 * pair or files a new one under entered, and pairs left with an old stamp move to exited.
 * DispatchContacts then delivers both lists and returns ended pairs to the pool, so it belongs
 * after the search. DropContactsOf can end contacts in between, through the separate dropped list.
 */
using System.Numerics;

namespace Zelvar.Engine;

public sealed partial class PhysicsWorld
{
    private const int BodyKeyBase = 1 << 28;
    private const float ContactMargin = 0.02f;

    /// <summary>
    /// The hooks capture nothing, so no delegate is created per call; their argument travels
    /// through dispatchCollider or dispatchCollision, which must be set before the call.
    /// </summary>
    private static readonly Action<Component> TriggerEnterHook = static c => c.OnTriggerEnter(c.Context.Physics.dispatchCollider!);
    private static readonly Action<Component> TriggerExitHook = static c => c.OnTriggerExit(c.Context.Physics.dispatchCollider!);
    private static readonly Action<Component> CollisionEnterHook = static c => c.OnCollisionEnter(c.Context.Physics.dispatchCollision);
    private static readonly Action<Component> CollisionExitHook = static c => c.OnCollisionExit(c.Context.Physics.dispatchCollision);

    // Room for the contacts of a busy map from the start, so a new touch in play finds a pair and a slot waiting.
    private const int ContactsReady = 256;
    private readonly Dictionary<ContactKey, ContactPair> pairs = new(ContactsReady);
    private readonly Stack<ContactPair> pairPool = new(Enumerable.Range(0, ContactsReady).Select(_ => new ContactPair()));
    private readonly List<ContactPair> entered = new(ContactsReady);
    private readonly List<ContactPair> exited = new(ContactsReady);
    private readonly List<ContactPair> dropped = new(ContactsReady);
    private readonly List<Component> receivers = new();
    /// <summary>
    /// One object reused for each collision callback, so a receiver that keeps it will see its
    /// contents overwritten by the next delivery.
    /// </summary>
    private readonly Collision dispatchCollision = new();
    private Collider? dispatchCollider;
    /// <summary>
    /// Number of the current search; a pair with a different stamp was not found in it.
    /// </summary>
    private int stamp;

    /// <summary>Number of contacts going on (trigger and solid).</summary>
    public int ContactCount => pairs.Count;

    private void FindContacts()
    {
        stamp++;
        for (int i = 0; i < controllers.Count; i++)
        {
            var cc = controllers[i];
            // A controller's reach includes its skin width, as the capsule can rest that far from
            // a surface it touches.
            if (cc.shapeValid) FindContactsOf(cc, cc.slot, cc, cc.SkinWidth + ContactMargin);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            for (int k = 0; k < rb.colliders.Count; k++)
            {
                var c = rb.colliders[k];
                if (c.shapeValid) FindContactsOf(c, rb.key, rb, ContactMargin);
            }
        }
        // What the search did not renew has ended. Dictionary allows Remove during its own
        // enumeration in modern .NET; adding here would break the loop.
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            pairs.Remove(key);
            exited.Add(pair);
        }
    }

    private void FindContactsOf(Collider self, int selfKey, Component selfBody, float solidMargin)
    {
        GatherCandidates(self.aabb.Inflated(solidMargin));
        bool selfIsController = selfBody is CharacterController;
        for (int i = 0; i < candidates.Count; i++)
        {
            var other = slots[candidates[i]]!;
            if (other == self || !other.shapeValid || !Meet(self, other)) continue;
            if (selfIsController && other.Transform.IsChildOf(self.Transform)) continue;
            Component? otherBody = (Component?)other.rigidbody ?? other as CharacterController;
            if (otherBody == selfBody) continue;
            // A rigid body is known by its own key, so several of its colliders touching the same
            // thing share one solid contact; anything else goes by collider slot.
            int otherKey = otherBody is Rigidbody orb ? orb.key : other.slot;
            if (self.IsTrigger || other.IsTrigger)
            {
                if (self.IsTrigger && other.IsTrigger) continue;
                if (!Geometry.Overlap(self.shape, other.shape, 0f)) continue;
                // The volume's slot comes second in the key and the volume becomes ColliderB, so
                // the pair gets the same key whichever side found it. Two triggers do not report
                // each other.
                if (other.IsTrigger) Touch(new ContactKey(selfKey, other.slot, true), self, selfBody, other, otherBody);
                else Touch(new ContactKey(otherKey, self.slot, true), other, otherBody, self, selfBody);
                continue;
            }
            // Capsules report solid contacts only with rigid bodies; resting on level geometry is not news.
            if (selfIsController && otherBody is not Rigidbody) continue;
            // Solid contacts use the margin because the solver holds bodies at the surface, where
            // an exact overlap would come and go; triggers above are tested with none.
            if (!Geometry.Overlap(self.shape, other.shape, solidMargin)) continue;
            // The smaller key goes first, so bodies 5 and 9 both arrive at (5, 9) and the second
            // find merely renews the stamp.
            if (selfKey < otherKey) Touch(new ContactKey(selfKey, otherKey, false), self, selfBody, other, otherBody);
            else Touch(new ContactKey(otherKey, selfKey, false), other, otherBody, self, selfBody);
        }
    }

    // A scene of many bodies touches more at once than the pairs made with the world: top them up with the scene.
    private void MakeContactHeadroom()
    {
        int want = Headroom.For(Math.Max(ContactsReady, pairs.Count + bodies.Count * 2));
        // Live and pooled pairs both count towards the goal: with 300 wanted, 40 live and 216
        // pooled, 44 are made.
        for (int i = pairs.Count + pairPool.Count; i < want; i++) pairPool.Push(new ContactPair());
        pairs.EnsureCapacity(want);
        entered.EnsureCapacity(want);
        exited.EnsureCapacity(want);
        dropped.EnsureCapacity(want);
    }

    /// <summary>
    /// Point, normal and relative velocity are taken at first touch and not updated afterwards, so
    /// the exit callback reports the values of the enter.
    /// </summary>
    private void Touch(ContactKey key, Collider a, Component? bodyA, Collider b, Component? bodyB)
    {
        if (pairs.TryGetValue(key, out var pair))
        {
            pair.Stamp = stamp;
            return;
        }
        pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        pair.Trigger = key.Trigger;
        pair.ColliderA = a;
        pair.ColliderB = b;
        pair.BodyA = bodyA;
        pair.BodyB = bodyB;
        pair.Stamp = stamp;
        // Stand for triggers and for two boxes, where no separation is computed.
        pair.Point = a.shape.Center;
        pair.Normal = Vec3.Up;
        if (!key.Trigger && !(a.shape.IsBox && b.shape.IsBox))
        {
            Geometry.Separation(a.shape, b.shape, out var n, out var p);
            pair.Normal = n;
            pair.Point = p;
        }
        pair.RelativeVelocity = VelocityOf(bodyA) - VelocityOf(bodyB);
        pairs.Add(key, pair);
        entered.Add(pair);
    }

    /// <summary>
    /// Ends at once the contacts keyed by a collider that leaves the world; their exits go out on the
    /// next step. Left in place, a collider switched off and on again between steps, or a new one
    /// given the freed slot, would inherit the old contact and never report its enter.
    /// </summary>
    private void DropContactsOf(Collider c)
    {
        if (pairs.Count == 0) return;
        int slot = c.slot;
        foreach (var (key, pair) in pairs)
        {
            // Solid contacts of a rigid body carry the body's key rather than a slot, so they are
            // not matched here and end by their stamp instead.
            if (key.A != slot && key.B != slot) continue;
            pairs.Remove(key);
            dropped.Add(pair);
        }
    }

    private void DispatchContacts()
    {
        // Emptied before any hook runs: a collider removed by a hook adds to dropped, not to the
        // list being walked, and its exit goes out at the next dispatch.
        exited.AddRange(dropped);
        dropped.Clear();
        for (int i = 0; i < exited.Count; i++) Deliver(exited[i], false);
        for (int i = 0; i < entered.Count; i++) Deliver(entered[i], true);
        // Recycling waits until both loops are done, because a pair dropped before its enter was
        // delivered stands in both lists. Clearing the references keeps pooled pairs from holding
        // on to removed objects.
        for (int i = 0; i < exited.Count; i++)
        {
            var p = exited[i];
            p.ColliderA = null!;
            p.ColliderB = null!;
            p.BodyA = p.BodyB = null;
            pairPool.Push(p);
        }
        exited.Clear();
        entered.Clear();
        dispatchCollider = null;
    }

    /// <summary>
    /// Each side is told about the other. The stored normal and relative velocity are from side A's
    /// view, so side B gets them negated.
    /// </summary>
    private void Deliver(ContactPair p, bool enter)
    {
        if (p.Trigger)
        {
            var hook = enter ? TriggerEnterHook : TriggerExitHook;
            string name = enter ? "OnTriggerEnter" : "OnTriggerExit";
            dispatchCollider = p.ColliderB;
            DeliverToSide(p.ColliderA, p.BodyA, hook, name);
            dispatchCollider = p.ColliderA;
            DeliverToSide(p.ColliderB, p.BodyB, hook, name);
            return;
        }
        var chook = enter ? CollisionEnterHook : CollisionExitHook;
        string cname = enter ? "OnCollisionEnter" : "OnCollisionExit";
        FillCollision(p.ColliderB, p.Point, p.Normal, p.RelativeVelocity);
        DeliverToSide(p.ColliderA, p.BodyA, chook, cname);
        // The shared object must be refilled between the two sides.
        FillCollision(p.ColliderA, p.Point, -p.Normal, -p.RelativeVelocity);
        DeliverToSide(p.ColliderB, p.BodyB, chook, cname);
    }

    private void FillCollision(Collider other, Vector3 point, Vector3 normal, Vector3 relative)
    {
        dispatchCollision.Collider = other;
        dispatchCollision.Point = point;
        dispatchCollision.Normal = normal;
        dispatchCollision.RelativeVelocity = relative;
    }

    /// <summary>Calls the hook on the enabled components of the collider's object and of its body's object.</summary>
    private void DeliverToSide(Collider collider, Component? body, Action<Component> hook, string name)
    {
        receivers.Clear();
        var go = collider.GameObject;
        if (go.IsAlive) go.GetComponents(receivers);
        // The body may sit on another object than its collider, such as a parent; the comparison
        // avoids calling the same components twice.
        if (body is not null && body.GameObject != go && body.GameObject.IsAlive) body.GameObject.GetComponents(receivers);
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            // Checked just before the call, so a component disabled by an earlier hook in this
            // loop is passed over.
            if (c.IsActiveAndEnabled) context.Lifecycle.Call(c, hook, name);
        }
        receivers.Clear();
    }

    /// <summary>
    /// A contact side without a body counts as standing still.
    /// </summary>
    private static Vector3 VelocityOf(Component? body) => body switch
    {
        Rigidbody rb => rb.Velocity,
        CharacterController cc => cc.Velocity,
        _ => Vector3.Zero,
    };
}
