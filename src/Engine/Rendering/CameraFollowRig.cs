using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// A virtual camera that stays behind a pivot along the pivot's forward axis at <see cref="Distance"/>,
/// looking the way the pivot looks. The followed point lags the pivot by <see cref="Damping"/>. With
/// collision on, the camera pulls in at once in front of solid geometry and eases back out when it clears.
/// </summary>
public sealed class CameraFollowRig : VirtualCamera
{
    private const float MinEaseSpeed = 0.5f;
    private Vector3 followed;
    private float currentDistance = -1f;

    /// <summary>The transform followed and looked along.</summary>
    public Transform? Pivot { get; set; }
    /// <summary>Distance behind the pivot.</summary>
    public float Distance { get; set; } = 6f;
    /// <summary>Seconds for the followed point to close most of the gap to the pivot (0 follows rigidly).</summary>
    public float Damping { get; set; } = 0.1f;
    /// <summary>Pull the camera in front of solid geometry.</summary>
    public bool CollisionEnabled { get; set; } = true;
    /// <summary>Radius of the ball swept from the pivot to the camera.</summary>
    public float CollisionRadius { get; set; } = 0.25f;
    /// <summary>Layers that block the camera.</summary>
    public int CollisionMask { get; set; } = -1;
    /// <summary>Closest the camera comes to the pivot when pulled in.</summary>
    public float MinDistance { get; set; } = 0.3f;
    /// <summary>Seconds for most of the way back out once the obstacle clears.</summary>
    public float EaseOutTime { get; set; } = 0.35f;
    /// <summary>The probe asked about obstacles; the world's <see cref="RenderWorld.ObstacleProbe"/> when null.</summary>
    public ICameraObstacleProbe? Probe { get; set; }
    /// <summary>Distance from the followed point to the camera after the last update.</summary>
    public float CurrentDistance => currentDistance < 0 ? Distance : currentDistance;

    /// <inheritdoc/>
    protected internal override void UpdatePose(float deltaTime, bool justActivated)
    {
        var pivot = Pivot;
        if (pivot is null || !pivot.GameObject.IsAlive) return;
        float dt = MathF.Max(deltaTime, 0f);
        Vector3 target = pivot.Position;
        if (justActivated || currentDistance < 0) { followed = target; currentDistance = Distance; }
        else followed = Vector3.Lerp(followed, target, Approach(dt, Damping));

        Quaternion rotation = pivot.Rotation;
        Vector3 back = -Vector3.Transform(Vec3.Forward, rotation);
        float want = MathF.Max(Distance, 0f);
        float allowed = want;
        var probe = Probe ?? Context.Rendering.ObstacleProbe;
        if (CollisionEnabled && probe is not null && want > 0f
            && probe.Cast(followed, MathF.Max(CollisionRadius, 0f), back, want, CollisionMask, out float hit))
            allowed = Math.Clamp(hit, MathF.Min(MinDistance, want), want);

        if (allowed < currentDistance || justActivated) currentDistance = allowed;
        else
        {
            // Exponential ease with a small floor speed, so the camera really arrives.
            float eased = Mathf.LerpUnclamped(currentDistance, allowed, Approach(dt, EaseOutTime));
            currentDistance = MathF.Min(allowed, MathF.Max(eased, currentDistance + MinEaseSpeed * dt));
        }

        Transform.SetPositionAndRotation(followed + back * currentDistance, rotation);
    }

    /// <summary>The share of a gap closed in <paramref name="dt"/> by exponential smoothing with time constant <paramref name="time"/>.</summary>
    private static float Approach(float dt, float time) => time <= 1e-5f ? 1f : 1f - MathF.Exp(-dt / time);
}
