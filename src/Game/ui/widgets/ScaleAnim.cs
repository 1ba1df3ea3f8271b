using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>A pulse (the ad badges): shrinks to <see cref="scale"/> and grows back, in-out sine, forever.</summary>
public sealed class ScaleAnim : LoopAnim
{
    /// <summary>The resting scale.</summary>
    public float originalScale = 1f;
    /// <summary>The scale it shrinks to.</summary>
    public float scale = 0.9f;
    /// <summary>Seconds to shrink.</summary>
    public float time = 0.7f;
    /// <summary>Seconds to grow back.</summary>
    public float time2 = 0.4f;

    /// <inheritdoc/>
    protected override Tween Build()
    {
        Rest();
        return Context.Tweens.Sequence()
            .Append(Transform.ScaleTo(scale, time).SetEase(Ease.InOutSine))
            .Append(Transform.ScaleTo(originalScale, time2).SetEase(Ease.InOutSine))
            .SetLoops(-1).SetUnscaled().SetTarget(Transform);
    }

    /// <inheritdoc/>
    protected override void Rest() => Transform.LocalScale = new Vector3(originalScale);
}
