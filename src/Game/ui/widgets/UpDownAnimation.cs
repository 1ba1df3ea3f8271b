using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>A gentle bob: from <see cref="distance"/> above its place to as far below and back, in-out sine, forever.</summary>
public sealed class UpDownAnimation : LoopAnim
{
    /// <summary>How far above and below its place it goes.</summary>
    public float distance = 0.1f;
    /// <summary>Seconds of one way.</summary>
    public float timeDo = 1f;
    /// <summary>Picks a distance in [0.05, 0.15] instead.</summary>
    public bool randomDistance;
    /// <summary>Picks a time in [0.3, 0.7] instead.</summary>
    public bool randomTime;

    /// <inheritdoc/>
    protected override Tween Build()
    {
        var rest = Home;
        if (randomDistance) distance = Context.Random.Range(0.05f, 0.15f);
        if (randomTime) timeDo = Context.Random.Range(0.3f, 0.7f);
        AnimHelper.SetPlace(Transform, rest + new Vector2(0f, distance));
        return Transform.PlaceTo(rest - new Vector2(0f, distance), timeDo)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    /// <inheritdoc/>
    protected override void Rest() => AnimHelper.SetPlace(Transform, Home);
}
