using System.Numerics;
using Zelvar.Engine;
using static Zelvar.Game.BabyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>
/// A runner's automatic running: it drives the runner's own capsule straight ahead under gravity, jumps a gap or
/// an obstacle it sees in front, pulls itself up onto ledges, climbs climbable walls straight up, and lets a runner
/// that has stopped getting anywhere die so the roster can use it again.
/// </summary>
public sealed class MC2_AutoMoveAi_Zelvar : Behaviour
{
    private const string DeadZoneTag = "DeadZone";
    private const float GapProbeLength = 3f;
    private const float ObstacleProbeLength = 1f;
    private const float WallProbeLength = 1f;
    private const float LookProbeLength = 5f;
    private const float WallClimbSpeed = 2f;
    private const float JumpSpread = 5f;
    private const float PullUpSeconds = 0.5f;
    private const float StepOnSeconds = 0.2f;
    private const float LedgeLift = 0.02f;
    private const float StuckDistance = 1f;
    private const float StuckFall = 5f;
    private const float StuckSeconds = 2f;
    private static readonly Vector3 DownAhead = Vector3.Normalize(new Vector3(0f, -1f, 1f));

    // Wiring: the runner's own pieces (set by the runner template).
    public CharacterController? controller;
    /// <summary>The body's shape, whose bounds give the ledge probes their origins (the runner's own capsule will do).</summary>
    public Collider? capsuleCollider;
    public MC_PlayerAnimationHandler_Zelvar? anim;
    public MC_AiProcessState_Zelvar? aiProcessState;
    /// <summary>Origin of the gap and obstacle probes, low in front.</summary>
    public Transform? pointCheckJump;
    /// <summary>Origin of the climb-up probe.</summary>
    public Transform? posCheckClambUp;
    /// <summary>Ground and obstacles the probes see.</summary>
    public LayerMask layer;
    /// <summary>Faces that can be climbed straight up.</summary>
    public LayerMask layerClambUp;

    // Tuning (template values).
    /// <summary>Added to the vertical speed every second.</summary>
    public float gar = -10f;
    /// <summary>Mean take-off speed of a jump.</summary>
    public float forceJump = 20f;
    /// <summary>Length of the ledge probes.</summary>
    public float radius = 1f;
    public float speed = 10f;

    // State.
    public bool isMove;
    public bool isJump;
    public bool isClambing;
    public bool isJumpDown;
    public bool isClambUp;
    /// <summary>Current velocity.</summary>
    public Vector3 target;
    /// <summary>Sideways bias in the runner's own frame, added to straight ahead.</summary>
    public Vector3 moveRightLeft;

    private Vector3 ledgePoint;
    // Made with the runner: a method group handed to a tween is a new delegate each time.
    private readonly Action stepOntoLedge, ledgeReached;
    // The capsule as the template authors it, before the runner's scale and any crouch.
    private float authoredHeight, authoredRadius, authoredStep;
    private Vector3 authoredCenter;
    private bool crouched;
    // The stuck check: where the runner was when the current two seconds began, and how far into them it is.
    private Vector3 stuckFrom;
    private float stuckTime;

    public MC2_AutoMoveAi_Zelvar()
    {
        stepOntoLedge = StepOntoLedge;
        ledgeReached = LedgeReached;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (controller is null) return;
        authoredHeight = controller.Height;
        authoredRadius = controller.Radius;
        authoredCenter = controller.Center;
        authoredStep = controller.StepOffset;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        FitCapsule();
        stuckFrom = Transform.Position;
        stuckTime = 0f;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        CheckStuck();
        if (!isMove || isClambing || controller is null)
        {
            SetJumpDown(false);
            return;
        }
        float dt = Context.Time.FixedDeltaTime;
        SetClamb(posCheckClambUp is { } wall && Physics.Raycast(wall.Position, Transform.Forward, WallProbeLength, layerClambUp, hitTriggers: false));
        bool grounded = controller.IsGrounded;
        if (!grounded && IsFrontUp() && !IsFrontUpLeft() && !isClambUp)
        {
            Clambing();
            return;
        }
        if (!isJump && !grounded)
        {
            target.X = 0f;
            target.Z = 0f;
        }
        if (grounded)
        {
            if (isJumpDown)
            {
                SetJumpDown(false);
                anim?.UnTrigger(IsJumpDown);
            }
            target = Ahead();
            isJump = false;
            anim?.SetBool(IsGrounded, true);
            CheckJump();
        }
        else if (!isJumpDown && isJump && target.Y < 0f)
        {
            SetJumpDown(true);
            anim?.SetTrigger(IsJumpDown);
        }
        if (isClambUp)
        {
            controller.Move(Transform.Up * (WallClimbSpeed * dt));
            return;
        }
        target.Y += gar * dt;
        controller.Move(target * dt);
    }

    /// <summary>Switches running on or off at <paramref name="runSpeed"/> with a sideways bias; any jump or ledge climb is dropped.</summary>
    public void SetMoveAi(bool move, float runSpeed, Vector3 bias)
    {
        isMove = move;
        speed = runSpeed;
        moveRightLeft = bias;
        isJump = false;
        isClambing = false;
    }

    /// <summary>Sets the running speed.</summary>
    public void SetSpeed(float value) => speed = value;

    /// <summary>Marks the fall after a jump, here and in the life state that times it.</summary>
    public void SetJumpDown(bool value)
    {
        isJumpDown = value;
        aiProcessState?.SetJumpDown(value);
    }

