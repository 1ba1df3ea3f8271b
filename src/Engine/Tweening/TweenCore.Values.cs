/*
 * Turns a tween's progress into a value on its target. When the tween begins, CaptureStart reads
 * the current value through the getter or transform, then stores either the distance to the end
 * or, for rotations, the turn to it. ApplyValue later computes the value from that stored start
 * and writes it back, so the capture must come first. Nothing accumulates between frames: each
 * write depends only on progress, loop number and captured state.
 */
using System.Numerics;

namespace Zelvar.Engine;

/// <summary>The values a tween drives: captured at its start, then written at each progress.</summary>
internal sealed partial class TweenCore
{
    /// <summary>
    /// Shared by the non-rotation kinds: single numbers use X, places X and Y, colours all four as
    /// R, G, B, A.
    /// </summary>
    private Vector4 from, change;
    private Quaternion fromRotation, toRotation, loopTurn;
    private float loopTurnAngle;

    /// <summary>End value as given (an offset when relative).</summary>
    public Vector4 EndValue { get; set; }
    public Quaternion EndRotation { get; set; } = Quaternion.Identity;
    public float JumpPower { get; set; }
    public int JumpCount { get; set; }
    /// <summary>
    /// Turning points per second of a shake; 0 leaves it still.
    /// </summary>
    public int Vibrato { get; set; }
    /// <summary>
    /// Blend from strict side-to-side swings at 0 to pure jitter at 1.
    /// </summary>
    public float Randomness { get; set; }
    public bool FadeOut { get; set; }
    private int ShakeSeed { get; set; }

    private void ClearValues()
    {
        from = change = EndValue = Vector4.Zero;
        fromRotation = toRotation = loopTurn = EndRotation = Quaternion.Identity;
        loopTurnAngle = 0f;
        JumpPower = Randomness = 0f;
        JumpCount = Vibrato = 0;
        FadeOut = false;
    }

    /// <summary>
    /// Runs from Begin rather than at creation, so a later step of a sequence starts from where
    /// earlier ones left the target. The delegate casts throw unless the getter's type matches
    /// Kind.
    /// </summary>
    private void CaptureStart()
    {
        var t = Transform;
        switch (Kind)
        {
            case TweenKind.Float: from = new Vector4(((Func<float>)Getter!)(), 0, 0, 0); break;
            case TweenKind.Vector3: from = new Vector4(((Func<Vector3>)Getter!)(), 0); break;
            case TweenKind.Color:
                {
                    var c = ((Func<Color>)Getter!)();
                    from = new Vector4(c.R, c.G, c.B, c.A);
                    break;
                }
            case TweenKind.Quaternion: fromRotation = ((Func<Quaternion>)Getter!)(); break;
            case TweenKind.Position or TweenKind.Jump: from = new Vector4(t!.Position, 0); break;
            case TweenKind.LocalPosition or TweenKind.Shake: from = new Vector4(t!.LocalPosition, 0); break;
            case TweenKind.PositionY: from = new Vector4(t!.Position.Y, 0, 0, 0); break;
            case TweenKind.Euler: from = new Vector4(t!.EulerAngles, 0); break;
            case TweenKind.LocalEuler: from = new Vector4(t!.LocalEulerAngles, 0); break;
            case TweenKind.Rotation: fromRotation = t!.Rotation; break;
            case TweenKind.LocalRotation: fromRotation = t!.LocalRotation; break;
            case TweenKind.Scale: from = new Vector4(t!.LocalScale, 0); break;
            case TweenKind.ScaleX: from = new Vector4(t!.LocalScale.X, 0, 0, 0); break;
            case TweenKind.ScaleY: from = new Vector4(t!.LocalScale.Y, 0, 0, 0); break;
            case TweenKind.Place or TweenKind.PlaceJump: from = new Vector4(PlaceOf(t!), 0, 0); break;
        }
        if (Kind is TweenKind.Quaternion or TweenKind.Rotation or TweenKind.LocalRotation) CaptureRotationEnd();
        else CaptureVectorEnd();
    }

