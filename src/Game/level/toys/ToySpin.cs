using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A toy waiting in the map turns and bobs, so it catches the eye from far off.</summary>
public sealed class ToySpin : Behaviour
{
    private const float DegreesPerSecond = 90f;
    private const float Bob = 0.25f;
    private float phase;

    /// <summary>The turning, bobbing model.</summary>
    public Transform? model;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (model is null) return;
        phase += Time.DeltaTime;
        model.LocalRotation = Quat.Euler(0f, phase * DegreesPerSecond, 0f);
        model.LocalPosition = new Vector3(0f, MathF.Sin(phase * 2f) * Bob, 0f);
    }
}