    /// <summary>Crouching in a pipe: a capsule half as tall, at <paramref name="runSpeed"/>.</summary>
    public void SetCrouch(bool on, float runSpeed)
    {
        speed = runSpeed;
        if (crouched == on) return;
        crouched = on;
        FitCapsule();
    }

    /// <summary>Takes off: a random upward speed around <see cref="forceJump"/>, keeping the speed ahead.</summary>
    public void Jump()
    {
        target.Y = TakeOffSpeed();
        TakeOff(target);
    }

    /// <summary>Takes off with one move along <paramref name="dirJump"/>, leaving the stored velocity as it was.</summary>
    public void Jump(Vector3 dirJump) => TakeOff(new Vector3(dirJump.X, TakeOffSpeed(), dirJump.Z));

    /// <summary>Jumps when the ground ahead ends (or is a dead zone), or when something stands in the way.</summary>
    public void CheckJump()
    {
        if (isJump || isClambUp || pointCheckJump is null) return;
        Vector3 from = pointCheckJump.Position;
        bool ground = Physics.Raycast(from, Transform.TransformDirection(DownAhead), out var hit, GapProbeLength, layer);
        if (!ground || hit.Collider.GameObject.CompareTag(DeadZoneTag)) Jump();
        else if (Physics.Raycast(from, Transform.Forward, ObstacleProbeLength, layer, hitTriggers: false)) Jump();
    }

    /// <summary>Starts or ends a climb up a wall; reaching its top jumps off forward.</summary>
    public void SetClamb(bool status)
    {
        if (status == isClambUp) return;
        if (!status) Jump(Ahead());
        isClambUp = status;
        anim?.SetBool(ClambUp, status);
    }

    /// <summary>Pulls the runner up onto the ledge in front: up in half a second, then onto it.</summary>
    public void Clambing()
    {
        if (isClambing) return;
        Vector3 top = LookForward();
        if (top.Y == 0f) return;
        ledgePoint = top;
        anim?.SetTrigger(Clamb);
        isClambing = true;
        Transform.MoveYTo(top.Y + LedgeLift, PullUpSeconds).SetEase(Ease.Linear).OnComplete(stepOntoLedge);
    }

    /// <summary>Something in front at the middle of the body.</summary>
    public bool IsFrontUp() => Physics.Raycast(Middle(out _), Transform.Forward, radius, layer, hitTriggers: false);

    /// <summary>Something in front at the top of the body.</summary>
    public bool IsFrontUpLeft()
    {
        Vector3 middle = Middle(out float half);
        return Physics.Raycast(middle + new Vector3(0f, half, 0f), Transform.Forward, radius, layer, hitTriggers: false);
    }

    /// <summary>The ledge top seen from the top of the body, down and ahead; zero when there is none.</summary>
    public Vector3 LookForward()
    {
        Vector3 middle = Middle(out float half);
        return Physics.Raycast(middle + new Vector3(0f, half, 0f), Transform.TransformDirection(DownAhead), out var hit, LookProbeLength, layer, hitTriggers: false)
            ? hit.Point : Vector3.Zero;
    }

    private Vector3 Ahead() => speed * (Transform.Forward + Transform.TransformDirection(moveRightLeft));

    private float TakeOffSpeed() => Rand.Range(forceJump - JumpSpread, forceJump + JumpSpread);

    private void TakeOff(Vector3 firstMove)
    {
        anim?.SetTrigger(BabyAnimatorParameters.Jump);
        anim?.SetBool(IsGrounded, false);
        isJump = true;
        controller?.Move(firstMove * Context.Time.FixedDeltaTime);
    }

    private Vector3 Middle(out float half)
    {
        if (capsuleCollider is null)
        {
            half = 0f;
            return Transform.Position;
        }
        var bounds = capsuleCollider.Bounds;
        half = bounds.Extents.Y;
        return bounds.Center;
    }

    private void StepOntoLedge()
    {
        anim?.UnTrigger(Clamb);
        anim?.SetBool(IsGrounded, true);
        Transform.MoveTo(ledgePoint, StepOnSeconds).SetEase(Ease.Linear).OnComplete(ledgeReached);
    }

    private void LedgeReached() => isClambing = false;

    // The engine's capsule keeps its own size whatever the object's scale, so it is fitted to the runner's scale here.
    private void FitCapsule()
    {
        if (controller is null || authoredHeight <= 0f) return;
        float s = Transform.LossyScale.Y;
        float height = authoredHeight * s * (crouched ? 0.5f : 1f);
        float r = MathF.Min(authoredRadius * s, height * 0.5f);
        controller.Radius = r;
        controller.Height = height;
        controller.Center = new Vector3(authoredCenter.X * s, height * 0.5f + (authoredCenter.Y - authoredHeight * 0.5f) * s, authoredCenter.Z * s);
        controller.StepOffset = MathF.Min(authoredStep * s, height * 0.3f);
    }

    // Every two seconds of play: a runner less than a unit from where it was, or one that dropped straight down a long way, is stuck.
    private void CheckStuck()
    {
        stuckTime += Context.Time.FixedDeltaTime;
        if (stuckTime < StuckSeconds) return;
        Vector3 before = stuckFrom, now = Transform.Position;
        stuckFrom = now;
        stuckTime = 0f;
        bool still = Vector3.Distance(before, now) < StuckDistance;
        bool droppedStraight = now.X == before.X && now.Z == before.Z && before.Y - now.Y > StuckFall;
        if (still || droppedStraight) aiProcessState?.Die(false);
    }
}
