using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Orbits the camera pivot: drags on the camera area turn it, and while the player runs sideways
/// without dragging it swings slowly behind the character. The follow rig keeps the camera behind the
/// pivot. Also owns the map-switch iris, the win camera and the short move after a reward.
/// </summary>
public sealed class MC_CameraController_Zelvar : Behaviour, IRunCamera, ICameraMove
{
    private const float IrisCloseSeconds = 1f, IrisOpenSeconds = 2f;
    private Action<Vector2>? onRotate, onMove, subscribedMove;
    private Tween irisTween;
    // The iris the running iris tween drives, and that tween's accessors, made once.
    private IrisFilter? tweenedIris;
    private readonly Func<float> irisSize;
    private readonly Action<float> setIrisSize;

    // Wiring
    /// <summary>The player's root object.</summary>
    public Transform? player;
    /// <summary>The player's model-facing object.</summary>
    public Transform? playerRotation;
    /// <summary>The orbit pivot; its local rotation is the orbit.</summary>
    public Transform? camFollowTarget;
    /// <summary>The rig's driver on the rendering camera.</summary>
    public CameraBrain? cineBrain;
    /// <summary>The follow rig whose collision part pulls the camera in.</summary>
    public CameraFollowRig? _cineCol;
    /// <summary>The rendering camera.</summary>
    public Camera? _camera;
    /// <summary>The circular iris.</summary>
    public IrisFilter? cameraSwitchMap;
    /// <summary>The camera shown on winning.</summary>
    public GameObject? winCamera;
    /// <summary>Where the short camera move goes.</summary>
    public Transform? _target;

    // Settings
    /// <summary>Degrees per local unit of drag, and the per-frame blend toward the wanted rotation.</summary>
    public float rotateSpeed = 0.2f;
    /// <summary>Turn rate of the automatic swing, degrees per second.</summary>
    public float rotateSpeedStart = 5f;
    /// <summary>Lowest pitch in degrees (negative looks up).</summary>
    public float minXAngle = -30f;
    /// <summary>Highest pitch in degrees.</summary>
    public float maxXAngle = 60f;
    /// <summary>Smallest difference in degrees that still moves the pivot.</summary>
    public float thresold = 0.01f;
    /// <summary>Width in degrees of the backward cone of stick directions that never swings.</summary>
    public float agleMove = 90f;
    /// <summary>Automatic swing switched on.</summary>
    public bool isUseAutoMove = true;
    /// <summary>Seconds of the short camera move.</summary>
    public float _camMoveSpeed = 1f;

    // State
    /// <summary>Wanted pivot rotation as Euler degrees (pitch, yaw, roll).</summary>
    public Vector3 targetAngle;
    /// <summary>Last drag delta received.</summary>
    public Vector2 vecRotation;
    /// <summary>Last stick vector received.</summary>
    public Vector2 vecMovement;
    /// <summary>Stick angle in degrees: 0 up, ±180 down, positive to the right.</summary>
    public float agle;
    /// <summary>Camera frozen for good.</summary>
    public bool isPause;

