using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

// Climbable walls and the ledge climb: a pull-up over an edge met at chest height during a jump.
public sealed partial class MC_PlayerMoveController_Zelvar
{
    private const float WallTurnSeconds = 0.2f;
    private const float HeadProbeBelowTop = 1f;
    private const float LandingRayAboveTop = 2f;
    private const float LandingRayLength = 5f;
    private const float LedgeLift = 0.02f;
    private const float LedgeStepSeconds = 0.2f;
    // Forward and down at 45 degrees, in the model's own frame.
    private static readonly Vector3 LandingRayLocal = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    // The ledge climb under way: where it ends, and its two moves (rise, then step on).
    private Vector3 ledgeSpot;
    private Tween ledgeMove;
    private readonly Action onLedgeRisen, onLedgeReached;

    /// <summary>Wall contact changed (through the player controller's climb callback).</summary>
    public void SetClamb(bool status, float angle)
    {
        if (isRunBooster) return;
        SetValueClambUp(status);
        if (!status) return;
        isJumping = false;
        RotationPlayerClamb(angle);
    }

    /// <summary>Sets the wall state, its animator bool and its mirror in the run processing.</summary>
    public void SetValueClambUp(bool status)
    {
        if (status == isClamb) return;
        isClamb = status;
        _playerAnimsHandler?.SetBool("ClambUp", status);
        if (playerProcessing is not null) playerProcessing.isClambing = status;
    }

    /// <summary>Turns the model to face a wall whose surface faces <paramref name="angle"/> degrees.</summary>
    public void RotationPlayerClamb(float angle)
    {
        if (rotationPlayer is null) return;
        var face = Quat.Euler(0f, angle - 180f - Transform.EulerAngles.Y, 0f);
        rotationPlayer.LocalRotateQuaternionTo(face, WallTurnSeconds);
    }

    /// <summary>Chest probe: walkable ground (not a kill volume) straight ahead within <see cref="radius"/>.</summary>
    public bool IsFrontUp()
    {
        if (capsuleCollider is null || rotationPlayer is null) return false;
        return Physics.Raycast(capsuleCollider.Bounds.Center, rotationPlayer.Forward, out var hit, radius, layerGround)
            && hit.Tag != MC_PlayerProcessing_Zelvar.TagDeadZone;
    }

    /// <summary>Head probe: walkable ground ahead within twice <see cref="radius"/>, one unit under the top of the body.</summary>
    public bool IsFrontUpLeft()
    {
        if (capsuleCollider is null || rotationPlayer is null) return false;
        var b = capsuleCollider.Bounds;
        var origin = new Vector3(b.Center.X, b.Max.Y - HeadProbeBelowTop, b.Center.Z);
        return Physics.Raycast(origin, rotationPlayer.Forward, 2f * radius, layerGround);
    }

    /// <summary>The spot on top of the ledge ahead: where a ray forward and down from above the head meets ground; zero when none.</summary>
    public Vector3 LookForward()
    {
        if (capsuleCollider is null || rotationPlayer is null) return Vector3.Zero;
        var b = capsuleCollider.Bounds;
        var origin = new Vector3(b.Center.X, b.Max.Y + LandingRayAboveTop, b.Center.Z);
        Vector3 down = rotationPlayer.TransformDirection(LandingRayLocal);
        return Physics.Raycast(origin, down, out var hit, LandingRayLength, layerGround) ? hit.Point : Vector3.Zero;
    }

    /// <summary>
    /// Starts the pull-up onto the ledge ahead: up to its height in <see cref="clamb"/> seconds, then onto it.
    /// Answers false, and nothing starts, when there is no spot to climb to.
    /// </summary>
    public bool Clambing()
    {
        Vector3 p = LookForward();
        if (p.Y == 0f) return false;
        _playerAnimsHandler?.SetTrigger("Clamb");
        isClambing = true;
        gravity = 0f;
        ledgeSpot = p;
        ledgeMove.Kill();
        ledgeMove = Transform.MoveYTo(p.Y + LedgeLift, clamb).SetEase(Ease.Linear).OnComplete(onLedgeRisen);
        return true;
    }

    // The chest meets a ledge that the head clears.
    private bool LedgeAhead() => IsFrontUp() && !IsFrontUpLeft();

    private void LedgeRisen()
    {
        _playerAnimsHandler?.SetBool("IsGrounded", true);
        ledgeMove = Transform.MoveTo(ledgeSpot, LedgeStepSeconds).OnComplete(onLedgeReached);
    }

    private void LedgeReached() => isClambing = false;

    // A placement stops a pull-up where it is: its moves would carry the player back to the ledge.
    private void StopLedgeClimb()
    {
        ledgeMove.Kill();
        isClambing = false;
    }
}
