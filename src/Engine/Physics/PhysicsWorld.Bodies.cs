/*
 * Advances the rigid bodies by one step and keeps them out of other colliders. StepBodies measures
 * how fast kinematic bodies were moved, then hands the others to Integrate, which turns forces
 * into velocity and moves the pose in substeps. After a substep, CollectBodyContacts refills the
 * shared bodyContacts buffer for that one body and Solve reads it, so nothing may refill the
 * buffer between the two. Bodies are solved one after another, with impulses written straight into
 * the velocity of a dynamic neighbour. A body that rests in contact long enough sleeps until its
 * support moves or vanishes.
 */
using System.Numerics;

namespace Zelvar.Engine;

public sealed partial class PhysicsWorld
{
    private const int SolverIterations = 8;
    // Impulse per kilogram below which the solver stops early (a speed change of 1e-5 m/s).
    private const float SettledImpulse = 1e-5f;
    /// <summary>
    /// Overlap left uncorrected, so a resting body keeps its contact instead of being pushed clear
    /// and falling back.
    /// </summary>
    private const float PenetrationSlop = 0.005f;
    /// <summary>
    /// Approach speed below which bounce is ignored; otherwise the little speed gravity adds per
    /// step would keep resting bodies hopping.
    /// </summary>
    private const float BounceThreshold = 1f;
    private const float SleepSpeed = 0.08f, SleepSpin = 0.15f, SleepDelay = 0.5f;
    private const int MaxSubsteps = 16;
    private const int MaxDebugContacts = 256;

    /// <summary>
    /// Scratch for one body at a time: entries past bodyContactCount are stale, and the array
    /// doubles when full.
    /// </summary>
    private BodyContact[] bodyContacts = new BodyContact[32];
    private int bodyContactCount;
    private readonly Vector3[] debugContacts = new Vector3[MaxDebugContacts];
    private int debugContactCount;

    /// <summary>
    /// Normal points from the other collider towards the body being solved. Depth is negative while
    /// the shapes are still apart but within ContactMargin. Other is null for anything that
    /// impulses cannot move, and OtherVelocity then supplies its motion.
    /// </summary>
    private struct BodyContact
    {
        public Vector3 Point, Normal;
        public float Depth, Friction, Bounce, Bias, AccN, Kn;
        public Vector3 AccT;
        public Rigidbody? Other;
        public Vector3 OtherVelocity;
    }

    private void StepControllers()
    {
        for (int i = 0; i < controllers.Count; i++) controllers[i].FollowWorld();
    }

