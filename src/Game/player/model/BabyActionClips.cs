/*
 * Builds the baby's one-off animation clips as keyed poses, one method per action. Each method
 * asks BabyPoser's Make for a poser with a name, a length, a loop flag and the look, writes keys
 * whose first number (after the side, for single limbs) is the time, and returns the finished
 * clip. Win and Climb loop, so their last pose repeats their first; the others play once. Some
 * clips also carry named events that tell the game when a phase begins or ends, so a change of
 * timing has to move the keys and the events together.
 */
using Zelvar.Engine;
using static Zelvar.Game.BabyPoser;

namespace Zelvar.Game;

/// <summary>One-off actions of the baby: death, win, climbing, sliding, pushing, striking, the toy pick-up and the revival pop.</summary>
internal static class BabyActionClips
{
    /// <summary>A startled hop, then flat on the back with the legs in the air and the eyes shut.</summary>
    public static AnimationClip Death(BabyLook look)
    {
        var p = Make("Death", 1.1f, false, look);
        p.HipsAt(0f, 0f).Hips(0f, 0f).Arms(0f, 4f, 2f, 14f).Legs(0f, 0f).Head(0f, 0f).Eyes(0f, 1f);
        // The hop: hips rise by 0.05, arms fly up and the eyes open to 1.35 before the fall.
        p.HipsAt(0.15f, 0.05f).Hips(0.15f, -8f).Arms(0.15f, 165f, 55f, 30f).Legs(0.15f, 10f, 30f).Head(0.15f, -15f).Eyes(0.15f, 1.35f).Tuft(0.15f, -30f);
        p.HipsAt(0.55f, -0.16f, -0.1f).Hips(0.55f, -84f).Arms(0.55f, 110f, 85f, 20f).Legs(0.55f, 70f, 20f, 10f, 10f).Head(0.55f, 28f).Tuft(0.55f, 20f);
        // A small bounce after landing: the hips go from -0.16 up to -0.12 and are back at -0.16
        // by 0.85.
        p.HipsAt(0.68f, -0.12f, -0.1f).Hips(0.68f, -80f).Legs(0.68f, 55f, 35f, 10f, 12f).Arms(0.68f, 100f, 80f, 30f).Head(0.68f, 22f);
        p.HipsAt(0.85f, -0.16f, -0.1f).Hips(0.85f, -86f).Legs(0.85f, 45f, 40f, 15f, 15f).Arms(0.85f, 95f, 85f, 25f).Head(0.85f, 26f).Tuft(0.85f, 0f);
        // The eyes run on their own timing. They close to 0.08 at 0.8, and the same value at 1.1
        // keeps them shut to the end of the clip.
        p.Eyes(0.6f, 1.2f).Eyes(0.8f, 0.08f).Eyes(1.1f, 0.08f);
        // Fires as the body reaches the floor, halfway through the 1.1 clip, not at its end.
        p.Event(0.55f, BabyAnimationEvents.DeathEventAnimation);
        return p.Clip;
    }

    /// <summary>Jumps for joy with both arms up, on a loop.</summary>
    public static AnimationClip Win(BabyLook look)
    {
        var p = Make("Win", 0.9f, true, look);
        // The same crouch is keyed at both ends, so the loop restarts without a jump in the pose.
        foreach (float t in (ReadOnlySpan<float>)[0f, 0.9f])
            p.Squat(t, 24f).Squash(t, 1.1f, 0.9f).Arms(t, 160f, 35f, 25f).Head(t, -10f).Tuft(t, 20f);
        p.Legs(0.22f, 30f, 65f, 20f).HipsAt(0.22f, 0.16f).Squash(0.22f, 0.95f, 1.06f).Arm(Left, 0.22f, 175f, 60f, 10f).Arm(Right, 0.22f, 175f, 50f, 10f)
         .Head(0.22f, -20f, 0f, 8f).Tuft(0.22f, -25f);
        p.Squat(0.45f, 20f).Squash(0.45f, 1.08f, 0.93f).Arms(0.45f, 150f, 40f, 35f).Head(0.45f, -10f).Tuft(0.45f, 15f);
        // The second jump is lower, 0.12 against 0.16, and swaps the arm spread and the head tilt,
        // so the two halves of the loop mirror each other.
        p.Legs(0.67f, 25f, 55f, 20f).HipsAt(0.67f, 0.12f).Squash(0.67f, 0.96f, 1.05f).Arm(Left, 0.67f, 170f, 45f, 10f).Arm(Right, 0.67f, 170f, 65f, 10f)
         .Head(0.67f, -20f, 0f, -8f).Tuft(0.67f, -20f);
        return p.Clip;
    }

