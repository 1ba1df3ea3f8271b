using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Game;

/// <summary>
/// Routes every finger of the frame to the camera area or the joystick and publishes their output
/// through <see cref="UpdateMove"/> and <see cref="UpdateRotate"/>. Keys, mouse and gamepad reach the
/// same publishers through <see cref="DesktopInputRoutes"/>.
/// </summary>
[ExecutionOrder(GameExecutionOrder.InputRouting)]
public sealed class MC_UserInput_Zelvar : Behaviour
{
    private static readonly Func<Routes> NewRoutes = static () => new Routes();
    private readonly DesktopInputRoutes desktop = new();
    private Action<Vector2>? publishMove, publishRotate;

    // Wiring
    /// <summary>Shows and hides with <see cref="EnableJumpBtn"/>; Space and the gamepad press it.</summary>
    public GameObject? jumpBtn;
    /// <summary>The camera area.</summary>
    public MC_RotateInput_Zelvar? rightScreenInput;
    /// <summary>The joystick area.</summary>
    public MC_TouchPad_Zelvar? leftScreenInput;
    /// <summary>The swipe strip, for the slide keys and button.</summary>
    public MC_DragJumpSlide_Zelvar? swipeStrip;

    // Settings
    /// <summary>While false nothing reaches <see cref="UpdateMove"/>.</summary>
    public bool enableMoveVector = true;
    /// <summary>Keyboard, mouse and gamepad feed the same routes as touch.</summary>
    public bool desktopControls = true;
    /// <summary>Camera-area units per second that a fully pushed right stick turns by.</summary>
    public float padLookSpeed = 700f;

    // State
    /// <summary>The finger the camera area holds, −1 for none.</summary>
    public int rightTouchId = -1;
    /// <summary>The finger the joystick holds, −1 for none.</summary>
    public int leftTouchId = -1;

    /// <summary>Receives the joystick's unit direction or zero.</summary>
    public static Action<Vector2>? UpdateMove
    {
        get => EngineContext.CurrentOrNull?.Registry.Get<Routes>()?.Move;
        set => EngineContext.Current.Registry.GetOrAdd(NewRoutes).Move = value;
    }

    /// <summary>Receives the camera area's drag delta.</summary>
    public static Action<Vector2>? UpdateRotate
    {
        get => EngineContext.CurrentOrNull?.Registry.Get<Routes>()?.Rotate;
        set => EngineContext.Current.Registry.GetOrAdd(NewRoutes).Rotate = value;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        rightTouchId = -1;
        leftTouchId = -1;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        publishMove ??= PublishMove;
        publishRotate ??= PublishRotate;
        if (leftScreenInput is not null) leftScreenInput.OnUpdateVector = publishMove;
        if (rightScreenInput is not null) rightScreenInput.OnUpdateVector = publishRotate;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var input = Context.Input;
        for (int i = 0; i < input.TouchCount; i++) Route(input.GetTouch(i));
        if (desktopControls) desktop.Update(this, input, Context.Time.DeltaTime);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => OnGameEnd();

    /// <inheritdoc/>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OnGameEnd();
    }

    /// <summary>Lets the joystick's output through again.</summary>
    public void EnableMoveVector() => enableMoveVector = true;
    /// <summary>Holds the joystick's output back; the player keeps the last vector it got.</summary>
    public void DisableMoveVector() => enableMoveVector = false;
    /// <summary>Shows the jump button.</summary>
    public void EnableJumpBtn() => jumpBtn?.SetActive(true);
    /// <summary>Hides the jump button.</summary>
    public void DisableJumpBtn() => jumpBtn?.SetActive(false);

    /// <summary>Releases both fingers; both areas publish zero, so the character stops.</summary>
    public void OnGameEnd()
    {
        if (rightScreenInput is not null)
        {
            if (rightTouchId != -1) rightScreenInput.OnEndTouch();
            else PublishRotate(Vector2.Zero);
        }
        if (leftScreenInput is not null)
        {
            if (leftTouchId != -1) leftScreenInput.OnEndTouch();
            else PublishMove(Vector2.Zero);
        }
        rightTouchId = -1;
        leftTouchId = -1;
        desktop.Reset();
    }

    /// <summary>Presses the jump button the way a finger would, if it is shown and usable.</summary>
    public void PressJump()
    {
        if (jumpBtn is { ActiveInHierarchy: true } && jumpBtn.GetComponent<Button>() is { IsInteractable: true } button)
            button.OnClick.Invoke();
    }

    /// <summary>Swipes the strip downward: the slide.</summary>
    public void PressSlide()
    {
        if (swipeStrip is { IsActiveAndEnabled: true }) swipeStrip.SwipeDown();
    }

    /// <summary>Sends a joystick vector on, unless the move vector is disabled.</summary>
    public void PublishMove(Vector2 v)
    {
        if (enableMoveVector) UpdateMove?.Invoke(v);
    }

    /// <summary>Sends a camera delta on.</summary>
    public void PublishRotate(Vector2 delta) => UpdateRotate?.Invoke(delta);

    private void Route(Touch t)
    {
        bool began = t.Phase == TouchPhase.Began;
        // Asked only for new fingers: a held finger stays with its area whatever it slides over.
        bool overUi = began && Context.UI.IsPointerOverUI(t.FingerId);
        if (rightScreenInput is { } right)
        {
            if (rightTouchId == -1)
            {
                if (began && overUi) return;
                if (began && right.CheckTouchRect(t.Position))
                {
                    rightTouchId = t.FingerId;
                    right.OnBeginTouch(right.ToLocal(t.Position));
                    return;
                }
            }
            else if (rightTouchId == t.FingerId)
            {
                if (Follow(right, t)) rightTouchId = -1;
                return;
            }
        }
        if (leftScreenInput is { } left)
        {
            if (leftTouchId == -1)
            {
                if (began && !overUi && left.CheckTouchRect(t.Position))
                {
                    leftTouchId = t.FingerId;
                    left.OnBeginTouch(left.ToLocal(t.Position));
                }
            }
            else if (leftTouchId == t.FingerId && Follow(left, t)) leftTouchId = -1;
        }
    }

    // Answers true when the finger let go.
    private static bool Follow(MC_input_Zelvar area, Touch t)
    {
        switch (t.Phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                area.OnEndTouch();
                return true;
            case TouchPhase.Moved:
                area.OnDrag(area.ToLocal(t.Position));
                return false;
            case TouchPhase.Stationary:
                area.OnStationary(area.ToLocal(t.Position));
                return false;
            default:
                return false;
        }
    }

    // The two static callbacks of one world.
    private sealed class Routes
    {
        public Action<Vector2>? Move, Rotate;
    }
}
