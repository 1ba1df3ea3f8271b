using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A part that turns or moves to a target and, run as a loop, back to where it started.</summary>
public sealed class DataItemRotation_Zelvar : IStartinteractive_Zelvar
{
    /// <summary>The local rotation (Euler degrees) or local position it goes to.</summary>
    public Vector3 localTargetRotation;
    public float timeRo = 1f;
    public Ease ease = Ease.Linear;
    public EnumTypeInteractive enumTypeInteractive;
    /// <summary>The end of the turn reports the item's end.</summary>
    public bool isRunActionFinish = true;
    /// <summary>The local rotation it had at start.</summary>
    public Quaternion defaultRotation = Quaternion.Identity;
    /// <summary>The local rotation (Euler degrees) or position it had at start.</summary>
    public Vector3 dataStart;

    /// <inheritdoc/>
    protected override void Awake()
    {
        defaultRotation = Transform.LocalRotation;
        dataStart = enumTypeInteractive == EnumTypeInteractive.rotation ? Transform.LocalEulerAngles : Transform.LocalPosition;
    }

    /// <inheritdoc/>
    public override void StartAction(Action? action, bool isLoop)
    {
        RunAudioPlay();
        Vector3 goal = isLoop ? dataStart : localTargetRotation;
        var tween = enumTypeInteractive == EnumTypeInteractive.rotation ? Transform.LocalRotateTo(goal, timeRo) : Transform.LocalMoveTo(goal, timeRo);
        tween.SetEase(ease).SetTarget(this);
        if (isRunActionFinish && action is not null) tween.OnComplete(action);
    }

    /// <summary>Back to the rotation it had at start.</summary>
    public void ResetRotation() => Transform.LocalRotation = defaultRotation;
}
