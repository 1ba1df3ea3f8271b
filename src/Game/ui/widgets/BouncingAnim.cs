using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>
/// Squash and stretch (the rewards): bounce i widens to 1 + aᵢ and flattens to 1 − aᵢ over dᵢ, each bounce
/// <see cref="softScale"/> times softer and quicker than the last, then back to rest and a pause; forever when
/// <see cref="Loop"/>, else once on game time.
/// </summary>
public sealed class BouncingAnim : LoopAnim
{
    /// <summary>Repeat forever (on real time); otherwise play once on game time.</summary>
    public bool Loop = true;
    /// <summary>The resting scale.</summary>
    public float originalScale = 1f;
    /// <summary>How far the first bounce widens (a₀).</summary>
    public float startBouncPower = 0.5f;
    /// <summary>Seconds of the first bounce (d₀).</summary>
    public float firstBouncTime = 0.2f;
    /// <summary>How many bounces.</summary>
    public int numberOfBounc = 4;
    /// <summary>How much softer and quicker each bounce is than the one before.</summary>
    public float softScale = 1.5f;
    /// <summary>Seconds of rest after the bounces.</summary>
    public float delayTimePerLoop = 2f;

    /// <summary>Puts every setting back to its first value.</summary>
    public void AutoSetUp()
    {
        Loop = true;
        originalScale = 1f;
        startBouncPower = 0.5f;
        firstBouncTime = 0.2f;
        numberOfBounc = 4;
        softScale = 1.5f;
        delayTimePerLoop = 2f;
    }

    /// <inheritdoc/>
    protected override Tween Build()
    {
        Rest();
        var seq = Context.Tweens.Sequence();
        float a = startBouncPower, d = MathF.Max(0f, firstBouncTime), at = 0f;
        float soft = softScale > 0f ? softScale : 1f;
        for (int i = 0; i < numberOfBounc; i++)
        {
            seq.Insert(at, Transform.ScaleXTo(originalScale * (1f + a), d));
            seq.Insert(at, Transform.ScaleYTo(originalScale * (1f - a), d));
            at += d;
            a = -a / soft;
            d /= soft;
        }
        // Width and height run side by side, so they reach rest together.
        seq.Insert(at, Transform.ScaleXTo(originalScale, d));
        seq.Insert(at, Transform.ScaleYTo(originalScale, d));
        seq.AppendInterval(MathF.Max(0f, delayTimePerLoop)).SetTarget(Transform);
        return Loop ? seq.SetLoops(-1).SetUnscaled() : seq;
    }

    /// <inheritdoc/>
    protected override void Rest() => Transform.LocalScale = new Vector3(originalScale);
}
