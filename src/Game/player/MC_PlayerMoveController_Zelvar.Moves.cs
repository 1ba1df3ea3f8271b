using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

// The slide and the disguise: the state the movement step reads.
public sealed partial class MC_PlayerMoveController_Zelvar
{
    private const float SlideDownSpeed = 10f;
    private const float SlideCooldown = 1f;

    /// <summary>A slide request (downward swipe): only while the player may move.</summary>
    public void SetSlide()
    {
        if (GameManager.playerAbleToMove) SetSlide(true);
    }

    /// <summary>Starts or ends a slide; both capsules shrink to half height for it and grow back after.</summary>
    public void SetSlide(bool status)
    {
        if (status)
        {
            if (isJumping || isClambing || isSlide || delaySlide || charController is null || !charController.IsGrounded) return;
        }
        else if (!isSlide) return;
        ResizeForSlide(status);
        isSlide = status;
        _playerAnimsHandler?.SetBool("Slide", status);
        if (playerController is not null) playerController.isSlide = status;
        if (!status) return;
        delaySlide = true;
        Invoke(endSlideCooldown, SlideCooldown);
    }

    /// <summary>Ends any slide (a death, a placement).</summary>
    public void EndSlide() => SetSlide(false);

    /// <summary>A placement: a ledge climb stops where it is, the wall is let go and a pipe's crouch ends.</summary>
    public void ResetMoves()
    {
        StopLedgeClimb();
        SetValueClambUp(false);
        LeavePipeline();
    }

    /// <summary>The disguise as an object on or off.</summary>
    public void SetTransformObject(bool status) => isTransform = status;

    private void EndSlideCooldown() => delaySlide = false;

    private void SlideMove()
    {
        if (charController is null) return;
        Vector3 f = rotationPlayer?.Forward ?? Transform.Forward;
        var v = new Vector3(f.X * MoveStepSpeed, f.Y * MoveStepSpeed - SlideDownSpeed, f.Z * MoveStepSpeed);
        charController.Move(v * StepTime);
    }

    private void ResizeForSlide(bool starting)
    {
        float h = charController!.Height;
        SetCapsuleHeight(starting ? h * 0.5f : h * 2f, starting ? h * 0.25f : h);
    }

    // Both capsules take the height; the second sits a little lower, so its bottom stays under the feet.
    private void SetCapsuleHeight(float height, float centre)
    {
        var cc = charController!;
        cc.Height = height;
        cc.Center = new Vector3(cc.Center.X, centre, cc.Center.Z);
        if (capsuleCollider is null) return;
        capsuleCollider.Height = height;
        capsuleCollider.Center = new Vector3(capsuleCollider.Center.X, centre - 0.05f, capsuleCollider.Center.Z);
    }
}
