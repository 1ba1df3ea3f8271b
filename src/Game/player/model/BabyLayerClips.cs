using Zelvar.Engine;
using static Zelvar.Game.BabyPoser;

namespace Zelvar.Game;

/// <summary>Poses of the upper layers: they key only the joints they own, so the base layer's motion shows through the rest.</summary>
internal static class BabyLayerClips
{
    /// <summary>Seconds into the fire clip when the rocket leaves.</summary>
    public const float FireMoment = 0.15f;

    /// <summary>Launcher on the right shoulder, left hand steadying it. Arms only.</summary>
    public static AnimationClip RocketHold(BabyLook look)
    {
        var p = Make("RocketHold", 1.2f, true, look);
        foreach (float t in (ReadOnlySpan<float>)[0f, 1.2f])
            HoldPose(p, t, 0f);
        HoldPose(p, 0.6f, 4f);
        return p.Clip;
    }

    /// <summary>Aim, the launch kick at <see cref="FireMoment"/>, recoil and back to the hold.</summary>
    public static AnimationClip RocketFire(BabyLook look)
    {
        var p = Make("RocketFire", 0.7f, false, look);
        HoldPose(p, 0f, 0f);
        p.Chest(0f, 0f);
        p.Arm(Right, 0.12f, 92f, 22f, 100f, 10f).Arm(Left, 0.12f, 80f, -10f, 55f).Chest(0.12f, 3f, 8f);
        p.Arm(Right, 0.22f, 125f, 38f, 120f, 10f).Arm(Left, 0.22f, 60f, -5f, 85f).Chest(0.22f, -14f, -6f);
        HoldPose(p, 0.48f, 0f);
        p.Chest(0.48f, 0f);
        HoldPose(p, 0.7f, 0f);
        p.Chest(0.7f, 0f);
        p.Event(FireMoment, BabyAnimationEvents.PlayerFire);
        return p.Clip;
    }

    /// <summary>Squatting low in a pipe, leaning forward with the head up.</summary>
    public static AnimationClip CrouchIdle(BabyLook look)
    {
        var p = Make("CrouchIdle", 1.2f, true, look);
        foreach (float t in (ReadOnlySpan<float>)[0f, 1.2f])
            p.Squat(t, 62f).Hips(t, 0f).Spine(t, 30f).Head(t, -32f);
        p.Squat(0.6f, 66f).Spine(0.6f, 33f).Head(0.6f, -34f);
        return p.Clip;
    }

    /// <summary>A waddling duck walk for the pipes.</summary>
    public static AnimationClip CrouchWalk(BabyLook look, IReadOnlyList<object> footsteps)
    {
        var p = Make("CrouchWalk", 0.6f, true, look);
        for (int step = 0; step <= 2; step++)
        {
            float t = step * 0.3f;
            int front = step % 2 == 0 ? Left : Right;
            float drop = p.SquatDrop(62f);
            p.Leg(front, t, 85f, 112f, -28f).Leg(-front, t, 38f, 118f, -75f)
             .HipsAt(t, -drop).Hips(t, 0f, -front * 12f, -front * 6f).Spine(t, 30f).Head(t, -32f, 0f, front * 5f);
        }
        foreach (float t in (ReadOnlySpan<float>)[0.15f, 0.45f])
            p.HipsAt(t, -p.SquatDrop(62f) + 0.025f);
        if (footsteps.Count > 0)
            p.Event(0f, BabyAnimationEvents.PlayAudio, footsteps[0]).Event(0.3f, BabyAnimationEvents.PlayAudio, footsteps[1 % footsteps.Count]);
        return p.Clip;
    }

    /// <summary>Both arms round an item held against the chest. Arms only.</summary>
    public static AnimationClip Carry(BabyLook look)
    {
        var p = Make("Carry", 1f, true, look);
        foreach (float t in (ReadOnlySpan<float>)[0f, 1f])
            p.Arms(t, 72f, -14f, 55f, -20f).Hand(Left, t, 25f, 15f).Hand(Right, t, 25f, 15f);
        p.Arms(0.5f, 68f, -14f, 60f, -20f).Hand(Left, 0.5f, 30f, 15f).Hand(Right, 0.5f, 30f, 15f);
        return p.Clip;
    }

    private static void HoldPose(BabyPoser p, float t, float bob)
        => p.Arm(Right, t, 100f + bob, 28f, 115f, 10f).Arm(Left, t, 72f - bob, -12f, 70f);
}
