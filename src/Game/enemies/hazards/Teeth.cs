using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A platform that sinks under the player, at most <see cref="maxDownwardDistance"/>, and rises again once the player is off.</summary>
public sealed class Teeth : Behaviour
{
    /// <summary>Which way a tooth is going.</summary>
    public enum Motion { Still, Sinking, Rising }

    // Tuning (scene values).
    /// <summary>Units a second it sinks.</summary>
    public float moveSpeed = 1f;
    /// <summary>Units a second it rises.</summary>
    public float returnSpeed = 2f;
    public float maxDownwardDistance = 2f;

    // State.
    /// <summary>World position on its first frame.</summary>
    public Vector3 defaultPosition;
    public bool isPlayerOn;
    /// <summary>The sink or rise under way; a step every frame, not a sequence, so a touch makes no garbage.</summary>
    public Motion motion;

    /// <inheritdoc/>
    protected override void Start() => defaultPosition = Transform.Position;

    /// <inheritdoc/>
    protected override void OnDisable() => motion = Motion.Still;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (isPlayerOn || !collision.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        isPlayerOn = true;
        motion = Motion.Sinking;
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision)
    {
        if (!isPlayerOn || !collision.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        isPlayerOn = false;
        motion = Motion.Rising;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        switch (motion)
        {
            case Motion.Sinking:
                float floor = defaultPosition.Y - maxDownwardDistance;
                var p = Transform.Position;
                if (!isPlayerOn || p.Y <= floor)
                {
                    motion = Motion.Still;
                    return;
                }
                Transform.Position = p with { Y = MathF.Max(floor, p.Y - moveSpeed * Context.Time.DeltaTime) };
                break;
            case Motion.Rising:
                if (Transform.Position.Y >= defaultPosition.Y)
                {
                    motion = Motion.Still;
                    return;
                }
                Transform.Position = Vec3.MoveTowards(Transform.Position, defaultPosition, returnSpeed * Context.Time.DeltaTime);
                break;
        }
    }
}
