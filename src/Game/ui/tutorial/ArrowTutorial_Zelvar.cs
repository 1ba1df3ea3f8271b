using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The ground arrow at the player's feet: shown towards a target, it turns about the vertical axis to face it on
/// every physics step. Map content shows it; picking up the shovel or the rocket and every checkpoint hide it.
/// </summary>
public sealed class ArrowTutorial_Zelvar : MC_SingletonBaby_Zelvar<ArrowTutorial_Zelvar>, ITutorialArrow
{
    // Wiring: set by the tutorial's builder.
    /// <summary>The arrow object that turns and shows.</summary>
    public GameObject? arrow;

    // State.
    /// <summary>The point the arrow faces, or none.</summary>
    public Vector3? target;
    /// <summary>The arrow is shown.</summary>
    public bool isShow;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!isShow) arrow?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!isShow || target is not { } at || arrow is null) return;
        var t = arrow.Transform;
        var flat = new Vector3(at.X, t.Position.Y, at.Z) - t.Position;
        if (flat.LengthSquared() > 1e-6f) t.Rotation = Quat.LookRotation(Vector3.Normalize(flat));
    }

    /// <summary>Shows the arrow towards <paramref name="target"/>, or hides it.</summary>
    public void SetTutorial(bool status, Vector3? target)
    {
        this.target = target;
        isShow = status;
        arrow?.SetActive(status);
    }
}