    /// <inheritdoc/>
    protected override void Start()
    {
        onRotate ??= SetTargetRotate;
        onMove ??= SetMovement;
        MC_UserInput_Zelvar.UpdateRotate = onRotate;
        JoinMove();
        ResetAngle();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // The player controller makes itself the only move subscriber; join after it whenever it does.
        if (!ReferenceEquals(subscribedMove, MC_UserInput_Zelvar.UpdateMove)) JoinMove();
        if (isPause || camFollowTarget is null || !MC_GameManager_Zelvar.Instance.playerCamAbleToTrack) return;

        Quaternion current = camFollowTarget.LocalRotation;
        Quaternion wanted = ShouldSwing() ? Swing(current) : Quat.Euler(targetAngle);
        if (AngleBetween(current, wanted) < thresold) return;
        camFollowTarget.LocalRotation = Quat.LerpUnclamped(current, wanted, rotateSpeed * Context.Time.TimeScale);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(MC_UserInput_Zelvar.UpdateRotate, onRotate)) MC_UserInput_Zelvar.UpdateRotate = null;
        if (onMove is not null) MC_UserInput_Zelvar.UpdateMove -= onMove;
    }

    /// <summary>A drag on the camera area: up tilts the view up, right turns it right.</summary>
    public void SetTargetRotate(Vector2 delta)
    {
        vecRotation = delta;
        targetAngle.X = Math.Clamp(targetAngle.X - delta.Y * rotateSpeed, minXAngle, maxXAngle);
        targetAngle.Y += delta.X * rotateSpeed;
    }

    /// <summary>The joystick's vector.</summary>
    public void SetMovement(Vector2 stick)
    {
        vecMovement = stick;
        agle = MathF.Atan2(stick.X, stick.Y) * Mathf.Rad2Deg;
    }

    /// <summary>Turns the pivot to <paramref name="euler"/> at once.</summary>
    public void SetCurrentCamera(Vector3 euler)
    {
        targetAngle = euler;
        if (camFollowTarget is not null) camFollowTarget.LocalRotation = Quat.Euler(euler);
    }

    /// <summary>Straightens the pivot.</summary>
    public void ResetAngle()
    {
        targetAngle = Vector3.Zero;
        if (camFollowTarget is not null) camFollowTarget.Rotation = Quaternion.Identity;
    }

    /// <summary>Freezes the camera for the rest of the scene.</summary>
    public void SetPauseGame() => isPause = true;

    /// <summary>Shows the win camera.</summary>
    public void SetWinGame() => winCamera?.SetActive(true);

    /// <summary>A camera controller, with its iris tween's accessors made once.</summary>
    public MC_CameraController_Zelvar()
    {
        irisSize = () => tweenedIris!.Size;
        setIrisSize = v => tweenedIris!.Size = v;
        camMoves = new StepSequences(this, CamMoveStep);
    }

    /// <summary>Closes the iris over one second, then calls <paramref name="onComplete"/>.</summary>
    public void SwitchMap(Action? onComplete)
    {
        Log.Info("StartSwitchMapSceneEffect");
        if (cameraSwitchMap is null)
        {
            onComplete?.Invoke();
            return;
        }
        var iris = cameraSwitchMap;
        iris.Enabled = true;
        irisTween = TweenIris(iris, 0f, IrisCloseSeconds);
        if (onComplete is not null) irisTween.OnComplete(onComplete);
    }

    /// <summary>Opens the iris from closed to fully open over two seconds.</summary>
    public void FinishSwitchMap()
    {
        Log.Info("FinishesSwitchMapSceneEffect");
        if (cameraSwitchMap is null) return;
        var iris = cameraSwitchMap;
        irisTween.Kill();
        if (iris.Size != 0f) iris.Size = 0f;
        irisTween = TweenIris(iris, IrisFilter.OpenSize, IrisOpenSeconds);
    }

    private Tween TweenIris(IrisFilter iris, float size, float seconds)
    {
        irisTween.Kill();
        tweenedIris = iris;
        return Tween.To(iris, irisSize, setIrisSize, size, seconds).SetEase(Ease.InOutSine);
    }

    /// <summary>The short camera move after a rewarded advertisement.</summary>
    public SequenceHandle SetCamPos() => camMoves.Start();

    void ICameraMove.StartSetCamPos() => SetCamPos();

    // Moves made with the camera; a second ad's move may start while the first still waits.
    private readonly StepSequences camMoves;
    private readonly WaitForSeconds camMoveWait = new(0f);

    private object? CamMoveStep(StepSequence run, int step)
    {
        var gm = MC_GameManager_Zelvar.Instance;
        if (step == 0)
        {
            gm.playerCamAbleToTrack = false;
            gm.playerAbleToMove = false;
            if (_camera is not null && _target is not null) _camera.Transform.MoveTo(_target.Position, _camMoveSpeed);
            camMoveWait.Seconds = _camMoveSpeed + 0.2f;
            return camMoveWait;
        }
        gm.playerCamAbleToTrack = true;
        if (gm.gameUI is { ActiveInHierarchy: true }) gm.playerAbleToMove = true;
        if (cineBrain is not null) cineBrain.Enabled = true;
        if (_cineCol is not null) _cineCol.CollisionEnabled = true;
        return StepSequence.End;
    }

    private bool ShouldSwing()
    {
        float half = agleMove * 0.5f;
        return isUseAutoMove && vecRotation == Vector2.Zero && vecMovement != Vector2.Zero
            && agle > half - 180f && agle < 180f - half
            && (agle <= -20f || agle >= 20f)
            && player is not null && playerRotation is not null;
    }

    private Quaternion Swing(Quaternion current)
    {
        var pivotEuler = Quat.ToEuler(camFollowTarget!.Rotation);
        float yaw = playerRotation!.EulerAngles.Y - player!.EulerAngles.Y;
        var aim = Quat.Euler(pivotEuler.X, yaw, pivotEuler.Z);
        var wanted = MathF.Abs(Quaternion.Dot(current, aim)) > 1f - 1e-6f
            ? aim
            : Quat.RotateTowards(current, aim, rotateSpeedStart * Context.Time.DeltaTime);
        var e = Quat.ToEuler(wanted);
        targetAngle.X = e.X > 180f ? e.X - 360f : e.X;
        targetAngle.Y = e.Y;
        return wanted;
    }

    // Measured exactly: a cut-off at a dot product of 0.999999 reads anything under 0.16° as 0, which
    // would freeze the swing's per-frame steps (5°/s is 0.08° a frame at 60 frames a second).
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        float s = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        return 2f * MathF.Atan2(s, MathF.Abs(d.W)) * Mathf.Rad2Deg;
    }

    private void JoinMove()
    {
        var handler = onMove ??= SetMovement;
        MC_UserInput_Zelvar.UpdateMove = (MC_UserInput_Zelvar.UpdateMove - handler) + handler;
        subscribedMove = MC_UserInput_Zelvar.UpdateMove;
    }
}
