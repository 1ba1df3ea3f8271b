using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Keeps the follow rig on the player while game time is stopped. The rig eases with game time, so
/// under the menu or the pause panel a player placed at a saved checkpoint would be left far ahead of
/// a camera still framing the map's start; with time stopped the rig follows rigidly instead.
/// </summary>
public sealed class PausedCameraFollow : Component
{
    /// <summary>The rig kept on the player.</summary>
    public CameraFollowRig? rig;
    /// <summary>The rig's damping while game time runs.</summary>
    public float runningDamping;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (rig is null) return;
        rig.Damping = Context.Time.DeltaTime > 0f ? runningDamping : 0f;
    }
}
