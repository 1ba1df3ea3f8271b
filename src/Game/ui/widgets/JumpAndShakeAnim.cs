using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>
/// A hop with a wiggle (the star of a finished map): squash on its foot, spring up, wiggle at the top, drop back,
/// squash once more, rest; forever on real time. The squashes turn about a point near the foot, the wiggle about
/// the middle; the element does not move when the turning point changes.
/// </summary>
public sealed class JumpAndShakeAnim : LoopAnim
{
    /// <summary>The squash before the hop.</summary>
    public Vector3 stretchScale = new(2f, 0.5f, 1f);
    /// <summary>The squash on landing.</summary>
    public Vector3 stretchScale2 = new(1.428571f, 0.7f, 1f);
    /// <summary>The resting scale.</summary>
    public Vector3 normalScale = Vector3.One;
    /// <summary>Turning point of the squashes (fractions of the element).</summary>
    public Vector2 step1Pivot = new(0.5f, 0.2f);
    /// <summary>Turning point of the wiggle.</summary>
    public Vector2 step2Pivot = new(0.5f, 0.5f);
    /// <summary>Height of the hop.</summary>
    public float moveDistance = 15f;
    /// <summary>Wiggle angle in degrees.</summary>
    public float shakeAngle = 15f;
    /// <summary>Seconds of the first squash.</summary>
    public float timeStretch = 0.2f;
    /// <summary>Seconds of each half of the landing squash.</summary>
    public float timeStretch2 = 0.1f;
    /// <summary>Seconds of the rise.</summary>
    public float timeMove = 0.2f;
    /// <summary>Seconds of the fall.</summary>
    public float timeMove2 = 0.1f;
    /// <summary>Seconds of one wiggle.</summary>
    public float timeShake = 0.1f;
    /// <summary>Seconds of rest between hops.</summary>
    public float timeDelay = 2f;
    /// <summary>Ease of the rise.</summary>
    public Ease moveUpEase = Ease.OutQuad;
    /// <summary>Ease of the fall.</summary>
    public Ease moveDownEase = Ease.InQuad;

    private Action? toSquashPivot, toWigglePivot;

    /// <inheritdoc/>
    protected override Tween Build()
    {
        // Made once: the animation is built again each time it restarts.
        toSquashPivot ??= () => SetPivot(step1Pivot);
        toWigglePivot ??= () => SetPivot(step2Pivot);
        Rest();
        var t = Transform;
        var seq = Context.Tweens.Sequence()
            .AppendCallback(toSquashPivot)
            .Append(t.ScaleTo(stretchScale, timeStretch))
            .Append(t.ScaleTo(normalScale, timeMove))
            .Join(t.PlaceTo(Home + new Vector2(0f, moveDistance), timeMove).SetEase(moveUpEase))
            .AppendCallback(toWigglePivot)
            .Append(Turn(-shakeAngle, timeShake / 2f));
        for (int i = 0; i < 3; i++) seq.Append(Turn(shakeAngle, timeShake)).Append(Turn(-shakeAngle, timeShake));
        seq.Append(Turn(0f, timeShake / 2f))
            .AppendCallback(toSquashPivot)
            .Append(t.PlaceTo(Home, timeMove2).SetEase(moveDownEase))
            .Append(t.ScaleTo(stretchScale2, timeStretch2))
            .Append(t.ScaleTo(normalScale, timeStretch2))
            .AppendInterval(MathF.Max(0f, timeDelay));
        return seq.SetLoops(-1).SetUnscaled().SetTarget(t);
    }

    /// <inheritdoc/>
    protected override void Rest()
    {
        SetPivot(step1Pivot);
        AnimHelper.SetPlace(Transform, Home);
        Transform.LocalScale = normalScale;
        Transform.LocalRotation = Quaternion.Identity;
    }

    private Tween Turn(float degrees, float seconds) => Transform.LocalRotateTo(new Vector3(0f, 0f, degrees), seconds).SetEase(Ease.Linear);

    // Moving the turning point moves the rectangle unless its position, and its place at rest, follow.
    private void SetPivot(Vector2 pivot)
    {
        if (GetComponent<RectTransform>() is not { } rt || rt.Pivot == pivot) return;
        var shift = (pivot - rt.Pivot) * rt.Size;
        rt.Pivot = pivot;
        Home += shift;
        rt.AnchoredPosition += shift;
    }
}