    private void CaptureVectorEnd()
    {
        // A shake's EndValue is its strength per axis, not a destination, so there is no change to
        // travel.
        if (Kind == TweenKind.Shake)
        {
            ShakeSeed = Runner.NextSeed();
            change = Vector4.Zero;
            return;
        }
        Vector4 end = Relative ? from + EndValue : EndValue;
        // Re-aims each axis at the nearest equivalent angle: from 350 to 10 becomes 350 to 370, a
        // change of 20 instead of -340. Beyond360 skips this and keeps full spins.
        if (Kind is TweenKind.Euler or TweenKind.LocalEuler && RotateMode == RotateMode.Shortest)
        {
            end = new Vector4(
                from.X + Mathf.DeltaAngle(from.X, end.X),
                from.Y + Mathf.DeltaAngle(from.Y, end.Y),
                from.Z + Mathf.DeltaAngle(from.Z, end.Z), 0);
        }
        change = end - from;
    }

    private void CaptureRotationEnd()
    {
        // The relative turn multiplies from the left, so it is applied after the start rotation.
        toRotation = Relative ? EndRotation * fromRotation : EndRotation;
        // The turn of one loop as axis and angle, so incremental loops can repeat it any number of times.
        loopTurn = Quaternion.Normalize(toRotation * Quaternion.Inverse(fromRotation));
        // q and -q are the same rotation; a non-negative W picks the turn of at most 180 degrees,
        // the arc Slerp also takes.
        if (loopTurn.W < 0) loopTurn = -loopTurn;
        // Rounding can push W just past 1, where Acos would give NaN.
        loopTurnAngle = 2f * MathF.Acos(Math.Clamp(loopTurn.W, -1f, 1f));
    }

    /// <summary>Writes the value at shaped progress <paramref name="e"/> (raw <paramref name="p"/>) in incremental loop <paramref name="k"/>.</summary>
    private void ApplyValue(float e, float p, int k)
    {
        var t = Transform;
        // Whole loops add whole changes: from 2, change 3, e 0.5 and k 2 give 2 + 3 * 2.5 = 9.5.
        Vector4 v = from + change * (e + k);
        switch (Kind)
        {
            case TweenKind.Float: ((Action<float>)Setter!)(v.X); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(Xyz(v)); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenKind.Quaternion: ((Action<Quaternion>)Setter!)(RotationAt(e, k)); break;
            case TweenKind.Position: t!.Position = Xyz(v); break;
            case TweenKind.LocalPosition: t!.LocalPosition = Xyz(v); break;
            case TweenKind.PositionY:
                {
                    // Reads the position afresh so X and Z keep whatever else has moved them since
                    // the start.
                    var pos = t!.Position;
                    t.Position = new Vector3(pos.X, v.X, pos.Z);
                    break;
                }
            case TweenKind.Euler: t!.Rotation = Quat.Euler(Xyz(v)); break;
            case TweenKind.LocalEuler: t!.LocalRotation = Quat.Euler(Xyz(v)); break;
            case TweenKind.Rotation: t!.Rotation = RotationAt(e, k); break;
            case TweenKind.LocalRotation: t!.LocalRotation = RotationAt(e, k); break;
            case TweenKind.Scale: t!.LocalScale = Xyz(v); break;
            case TweenKind.ScaleX:
                {
                    var s = t!.LocalScale;
                    t.LocalScale = new Vector3(v.X, s.Y, s.Z);
                    break;
                }
            case TweenKind.ScaleY:
                {
                    var s = t!.LocalScale;
                    t.LocalScale = new Vector3(s.X, v.X, s.Z);
                    break;
                }
            case TweenKind.Place: SetPlace(t!, new Vector2(v.X, v.Y)); break;
            case TweenKind.PlaceJump: SetPlace(t!, new Vector2(v.X, v.Y + JumpPower * Hop(p, 1))); break;
            // The path follows the eased value while the hops follow raw progress, so they stay
            // evenly spaced in time.
            case TweenKind.Jump: t!.Position = Xyz(v) + new Vector3(0f, JumpPower * Hop(p, JumpCount), 0f); break;
            case TweenKind.Shake: t!.LocalPosition = Xyz(from) + ShakeOffset(p); break;
        }
    }

