/*
 * Builds the baby's movement clips out of keyed poses. Each method gets a poser from `Make`, or
 * wraps its own clip as `DoubleJump` does, then chains calls that write joint keys at times in
 * seconds, and returns the clip. The methods share no state, and hip heights come from the look
 * passed in. Apart from `IdleBounce`, the looping clips repeat their first pose at the end, so a
 * change to the opening keys must be made there too.
 */
using Zelvar.Engine;
using static Zelvar.Game.BabyPoser;

namespace Zelvar.Game;

/// <summary>Idle, walk, run and air clips of the baby. Motions are big on purpose: they must read from the follow camera.</summary>
internal static class BabyMoveClips
{
    public static AnimationClip Idle(BabyLook look)
    {
        var p = Make("Idle", 2f, true, look);
        foreach (float t in (ReadOnlySpan<float>)[0f, 2f])
            p.HipsAt(t, 0f).Squash(t, 1f, 1f).Spine(t, 3f).Head(t, 0f).Tuft(t, 0f).Eyes(t, 1f)
             .Arm(Left, t, 4f, 2f, 14f).Arm(Right, t, 4f, 2f, 14f);
        // The breath: the hips sink while the body widens and shortens. The arms get unequal
        // values so that the two sides do not mirror each other.
        p.HipsAt(1f, -0.012f).Squash(1f, 1.05f, 0.96f).Spine(1f, 5f).Head(1f, -4f, 0f, 6f).Tuft(1f, -12f, 6f)
         .Arm(Left, 1f, 9f, 6f, 20f).Arm(Right, 1f, 1f, 6f, 8f);
        // The key at 1.3 holds the lids open until the blink; without it they would close slowly
        // all the way from 0 to 1.38.
        p.Eyes(1.3f, 1f).Eyes(1.38f, 0.1f).Eyes(1.46f, 1f);
        p.Event(2f, BabyAnimationEvents.IdleAnimationRandom);
        return p.Clip;
    }

    /// <summary>First idle variant: looks round to both sides, curious.</summary>
    public static AnimationClip IdleLook(BabyLook look)
    {
        var p = Make("IdleLook", 3f, true, look);
        // Equal keys at 0.7 and 1.2, and again at 2 and 2.4, hold the gaze before it moves on.
        // Negative yaw looks left.
        p.Head(0f, 0f).Head(0.7f, -8f, -45f, -8f).Head(1.2f, -8f, -45f, -8f).Head(2f, -8f, 45f, 8f).Head(2.4f, -8f, 45f, 8f).Head(3f, 0f);
        p.Chest(0f, 0f).Chest(0.7f, 0f, -15f).Chest(1.2f, 0f, -15f).Chest(2f, 0f, 15f).Chest(2.4f, 0f, 15f).Chest(3f, 0f);
        p.Hips(0f, 0f).Hips(1f, 0f, 0f, 5f).Hips(2.2f, 0f, 0f, -5f).Hips(3f, 0f);
        p.Arm(Left, 0f, 4f, 2f, 14f).Arm(Left, 1f, 10f, 12f, 40f).Arm(Left, 2.2f, 2f, 4f, 10f).Arm(Left, 3f, 4f, 2f, 14f);
        p.Arm(Right, 0f, 4f, 2f, 14f).Arm(Right, 1f, 2f, 4f, 10f).Arm(Right, 2.2f, 10f, 12f, 40f).Arm(Right, 3f, 4f, 2f, 14f);
        // The tuft rolls against the head's tilt and peaks 0.1 s after it, so it seems to trail.
        p.Tuft(0f, 0f).Tuft(0.8f, 0f, 15f).Tuft(2.1f, 0f, -15f).Tuft(3f, 0f);
        p.Eyes(0f, 1f).Eyes(1.5f, 1f).Eyes(1.58f, 0.1f).Eyes(1.66f, 1f).Eyes(3f, 1f);
        p.Event(3f, BabyAnimationEvents.IdleAnimationRandom);
        return p.Clip;
    }

