using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A pair of jet-pack wings that fold against the back and swing open in flight.</summary>
public sealed class JetWings : Behaviour
{
    private const float OpenDegrees = 70f;
    private const float DegreesPerSecond = 400f;

    /// <summary>The wings spread (set by the booster).</summary>
    public bool isOpen;
    public Transform? left, right;
    private float angle;

    /// <inheritdoc/>
    protected override void Update()
    {
        float target = isOpen ? OpenDegrees : 0f;
        if (angle == target) return;
        angle = Mathf.MoveTowards(angle, target, DegreesPerSecond * Time.DeltaTime);
        if (left is not null) left.LocalRotation = Quat.Euler(0f, -angle, 0f);
        if (right is not null) right.LocalRotation = Quat.Euler(0f, angle, 0f);
    }
}