    // A UI element's place is its anchored position; anything else's is its local x and y, its depth kept.
    private Vector2 PlaceOf(Transform t) => Rect is { } rt ? rt.AnchoredPosition : new Vector2(t.LocalPosition.X, t.LocalPosition.Y);

    private void SetPlace(Transform t, Vector2 p)
    {
        if (Rect is { } rt) rt.AnchoredPosition = p;
        else t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
    }

    private Quaternion RotationAt(float e, int k)
    {
        var q = Quaternion.Slerp(fromRotation, toRotation, e);
        // Slerp covers the current loop. A near-zero turn stops here because the axis below would
        // be divided by a sine close to 0.
        if (k == 0 || loopTurnAngle < 1e-6f) return q;
        var axis = new Vector3(loopTurn.X, loopTurn.Y, loopTurn.Z) / MathF.Sin(loopTurnAngle / 2f);
        // Adds the k finished turns about the same axis: a 90 degree turn at e 0.5 and k 2 stands
        // at 45 + 180 = 225 degrees.
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, loopTurnAngle * k) * q);
    }

    /// <summary>Height of the hops at raw progress <paramref name="p"/>: <paramref name="hops"/> parabolas peaking at 1.</summary>
    private static float Hop(float p, int hops)
    {
        float x = p * hops;
        // The fraction is the place within the current hop: p 0.125 with 2 hops gives f 0.25 and
        // height 4 * 0.25 * 0.75 = 0.75.
        float f = x - MathF.Floor(x);
        if (p >= 1f) f = 0f;
        return 4f * f * (1f - f);
    }

    private Vector3 ShakeOffset(float p)
    {
        if (p >= 1f || Duration <= 0f) return Vector3.Zero;
        // Duration 0.5 and Vibrato 10 make 5 beats; at p 0.5, beats is 2.5, halfway from point 2
        // to point 3.
        float beats = p * Duration * Vibrato;
        int i = (int)beats;
        float f = beats - i;
        // Smooths each leg so the motion slows into every turning point instead of snapping round.
        f = f * f * (3f - 2f * f);
        int last = (int)MathF.Ceiling(Duration * Vibrato);
        var a = ShakePoint(i, last);
        var b = ShakePoint(i + 1, last);
        var offset = Vector3.Lerp(a, b, f);
        return FadeOut ? offset * (1f - p) : offset;
    }

    /// <summary>The shake's i-th turning point: alternating sides, jittered by the randomness; the first and last rest at 0.</summary>
    private Vector3 ShakePoint(int i, int last)
    {
        if (i <= 0 || i >= last) return Vector3.Zero;
        // Odd points swing to the positive side, even ones to the negative. With strength 2,
        // randomness 0.25 and jitter -1, an odd point lands at 2 * (0.75 - 0.25) = 1.
        float side = (i & 1) == 1 ? 1f : -1f;
        var s = Xyz(EndValue);
        return new Vector3(
            s.X * (side * (1f - Randomness) + Randomness * Jitter(i, 0)),
            s.Y * (side * (1f - Randomness) + Randomness * Jitter(i, 1)),
            s.Z * (side * (1f - Randomness) + Randomness * Jitter(i, 2)));
    }

    /// <summary>A repeatable pseudo-random value in −1..1 for point <paramref name="i"/>, so the shake is a function of time.</summary>
    private float Jitter(int i, int axis)
    {
        uint h = (uint)ShakeSeed * 0x9E3779B1u ^ (uint)i * 0x85EBCA77u ^ (uint)axis * 0xC2B2AE3Du;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        // Keeps 24 bits, which a float holds exactly, and maps 0 to -1 and the largest value to 1.
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