    /// <summary>Second idle variant: bounces on the knees twice, then claps.</summary>
    public static AnimationClip IdleBounce(BabyLook look)
    {
        var p = Make("IdleBounce", 2.2f, true, look);
        foreach (float t in (ReadOnlySpan<float>)[0f, 0.5f, 1f])
            p.Squat(t, 0f).Squash(t, 0.97f, 1.04f).Arms(t, 25f, 30f, 50f).Head(t, -6f).Tuft(t, -10f);
        // A bend of 28 sinks the hips by 1 - cos 28°, about 12% of the leg length, which keeps the
        // soles down.
        foreach (float t in (ReadOnlySpan<float>)[0.25f, 0.75f])
            p.Squat(t, 28f).Squash(t, 1.08f, 0.92f).Arms(t, 70f, 45f, 90f).Head(t, 4f).Tuft(t, 15f);
        // A spread of -8 brings the hands together and the 18 below parts them, so 1.25 and 1.55
        // are the two claps.
        foreach (float t in (ReadOnlySpan<float>)[1.25f, 1.55f])
            p.Arms(t, 70f, -8f, 30f).Head(t, -8f, 0f, 5f);
        foreach (float t in (ReadOnlySpan<float>)[1.4f, 1.7f])
            p.Arms(t, 70f, 18f, 45f).Head(t, -8f, 0f, -5f);
        // Closes on the arm, head and tuft values that `Idle` opens with, not on this clip's own
        // first pose.
        p.Squat(1.4f, 6f).Squat(1.7f, 6f).Squat(2.2f, 0f).Squash(2.2f, 1f, 1f).Arms(2.2f, 4f, 2f, 14f).Head(2.2f, 0f).Tuft(2.2f, 0f);
        p.Event(2.2f, BabyAnimationEvents.IdleAnimationRandom);
        return p.Clip;
    }

    public static AnimationClip Walk(BabyLook look, IReadOnlyList<object> footsteps)
    {
        var p = Make("Walk", 0.7f, true, look);
        // Three contact poses for two strides: left, right, then left again at 0.7, which equals
        // the pose at 0 and closes the loop.
        for (int step = 0; step <= 2; step++)
        {
            float t = step * 0.35f;
            int front = step % 2 == 0 ? Left : Right;
            // With the left leg in front, `front` is -1: the hips yaw +8 and the chest -10, so the
            // torso twists against the hips, and the left arm swings back.
            p.Leg(front, t, 32f, 6f, -8f).Leg(-front, t, -24f, 16f, 12f)
             .Arm(front, t, -32f, 6f, 15f).Arm(-front, t, 38f, 6f, 35f)
             .HipsAt(t, -0.012f).Hips(t, 0f, -front * 8f).Chest(t, 0f, front * 10f).Head(t, -2f, -front * 3f)
             .Squash(t, 1.03f, 0.97f).Tuft(t, 10f);
        }
        foreach (float t in (ReadOnlySpan<float>)[0.175f, 0.525f])
        {
            // The right leg is behind at 0 and in front at 0.35, so it is the one passing at
            // 0.175.
            int swinging = t < 0.35f ? Right : Left;
            // `Knee` leaves the thigh unkeyed, so it swings freely from -24 to 32; `Leg` would pin
            // it here.
            p.Knee(swinging, t, 55f, -5f).Knee(-swinging, t, 5f).HipsAt(t, 0.025f).Squash(t, 0.98f, 1.03f).Tuft(t, -10f);
        }
        // No event at 0.7: the loop is back at 0 there, and the step would sound twice.
        Footfalls(p, footsteps, 0f, 0.35f);
        return p.Clip;
    }

    /// <summary>A bouncy run: high knees, arms pumping, a lean and a hop at every stride.</summary>
    public static AnimationClip Run(BabyLook look, IReadOnlyList<object> footsteps)
    {
        var p = Make("Run", 0.5f, true, look);
        for (int step = 0; step <= 2; step++)
        {
            float t = step * 0.25f;
            int front = step % 2 == 0 ? Left : Right;
            // The head pitches back 12 against the spine's lean of 14, which keeps the face up.
            p.Leg(front, t, 58f, 18f, -12f).Leg(-front, t, -38f, 55f, 25f)
             .Arm(front, t, -58f, 12f, 45f).Arm(-front, t, 78f, 8f, 85f)
             .HipsAt(t, -0.025f).Hips(t, 0f, -front * 10f).Spine(t, 14f).Chest(t, 0f, front * 14f)
             .Head(t, -12f, -front * 6f, front * 4f).Squash(t, 1.07f, 0.93f).Tuft(t, 18f);
        }
        foreach (float t in (ReadOnlySpan<float>)[0.125f, 0.375f])
        {
            int swinging = t < 0.25f ? Right : Left;
            // The hips climb from -0.025 to 0.075, a hop of 0.1 between contacts.
            p.Knee(swinging, t, 105f, 15f).Knee(-swinging, t, 30f, 10f)
             .HipsAt(t, 0.075f).Spine(t, 10f).Squash(t, 0.96f, 1.05f).Tuft(t, -22f);
        }
        Footfalls(p, footsteps, 0f, 0.25f);
        return p.Clip;
    }

