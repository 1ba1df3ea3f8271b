namespace Zelvar.Engine;

/// <summary>
/// Sits on a <see cref="Camera"/> and, while enabled, copies the pose and lens of the live virtual
/// camera with the highest priority onto it in its late per-frame call.
/// Switched off, the camera stays where it was and scripts may move it.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? active;

    /// <summary>The virtual camera that drove the last frame, or null.</summary>
    public VirtualCamera? ActiveVirtualCamera => active;

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        var best = Context.Rendering.HighestPriorityVirtualCamera();
        bool switched = !ReferenceEquals(best, active);
        active = best;
        if (best is null) return;
        best.UpdatePose(Context.Time.DeltaTime, switched);
        Transform.SetPositionAndRotation(best.Transform.Position, best.Transform.Rotation);
        var cam = GetComponent<Camera>();
        if (cam is not null) cam.FieldOfView = best.FieldOfView;
    }
}
