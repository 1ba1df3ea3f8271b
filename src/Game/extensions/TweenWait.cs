using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A wait for a tween to end, kept by its sequence and handed each new tween: yielding a tween itself boxes it.</summary>
public sealed class TweenWait : ISequenceWait
{
    private Tween tween;

    /// <summary>This wait, now for <paramref name="t"/>.</summary>
    public TweenWait For(Tween t)
    {
        tween = t;
        return this;
    }

    /// <inheritdoc/>
    public bool KeepWaiting => tween.IsActive;
}
