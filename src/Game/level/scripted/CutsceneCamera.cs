using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A cutscene's camera keeps its subject in the middle of the view while it moves.</summary>
public sealed class CutsceneCamera : Behaviour
{
    /// <summary>What the camera looks at; none keeps its own heading.</summary>
    public Transform? lookAt;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (lookAt is null) return;
        var to = lookAt.Position - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Quat.LookRotation(to);
    }
}
