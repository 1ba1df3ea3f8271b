using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Keyboard, mouse and gamepad on the touch routes: WASD or the arrows and the left stick go through
/// the joystick's own dead zone, snapping and normalisation; a right-button mouse drag and the right
/// stick turn the camera; Space and South jump; Shift, C and East slide. A finger on an area wins
/// over the desktop route of that area. The tutorial hears of these as of the touches: a move or a look that
/// begins, and one that ends.
/// </summary>
public sealed class DesktopInputRoutes
{
    /// <summary>Stick travel, as a share of full tilt, that counts as resting.</summary>
    public const float LookDeadZone = 0.15f;

    private bool moving, looking, mouseLooking;
    private Vector2 mousePrevious;

    /// <summary>The 8-way unit direction of the held movement keys, or zero.</summary>
    public static Vector2 KeyDirection(InputState input)
    {
        float x = (Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f);
        float y = (Held(input, Key.W, Key.Up) ? 1f : 0f) - (Held(input, Key.S, Key.Down) ? 1f : 0f);
        var v = new Vector2(x, y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    /// <summary>Runs the frame's desktop routes into <paramref name="router"/>'s publishers.</summary>
    public void Update(MC_UserInput_Zelvar router, InputState input, float deltaTime)
    {
        UpdateMove(router, input);
        UpdateLook(router, input, deltaTime);
        if (input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South)) router.PressJump();
        if (input.GetKeyDown(Key.LeftShift) || input.GetKeyDown(Key.RightShift) || input.GetKeyDown(Key.C)
            || input.GetButtonDown(GamepadButton.East))
            router.PressSlide();
    }

    /// <summary>Forgets held routes, so nothing is released twice after a focus loss.</summary>
    public void Reset()
    {
        moving = false;
        looking = false;
        mouseLooking = false;
    }

    private void UpdateMove(MC_UserInput_Zelvar router, InputState input)
    {
        var pad = router.leftScreenInput;
        if (pad is null || router.leftTouchId != -1)
        {
            moving = false;
            return;
        }
        Vector2 keys = KeyDirection(input);
        Vector2 deflection;
        // Keys always push past the dead zone; the stick's tilt maps onto the ring's radius.
        if (keys != Vector2.Zero) deflection = keys * MathF.Max(pad.maxRadius, pad.zeroRadius + 1f);
        else if (input.GamepadConnected) deflection = new Vector2(input.GetAxis(GamepadAxis.LeftX), -input.GetAxis(GamepadAxis.LeftY)) * pad.maxRadius;
        else deflection = Vector2.Zero;

        Vector2 dir = deflection == Vector2.Zero ? Vector2.Zero : pad.Resolve(deflection, out _);
        if (dir != Vector2.Zero)
        {
            if (!moving) pad.tutorial?.TurnOffBG(false);
            moving = true;
            router.PublishMove(dir);
        }
        else if (moving)
        {
            moving = false;
            router.PublishMove(Vector2.Zero);
            pad.tutorial?.TurnOffUiMove();
        }
    }

    private void UpdateLook(MC_UserInput_Zelvar router, InputState input, float deltaTime)
    {
        var area = router.rightScreenInput;
        if (area is null || router.rightTouchId != -1)
        {
            mouseLooking = false;
            looking = false;
            return;
        }
        if (input.GetMouseButton(1))
        {
            var pos = input.MousePosition;
            if (!mouseLooking)
            {
                mouseLooking = true;
                router.PublishRotate(Vector2.Zero);
                area.tutorial?.TurnOffBG(false);
            }
            else router.PublishRotate(area.ToLocal(pos) - area.ToLocal(mousePrevious));
            mousePrevious = pos;
            return;
        }
        if (mouseLooking)
        {
            mouseLooking = false;
            router.PublishRotate(Vector2.Zero);
            area.tutorial?.TurnOffUiRotation();
        }

        var stick = input.GamepadConnected ? new Vector2(input.GetAxis(GamepadAxis.RightX), -input.GetAxis(GamepadAxis.RightY)) : Vector2.Zero;
        if (stick.Length() > LookDeadZone)
        {
            if (!looking) area.tutorial?.TurnOffBG(false);
            looking = true;
            router.PublishRotate(stick * router.padLookSpeed * deltaTime);
        }
        else if (looking)
        {
            looking = false;
            router.PublishRotate(Vector2.Zero);
            area.tutorial?.TurnOffUiRotation();
        }
    }

    private static bool Held(InputState input, Key a, Key b) => input.GetKey(a) || input.GetKey(b);
}
