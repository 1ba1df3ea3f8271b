using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A platform that makes a half turn about the vertical axis and back, each in <see cref="rotateTime"/>, then rests, for ever; it is crossed while it rests.</summary>
public sealed class MovingPlane : LoopingHazard
{
    private static readonly Quaternion HalfTurn = Quat.Euler(0f, -180f, 0f);

    // Tuning (scene values).
    public float rotateTime = 6f;
    public float delayBetweenActions = 5f;

    /// <inheritdoc/>
    public override HazardCycle Timetable => new(2f * rotateTime + delayBetweenActions, 0d, 2f * rotateTime);

    /// <inheritdoc/>
    protected override Tween BuildLoop() => Context.Tweens.Sequence()
        .Append(Transform.RotateQuaternionTo(HalfTurn, rotateTime))
        .Append(Transform.RotateQuaternionTo(Quaternion.Identity, rotateTime))
        .AppendInterval(MathF.Max(0f, delayBetweenActions));
}
