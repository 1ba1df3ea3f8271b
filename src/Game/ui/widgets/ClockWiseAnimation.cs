using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>A pendulum: tilted by <see cref="angle"/>, it swings to −<see cref="angle"/> and back, in-out sine, forever; stopped, it stands upright.</summary>
public sealed class ClockWiseAnimation : LoopAnim
{
    /// <summary>The tilt on either side, in degrees.</summary>
    public float angle = 10f;
    /// <summary>Seconds of one swing.</summary>
    public float timeDo = 0.5f;

    /// <inheritdoc/>
    protected override Tween Build()
    {
        Transform.LocalRotation = Quat.Euler(0f, 0f, angle);
        return Transform.LocalRotateTo(new Vector3(0f, 0f, -angle), timeDo)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    /// <inheritdoc/>
    protected override void Rest() => Transform.LocalRotation = Quaternion.Identity;
}
