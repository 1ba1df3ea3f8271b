namespace Zelvar.Engine;

/// <summary>
/// A camera pose and lens that a <see cref="CameraBrain"/> copies onto its camera while this is the
/// live virtual camera of highest priority. Switching one on with a higher priority takes over the view;
/// switching it off hands the view back.
/// </summary>
public class VirtualCamera : Component
{
    internal int order;

    /// <summary>Higher wins among live virtual cameras.</summary>
    public int Priority { get; set; } = 10;
    /// <summary>Lens field of view in degrees (tween it to zoom).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Context.Rendering.Add(this);
    /// <inheritdoc/>
    protected internal override void OnDisable() => Context.Rendering.Remove(this);

    /// <summary>Moves this virtual camera's own transform for the frame; the brain calls it before copying.</summary>
    protected internal virtual void UpdatePose(float deltaTime, bool justActivated) { }
}