    /// <summary>Crouch, spring up with the arms thrown high, tuck the legs.</summary>
    public static AnimationClip Jump(BabyLook look)
    {
        var p = Make("Jump", 0.4f, false, look);
        p.Squat(0f, 28f).Squash(0f, 1.12f, 0.88f).Spine(0f, 18f).Arms(0f, -40f, 15f, 20f).Head(0f, 6f).Tuft(0f, 15f);
        // Legs go straight, and the stretch reverses the crouch's squash within 0.09 s, which
        // gives the spring its snap.
        p.Legs(0.09f, 0f, 0f, 35f).HipsAt(0.09f, 0.05f).Squash(0.09f, 0.9f, 1.14f).Spine(0.09f, -6f)
         .Arms(0.09f, 165f, 45f, 10f).Head(0.09f, -16f).Tuft(0.09f, -25f);
        p.Leg(Left, 0.4f, 75f, 105f, 10f).Leg(Right, 0.4f, 45f, 95f, 15f).HipsAt(0.4f, 0.04f).Squash(0.4f, 1f, 1f)
         .Spine(0.4f, 8f).Arms(0.4f, 120f, 55f, 45f).Head(0.4f, -6f).Tuft(0.4f, -10f);
        p.Event(0.02f, BabyAnimationEvents.EventJumpUpAudio);
        return p.Clip;
    }

    /// <summary>A tucked front flip for the second jump, turned about the middle of the body.</summary>
    public static AnimationClip DoubleJump(BabyLook look)
    {
        const float length = 0.5f;
        // The poser's own tracks are smooth, so the hips track is made here. Keep `Hips`, `HipsAt`
        // and `Squat` out of this method: they would write over the flip's keys.
        var clip = new AnimationClip("DoubleJump", length);
        // Linear so the spin keeps its speed through every key.
        var hips = clip.Track(BabyJoints.Hips, Interpolation.Linear);
        float pivot = look.HipHeight + 0.25f;
        // Steps of 45 degrees spell out the turn; keys at 0 and 360 alone describe the same
        // orientation.
        for (int i = 0; i <= 8; i++)
        {
            float t = i * length / 8f;
            float a = i * 45f * Mathf.Deg2Rad;
            float below = pivot - look.HipHeight;
            hips.Rotation(t, new System.Numerics.Vector3(i * 45f, 0, 0));
            // Moves the hips round the pivot so that the point 0.25 above them stays put. At 90
            // degrees they are level with the pivot and 0.25 behind it, at 180 they are 0.25 above
            // it, and at 360 back at standing height.
            hips.Position(t, new System.Numerics.Vector3(0, pivot - below * MathF.Cos(a), -below * MathF.Sin(a)));
        }
        var p = new BabyPoser(clip, look);
        p.Legs(0f, 40f, 60f, 10f).Legs(0.12f, 95f, 125f, 20f).Legs(0.38f, 95f, 125f, 20f).Legs(length, 30f, 45f, 10f);
        p.Arms(0f, 150f, 40f, 20f).Arms(0.12f, 60f, 25f, 100f).Arms(0.38f, 60f, 25f, 100f).Arms(length, 110f, 50f, 40f);
        p.Head(0f, -10f).Head(0.12f, 25f).Head(0.38f, 25f).Head(length, -5f);
        p.Event(0.02f, BabyAnimationEvents.EventJumpUpAudio);
        return clip;
    }

    /// <summary>Arms flail overhead, legs kick, eyes wide.</summary>
    public static AnimationClip Fall(BabyLook look)
    {
        var p = Make("Fall", 0.6f, true, look);
        foreach (float t in (ReadOnlySpan<float>)[0f, 0.6f])
            p.Arm(Left, t, 150f, 45f, 20f).Arm(Right, t, 125f, 70f, 45f).Leg(Left, t, 35f, 60f, 15f).Leg(Right, t, 5f, 25f, 25f)
             .Tuft(t, -35f, 8f).Head(t, -12f, 0f, 5f);
        // Left and right swap their opening values at half time, which makes the flailing
        // alternate.
        p.Arm(Left, 0.3f, 125f, 70f, 45f).Arm(Right, 0.3f, 150f, 45f, 20f).Leg(Left, 0.3f, 5f, 25f, 25f).Leg(Right, 0.3f, 35f, 60f, 15f)
         .Tuft(0.3f, -30f, -8f).Head(0.3f, -12f, 0f, -5f);
        // One key each, as these do not change during the loop. `Eyes` has only a lower limit, so
        // 1.25 opens them wider than built.
        p.HipsAt(0f, 0.02f).Spine(0f, -6f).Eyes(0f, 1.25f);
        return p.Clip;
    }

