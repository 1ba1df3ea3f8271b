using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The player's top-level component: turns the stick into a walking direction relative to the camera each physics
/// step, turns the visible model toward it each frame, and probes for climbable walls.
/// </summary>
[ExecutionOrder(GameExecutionOrder.PlayerSteering)]
public sealed class MC_PlayerController_Zelvar : MC_BaseCharacterController_Zelvar, IRunPlayerControl
{
    internal const float FacingThreshold = 2f;
    private const float StartNudge = 0.1f;
    private const float WallProbeLength = 1.5f;
    private const float FlightSpeedBoost = 0.4f;

    private Action<Vector2>? onInput;

    // Tuning (scene values).
    public float moveSpeed = 10f;
    public float rotateSpeed;
    public float moveSpeedBoost = 1f;

    // Wiring (scene values).
    public MC_PlayerMoveController_Zelvar? moveController;
    public MC_PlayerAnimationHandler_Zelvar? animPlayer;
    /// <summary>Forward is the camera's look direction.</summary>
    public Transform? camFollowTarget;
    public Transform? winCam;
    /// <summary>At the chest, looking ahead: origin of the wall probe.</summary>
    public Transform? posCheckClamb;
    public LayerMask layerClamb;

    // Steering state.
    public Vector2 moveVect;
    public Vector3 movePl;
    public bool _ismoving;
    public float targetPlayerAngle;
    public bool isSlide;
    public bool isClamb;
    public bool isJumping;
    public Transform? originParent;
    public CharacterController? _charController;
    /// <summary>Wall contact changed: (on the wall, the wall's facing angle in degrees).</summary>
    public Action<bool, float>? actionClimb;

    /// <summary>The one player controller of the current world.</summary>
    public static MC_PlayerController_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<MC_PlayerController_Zelvar>();

    /// <summary>The animation facade.</summary>
    public MC_PlayerAnimationHandler_Zelvar? AnimPlayer => animPlayer;

    bool IRunPlayerControl.isPlaying
    {
        get => isPlaying;
        set => isPlaying = value;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        Context.Registry.Set(this);
        isPlaying = true;
        moveController ??= GameObject.GetComponent<MC_PlayerMoveController_Zelvar>();
        animPlayer ??= GameObject.GetComponent<MC_PlayerAnimationHandler_Zelvar>();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        winCam?.GameObject.SetActive(false);
        RegisterMoveInput();
        moveController?.SetEndJump(OnEndJump);
        originParent = Transform.Parent;
        _charController = GameObject.GetComponent<CharacterController>();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        Context.Registry.Clear(this);
        if (onInput is not null && ReferenceEquals(MC_UserInput_Zelvar.UpdateMove, onInput)) MC_UserInput_Zelvar.UpdateMove = null;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (isPlaying) Steer();
        WallProbe();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (isPlaying && !isSlide && !isClamb && _ismoving) Face(Context.Time.DeltaTime);
    }

    /// <summary>Stores the stick vector (the input layer calls this every frame).</summary>
    public void GetInput(Vector2 moveVector) => moveVect = moveVector;

    /// <summary>Lets go of the stick.</summary>
    public void SetPlayerStandStill() => moveVect = Vector2.Zero;

    /// <summary>Sets the movement's gravity scale.</summary>
    public void SetGravityScale(float value)
    {
        if (moveController is not null) moveController.gravityScale = value;
    }

    /// <summary>Restores the movement's gravity scale.</summary>
    public void ResetGravityScale()
    {
        if (moveController is not null) moveController.gravityScale = moveController.defaultGravityScale;
    }

    /// <summary>Jet-pack flight on or off: slower steering and the flying pose.</summary>
    public void OnUseSpeedBooster(bool status)
    {
        moveSpeedBoost = status ? FlightSpeedBoost : 1f;
        animPlayer?.SetBool("isFly", status);
        if (status) animPlayer?.SetTrigger("isJumpDown");
    }

    /// <summary>A landing ended the jump.</summary>
    public void OnEndJump() => isJumping = false;

    /// <summary>The movement controller.</summary>
    public MC_PlayerMoveController_Zelvar? GetMoveController() => moveController;

    /// <summary>The animation facade.</summary>
    public MC_PlayerAnimationHandler_Zelvar? GetPlayerAnimHandler() => animPlayer;

    /// <summary>The camera's flat forward turned by the stick's clockwise angle from straight up.</summary>
    internal static Vector3 StickDirection(Vector3 cameraForward, Vector2 stick)
    {
        Vector3 f = Vec3.Normalized(Vec3.Flat(cameraForward));
        float len = stick.Length();
        float a = MathF.Acos(Math.Clamp(stick.Y / len, -1f, 1f)) * Mathf.Rad2Deg;
        if (stick.X <= 0f) a = -a;
        return Vec3.Normalized(Vector3.Transform(f, Quat.Euler(0f, a, 0f)));
    }

    private void Steer()
    {
        var move = moveController;
        if (moveVect.Length() == 0f)
        {
            // Standing still on a platform: no movement step, the platform carries the player.
            if (movePl == Vector3.Zero && Transform.Parent is not null) return;
            _ismoving = false;
            movePl = Vector3.Zero;
            move?.Move(Vector3.Zero, Vector3.Zero, 1f);
            return;
        }
        if (!_ismoving) Transform.Position += Transform.Forward * StartNudge;
        _ismoving = true;
        Vector3 d = StickDirection(camFollowTarget?.Forward ?? Vec3.Forward, moveVect);
        movePl = d * moveSpeed;
        move?.Move(movePl, new Vector3(moveVect.X, moveVect.Y, 0f), moveSpeedBoost);
        if (modelParent is null) return;
        float h = Vec3.SignedAngle(d, Vec3.Flat(modelParent.Forward), Vec3.Up);
        if (MathF.Abs(h) > FacingThreshold) targetPlayerAngle = modelParent.LocalEulerAngles.Y - h;
    }

    private void Face(float frameTime)
    {
        if (modelParent is null) return;
        Vector3 e = modelParent.LocalEulerAngles;
        float y = e.Y;
        float t = targetPlayerAngle;
        float w = t < 0f ? t + 360f : t > 360f ? t - 360f : t;
        if (w == y) return;
        float s = rotateSpeed * frameTime;
        float yaw = s > MathF.Abs(w - y) ? t : t < y ? y - s : y + s;
        modelParent.LocalEulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    private void WallProbe()
    {
        if (posCheckClamb is null) return;
        bool hit = Physics.Raycast(posCheckClamb.Position, posCheckClamb.Forward, out var info, WallProbeLength, layerClamb);
        if (hit == isClamb) return;
        isClamb = hit;
        float angle = hit ? MathF.Atan2(info.Normal.X, info.Normal.Z) * Mathf.Rad2Deg : 0f;
        actionClimb?.Invoke(hit, angle);
    }

    // The only subscriber, dropping any left over from an earlier load of the scene; the camera joins after.
    private void RegisterMoveInput() => MC_UserInput_Zelvar.UpdateMove = onInput ??= GetInput;
}
