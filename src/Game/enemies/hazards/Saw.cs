using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Runs out to <see cref="destination"/> and back, then rests, for ever; its blade carries the kill volume and rests off the path.</summary>
public sealed class Saw : LoopingHazard
{
    // Tuning (scene values).
    /// <summary>Seconds of each run, out or back.</summary>
    public float moveDuration = 1f;
    /// <summary>Seconds of rest after the way back.</summary>
    public float delayBetweenActions = 3f;
    /// <summary>Local position at the far end of the run.</summary>
    public Vector3 destination;

    // State.
    /// <summary>Local position on the first frame, where it rests.</summary>
    public Vector3 originalPosition;

    /// <summary>Called as each run (out or back) begins; the saw's sound is bound to it.</summary>
    public Action? onRun;

    private readonly Action run;

    public Saw() => run = () => onRun?.Invoke();

    /// <inheritdoc/>
    public override HazardCycle Timetable => new(2f * moveDuration + delayBetweenActions, 0d, 2f * moveDuration);

    /// <inheritdoc/>
    protected override Tween BuildLoop()
    {
        originalPosition = Transform.LocalPosition;
        return Context.Tweens.Sequence()
            .AppendCallback(run)
            .Append(Transform.LocalMoveTo(destination, moveDuration))
            .AppendCallback(run)
            .Append(Transform.LocalMoveTo(originalPosition, moveDuration))
            .AppendInterval(MathF.Max(0f, delayBetweenActions));
    }
}
