using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace YeldExtension.UI;

/// <summary>A scrolling background: slides from where it starts down by its own height over <see cref="timeMove"/>, and again, forever.</summary>
public sealed class BGLoop : LoopAnim
{
    /// <summary>Seconds of one scroll.</summary>
    public float timeMove = 10f;

    /// <inheritdoc/>
    protected override Tween Build()
    {
        AnimHelper.SetPlace(Transform, Home);
        float height = GetComponent<RectTransform>()?.Height ?? 0f;
        return Transform.PlaceTo(new Vector2(0f, -height), timeMove).SetEase(Ease.Linear).SetLoops(-1).SetUnscaled();
    }

    /// <inheritdoc/>
    protected override void Rest() => AnimHelper.SetPlace(Transform, Home);
}
