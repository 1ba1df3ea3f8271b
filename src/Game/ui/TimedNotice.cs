using Zelvar.Engine;
using YeldExtension.UI;

namespace Zelvar.Game;

/// <summary>A notice that goes by itself: each time it is shown it stays <see cref="seconds"/> of real time, fades and hides.</summary>
public sealed class TimedNotice : Behaviour
{
    /// <summary>Seconds it stays fully shown.</summary>
    public float seconds = 3f;
    /// <summary>Seconds of the fade.</summary>
    public float fadeSeconds = 0.6f;

    private Tween stay;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        AnimHelper.FadeAll(GameObject, 1f, 1f, 0f);
        stay.Kill();
        stay = Context.Tweens.Sequence()
            .AppendInterval(MathF.Max(0f, seconds))
            .AppendCallback(() => AnimHelper.FadeAll(GameObject, 1f, 0f, fadeSeconds))
            .AppendInterval(MathF.Max(0f, fadeSeconds))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetUnscaled().SetTarget(this);
    }
}