    /// <summary>A deep squash on touch-down that springs back; the deepest point comes after the cross-fade in.</summary>
    public static AnimationClip Land(BabyLook look)
    {
        var p = Make("Land", 0.36f, false, look);
        p.Squat(0f, 25f).Squash(0f, 1.1f, 0.9f).Spine(0f, 12f).Arms(0f, 40f, 45f, 30f).Head(0f, -8f).Tuft(0f, 10f).Eyes(0f, 1f);
        // Lies at 0.08 because the controller fades in over 0.06; an earlier low point would be
        // lost in the blend. The hips go 0.02 below what the knee bend alone gives.
        p.Squat(0.08f, 45f, -0.02f).Squash(0.08f, 1.22f, 0.78f).Spine(0.08f, 22f).Arms(0.08f, 25f, 55f, 40f).Head(0.08f, -14f).Tuft(0.08f, 35f).Eyes(0.08f, 0.4f);
        p.Squat(0.19f, 8f).Squash(0.19f, 0.94f, 1.08f).Spine(0.19f, 4f).Arms(0.19f, 10f, 20f, 22f).Head(0.19f, -3f).Tuft(0.19f, -18f).Eyes(0.19f, 1f);
        // Matches the opening pose of `Idle`, so the change to standing does not show.
        p.Squat(0.36f, 0f).Squash(0.36f, 1f, 1f).Spine(0.36f, 3f).Arms(0.36f, 4f, 2f, 14f).Head(0.36f, 0f).Tuft(0.36f, 0f).Eyes(0.36f, 1f);
        return p.Clip;
    }

    /// <summary>Belly down, limbs spread, flapping: the tunnel free fall.</summary>
    public static AnimationClip FreeFall(BabyLook look)
    {
        var p = Make("FreeFall", 0.8f, true, look);
        // The hips tip the body 70 forward and the head bends back 55, so the face still looks
        // ahead.
        foreach (float t in (ReadOnlySpan<float>)[0f, 0.8f])
            p.Hips(t, 70f).Head(t, -55f).Arms(t, 40f, 75f, 25f).Legs(t, -10f, 45f, 20f, 25f).Tuft(t, -30f).Eyes(t, 1.25f);
        p.Arms(0.4f, 40f, 100f, 10f).Legs(0.4f, -15f, 25f, 30f, 35f).Head(0.4f, -50f).Tuft(0.4f, -45f);
        return p.Clip;
    }

    /// <summary>Jet-pack flight: leaning forward, arms out like wings, legs trailing.</summary>
    public static AnimationClip Fly(BabyLook look)
    {
        var p = Make("Fly", 0.8f, true, look);
        // Spine and head pitch cancel out, 28 against -28, which keeps the gaze level.
        foreach (float t in (ReadOnlySpan<float>)[0f, 0.8f])
            p.Spine(t, 28f).Head(t, -28f).Arms(t, 15f, 70f, 10f).Legs(t, -22f, 35f, 40f).HipsAt(t, 0f).Tuft(t, -30f);
        p.Arms(0.4f, 15f, 92f, 10f).Legs(0.4f, -28f, 20f, 45f).HipsAt(0.4f, 0.03f).Tuft(0.4f, -40f);
        return p.Clip;
    }

    /// <summary>
    /// Adds one sound event per foot contact, at times that must match the contact poses of the
    /// calling clip.
    /// </summary>
    private static void Footfalls(BabyPoser p, IReadOnlyList<object> footsteps, float first, float second)
    {
        if (footsteps.Count == 0) return;
        p.Event(first, BabyAnimationEvents.PlayAudio, footsteps[0]);
        // The remainder lets a single sound serve both feet, as 1 % 1 is 0; with two or more, the
        // second is used.
        p.Event(second, BabyAnimationEvents.PlayAudio, footsteps[1 % footsteps.Count]);
    }
}
