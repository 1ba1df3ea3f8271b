using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>A kinematic platform that travels there and back between its start and start + <see cref="travel"/>.</summary>
public sealed class MapMovingPlatform : Behaviour
{
    /// <summary>The way from the start to the far end, in world space.</summary>
    public Vector3 travel;
    /// <summary>Seconds for one way.</summary>
    public float period = 4f;

    private Tween tween;

    /// <summary>Where the platform starts.</summary>
    public Vector3 StartPosition { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        StartPosition = Transform.Position;
        var body = GetComponent<Rigidbody>();
        Vector3 at = StartPosition;
        tween = Context.Tweens.To(() => at, p =>
        {
            at = p;
            if (body is { IsAlive: true }) body.MovePosition(p);
            else Transform.Position = p;
        }, StartPosition + travel, MathF.Max(period, 0.1f))
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => tween.Kill();
}