    /// <summary>Facing the wall, hands reach up in turn while the knees climb.</summary>
    public static AnimationClip Climb(BabyLook look)
    {
        var p = Make("Climb", 0.8f, true, look);
        // Three steps land at 0, 0.4 and 0.8. The last is even like the first, so it repeats the
        // left-hand reach exactly at the clip's end and closes the loop.
        for (int step = 0; step <= 2; step++)
        {
            float t = step * 0.4f;
            int reach = step % 2 == 0 ? Left : Right;
            // Negating the side selects the other limb, so Left and Right must be opposite in
            // sign. The high hand goes with the straighter leg on its own side while the other
            // knee is drawn up; head and chest turn in opposite directions.
            p.Arm(reach, t, 160f, 58f, 10f).Arm(-reach, t, 110f, 50f, 80f)
             .Leg(reach, t, 22f, 45f, 10f, 18f).Leg(-reach, t, 70f, 100f, 15f, 22f)
             .HipsAt(t, 0f, -0.02f).Spine(t, -4f).Head(t, -28f, reach * 6f).Chest(t, 0f, 0f, -reach * 6f);
        }
        return p.Clip;
    }

    /// <summary>Hands on the ledge, a knee up over it, then a push up to standing.</summary>
    public static AnimationClip PullUp(BabyLook look)
    {
        var p = Make("PullUp", 0.55f, false, look);
        p.Arms(0f, 172f, 15f, 15f).Legs(0f, 10f, 25f, 20f).Spine(0f, -4f).Head(0f, -25f).HipsAt(0f, 0f);
        p.Arms(0.2f, 95f, 25f, 95f).Leg(Left, 0.2f, 85f, 115f).Leg(Right, 0.2f, 15f, 30f, 20f).Spine(0.2f, 32f).Head(0.2f, -25f).HipsAt(0.2f, 0.04f);
        // The legs trade roles: the left led at 0.2 with 85 and 115, and now the right knee comes
        // up over the ledge while the left straightens.
        p.Arms(0.4f, -20f, 25f, 30f).Leg(Left, 0.4f, 40f, 80f).Leg(Right, 0.4f, 65f, 100f).Spine(0.4f, 22f).Head(0.4f, -12f).HipsAt(0.4f, -0.03f);
        p.Arms(0.55f, 4f, 2f, 14f).Legs(0.55f, 0f).Spine(0.55f, 3f).Head(0.55f, 0f).HipsAt(0.55f, 0f);
        return p.Clip;
    }

    /// <summary>Feet first on the bottom, leaning back, arms out for balance; gets up at the end.</summary>
    public static AnimationClip Slide(BabyLook look)
    {
        var p = Make("Slide", 0.9f, false, look);
        p.Squat(0f, 35f).Hips(0f, -10f).Spine(0f, 15f).Arms(0f, -20f, 30f, 20f).Head(0f, 5f);
        // Equal keys at 0.12 and 0.72 hold the seated pose for 0.6; the keys at 0.42 add a slight
        // sway to legs, arms and hair while the hips stay put.
        foreach (float t in (ReadOnlySpan<float>)[0.12f, 0.72f])
            p.HipsAt(t, -0.24f).Hips(t, -55f).Spine(t, 12f).Legs(t, 62f, 6f, -25f, 4f).Arms(t, -35f, 55f, 20f).Head(t, 32f).Tuft(t, -30f);
        p.Legs(0.42f, 58f, 10f, -20f, 6f).Arms(0.42f, -30f, 62f, 25f).Tuft(0.42f, -40f);
        // Ends in a half crouch with the hips still at -0.08, so the step to full standing is left
        // to whatever plays next.
        p.HipsAt(0.9f, -0.08f).Hips(0.9f, -12f).Spine(0.9f, 10f).Legs(0.9f, 40f, 60f).Arms(0.9f, 10f, 30f, 30f).Head(0.9f, 0f).Tuft(0.9f, 0f);
        // Sits on the clip's last moment; if the length changes, this time must change with it.
        p.Event(0.9f, BabyAnimationEvents.EndSlide);
        return p.Clip;
    }

    /// <summary>Both hands shove forward in a lunge: a button or a valve.</summary>
    public static AnimationClip Push(BabyLook look)
    {
        var p = Make("Push", 0.8f, false, look);
        p.Arms(0f, 4f, 2f, 14f).Legs(0f, 0f).Spine(0f, 3f).HipsAt(0f, 0f);
        p.Arms(0.2f, 85f, 8f, 75f).Hand(Left, 0.2f, 20f).Hand(Right, 0.2f, 20f).Spine(0.2f, 18f)
         .Leg(Left, 0.2f, 30f, 30f, -10f).Leg(Right, 0.2f, -20f, 10f, 10f).HipsAt(0.2f, -0.02f);
        // The third arm value drops from 75 to 5 as the hands bend from 20 to 65, which makes the
        // shove. Keying it twice holds the contact for 0.2.
        foreach (float t in (ReadOnlySpan<float>)[0.42f, 0.62f])
            p.Arms(t, 85f, 8f, 5f).Hand(Left, t, 65f).Hand(Right, t, 65f).Spine(t, 26f).HipsAt(t, -0.03f, 0.05f)
             .Leg(Left, t, 38f, 40f, -10f).Leg(Right, t, -28f, 8f, 15f).Head(t, -15f);
        // The hands were bent earlier, so they need their own keys back to 0 along with the limbs.
        p.Arms(0.8f, 4f, 2f, 14f).Hand(Left, 0.8f, 0f).Hand(Right, 0.8f, 0f).Legs(0.8f, 0f).Spine(0.8f, 3f).HipsAt(0.8f, 0f).Head(0.8f, 0f);
        p.Event(0.8f, BabyAnimationEvents.ChangeAnimBackToIdle);
        return p.Clip;
    }

