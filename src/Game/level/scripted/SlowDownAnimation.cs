using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Keeps an animation at a quarter of its speed while it is on.</summary>
public sealed class SlowDownAnimation : Behaviour
{
    private const float Slowed = 0.25f;

    /// <summary>The slowed animator.</summary>
    public Animator? animator;
    /// <summary>Kept for the scene; the speed is always a quarter.</summary>
    public float m_MySliderValue;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (animator is { IsAlive: true } a) a.Speed = Slowed;
    }
}
