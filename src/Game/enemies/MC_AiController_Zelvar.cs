using System.Numerics;
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>
/// A rival runner's controller: takes the move instructions of the roster and the path points and carries them out,
/// either as a scripted move (a waypoint path, a glide, a jump arc) or by handing the runner to its automatic runner.
/// It also crouches through pipes and hands a dead runner back to the roster.
/// </summary>
public sealed class MC_AiController_Zelvar : Behaviour, IAiController
{
    private const string PipeTag = "Pipeline";
    private const char PipeEntry = 'I';
    private const float TurnSeconds = 0.3f;
    private const float JumpSeconds = 1.5f;
    private const float JumpDownAfter = 0.75f;
    private const float CrouchSpeed = 5f;
    private const float RespawnMin = 0.5f, RespawnMax = 1f;
    private const int SpreadX = 5;
    private const int ProgressCap = 32;
    /// <summary>Waypoints a runner's path may have without its first use in play allocating (the maps' longest has 4).</summary>
    public const int PathRoom = 16;

    // Wiring: the runner's own pieces (set by the runner template).
    public PathFollower? pathMover;
    public MC2_AutoMoveAi_Zelvar? autoAi;
    public MC_SetOrder_Zelvar? orderAi;
    public MC_PlayerAnimationHandler_Zelvar? anim;

    // Tuning (template values).
    /// <summary>Height of a scripted jump's arc.</summary>
    public float powJump = 100f;
    public float speed = 10f;
    /// <summary>Speed now: <see cref="speed"/>, or the crouching speed in a pipe.</summary>
    public float speedCur = 10f;

    // State.
    /// <summary>The glide or jump under way.</summary>
    public Tween tw;
    public bool isDie;
    public MC_typeAiMove typeAiMove = MC_typeAiMove.AutoMove;
    /// <summary>The path point that last let the runner run on its own; it does not steer the runner twice in a row.</summary>
    public Transform? pointCurrent;
    /// <summary>How far along the course the runner is, as a group index.</summary>
    public int idCurrent;
    /// <summary>Move instructions are taken while set.</summary>
    public bool isChangeState = true;
    public bool isCrouch;

    private readonly List<Vector3> waypoints = new(PathRoom);
    // Made with the runner: a method group handed to a tween or a delayed call is a new delegate each time.
    private readonly Action landed, jumpDown, glided, invokeInit;
    private DelayedCallHandle jumpDownCall;

    public MC_AiController_Zelvar()
    {
        landed = OnJumpLanded;
        jumpDown = OnJumpDown;
        glided = OnGlided;
        invokeInit = InvokeInit;
    }

    /// <inheritdoc/>
    public bool IsRegister { get; private set; }
    /// <summary>The runner's group.</summary>
    public int IdEnemy { get; private set; }

