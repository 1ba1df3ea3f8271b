using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A part that turns or moves smoothly and can be sent back later, re-arming its item.</summary>
public sealed class ItemInteractionLong : IStartinteractive_Zelvar
{
    private const float MoveBackSeconds = 3f;

    public float rotationTime = 1f;
    public float movementTime = 1f;
    /// <summary>The local position, or local rotation as Euler degrees, it goes to.</summary>
    public Vector3 localTargetDestination;
    public InteractionType interactionType;
    /// <summary>The end of the move reports the item's end.</summary>
    public bool isRunActionFinish = true;
    /// <summary>The item re-armed when the part is back.</summary>
    public ItemController_Zelvar? controller;
    /// <summary>The world position it had at start.</summary>
    public Vector3 defaultPosition;
    /// <summary>The local rotation (Euler degrees) it had at start.</summary>
    public Vector3 defaultRotationVector;

    // The ways back, made once and reused; two sent at once each run their own, as they always did.
    private readonly StepSequences backs;
    private readonly Dictionary<StepSequence, BackRun> backRuns = new();
    private readonly WaitForSeconds backDelay = new(0f);
    private float pendingDelay;
    private bool pendingMove;

    private sealed class BackRun
    {
        public float Delay;
        public bool Move;
        public readonly TweenWait Tween = new();
    }

    /// <summary>A part with its ways back made.</summary>
    public ItemInteractionLong() => backs = new StepSequences(this, BackStep);

    /// <inheritdoc/>
    protected override void Awake()
    {
        defaultPosition = Transform.Position;
        defaultRotationVector = Transform.LocalEulerAngles;
    }

    /// <inheritdoc/>
    public override void StartAction(Action? action, bool isLoop)
    {
        RunAudioPlay();
        var tween = interactionType == InteractionType.Move
            ? Transform.LocalMoveTo(localTargetDestination, movementTime)
            : Transform.LocalRotateTo(localTargetDestination, rotationTime);
        tween.SetEase(Ease.InOutSine).SetTarget(this);
        if (isRunActionFinish && action is not null) tween.OnComplete(action);
    }

    /// <summary>After <paramref name="delay"/> seconds, glides back to its start position over 3 s and re-arms its item.</summary>
    public void MoveBackToDefaultPosition(float delay) => Back(delay, true);

    /// <summary>After <paramref name="delay"/> seconds, turns back to its start rotation over as long and re-arms its item.</summary>
    public void RotateBackToDefaultRotation(float delay) => Back(delay, false);

    private void Back(float delay, bool move)
    {
        pendingDelay = delay;
        pendingMove = move;
        backs.Start();
    }

    private object? BackStep(StepSequence run, int step)
    {
        switch (step)
        {
            case 0:
                if (!backRuns.TryGetValue(run, out var fresh)) backRuns[run] = fresh = new BackRun();
                fresh.Delay = pendingDelay;
                fresh.Move = pendingMove;
                // The runner keeps the deadline itself, so one wait object serves every run.
                backDelay.Seconds = fresh.Delay;
                return backDelay;
            case 1:
                var back = backRuns[run];
                var tween = back.Move ? Transform.MoveTo(defaultPosition, MoveBackSeconds) : Transform.LocalRotateTo(defaultRotationVector, back.Delay);
                return back.Tween.For(tween.SetEase(Ease.InOutSine).SetTarget(this));
            default:
                controller?.FinishLoop();
                return StepSequence.End;
        }
    }
}
