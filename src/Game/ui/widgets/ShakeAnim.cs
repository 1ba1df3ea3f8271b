using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>
/// A wobble every few seconds: after <see cref="delay"/>, swings between <see cref="originalRotate"/> and
/// <see cref="endRotate"/> <see cref="shakeTime"/> times and comes back upright; in-out sine, forever. Switched off,
/// it stops upright; switched on again, it starts over.
/// </summary>
public sealed class ShakeAnim : LoopAnim
{
    /// <summary>One side of the swing (degrees).</summary>
    public Vector3 originalRotate = new(0f, 0f, 15f);
    /// <summary>The other side.</summary>
    public Vector3 endRotate = new(0f, 0f, -15f);
    /// <summary>Seconds of one swing.</summary>
    public float time = 0.7f;
    /// <summary>Seconds upright before the swings.</summary>
    public float delay = 3f;
    /// <summary>How many swings.</summary>
    public int shakeTime = 3;

    /// <inheritdoc/>
    protected override bool RestartsOnEnable => true;

    /// <inheritdoc/>
    protected override void OnDisable() => StopAnim();

    /// <inheritdoc/>
    protected override Tween Build()
    {
        Rest();
        var seq = Context.Tweens.Sequence().AppendInterval(MathF.Max(0f, delay))
            .Append(Transform.LocalRotateTo(originalRotate, time / 2f).SetEase(Ease.InOutSine));
        for (int i = 0; i < shakeTime; i++)
            seq.Append(Transform.LocalRotateTo(i % 2 == 0 ? endRotate : originalRotate, time).SetEase(Ease.InOutSine));
        seq.Append(Transform.LocalRotateTo(Vector3.Zero, time / 2f).SetEase(Ease.InOutSine));
        return seq.SetLoops(-1).SetUnscaled().SetTarget(Transform);
    }

    /// <inheritdoc/>
    protected override void Rest() => Transform.LocalRotation = Quaternion.Identity;
}
