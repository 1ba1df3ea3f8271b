using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A platform that sinks under the player, at most <see cref="maxDownwardDistance"/>, and rises again once the player is off.</summary>
public sealed class Teeth : Behaviour
{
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
    /// <summary>The running sink or rise.</summary>
    public SequenceHandle moveRoutine;

    private readonly StepSequence sink, rise;

    public Teeth()
    {
        sink = new StepSequence(SinkStep);
        rise = new StepSequence(RiseStep);
    }

    /// <inheritdoc/>
    protected override void Start() => defaultPosition = Transform.Position;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (isPlayerOn || !collision.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        isPlayerOn = true;
        moveRoutine.Stop();
        moveRoutine = sink.StartOn(this);
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision)
    {
        if (!isPlayerOn || !collision.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        isPlayerOn = false;
        moveRoutine.Stop();
        moveRoutine = rise.StartOn(this);
    }

    // One frame's sink; the floor is as low as it may go from where it started.
    private object? SinkStep(int step)
    {
        float floor = defaultPosition.Y - maxDownwardDistance;
        if (!isPlayerOn || Transform.Position.Y <= floor) return StepSequence.End;
        var p = Transform.Position;
        Transform.Position = p with { Y = MathF.Max(floor, p.Y - moveSpeed * Context.Time.DeltaTime) };
        return null;
    }

    private object? RiseStep(int step)
    {
        if (Transform.Position.Y >= defaultPosition.Y) return StepSequence.End;
        Transform.Position = Vec3.MoveTowards(Transform.Position, defaultPosition, returnSpeed * Context.Time.DeltaTime);
        return null;
    }
}
