using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A decoration that turns without end: by <see cref="goal"/> degrees every <see cref="duration"/> seconds.</summary>
public sealed class MC_ObjectLoopRotation_Zelvar : Behaviour
{
    /// <summary>What turns; its own object when none is set.</summary>
    public Transform? targetToRotate;
    /// <summary>Euler degrees per turn.</summary>
    public Vector3 goal = new(0f, 360f, 0f);
    /// <summary>Seconds per turn.</summary>
    public float duration = 4f;

    private Tween spin;

    /// <inheritdoc/>
    protected override void Start()
    {
        var target = targetToRotate ?? Transform;
        spin = target.LocalRotateBy(goal, MathF.Max(duration, 0.05f)).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => spin.Kill();
}
