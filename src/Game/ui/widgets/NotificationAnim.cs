using System.Numerics;
using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>A notice that pops: from a squashed <see cref="OriginalScale"/> it rises and settles to <see cref="TargetScale"/>, then sinks back, forever.</summary>
public sealed class NotificationAnim : LoopAnim
{
    /// <summary>The squashed scale it starts from and returns to.</summary>
    public Vector3 OriginalScale = new(2f, 0.5f, 1f);
    /// <summary>The scale at the top.</summary>
    public Vector3 TargetScale = Vector3.One;
    /// <summary>How far it rises.</summary>
    public float MoveDistance = 10f;
    /// <summary>Seconds of each half.</summary>
    public float TimeMove = 0.5f;
    /// <summary>The ease of the rise and fall.</summary>
    public Ease MoveEase = Ease.OutBack;
    /// <summary>The ease of the scaling.</summary>
    public Ease ScaleEase = Ease.OutQuad;

    /// <inheritdoc/>
    protected override Tween Build()
    {
        var rest = Home;
        AnimHelper.SetPlace(Transform, rest);
        Transform.LocalScale = OriginalScale;
        return Context.Tweens.Sequence()
            .Append(Transform.PlaceTo(rest + new Vector2(0f, MoveDistance), TimeMove).SetEase(MoveEase))
            .Join(Transform.ScaleTo(TargetScale, TimeMove).SetEase(ScaleEase))
            .Append(Transform.PlaceTo(rest, TimeMove).SetEase(MoveEase))
            .Join(Transform.ScaleTo(OriginalScale, TimeMove).SetEase(ScaleEase))
            .SetLoops(-1).SetUnscaled().SetTarget(Transform);
    }

    /// <inheritdoc/>
    protected override void Rest()
    {
        AnimHelper.SetPlace(Transform, Home);
        Transform.LocalScale = TargetScale;
    }
}
