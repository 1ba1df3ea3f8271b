using System.Numerics;
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>
/// A runner's life: it dies in a dead zone or after more than a second of falling from a jump, keeps its progress
/// at the checkpoints it passes, strikes the win pose at the finish, and a second after a death leaves the course
/// for the roster to put it back.
/// </summary>
public sealed class MC_AiProcessState_Zelvar : Behaviour
{
    private const string DeadZoneTag = "DeadZone", CheckPointTag = "CheckPoint", WinTag = "WinEnemy";
    private const float LongestFall = 1f;
    private const float DeathSeconds = 1f;

    // Wiring: the runner's own pieces (set by the runner template).
    public MC_AiController_Zelvar? controller;
    public MC_PlayerAnimationHandler_Zelvar? anim;

    // State.
    public bool isJumpDown;
    public bool isWin;
    public bool isDie;
    /// <summary>Seconds of falling, counted down from 0.</summary>
    public float deathY;

    // Made with the runner: a method group handed to a delayed call is a new delegate each time.
    private readonly Action leaveCourse;

    public MC_AiProcessState_Zelvar() => leaveCourse = LeaveCourse;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        isWin = false;
        isDie = false;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        isJumpDown = false;
        deathY = 0f;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!isJumpDown)
        {
            deathY = 0f;
            return;
        }
        deathY -= Context.Time.FixedDeltaTime;
        if (deathY < -LongestFall) Die(false);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        if (volume.CompareTag(DeadZoneTag)) Die(false);
        else if (volume.CompareTag(CheckPointTag))
        {
            if (volume.GetComponent<MC_PointCheckOrder_Zelvar>() is { } marker) controller?.SetIdCurrent(marker.order - 1);
        }
        else if (volume.CompareTag(WinTag) && !isWin) Win();
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.GameObject.CompareTag(DeadZoneTag)) Die(false);
    }

    /// <summary>Marks the fall after a jump.</summary>
    public void SetJumpDown(bool value) => isJumpDown = value;

    /// <summary>The runner crashed into something.</summary>
    public void DieCrashAi() => Die(false);

    /// <summary>Dies, unless it is dead already or has won: the death pose, then off the course a second later.</summary>
    public void Die(bool isDeadZone)
    {
        if (isDie || isWin) return;
        isDie = true;
        anim?.SetTrigger(Death);
        controller?.DieEnemy();
        // A delayed call, not a sequence: it must still run if the runner is switched off in the meantime.
        Invoke(leaveCourse, DeathSeconds);
    }

    // The win pose is struck standing: a runner that has won stays at the finish.
    private void Win()
    {
        isWin = true;
        controller?.StopMove();
        controller?.autoAi?.SetMoveAi(false, controller.speedCur, Vector3.Zero);
        anim?.UnTrigger(IsJumpDown);
        anim?.SetTrigger(Win2);
    }

    private void LeaveCourse()
    {
        GameObject.SetActive(false);
        controller?.InitAgain();
    }
}