    /// <summary>A spoon strike with the right arm: wind up high, swing down across.</summary>
    public static AnimationClip Attack(BabyLook look)
    {
        var p = Make("Attack", 0.5f, false, look);
        p.Arm(Right, 0f, 30f, 10f, 30f).Chest(0f, 0f).Spine(0f, 3f).Arm(Left, 0f, 10f, 15f, 20f);
        p.Arm(Right, 0.1f, 165f, 25f, 70f).Chest(0.1f, -8f, 25f).Spine(0.1f, -6f).Arm(Left, 0.1f, 30f, 30f, 30f).Head(0.1f, -8f);
        // The chest twist goes from 25 to -30 within 0.12, which carries the blow across the body.
        p.Arm(Right, 0.22f, 35f, -5f, 5f).Chest(0.22f, 10f, -30f).Spine(0.22f, 22f).Arm(Left, 0.22f, -25f, 30f, 20f).Head(0.22f, 5f)
         .Leg(Left, 0.22f, 25f, 25f, -10f).Leg(Right, 0.22f, -15f, 10f, 10f).HipsAt(0.22f, -0.03f);
        p.Arm(Right, 0.5f, 8f, 8f, 18f).Chest(0.5f, 0f).Spine(0.5f, 3f).Arm(Left, 0.5f, 4f, 2f, 14f).Head(0.5f, 0f)
         .Legs(0.5f, 0f).HipsAt(0.5f, 0f);
        // The attack window covers the wind-up at 0.1 and the blow at 0.22; the recovery from 0.35
        // to 0.5 lies outside it.
        p.Event(0f, BabyAnimationEvents.StartAttack).Event(0.35f, BabyAnimationEvents.StopAttack);
        return p.Clip;
    }

    /// <summary>Picks the toy up, holds it high over the head with little hops, then hands control back.</summary>
    public static AnimationClip GetToy(BabyLook look)
    {
        var p = Make("GetToy", 2f, false, look);
        p.Squat(0f, 0f).Arms(0f, 4f, 2f, 14f).Spine(0f, 3f).Head(0f, 0f);
        p.Squat(0.3f, 32f).Arms(0.3f, 75f, 8f, 20f).Spine(0.3f, 30f).Head(0.3f, 10f);
        p.Squat(0.7f, 0f).Arms(0.7f, 95f, 10f, 70f).Spine(0.7f, 3f).Head(0.7f, -5f);
        // The third Squat value lifts the body: 0.07 for this hop and 0.09 for the next, with a
        // landing after each.
        p.Squat(1f, 0f, 0.07f).Arms(1f, 172f, 18f, 20f).Spine(1f, -8f).Head(1f, -22f).Tuft(1f, -20f);
        p.Squat(1.22f, 18f).Squash(1.22f, 1.08f, 0.92f).Arms(1.22f, 165f, 22f, 30f).Tuft(1.22f, 15f);
        p.Squat(1.45f, 0f, 0.09f).Squash(1.45f, 0.96f, 1.05f).Arms(1.45f, 175f, 16f, 15f).Head(1.45f, -22f, 0f, 8f).Tuft(1.45f, -20f);
        p.Squat(1.68f, 14f).Squash(1.68f, 1.06f, 0.94f).Arms(1.68f, 150f, 25f, 35f).Tuft(1.68f, 10f);
        p.Squat(2f, 0f).Squash(2f, 1f, 1f).Arms(2f, 25f, 20f, 40f).Spine(2f, 3f).Head(2f, 0f).Tuft(2f, 0f);
        // Starting values for two tracks whose first keys otherwise come at 1.22 and 1. They are
        // added after later keys, so the poser must accept keys out of time order.
        p.Squash(0f, 1f, 1f).Tuft(0f, 0f);
        // Both events share the last moment, with the return of control listed before the change
        // to idle.
        p.Event(2f, BabyAnimationEvents.EnableControlAfterCollectToys).Event(2f, BabyAnimationEvents.ChangeAnimBackToIdle);
        return p.Clip;
    }

    /// <summary>Pops back in after a revival: small, a bit too big, then right.</summary>
    public static AnimationClip Respawn(BabyLook look)
    {
        var p = Make("Respawn", 0.4f, false, look);
        p.Grow(0f, 0.55f).Grow(0.2f, 1.12f).Grow(0.4f, 1f);
        // The eyes are widest at 0.15, just before the size peaks at 1.12, and both settle to 1 at
        // the end.
        p.Eyes(0f, 0.1f).Eyes(0.15f, 1.2f).Eyes(0.4f, 1f);
        p.Arms(0f, 4f, 60f, 10f).Arms(0.2f, 4f, 40f, 14f).Arms(0.4f, 4f, 2f, 14f);
        return p.Clip;
    }
}
