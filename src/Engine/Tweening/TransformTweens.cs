using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Tweens of a transform's position, rotation and scale; each is tied to the transform for kill-by-target.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 end, float duration)
        => Runner(transform).TransformTween(TweenKind.Position, transform, new Vector4(end, 0), duration);

    /// <summary>Moves the local position to <paramref name="end"/>.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 end, float duration)
        => Runner(transform).TransformTween(TweenKind.LocalPosition, transform, new Vector4(end, 0), duration);

    /// <summary>Moves the world height to <paramref name="y"/>, leaving the other axes free.</summary>
    public static Tween MoveYTo(this Transform transform, float y, float duration)
        => Runner(transform).TransformTween(TweenKind.PositionY, transform, new Vector4(y, 0, 0, 0), duration);

    /// <summary>Turns the world rotation to Euler angles <paramref name="euler"/> in degrees.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest)
        => Euler(TweenKind.Euler, transform, euler, duration, mode, false);

    /// <summary>Turns the local rotation to Euler angles <paramref name="euler"/> in degrees.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest)
        => Euler(TweenKind.LocalEuler, transform, euler, duration, mode, false);

    /// <summary>Turns the world Euler angles by <paramref name="euler"/> degrees, spins beyond 360 included.</summary>
    public static Tween RotateBy(this Transform transform, Vector3 euler, float duration)
        => Euler(TweenKind.Euler, transform, euler, duration, RotateMode.Beyond360, true);

    /// <summary>Turns the local Euler angles by <paramref name="euler"/> degrees, spins beyond 360 included.</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 euler, float duration)
        => Euler(TweenKind.LocalEuler, transform, euler, duration, RotateMode.Beyond360, true);

    /// <summary>Turns the world rotation to <paramref name="end"/> the shorter way.</summary>
    public static Tween RotateQuaternionTo(this Transform transform, Quaternion end, float duration)
        => Rotation(TweenKind.Rotation, transform, end, duration);

    /// <summary>Turns the local rotation to <paramref name="end"/> the shorter way.</summary>
    public static Tween LocalRotateQuaternionTo(this Transform transform, Quaternion end, float duration)
        => Rotation(TweenKind.LocalRotation, transform, end, duration);

    /// <summary>Scales uniformly to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration)
        => ScaleTo(transform, new Vector3(scale), duration);

    /// <summary>Scales to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration)
        => Runner(transform).TransformTween(TweenKind.Scale, transform, new Vector4(scale, 0), duration);

    /// <summary>Scales the x axis only to <paramref name="x"/>.</summary>
    public static Tween ScaleXTo(this Transform transform, float x, float duration)
        => Runner(transform).TransformTween(TweenKind.ScaleX, transform, new Vector4(x, 0, 0, 0), duration);

    /// <summary>Scales the y axis only to <paramref name="y"/>.</summary>
    public static Tween ScaleYTo(this Transform transform, float y, float duration)
        => Runner(transform).TransformTween(TweenKind.ScaleY, transform, new Vector4(y, 0, 0, 0), duration);

    /// <summary>
    /// Moves the place of <paramref name="transform"/> to <paramref name="end"/>: a UI element's anchored position,
    /// anything else's local x and y (its depth kept).
    /// </summary>
    public static Tween PlaceTo(this Transform transform, Vector2 end, float duration)
        => Place(TweenKind.Place, transform, end, duration);

    /// <summary>Hops the place (see <see cref="PlaceTo"/>) to <paramref name="end"/> in one arc rising <paramref name="power"/> units, at an even pace.</summary>
    public static Tween PlaceJumpTo(this Transform transform, Vector2 end, float power, float duration)
    {
        if (!float.IsFinite(power)) throw new ArgumentOutOfRangeException(nameof(power), power, "A jump needs a finite power.");
        var t = Place(TweenKind.PlaceJump, transform, end, duration).SetEase(Ease.Linear);
        Core(t).JumpPower = power;
        return t;
    }

    /// <summary>Jumps to <paramref name="end"/> in <paramref name="jumps"/> hops that rise <paramref name="power"/> units.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 end, float power, int jumps, float duration)
    {
        if (!float.IsFinite(power)) throw new ArgumentOutOfRangeException(nameof(power), power, "A jump needs a finite power.");
        if (jumps < 1) throw new ArgumentOutOfRangeException(nameof(jumps), jumps, "A jump needs at least one hop.");
        var t = Runner(transform).TransformTween(TweenKind.Jump, transform, new Vector4(end, 0), duration);
        var c = Core(t);
        c.JumpPower = power;
        c.JumpCount = jumps;
        return t;
    }

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> times a
    /// second, jittered by <paramref name="randomness"/> (0 regular, 1 fully random), optionally fading out; ends
    /// where it began. Shakes ignore the ease.
    /// </summary>
    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 0.5f, bool fadeOut = true)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A shake needs a vibrato of 1 or more.");
        if (!float.IsFinite(randomness) || randomness < 0f || randomness > 1f)
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "A shake's randomness lies in 0..1.");
        var t = Runner(transform).TransformTween(TweenKind.Shake, transform, new Vector4(strength, 0), duration);
        var c = Core(t);
        c.Vibrato = vibrato;
        c.Randomness = randomness;
        c.FadeOut = fadeOut;
        return t;
    }

    private static Tween Euler(TweenKind kind, Transform transform, Vector3 euler, float duration, RotateMode mode, bool relative)
    {
        var t = Runner(transform).TransformTween(kind, transform, new Vector4(euler, 0), duration);
        var c = Core(t);
        c.RotateMode = mode;
        c.Relative = relative;
        return t;
    }

    private static Tween Rotation(TweenKind kind, Transform transform, Quaternion end, float duration)
    {
        var q = TweenRunner.CheckRotation(end);
        var t = Runner(transform).TransformTween(kind, transform, Vector4.Zero, duration);
        Core(t).EndRotation = q;
        return t;
    }

    private static Tween Place(TweenKind kind, Transform transform, Vector2 end, float duration)
    {
        var t = Runner(transform).TransformTween(kind, transform, new Vector4(end, 0, 0), duration);
        Core(t).Rect = transform.GameObject.GetComponent<UI.RectTransform>();
        return t;
    }

    private static TweenCore Core(Tween t) => t.Core!;

    private static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.Context.Tweens;
    }
}
