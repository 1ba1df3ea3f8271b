using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

// Wall contact, slide, air currents and jump pads: the state the movement step reads.
public sealed partial class MC_PlayerMoveController_Zelvar
{
    private const float SlideDownSpeed = 10f;
    private const float WallTurnSeconds = 0.2f;
    private const float SlideCooldown = 1f;

    /// <summary>Wall contact changed (through the player controller's climb callback).</summary>
    public void SetClamb(bool status, float angle)
    {
        if (isRunBooster) return;
        SetValueClambUp(status);
        if (!status) return;
        isJumping = false;
        if (rotationPlayer is null) return;
        var turn = rotationPlayer;
        var face = Quat.Euler(0f, angle - 180f - Transform.EulerAngles.Y, 0f);
        Tween.To(() => turn.LocalRotation, q => turn.LocalRotation = q, face, WallTurnSeconds).SetTarget(turn);
    }

    /// <summary>Sets the wall state, its animator bool and its mirror in the run processing.</summary>
    public void SetValueClambUp(bool status)
    {
        if (status == isClamb) return;
        isClamb = status;
        _playerAnimsHandler?.SetBool("ClambUp", status);
        if (playerProcessing is not null) playerProcessing.isClambing = status;
    }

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
        Invoke(endSlideCooldown ??= EndSlideCooldown, SlideCooldown);
    }

    /// <summary>Ends any slide (a death, a placement).</summary>
    public void EndSlide() => SetSlide(false);

    /// <summary>Enters (non-zero push) or leaves an air current.</summary>
    public void SetFly(Vector3 push, Transform? fan)
    {
        if (push != Vector3.Zero)
        {
            idFanCurrent = fan;
            flyBooster = push;
            return;
        }
        // Leaving an old current after entering a new one keeps the new push.
        if (fan != idFanCurrent) return;
        flyBooster = Vector3.Zero;
        idFanCurrent = null;
    }

    /// <summary>Cancels the air current (a placement at a checkpoint).</summary>
    public void ResetFly()
    {
        gravity = 0f;
        flyBooster = Vector3.Zero;
        idFanCurrent = null;
        if (!isRunBooster) return;
        flyUp = false;
        flyDown = false;
        gravity = 0f;
        _playerAnimsHandler?.SetBool("isFly", true);
        boosterPlayer?.OpenWing();
    }

    /// <summary>A jump pad's throw: <paramref name="pow"/> times the jump force, no ground needed, no jump spent.</summary>
    public void JumpHight(float pow)
    {
        if (isClambing || isClamb || isRunBooster) return;
        _playerAnimsHandler?.SetTrigger("Jump");
        if (charController is not null) charController.Enabled = true;
        SetValueClambUp(false);
        isJumping = true;
        SetJumpDown(false);
        gravity = jumpForce * pow;
        isOnGround = true;
        PlayerAudio.RunSfx(audio, "jump", 1f);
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
        var cc = charController!;
        float h = cc.Height;
        float height = starting ? h * 0.5f : h * 2f;
        float centre = starting ? h * 0.25f : h;
        cc.Height = height;
        cc.Center = new Vector3(cc.Center.X, centre, cc.Center.Z);
        if (capsuleCollider is null) return;
        capsuleCollider.Height = height;
        capsuleCollider.Center = new Vector3(capsuleCollider.Center.X, centre - 0.05f, capsuleCollider.Center.Z);
    }
}
