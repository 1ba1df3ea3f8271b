/*
 * Polls Raylib's devices once per frame and passes the states on to the engine's InputState.
 * RaylibBackend calls Feed from BeginFrame; it sends the keys and the mouse, then the touches,
 * which need that same mouse reading, then the gamepad. Static tables translate between engine and
 * Raylib numbering. Only the finger flags carry meaning from one frame to the next, because a
 * lifted finger has to be noticed by its absence.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlButton = Raylib_cs.GamepadButton;
using RlAxis = Raylib_cs.GamepadAxis;

namespace Zelvar.Engine.Raylib;

/// <summary>Reads the keyboard, mouse, touch screen and first gamepad and feeds their raw states into the world's input.</summary>
internal sealed class RaylibInput
{
    private const int MaxFingers = 10;
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    /// <summary>
    /// The position is the engine's GamepadButton value and the entry is Raylib's button, so
    /// reordering either side remaps the pad. FeedGamepad needs an entry for each value below
    /// GamepadButton.Count; AxisMap follows the same rule for axes.
    /// </summary>
    private static readonly RlButton[] ButtonMap =
    [
        RlButton.RightFaceDown, RlButton.RightFaceRight, RlButton.RightFaceLeft, RlButton.RightFaceUp,
        RlButton.LeftTrigger1, RlButton.RightTrigger1, RlButton.MiddleRight, RlButton.MiddleLeft,
        RlButton.LeftFaceUp, RlButton.LeftFaceDown, RlButton.LeftFaceLeft, RlButton.LeftFaceRight,
    ];
    private static readonly RlAxis[] AxisMap = [RlAxis.LeftX, RlAxis.LeftY, RlAxis.RightX, RlAxis.RightY, RlAxis.LeftTrigger, RlAxis.RightTrigger];

    private readonly float[] axes = new float[(int)GamepadAxis.Count];
    private readonly bool[] buttons = new bool[(int)GamepadButton.Count];
    /// <summary>
    /// Fingers reported as down and not yet released; fingerSeen holds just the current frame's
    /// touches.
    /// </summary>
    private readonly bool[] fingerDown = new bool[MaxFingers];
    private readonly bool[] fingerSeen = new bool[MaxFingers];

    /// <summary>Feeds this frame's raw states.</summary>
    public void Feed(InputState input)
    {
        // Keys that BuildKeyMap leaves unset stay KeyboardKey.Null and are skipped.
        for (int k = 1; k < KeyMap.Length; k++)
            if (KeyMap[k] != KeyboardKey.Null) input.FeedKey((Key)k, IsKeyDown(KeyMap[k]));

        Vector2 mouse = GetMousePosition();
        bool left = IsMouseButtonDown(MouseButton.Left);
        input.FeedMouse(mouse, left, IsMouseButtonDown(MouseButton.Right), IsMouseButtonDown(MouseButton.Middle), GetMouseWheelMove());
        FeedTouches(input, mouse, left);
        FeedGamepad(input);
    }

    private void FeedTouches(InputState input, Vector2 mouse, bool left)
    {
        Array.Clear(fingerSeen);
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            Vector2 p = GetTouchPosition(i);
            // The desktop reports the held left button as a touch point too; the mouse already is finger 0.
            if (count == 1 && left && Vector2.DistanceSquared(p, mouse) < 1f) continue;
            int id = GetTouchPointId(i);
            // The unsigned cast makes a negative id large, so one test catches both ends. An id of
            // 37 at index 1 falls back to slot 1; if the index is also 10 or more, the touch is
            // dropped.
            if ((uint)id >= MaxFingers) id = i;
            if ((uint)id >= MaxFingers) continue;
            fingerSeen[id] = true;
            fingerDown[id] = true;
            input.FeedFinger(id, p, true);
        }
        for (int id = 0; id < MaxFingers; id++)
        {
            // Down before but absent now means lifted. Clearing the flag makes the release go out
            // once, and the mouse position stands in because Raylib no longer lists a position for
            // that finger.
            if (fingerSeen[id] || !fingerDown[id]) continue;
            fingerDown[id] = false;
            input.FeedFinger(id, mouse, false);
        }
    }

    private void FeedGamepad(InputState input)
    {
        bool connected = IsGamepadAvailable(0);
        for (int i = 0; i < axes.Length; i++)
        {
            float v = connected ? GetGamepadAxisMovement(0, AxisMap[i]) : 0f;
            // Triggers rest at −1; the game reads them as 0 (released) to 1 (pulled).
            if (AxisMap[i] is RlAxis.LeftTrigger or RlAxis.RightTrigger) v = connected ? (v + 1f) * 0.5f : 0f;
            // A trigger at −1 gives 0, at 0 gives 0.5 and at 1 gives 1. Without a gamepad the
            // formula is bypassed, since a plain 0 would read as half pulled.
            axes[i] = v;
        }
        for (int i = 0; i < buttons.Length; i++) buttons[i] = connected && IsGamepadButtonDown(0, ButtonMap[i]);
        // Sent even when disconnected, with zero axes and released buttons, so unplugging a pad
        // does not leave its last values standing.
        input.FeedGamepad(connected, axes, buttons);
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[(int)Key.Count];
        // These loops rely on consecutive values in both enums: i = 2 pairs Key.A + 2 with
        // KeyboardKey.C.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Alpha0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Delete] = KeyboardKey.Delete;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        return map;
    }
}
