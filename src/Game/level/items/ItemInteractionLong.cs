using System.Collections;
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
    public void MoveBackToDefaultPosition(float delay) => StartSequence(Back(delay, true));

    /// <summary>After <paramref name="delay"/> seconds, turns back to its start rotation over as long and re-arms its item.</summary>
    public void RotateBackToDefaultRotation(float delay) => StartSequence(Back(delay, false));

    private IEnumerator Back(float delay, bool move)
    {
        yield return new WaitForSeconds(delay);
        var tween = move ? Transform.MoveTo(defaultPosition, MoveBackSeconds) : Transform.LocalRotateTo(defaultRotationVector, delay);
        yield return tween.SetEase(Ease.InOutSine).SetTarget(this);
        controller?.FinishLoop();
    }
}