    /// <inheritdoc/>
    public float BaseSpeed { get => speed; set => speed = value; }
    /// <inheritdoc/>
    public float Speed { get => speedCur; set => speedCur = value; }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        isChangeState = true;
        SetCrouch(false);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        if (!volume.CompareTag(PipeTag)) return;
        bool entry = volume.Name.Length > 0 && volume.Name[0] == PipeEntry;
        if (entry == isCrouch) return;
        SetCrouch(entry);
    }

    /// <inheritdoc/>
    public void initEnemy(int idEnemy, Transform spawn, MC_InforPoin? infor, Quaternion rotation, int idOrder, float randomPos, bool isMove)
    {
        IdEnemy = idEnemy;
        idCurrent = idEnemy;
        IsRegister = true;
        isDie = false;
        float spread = float.IsFinite(randomPos) ? MathF.Abs(randomPos) : 0f;
        var at = spawn.Position + new Vector3(Rand.Range(-SpreadX, SpreadX), 0f, Rand.Range(-spread, spread));
        if (autoAi?.controller is { } capsule) capsule.Teleport(at);
        else Transform.Position = at;
        Transform.Rotation = rotation;
        if (orderAi is not null) orderAi.idOrder = idOrder;
        if (isMove) GoOut(infor);
    }

    /// <inheritdoc/>
    public void StartMove(MC_InforPoin? infor)
    {
        if (!GameObject.ActiveSelf) GoOut(infor);
    }

    /// <summary>Takes a scripted move; without one, or when dead, the runner is switched off.</summary>
    public void SetStateMove(MC_InforPoin? infor)
    {
        if (!isChangeState) return;
        if (infor is null || isDie)
        {
            GameObject.SetActive(false);
            return;
        }
        if (typeAiMove == MC_typeAiMove.AutoMove)
        {
            typeAiMove = MC_typeAiMove.MoveFromPoint;
            autoAi?.SetMoveAi(false, speedCur, Vector3.Zero);
        }
        StopMove();
        if (infor.isRotation) RotaionPlayer(infor.target);
        switch (infor.stateMove)
        {
            case stateMove.FollowPath: MovePath(infor.Path); break;
            case stateMove.ToMove: MoveTo(infor.target); break;
            case stateMove.Jump: Jump(infor.target); break;
        }
    }

    /// <inheritdoc/>
    public void ChangeAutoMove(Vector3 moveLeftRight, Transform point)
    {
        if (pointCurrent is not null && pointCurrent == point) return;
        pointCurrent = point;
        typeAiMove = MC_typeAiMove.AutoMove;
        StopMove();
        anim?.SetFloatAnims(Velocity, RunVelocity);
        autoAi?.SetMoveAi(true, speedCur, moveLeftRight);
    }

    /// <inheritdoc/>
    public void SetMoveWin()
    {
        GameObject.SetActive(true);
        anim?.SetFloatAnims(Velocity, RunVelocity);
        autoAi?.SetMoveAi(true, speedCur, Vector3.Zero);
    }

    /// <summary>Sets the base and the current speed.</summary>
    public void SetSpeed(float value)
    {
        speed = value;
        speedCur = value;
    }

    /// <summary>Holds still where it stands: no glide, no jump, no path.</summary>
    public void StopMove()
    {
        anim?.SetBool(IsGrounded, true);
        Context.Tweens.Kill(Transform);
        jumpDownCall.Cancel();
        pathMover?.Pause();
    }

    /// <summary>Turns to <paramref name="target"/>'s heading.</summary>
    public void RotaionPlayer(Transform? target)
    {
        if (target is not null) Transform.RotateQuaternionTo(target.Rotation, TurnSeconds);
    }

    /// <summary>Runs along the waypoints under <paramref name="path"/> (its children, in order).</summary>
    public void MovePath(Transform? path)
    {
        if (path is null || pathMover is null || path.ChildCount == 0)
        {
            StopMove();
            return;
        }
        anim?.SetFloatAnims(Velocity, RunVelocity);
        waypoints.Clear();
        for (int i = 0; i < path.ChildCount; i++) waypoints.Add(path.GetChild(i).Position);
        pathMover.SetPath(waypoints);
        pathMover.Speed = speedCur;
        pathMover.Play();
    }

    /// <summary>Glides straight to <paramref name="target"/> (give or take a unit) at the current speed, and stands there.</summary>
    public void MoveTo(Transform? target)
    {
        if (target is null)
        {
            StopMove();
            return;
        }
        var end = target.Position + RandomMove();
        float seconds = speedCur > 0f ? Vector3.Distance(Transform.Position, end) / speedCur : 0f;
        anim?.SetFloatAnims(Velocity, RunVelocity);
        tw = Transform.MoveTo(end, seconds).SetEase(Ease.Linear).OnComplete(glided);
    }

    /// <summary>Jumps in one arc onto <paramref name="target"/> (give or take a unit).</summary>
    public void Jump(Transform? target)
    {
        if (target is null)
        {
            StopMove();
            return;
        }
        anim?.SetTrigger(BabyAnimatorParameters.Jump);
        anim?.SetBool(IsGrounded, false);
        tw = Transform.JumpTo(target.Position + RandomMove(), powJump, 1, JumpSeconds).SetEase(Ease.Linear).OnComplete(landed);
        jumpDownCall = Invoke(jumpDown, JumpDownAfter);
    }

    /// <summary>The runner died: it stops where it is and forgets the point that steered it.</summary>
    public void DieEnemy()
    {
        pointCurrent = null;
        isDie = true;
        autoAi?.SetMoveAi(false, speedCur, Vector3.Zero);
        StopMove();
        anim?.UnTrigger(IsJumpDown);
    }

    /// <summary>
    /// The dead runner is off the course: its place among the moving runners is given back, and a moment later the
    /// roster puts it back in a group. A runner the map placed for the closing run never took a place.
    /// </summary>
    public void InitAgain()
    {
        if (IsRegister && Roster is { } roster) roster.SetAiActivity(-1);
        Invoke(invokeInit, Rand.Range(RespawnMin, RespawnMax));
    }

    /// <summary>Asks the roster to put this runner back.</summary>
    public void InvokeInit() => Roster?.InitAiAgain(this);

    /// <summary>Progress from a checkpoint index: never behind the runner's own group, never past group <see cref="ProgressCap"/>.</summary>
    public void SetIdCurrent(int id)
    {
        int reached = id / 2;
        idCurrent = reached < IdEnemy ? IdEnemy : Math.Min(reached, ProgressCap);
    }

    /// <summary>The group a respawn of this runner belongs to: the saved checkpoint's, unless the runner's own is ahead.</summary>
    public int GetIdEnemyToInit()
    {
        int saved = (MC_SavePref_Zelvar.GetIdOrder() - 1) / 2;
        return IdEnemy < saved ? saved : IdEnemy;
    }

    private void GoOut(MC_InforPoin? infor)
    {
        GameObject.SetActive(true);
        SetStateMove(infor);
    }

    // Up to a unit short of the mark on each axis, never past it.
    private static Vector3 RandomMove() => new(Rand.Range(-1, 1), 0f, Rand.Range(-1, 1));

    private void SetCrouch(bool on)
    {
        isCrouch = on;
        speedCur = on ? CrouchSpeed : speed;
        anim?.SetCrouch(on);
        autoAi?.SetCrouch(on, speedCur);
        if (pathMover is not null) pathMover.Speed = speedCur;
    }

    private void OnGlided() => anim?.SetFloatAnims(Velocity, 0f);

    private void OnJumpLanded()
    {
        anim?.SetBool(IsGrounded, true);
        anim?.UnTrigger(IsJumpDown);
    }

    private void OnJumpDown() => anim?.SetTrigger(IsJumpDown);

    private static MC_EnemyManager_Zelvar? Roster => MissingCollaborators.Check(MC_EnemyManager_Zelvar.Ins, "MC_EnemyManager.Ins is null!");
}
