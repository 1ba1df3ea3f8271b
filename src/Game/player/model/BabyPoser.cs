using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Writes keys of one clip in the baby's own terms (arm pitch and spread, leg lift, knee bend) so
/// the clips read as poses. Angles are degrees; forward swings and bends are positive.
/// </summary>
internal sealed class BabyPoser
{
    public const int Left = -1;
    public const int Right = 1;

    private readonly BabyLook look;

    public BabyPoser(AnimationClip clip, BabyLook look)
    {
        Clip = clip;
        this.look = look;
    }

    public AnimationClip Clip { get; }

    /// <summary>A new clip and its poser.</summary>
    public static BabyPoser Make(string name, float length, bool loop, BabyLook look) => new(new AnimationClip(name, length, loop), look);

    /// <summary>Raises the hips by <paramref name="lift"/> metres from standing (negative crouches), moved <paramref name="forward"/> along +Z.</summary>
    public BabyPoser HipsAt(float time, float lift, float forward = 0f)
    {
        Track(BabyJoints.Hips).Position(time, new Vector3(0, look.HipHeight + lift, forward));
        return this;
    }

    /// <summary>Turns the hips: pitch forward, yaw, roll.</summary>
    public BabyPoser Hips(float time, float pitch, float yaw = 0f, float roll = 0f) => Rot(BabyJoints.Hips, time, pitch, yaw, roll);

    /// <summary>Leans the lower back forward by <paramref name="pitch"/>, twists and tilts it.</summary>
    public BabyPoser Spine(float time, float pitch, float yaw = 0f, float roll = 0f) => Rot(BabyJoints.Spine, time, pitch, yaw, roll);

    /// <summary>Turns the upper body.</summary>
    public BabyPoser Chest(float time, float pitch, float yaw = 0f, float roll = 0f) => Rot(BabyJoints.Chest, time, pitch, yaw, roll);

    /// <summary>Nods the head down by <paramref name="pitch"/>, turns it right by <paramref name="yaw"/>, tilts it.</summary>
    public BabyPoser Head(float time, float pitch, float yaw = 0f, float roll = 0f) => Rot(BabyJoints.Head, time, pitch, yaw, roll);

    /// <summary>Squashes or stretches the body above the hips (1 = as built).</summary>
    public BabyPoser Squash(float time, float width, float height)
    {
        Track(BabyJoints.Spine).Scale(time, new Vector3(width, height, width));
        return this;
    }

    /// <summary>Scales the whole body from the hips (1 = as built).</summary>
    public BabyPoser Grow(float time, float scale)
    {
        Track(BabyJoints.Hips).Scale(time, new Vector3(scale));
        return this;
    }

    /// <summary>Opens (1) or closes (0) both eyes.</summary>
    public BabyPoser Eyes(float time, float open)
    {
        var s = new Vector3(1f, MathF.Max(0.08f, open), 1f);
        Track(BabyJoints.EyeL).Scale(time, s);
        Track(BabyJoints.EyeR).Scale(time, s);
        return this;
    }

    /// <summary>Tips the tuft of hair forward (positive) or back.</summary>
    public BabyPoser Tuft(float time, float pitch, float roll = 0f) => Rot(BabyJoints.Hair, time, pitch, 0f, roll);

    /// <summary>
    /// One arm: <paramref name="swing"/> raises it forward (negative swings it back, 180 points it up),
    /// <paramref name="spread"/> lifts it out sideways, <paramref name="elbow"/> bends the forearm forward.
    /// </summary>
    public BabyPoser Arm(int side, float time, float swing, float spread = 0f, float elbow = 0f, float twist = 0f)
    {
        Rot(side < 0 ? BabyJoints.UpperArmL : BabyJoints.UpperArmR, time, -swing, side * twist, side * spread);
        Rot(side < 0 ? BabyJoints.ForearmL : BabyJoints.ForearmR, time, -elbow, 0f, 0f);
        return this;
    }

    /// <summary>Both arms in the same pose.</summary>
    public BabyPoser Arms(float time, float swing, float spread = 0f, float elbow = 0f, float twist = 0f)
        => Arm(Left, time, swing, spread, elbow, twist).Arm(Right, time, swing, spread, elbow, twist);

    /// <summary>Bends a hand up (positive) at the wrist.</summary>
    public BabyPoser Hand(int side, float time, float bend, float roll = 0f)
        => Rot(side < 0 ? BabyJoints.HandL : BabyJoints.HandR, time, -bend, 0f, side * roll);

    /// <summary>
    /// One leg: <paramref name="lift"/> raises the thigh forward (negative swings it back),
    /// <paramref name="knee"/> bends the shin back, <paramref name="ankle"/> points the toes down,
    /// <paramref name="spread"/> opens the leg sideways.
    /// </summary>
    public BabyPoser Leg(int side, float time, float lift, float knee = 0f, float ankle = 0f, float spread = 0f)
    {
        Rot(side < 0 ? BabyJoints.ThighL : BabyJoints.ThighR, time, -lift, 0f, side * spread);
        Rot(side < 0 ? BabyJoints.ShinL : BabyJoints.ShinR, time, knee, 0f, 0f);
        Rot(side < 0 ? BabyJoints.FootL : BabyJoints.FootR, time, ankle, 0f, 0f);
        return this;
    }

    /// <summary>Both legs in the same pose.</summary>
    public BabyPoser Legs(float time, float lift, float knee = 0f, float ankle = 0f, float spread = 0f)
        => Leg(Left, time, lift, knee, ankle, spread).Leg(Right, time, lift, knee, ankle, spread);

    /// <summary>
    /// Both knees bent by <paramref name="bend"/> with the feet flat under the hips, and the hips
    /// lowered so the soles stay on the ground, then raised by <paramref name="lift"/>.
    /// </summary>
    public BabyPoser Squat(float time, float bend, float lift = 0f)
    {
        Legs(time, bend, bend * 2f, -bend);
        return HipsAt(time, lift - SquatDrop(bend));
    }

    /// <summary>Bends only the knee and ankle of one leg, for keys between the thigh's swing ends.</summary>
    public BabyPoser Knee(int side, float time, float knee, float ankle = 0f)
    {
        Rot(side < 0 ? BabyJoints.ShinL : BabyJoints.ShinR, time, knee, 0f, 0f);
        Rot(side < 0 ? BabyJoints.FootL : BabyJoints.FootR, time, ankle, 0f, 0f);
        return this;
    }

    /// <summary>The hips' height change that keeps the soles down when both knees bend by <paramref name="bend"/>.</summary>
    public float SquatDrop(float bend) => (look.ThighLength + look.ShinLength) * (1f - MathF.Cos(bend * Mathf.Deg2Rad));

    /// <summary>Adds an event at <paramref name="time"/>.</summary>
    public BabyPoser Event(float time, string method)
    {
        Clip.AddEvent(time, method);
        return this;
    }

    /// <summary>Adds an event passing <paramref name="argument"/> at <paramref name="time"/>.</summary>
    public BabyPoser Event(float time, string method, object argument)
    {
        Clip.AddEvent(time, method, argument);
        return this;
    }

    private BabyPoser Rot(string joint, float time, float x, float y, float z)
    {
        Track(joint).Rotation(time, new Vector3(x, y, z));
        return this;
    }

    private JointTrack Track(string joint) => Clip.Track(joint, Interpolation.Smooth);
}
