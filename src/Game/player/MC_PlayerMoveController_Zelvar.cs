using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The player's movement: owns the character capsule and the vertical speed, moves the capsule each physics step,
/// detects falls, jumps (with the double jump), rides carrying platforms and plays footsteps.
/// </summary>
[ExecutionOrder(GameExecutionOrder.PlayerMovement)]
public sealed partial class MC_PlayerMoveController_Zelvar : MC_BaseCharacterMoveController_Zelvar,
    IJumpSlide, IRunMovement, ISfxSwitch
{
    internal const float GroundedFallSpeed = -5f;
    internal const float MoveStepSpeed = 15f;
    internal const float WallSpeed = 5f;
    internal const float HardLandingSpeed = -4f;
    private const float RayAbove = 0.5f;
    private const float RayLength = 1.5f;
    private const float FootStepPeriod = 200f;
    private const float WallFootStepPeriod = 150f;
    private const float TinyLength = 0.00001f;

    // Tuning (scene values).
    public float jumpForce;
    public float gravityScale;
    public float defaultGravityScale;
    public float radius = 1f;
    public float rangerGround = 1f;
    public float clamb = 0.7f;

    // Wiring (scene values).
    public MC_DataPlayer_Zelvar? player;
    public CharacterController? charController;
    public CapsuleCollider? capsuleCollider;
    public Transform? rotationPlayer;
    public LayerMask layerGround;
    public LayerMask layerObstacle;
    public LayerMask layerItem;
    public MC_PlayerController_Zelvar? playerController;
    /// <summary>The run processing; found on this object when the scene leaves it empty.</summary>
    public IRunProcessing? playerProcessing;
    /// <summary>The booster component; found on this object when the scene leaves it empty.</summary>
    public IRunBooster? boosterPlayer;
    public MC_PlayerAnimationHandler_Zelvar? _playerAnimsHandler;
    /// <summary>An object of the main scene, used to bring the player back to that scene when leaving a platform.</summary>
    public Transform? mainScene;
    /// <summary>The game audio manager: jumps and landings, and the effects switch at start. Set by the main scene builder.</summary>
    public IGameAudio? audio;

    // Movement state.
    public bool isPlaying = true;
    public bool isJumping;
    public bool isJumpDown;
    public bool isOnGround;
    public int CountJump = 1;
    public bool isDoubleJump;
    public bool isLowGravity;
    public Vector3 curMoveVect;
    public float speedBooster = 1f;
    public bool isParent;
    public bool isTransform;

    // Footsteps.
    public bool runSfx = true;
    public AudioClip[] listClips = [];
    public AudioClip[] listClipsInPipe = [];
    public AudioClip[] listClipsClambs = [];
    public AudioSource? _src;
    public Vector2 dirMove;
    public float speedMove;
    public float lengthFootStep;

    // Climbing, sliding, pipes, air currents and flight.
    public bool isClamb;
    public bool isClambing;
    public bool isSlide;
    public bool delaySlide;
    public bool isInPipeline;
    public Vector3 flyBooster;
    public Transform? idFanCurrent;
    public bool isRunBooster;
    public bool flyUp;
    public bool flyDown;

    /// <summary>Called when a landing is processed.</summary>
    public Action? onEndJump;

    /// <summary>The vertical speed, held in the shared player data.</summary>
    public float gravity
    {
        get => player?.gra ?? 0f;
        set { if (player is not null) player.gra = value; }
    }

    // Vertical speed of the last move that ended in the air: the move that touches down is cut short, and the
    // blocked moves on the ground after it read as a standstill.
    private float landingSpeed;
    // Made once: a method group handed to Invoke is a new delegate each time.
    private readonly Action endSlideCooldown;

    bool IRunMovement.isTransform
    {
        get => isTransform;
        set => isTransform = value;
    }

    private static MC_GameManager_Zelvar GameManager => MC_GameManager_Zelvar.Instance;
    private float StepTime => Context.Time.FixedDeltaTime;

    /// <summary>A move controller, with what its timed moves call at their ends made once.</summary>
    public MC_PlayerMoveController_Zelvar()
    {
        onLedgeRisen = LedgeRisen;
        onLedgeReached = LedgeReached;
        endSlideCooldown = EndSlideCooldown;
        getGravity = () => gravity;
        setGravity = v => gravity = v;
        endFlightLift = EndFlightLift;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        player ??= new MC_DataPlayer_Zelvar();
        charController ??= GameObject.GetComponent<CharacterController>();
        capsuleCollider ??= GameObject.GetComponent<CapsuleCollider>();
        rotationPlayer ??= Transform;
        _playerAnimsHandler ??= GameObject.GetComponent<MC_PlayerAnimationHandler_Zelvar>();
        playerController ??= GameObject.GetComponent<MC_PlayerController_Zelvar>();
        playerProcessing ??= GameObject.GetComponent<IRunProcessing>();
        boosterPlayer ??= GameObject.GetComponent<IRunBooster>();
        // Taken here, not in Start: a placement right after the copy resets the gravity before Start has run.
        defaultGravityScale = gravityScale;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        _src = GameObject.GetComponent<AudioSource>();
        if (MissingCollaborators.Check(audio, PlayerAudio.Missing) is { } sound) runSfx = sound.runSfx;
        if (playerController is not null) playerController.actionClimb = SetClamb;
        // A component added bare gets its values after Awake.
        if (defaultGravityScale == 0f) defaultGravityScale = gravityScale;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        base.Update();
        if (!isPlaying) return;
        CheckFalling();
        LatchTap();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (!isPlaying) return;
        CheckPlatform();
        InteractiveItem();
        UpdateJump();
    }

    /// <summary>The movement step, once per physics step: vertical speed rules, then one capsule move.</summary>
    public override void Move(Vector3 target, Vector3 moveVec, float speedBooster)
    {
        if (isSlide)
        {
            SlideMove();
            return;
        }
        curMoveVect = target;
        this.speedBooster = speedBooster;
        bool running = target.LengthSquared() >= 1e-10f;
        _playerAnimsHandler?.SetFloatAnims("Velocity", running ? 2f : 0f);
        if (boosterPlayer is not null) boosterPlayer.MoveBooster(running);
        else Context.Log.WarningOnce("player-booster-missing", "MC_BoosterPlayer_Zelvar is missing on the player.");
        if (isJumping || isClambing) return;
        var cc = charController;
        if (cc is null) return;

        gravity = NextVerticalSpeed(gravity, cc.IsGrounded);
        if (!GameManager.playerAbleToMove) return;

        float dt = StepTime;
        if (isClamb)
        {
            Vector2 n = moveVec.Length() > TinyLength ? Vector2.Normalize(new Vector2(moveVec.X, moveVec.Y)) : Vector2.Zero;
            Vector3 r = rotationPlayer?.Right ?? Vec3.Right;
            MoveCapsule(cc, WallSpeed * dt * new Vector3(n.X * r.X, n.Y + n.X * r.Y, n.X * r.Z));
        }
        else
        {
            Vector3 u = Vec3.Normalized(target + new Vector3(0f, gravity, 0f));
            MoveCapsule(cc, (u + flyBooster) * speedBooster * MoveStepSpeed * dt);
        }
        speedMove = dirMove.Length();
        if (cc.IsGrounded || isClamb) FootStep(cc);
    }

    /// <summary>A jump request (jump button, upward swipe).</summary>
    public void Jump()
    {
        if (isClambing || isRunBooster) return;
        bool allowed = isClamb
            || (isDoubleJump && CountJump > 0)
            || (!isJumping && GameManager.playerAbleToMove && !isSlide && isGround(true));
        if (!allowed) return;
        if (playerController is not null && !playerController._ismoving) Transform.Position += Transform.Up * 0.1f;
        _playerAnimsHandler?.SetTrigger("Jump");
        if (charController is not null) charController.Enabled = true;
        SetValueClambUp(false);
        isJumping = true;
        SetJumpDown(false);
        CountJump--;
        // A jump started in the air spends both jumps.
        if (CountJump == 1 && !isGround(true)) CountJump = 0;
        gravity = isInPipeline ? jumpForce * 0.5f : jumpForce;
        isOnGround = true;
        PlayerAudio.RunSfx(audio, "jump", 1f);
    }

    /// <inheritdoc/>
    public override void Teleport(Vector3 pos)
    {
        if (charController is not null) charController.Teleport(pos);
        else Transform.Position = pos;
    }

    /// <summary>Sets or clears the falling state and its mirror in the run processing.</summary>
    public void SetJumpDown(bool value)
    {
        if (value == isJumpDown) return;
        isJumpDown = value;
        if (playerProcessing is not null) playerProcessing.isJumpDown = value;
        else Context.Log.WarningOnce("player-processing-missing", "MC_PlayerProcessing_Zelvar is missing on the player.");
    }

    /// <summary>Sets the amount taken off the vertical speed per airborne physics step.</summary>
    public void SetGravityScale(float value) => gravityScale = value;
    /// <summary>Restores the gravity scale the scene gave.</summary>
    public void ResetGravityScale() => gravityScale = defaultGravityScale;
    /// <summary>Low-gravity booster on or off.</summary>
    public void SetLowGravity(bool on) => isLowGravity = on;
    /// <summary>Double-jump booster on or off.</summary>
    public void SetDoubleJump(bool on) => isDoubleJump = on;
    /// <summary>Footsteps audible or not.</summary>
    public void SetSfx(bool on) => runSfx = on;
    /// <summary>True while a jump is in progress.</summary>
    public bool IsJumping() => isJumping;
    /// <summary>Sets the callback run at each landing.</summary>
    public void SetEndJump(Action? callback) => onEndJump = callback;

    /// <summary>
    /// Ground query: the sphere test with <paramref name="checkByRayCast"/>, else the capsule's grounded flag.
    /// Finding ground refills the jumps and, after a hard fall, plays the landing sound.
    /// </summary>
    public bool isGround(bool checkByRayCast)
    {
        bool result = checkByRayCast ? CheckGround(layerGround) : charController?.IsGrounded ?? false;
        if (!result) return false;
        if (isJumpDown && landingSpeed < HardLandingSpeed)
        {
            Log.Info("isJumpDown :True");
            Log.Info("Call jumpDown sound here");
            PlayerAudio.RunSfx(audio, "JumpDown", 0.5f);
        }
        CountJump = isDoubleJump ? 2 : 1;
        return true;
    }

    /// <summary>True when a collider of <paramref name="mask"/> overlaps the ground sphere at the bottom of the second capsule.</summary>
    public bool CheckGround(LayerMask mask) => Physics.CheckSphere(BottomPoint(), rangerGround, mask);

    /// <summary>True when the short downward ray from just above the feet hits a collider of <paramref name="mask"/>.</summary>
    public bool IsRayCastDown(LayerMask mask) => RayCastDown(mask, out _);

    private float NextVerticalSpeed(float v, bool grounded)
    {
        if (grounded && !isRunBooster) return GroundedFallSpeed;
        if (isClamb) return 0f;
        if (isRunBooster)
        {
            if (flyDown) return Math.Clamp(v - 0.5f, -8f, 0f);
            if (flyUp) return Math.Clamp(v + 0.5f, 0f, 8f);
            return 0f;
        }
        return Fall(v);
    }

    // Gravity of one airborne physics step: a fifth of the scale with low gravity, none inside an air current.
    private float Fall(float v) => isLowGravity ? v - gravityScale / 5f : InAirCurrent ? v : v - gravityScale;

    private bool InAirCurrent => flyBooster.Length() >= 0.5f;

    /// <summary>The air step: gravity and the airborne move, or the landing.</summary>
    private void UpdateJump()
    {
        bool g = isGround(false);
        if (isSlide) return;
        if (g && !isOnGround)
        {
            if (!isClambing) _playerAnimsHandler?.SetBool("IsGrounded", true);
            Landing();
            return;
        }
        if (isClambing)
        {
            Landing();
            return;
        }
        isOnGround = g;
        _playerAnimsHandler?.SetBool("IsGrounded", false);
        if (isClamb)
        {
            gravity = 0f;
            return;
        }
        float v = gravity = isRunBooster ? gravity : Fall(gravity);
        var step = new Vector3(curMoveVect.X + flyBooster.X, v + flyBooster.Y, curMoveVect.Z + flyBooster.Z);
        if (charController is not null) MoveCapsule(charController, step * speedBooster * StepTime);
    }

    private void MoveCapsule(CharacterController cc, Vector3 motion)
    {
        cc.Move(motion);
        if (!cc.IsGrounded) landingSpeed = cc.Velocity.Y;
    }

    private void Landing()
    {
        SetJumpDown(false);
        isJumping = false;
        onEndJump?.Invoke();
    }

    private void CheckFalling()
    {
        if (isSlide) return;
        if (isJumping && !isClambing)
        {
            if (!isTransform && !isInPipeline && LedgeAhead() && Clambing()) return;
            if (gravity >= 0f || isJumpDown) return;
            StartFalling();
            return;
        }
        bool grounded = charController?.IsGrounded ?? false;
        if (isJumpDown || grounded || isClamb || IsRayCastDown(layerGround) || isClambing)
        {
            if (grounded && isJumpDown) SetJumpDown(false);
            return;
        }
        StartFalling();
    }

    private void StartFalling()
    {
        SetJumpDown(true);
        _playerAnimsHandler?.SetTrigger("isJumpDown");
    }

    private void CheckPlatform()
    {
        if (isParent)
        {
            if (!RayCastDown(layerObstacle, out _)) DetachPlatform();
            return;
        }
        if (isRunBooster || !RayCastDown(layerObstacle, out var hit)) return;
        isParent = true;
        Transform.SetParent(hit.Transform, true);
    }

    /// <summary>Leaves a carrying platform for the root of the main scene (not of the map scene that held the platform).</summary>
    internal void DetachPlatform()
    {
        isParent = false;
        if (mainScene is not null && mainScene.GameObject.IsAlive) Transform.SetParent(mainScene, true);
        else Context.Log.WarningOnce("player-main-scene-missing", "mainScene is not set on the player; it stays in the platform's scene.");
        Transform.SetParent(null, true);
    }

    private void FootStep(CharacterController cc)
    {
        Vector3 velocity = cc.Velocity;
        dirMove = isClamb ? new Vector2(velocity.X, velocity.Y) : new Vector2(velocity.X, velocity.Z);
        lengthFootStep += speedMove;
        float period = isClamb ? WallFootStepPeriod : FootStepPeriod;
        if (lengthFootStep % period >= speedMove) return;
        PlayFootStep();
        lengthFootStep = 0f;
    }

    private void PlayFootStep()
    {
        if (!runSfx || _src is null) return;
        AudioClip[] clips;
        int usable;
        if (isInPipeline) { clips = listClipsInPipe; usable = 2; }
        else if (isClamb) { clips = listClipsClambs; usable = 2; }
        else { clips = listClips; usable = 3; }
        usable = Math.Min(usable, clips.Length);
        if (usable == 0) return;
        _src.PlayOneShot(clips[Rand.Range(0, usable)]);
        _src.Play();
    }

    private Vector3 BottomPoint()
    {
        if (capsuleCollider is null) return Transform.Position;
        var b = capsuleCollider.Bounds;
        return new Vector3(b.Center.X, b.Center.Y - b.Size.Y * 0.5f, b.Center.Z);
    }

    private bool RayCastDown(LayerMask mask, out RaycastHit hit)
    {
        Vector3 origin = BottomPoint() + new Vector3(0f, RayAbove, 0f);
        Vector3 down = rotationPlayer is not null ? -rotationPlayer.Up : Vec3.Down;
        return Physics.Raycast(origin, down, out hit, RayLength, mask);
    }
}
