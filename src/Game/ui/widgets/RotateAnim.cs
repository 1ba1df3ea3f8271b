using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>A steady spin: turns by <see cref="targetRotate"/> every <see cref="time"/> seconds, linearly, forever.</summary>
public sealed class RotateAnim : LoopAnim
{
    /// <summary>The turn of one round, in degrees.</summary>
    public Vector3 targetRotate = new(0f, 0f, 360f);
    /// <summary>Seconds of one round.</summary>
    public float time = 5f;

    private Quaternion rest;
    private bool hasRest;

    /// <inheritdoc/>
    protected override Tween Build()
    {
        if (!hasRest)
        {
            rest = Transform.LocalRotation;
            hasRest = true;
        }
        return Transform.LocalRotateBy(targetRotate, time).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUnscaled();
    }

    /// <inheritdoc/>
    protected override void Rest()
    {
        if (hasRest) Transform.LocalRotation = rest;
    }
}
