using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Teeth that shuttle for ever between two poses: turn to <see cref="defaultRotation"/>, move to
/// <see cref="targetPosition"/>, wait, turn to <see cref="targetRotation"/>, move back to <see cref="defaultPosition"/>,
/// wait. The default pose is the open one; away from it the teeth bite, through the kill volume they carry.
/// </summary>
public sealed class MovingTeeth : Behaviour, IHazardTiming
{
    /// <summary>Seconds of each turn.</summary>
    public const float TurnSeconds = 1f;

    // Tuning (scene values): local poses.
    public Vector3 targetRotation;
    public Vector3 defaultRotation;
    public Vector3 targetPosition;
    public Vector3 defaultPosition;
    public float moveDuration = 2f;
    public float waitTime = 0.2f;
    public Ease moveEase = Ease.Linear;

    private readonly Action moveToTarget, moveBack;
    private Tween half;
    private bool goingBack;
    private double halfStartedAt;

    public MovingTeeth()
    {
        moveToTarget = MoveToTarget;
        moveBack = MoveBack;
    }

    /// <summary>One way's length: the turn, the move and the wait.</summary>
    public float HalfSeconds => TurnSeconds + moveDuration + waitTime;

    /// <summary>Open from the end of the way back until the next move starts; biting in between.</summary>
    public HazardCycle Timetable => new(2f * HalfSeconds, TurnSeconds, HalfSeconds + TurnSeconds + moveDuration);

    /// <summary>Seconds into the shuttle's timetable.</summary>
    public double Clock => (goingBack ? HalfSeconds : 0d) + Context.Time.GameTimeAsDouble - halfStartedAt;

    /// <inheritdoc/>
    protected override void Start() => MoveToTarget();

    /// <inheritdoc/>
    protected override void OnEnable() => half.Play();

    /// <inheritdoc/>
    protected override void OnDisable() => half.Pause();

    /// <inheritdoc/>
    protected override void OnDestroy() => half.Kill();

    /// <summary>Turns to the default angles, moves to the target and waits; then the way back.</summary>
    public void MoveToTarget() => Run(false, defaultRotation, targetPosition, moveBack);

    /// <summary>Turns to the target angles, moves back to the default position and waits; then the way out.</summary>
    public void MoveBack() => Run(true, targetRotation, defaultPosition, moveToTarget);

    /// <inheritdoc/>
    public bool SafeFor(float seconds) => !half.IsActive || Timetable.SafeFor(Clock, seconds);

    private void Run(bool back, Vector3 angles, Vector3 position, Action then)
    {
        half.Kill();
        goingBack = back;
        halfStartedAt = Context.Time.GameTimeAsDouble;
        half = Context.Tweens.Sequence()
            .Append(Transform.LocalRotateTo(angles, TurnSeconds))
            .Append(Transform.LocalMoveTo(position, moveDuration).SetEase(moveEase))
            .AppendInterval(MathF.Max(0f, waitTime))
            .OnComplete(then)
            .SetTarget(this);
    }
}
