using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

// Air currents, jump pads and the movement side of jet-pack flight. The booster component decides when flight
// starts and ends (RunBooster) and passes on the flight buttons (SetFly(up, down)); the steering slows itself.
public sealed partial class MC_PlayerMoveController_Zelvar
{
    private const float FlightLiftSpeed = 3f;
    private const float FlightLiftSeconds = 0.5f;
    private const float FlightEndSpeed = -50f;

    // The short lift at the start of a flight, and what runs when it is over.
    private Tween flightLift;
    private Action? flightLifted;
    private readonly Func<float> getGravity;
    private readonly Action<float> setGravity;
    private readonly Action endFlightLift;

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

    /// <summary>The flight buttons: climb while <paramref name="flyUp"/> is held, descend while <paramref name="flyDown"/> is.</summary>
    public void SetFly(bool flyUp, bool flyDown)
    {
        this.flyUp = flyUp;
        this.flyDown = flyDown;
    }

    /// <summary>Cancels the air current (a placement at a checkpoint); a flight goes on, hovering.</summary>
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

    /// <summary>
    /// Starts (<paramref name="value"/> true) or ends jet-pack flight. A start leaves the wall and any platform, calls
    /// <paramref name="ac2"/> at once and <paramref name="ac"/> after the half-second lift. An end drops the character at
    /// 50 units a second unless <paramref name="isStart"/> (a reset at the start of play).
    /// </summary>
    public void RunBooster(bool value, bool isStart, Action? ac, Action? ac2)
    {
        gravity = 0f;
        // A lift still running would otherwise overwrite the drop, or the next flight's start.
        flightLift.Kill();
        if (!value)
        {
            SetJumpDown(true);
            flyUp = false;
            flyDown = false;
            if (!isStart) gravity = FlightEndSpeed;
            isRunBooster = false;
            return;
        }
        isRunBooster = true;
        SetValueClambUp(false);
        if (isParent) DetachPlatform();
        if (isJumping)
        {
            isJumping = false;
            SetJumpDown(true);
            _playerAnimsHandler?.SetTrigger("isJumpDown");
        }
        gravity = 0f;
        ac2?.Invoke();
        SetJumpDown(false);
        flightLifted = ac;
        flightLift = Tween.To(this, getGravity, setGravity, FlightLiftSpeed, FlightLiftSeconds).OnComplete(endFlightLift);
    }

    /// <summary>Flight is over for good: gravity rules again.</summary>
    public void resetBoosterPlayer() => isRunBooster = false;

    private void EndFlightLift()
    {
        var done = flightLifted;
        flightLifted = null;
        done?.Invoke();
        gravity = 0f;
        SetJumpDown(true);
    }
}