    /// <summary>
    /// Kinematic velocities are measured in a pass of their own, so a dynamic body sees this step's
    /// value wherever the two stand in the list. The division needs a dt above zero.
    /// </summary>
    private void StepBodies(float dt)
    {
        debugContactCount = 0;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.IsKinematic) continue;
            var t = rb.Transform;
            Vector3 p = t.Position;
            // Velocity is the distance moved since the last step over dt: 0.1 m in 0.02 s gives 5
            // m/s.
            rb.kinematicVelocity = Vec3.IsFinite(p) ? (p - rb.lastPosition) / dt : Vector3.Zero;
            rb.lastPosition = p;
            rb.lastRotation = t.Rotation;
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.IsKinematic) Integrate(rb, dt);
        }
    }

    private void Integrate(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        Vector3 pos = t.Position;
        Quaternion rot = t.Rotation;
        if (!Vec3.IsFinite(pos)) { Warn(rb, "has a position that is not a number and was not moved"); return; }
        if (rb.sleeping)
        {
            // The collection must run first, as AnyMovingSupport reads the buffer it fills. With
            // no contact left, or with a moving support, the body wakes and takes a normal step.
            if (CollectBodyContacts(rb) > 0 && !AnyMovingSupport()) return;
            rb.WakeUp();
        }
        float invMass = 1f / rb.Mass;
        Vector3 v = rb.velocity, w = rb.angularVelocity;
        if (rb.UseGravity) v += Gravity * dt;
        v += rb.force * (invMass * dt);
        w += InverseInertia(rb, rb.torque) * dt;
        // Cleared once read, so a force acts for a single step and must be added again to persist.
        rb.force = rb.torque = Vector3.Zero;
        // Dividing by 1 + drag * dt keeps the factor between 0 and 1, so a large drag cannot
        // reverse the motion. Drag 2 at dt 0.02 gives 1 / 1.04, about 0.96.
        v *= 1f / (1f + MathF.Max(0f, rb.Drag) * dt);
        w *= 1f / (1f + MathF.Max(0f, rb.AngularDrag) * dt);
        if (rb.FreezeRotation) w = Vector3.Zero;
        float size = SmallestSize(rb);
        // Limits a substep to half the smallest size so that thin things are not skipped: 30 m/s
        // for 0.02 s with size 0.25 is 0.6 / 0.125 = 4.8, hence 5 substeps. A body at rest still
        // gets one; beyond 16 the substeps grow longer.
        int n = Math.Clamp((int)MathF.Ceiling(v.Length() * dt / (size * 0.5f)), 1, MaxSubsteps);
        float h = dt / n;
        bool touched = false;
        for (int s = 0; s < n; s++)
        {
            pos += v * h;
            // First-order step of the rotation by the world-space spin; normalizing removes the
            // length error that the addition brings in.
            if (w.LengthSquared() > 1e-12f)
                rot = Quaternion.Normalize(rot + new Quaternion(w * (0.5f * h), 0f) * rot);
            // The colliders must stand at the new pose before contacts are gathered from them.
            Place(rb, pos, rot);
            if (CollectBodyContacts(rb) == 0) continue;
            touched = true;
            // Solve also changes v and w, so the next substep moves with the corrected velocity.
            pos += Solve(rb, pos, ref v, ref w, invMass);
            Place(rb, pos, rot);
        }
        if (touched && !rb.FreezeRotation) ApplyRollingResistance(rb, ref w, dt);
        if (!Vec3.IsFinite(v) || !Vec3.IsFinite(w)) { v = w = Vector3.Zero; Warn(rb, "lost its velocity to a number overflow"); }
        rb.velocity = v;
        rb.angularVelocity = w;
        // Touching is required, so a body that hangs still for a moment at the top of a throw does
        // not fall asleep. A step that fails the test restarts the timer.
        if (touched && v.LengthSquared() < SleepSpeed * SleepSpeed && w.LengthSquared() < SleepSpin * SleepSpin)
        {
            rb.sleepTime += dt;
            if (rb.sleepTime >= SleepDelay) rb.Sleep();
        }
        else rb.sleepTime = 0f;
    }

    private void Place(Rigidbody rb, Vector3 pos, Quaternion rot)
    {
        rb.Transform.SetPositionAndRotation(pos, rot);
        for (int i = 0; i < rb.colliders.Count; i++) RefreshCollider(rb.colliders[i]);
    }

    /// <summary>
    /// The squared limit of 1e-6 means 0.001 m/s. An awake dynamic neighbour counts as moving
    /// whatever its speed.
    /// </summary>
    private bool AnyMovingSupport()
    {
        for (int i = 0; i < bodyContactCount; i++)
            if (bodyContacts[i].OtherVelocity.LengthSquared() > 1e-6f || bodyContacts[i].Other is { sleeping: false }) return true;
        return false;
    }

    private int CollectBodyContacts(Rigidbody rb)
    {
        bodyContactCount = 0;
        for (int k = 0; k < rb.colliders.Count; k++)
        {
            var c = rb.colliders[k];
            if (c.IsTrigger || !c.shapeValid) continue;
            // The margin also finds surfaces just short of touching, which keeps a resting contact
            // from flickering between steps.
            GatherCandidates(c.aabb.Inflated(ContactMargin));
            for (int i = 0; i < candidates.Count; i++)
            {
                var other = slots[candidates[i]]!;
                if (other.IsTrigger || !other.shapeValid || other.rigidbody == rb || !Meet(c, other)) continue;
                var orb = other.rigidbody;
                Rigidbody? dynamicOther = orb is not null && !orb.IsKinematic ? orb : null;
                // Dynamic bodies push one another here if both shapes are round; a pair with a box
                // yields no contact.
                if (dynamicOther is not null && (c.shape.IsBox || other.shape.IsBox)) continue;
                // Stays zero for a dynamic neighbour, because Solve reads that body's current
                // velocity instead.
                Vector3 otherVel = orb is null ? (other is CharacterController cc ? cc.Velocity : Vector3.Zero) : orb.IsKinematic ? orb.kinematicVelocity : Vector3.Zero;
                float friction = (c.Friction + other.Friction) * 0.5f, bounce = MathF.Max(c.Bounciness, other.Bounciness);
                if (!c.shape.IsBox || !other.shape.IsBox)
                {
                    float sep = Geometry.Separation(c.shape, other.shape, out var nrm, out var pt);
                    if (sep < ContactMargin) AddContact(pt, nrm, -sep, friction, bounce, dynamicOther, otherVel);
                    continue;
                }
                // Corners are tested both ways, since a small box on a large one may have corners
                // inside while the large one has none.
                BoxCorners(c.shape, other.shape, 1f, friction, bounce, otherVel);
                BoxCorners(other.shape, c.shape, -1f, friction, bounce, otherVel);
            }
        }
        return bodyContactCount;
    }

    /// <summary>Contacts where corners of <paramref name="corners"/> sink into <paramref name="into"/>; sign −1 flips the normal.</summary>
    private void BoxCorners(in Shape corners, in Shape into, float sign, float friction, float bounce, Vector3 otherVel)
    {
        for (int i = 0; i < 8; i++)
        {
            Vector3 p = corners.Corner(i);
            Vector3 l = into.ToLocal(p);
            // Distance inside each pair of faces, widened by the margin. With half size 0.5 and a
            // local coordinate of 0.49 it is 0.03, which is passed on as depth 0.01.
            Vector3 pen = into.Half - Vector3.Abs(l) + new Vector3(ContactMargin);
            if (pen.X < 0f || pen.Y < 0f || pen.Z < 0f) continue;
            // The axis with the least penetration is the shortest way out; ties go to X, then Y.
            int axis = pen.X <= pen.Y && pen.X <= pen.Z ? 0 : pen.Y <= pen.Z ? 1 : 2;
            Vector3 ln = Vector3.Zero;
            float s = Geometry.Get(l, axis) >= 0f ? 1f : -1f;
            if (axis == 0) ln.X = s; else if (axis == 1) ln.Y = s; else ln.Z = s;
            AddContact(p, into.ToWorldDir(ln) * sign, Geometry.Get(pen, axis) - ContactMargin, friction, bounce, null, otherVel);
        }
    }

    private void AddContact(Vector3 point, Vector3 normal, float depth, float friction, float bounce, Rigidbody? other, Vector3 otherVel)
    {
        if (bodyContactCount == bodyContacts.Length) Array.Resize(ref bodyContacts, bodyContacts.Length * 2);
        bodyContacts[bodyContactCount++] = new BodyContact
        {
            Point = point, Normal = normal, Depth = depth, Friction = friction, Bounce = bounce, Other = other, OtherVelocity = otherVel,
        };
        if (debugContactCount < MaxDebugContacts) debugContacts[debugContactCount++] = point;
    }

    /// <summary>Sequential impulses against the gathered contacts; returns the position correction.</summary>
    private Vector3 Solve(Rigidbody rb, Vector3 pos, ref Vector3 v, ref Vector3 w, float invMass)
    {
        for (int iter = 0; iter < SolverIterations; iter++)
        {
            // Once an iteration changes no impulse by more than this, the rest would change nothing either.
            float largest = 0f;
            for (int k = 0; k < bodyContactCount; k++)
            {
                ref BodyContact ct = ref bodyContacts[k];
                Vector3 r = ct.Point - pos, n = ct.Normal;
                var other = ct.Other;
                float otherInv = other is null ? 0f : 1f / other.Mass;
                Vector3 vOther = other is null ? ct.OtherVelocity : other.velocity;
                Vector3 vr = v + Vector3.Cross(w, r) - vOther;
                float vn = Vector3.Dot(vr, n);
                // Bias and Kn are fixed in the first iteration, while vn still shows the approach.
                // At vn -4 and bounce 0.5 the target is 2 m/s outwards; recomputing it later would
                // lose the bounce.
                if (iter == 0)
                {
                    ct.Bias = vn < -BounceThreshold ? -ct.Bounce * vn : 0f;
                    ct.Kn = invMass + otherInv + Vector3.Dot(Vector3.Cross(InverseInertia(rb, Vector3.Cross(r, n)), r), n);
                }
                float dj = (ct.Bias - vn) / ct.Kn;
                // The running total is clamped, not the increment, so a later iteration can take
                // back excess push without the contact ever pulling. With 3 stored and -5 asked
                // for, the total becomes 0 and -3 is applied.
                float acc = MathF.Max(ct.AccN + dj, 0f);
                dj = acc - ct.AccN;
                ct.AccN = acc;
                largest = MathF.Max(largest, MathF.Abs(dj));
                Vector3 j = n * dj;
                v += j * invMass;
                w += InverseInertia(rb, Vector3.Cross(r, j));
                // The neighbour receives the opposite impulse on its linear velocity; its spin is
                // left alone, which is why Kn holds just its inverse mass.
                if (other is not null) { other.velocity -= j * otherInv; other.WakeUp(); vOther = other.velocity; }

                // Measured again because the normal impulse has just changed the velocities.
                vr = v + Vector3.Cross(w, r) - vOther;
                Vector3 vt = vr - n * Vector3.Dot(vr, n);
                float tl = vt.Length();
                if (tl < 1e-6f) continue;
                Vector3 td = vt / tl;
                float kt = invMass + otherInv + Vector3.Dot(Vector3.Cross(InverseInertia(rb, Vector3.Cross(r, td)), r), td);
                Vector3 newAcc = ct.AccT - td * (tl / kt);
                // Friction may total at most the coefficient times the normal impulse: 0.5 with 10
                // allows 5, and a longer vector is scaled back to that length.
                float maxF = ct.Friction * ct.AccN;
                float al = newAcc.Length();
                if (al > maxF) newAcc *= maxF / al;
                Vector3 jt = newAcc - ct.AccT;
                ct.AccT = newAcc;
                largest = MathF.Max(largest, jt.Length());
                v += jt * invMass;
                w += InverseInertia(rb, Vector3.Cross(r, jt));
                if (other is not null) other.velocity -= jt * otherInv;
            }
            if (largest < SettledImpulse * rb.Mass) break;
        }
        Vector3 corr = Vector3.Zero;
        for (int k = 0; k < bodyContactCount; k++)
        {
            ref BodyContact ct = ref bodyContacts[k];
            float share = ct.Other is null ? 1f : 0.5f;
            // Subtracts what earlier contacts already corrected along this normal, so several
            // floor corners do not add up. Two contacts of depth 0.025 move the body 0.016, then
            // 0.0032. Against a dynamic neighbour half is taken, leaving the rest to that body's
            // own turn.
            float left = ct.Depth - Vector3.Dot(corr, ct.Normal) - PenetrationSlop;
            if (left > 0f) corr += ct.Normal * (left * 0.8f * share);
        }
        return corr;
    }

    private void ApplyRollingResistance(Rigidbody rb, ref Vector3 w, float dt)
    {
        if (rb.colliders.Count == 0 || rb.colliders[0].shape.IsBox) return;
        float r = MathF.Max(rb.colliders[0].shape.Radius, 0.01f);
        float spin = w.Length();
        if (spin < 1e-6f) return;
        // Spin lost this step: resistance 0.05, gravity 10, radius 0.5 and dt 0.02 take off 0.02
        // rad/s. The clamp below stops the spin at zero instead of reversing it.
        float drop = MathF.Max(0f, rb.RollingResistance) * Gravity.Length() / r * dt;
        w *= MathF.Max(0f, spin - drop) / spin;
    }

    /// <summary>
    /// Turns a torque or angular impulse into a change of spin, using the first collider's shape
    /// for the whole body. Zero for frozen rotation or no colliders, so contacts then act on linear
    /// velocity alone.
    /// </summary>
    private static Vector3 InverseInertia(Rigidbody rb, Vector3 v)
    {
        if (rb.FreezeRotation || rb.colliders.Count == 0) return Vector3.Zero;
        ref readonly Shape s = ref rb.colliders[0].shape;
        float m = rb.Mass;
        if (!s.IsBox)
        {
            // Treated as a solid sphere whose radius grows by a quarter of the segment length:
            // radius 0.5 and segment 1 count as 0.75.
            float r = s.Radius + (s.A - s.B).Length() * 0.25f;
            return v / (0.4f * m * r * r);
        }
        Vector3 size = s.Half * 2f, sq = size * size;
        // Solid box formula, diagonal in the box's own axes, hence the detour through local space.
        // A 2 x 2 x 2 box of mass 12 has 8 about each axis.
        Vector3 inertia = new Vector3(sq.Y + sq.Z, sq.X + sq.Z, sq.X + sq.Y) * (m / 12f);
        Vector3 local = s.ToLocalDir(v) / inertia;
        return s.ToWorldDir(local);
    }

    private static float SmallestSize(Rigidbody rb)
    {
        float size = float.PositiveInfinity;
        for (int i = 0; i < rb.colliders.Count; i++)
        {
            var c = rb.colliders[i];
            if (!c.shapeValid) continue;
            float s = c.shape.IsBox ? MathF.Min(c.shape.Half.X, MathF.Min(c.shape.Half.Y, c.shape.Half.Z)) : c.shape.Radius;
            size = MathF.Min(size, s);
        }
        // Infinity means no valid collider was found. The floor of 0.02 keeps the substep division
        // away from zero.
        return float.IsFinite(size) ? MathF.Max(size, 0.02f) : 0.5f;
    }
}
