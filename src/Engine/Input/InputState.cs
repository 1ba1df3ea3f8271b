using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// The input of the current frame: fingers with phases, keys, mouse and gamepad. A backend or a test
/// script feeds raw states between frames; <see cref="BeginFrame"/> turns them into this frame's view.
/// The mouse's left button is finger 0 unless a real touch screen is in use.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;
    private readonly bool[] keys = new bool[(int)Key.Count];
    private readonly bool[] keysBefore = new bool[(int)Key.Count];
    private readonly bool[] feedKeys = new bool[(int)Key.Count];
    private readonly bool[] buttons = new bool[(int)GamepadButton.Count];
    private readonly bool[] buttonsBefore = new bool[(int)GamepadButton.Count];
    private readonly bool[] feedButtons = new bool[(int)GamepadButton.Count];
    private readonly float[] axes = new float[(int)GamepadAxis.Count];
    private readonly float[] feedAxes = new float[(int)GamepadAxis.Count];
    private readonly bool[] mouse = new bool[3], mouseBefore = new bool[3], feedMouse = new bool[3];
    private readonly Finger[] fingers = new Finger[MaxFingers];
    private readonly RawFinger[] feedFingers = new RawFinger[MaxFingers];
    private readonly Touch[] touches = new Touch[MaxFingers];
    private Vector2 feedMousePosition, mousePosition, previousMousePosition;
    private bool fingerZeroIsMouse;
    private float feedScroll;

    /// <summary>When true the mouse's left button is reported as finger 0.</summary>
    public bool MouseAsTouch { get; set; } = true;
    /// <summary>True when a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }
    private bool feedGamepadConnected;

    /// <summary>Number of fingers this frame (including those that ended this frame).</summary>
    public int TouchCount { get; private set; }
    /// <summary>The finger at <paramref name="index"/> in index order.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"Only {TouchCount} touches this frame.");
        return touches[index];
    }

    /// <summary>Pointer position in pixels from the top-left corner.</summary>
    public Vector2 MousePosition => mousePosition;
    /// <summary>Pointer movement since last frame.</summary>
    public Vector2 MouseDelta => mousePosition - previousMousePosition;
    /// <summary>Wheel movement this frame.</summary>
    public float MouseScroll { get; private set; }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key k) => keys[(int)k];
    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key k) => keys[(int)k] && !keysBefore[(int)k];
    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key k) => !keys[(int)k] && keysBefore[(int)k];
    /// <summary>True while mouse button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public bool GetMouseButton(int b) => mouse[b];
    /// <summary>True in the frame the mouse button went down.</summary>
    public bool GetMouseButtonDown(int b) => mouse[b] && !mouseBefore[b];
    /// <summary>True in the frame the mouse button went up.</summary>
    public bool GetMouseButtonUp(int b) => !mouse[b] && mouseBefore[b];
    /// <summary>True while the gamepad button is held.</summary>
    public bool GetButton(GamepadButton b) => buttons[(int)b];
    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool GetButtonDown(GamepadButton b) => buttons[(int)b] && !buttonsBefore[(int)b];
    /// <summary>A gamepad axis in −1..1.</summary>
    public float GetAxis(GamepadAxis a) => axes[(int)a];

    /// <summary>True when any key or button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < keys.Length; i++) if (keys[i] && !keysBefore[i]) return true;
            for (int i = 0; i < mouse.Length; i++) if (mouse[i] && !mouseBefore[i]) return true;
            return false;
        }
    }

    /// <summary>Feeds a key's raw state for the next frame.</summary>
    public void FeedKey(Key k, bool down) => feedKeys[(int)k] = down;
    /// <summary>Feeds the mouse position and buttons for the next frame.</summary>
    public void FeedMouse(Vector2 position, bool left, bool right = false, bool middle = false, float scroll = 0)
    {
        feedMousePosition = position;
        feedMouse[0] = left;
        feedMouse[1] = right;
        feedMouse[2] = middle;
        feedScroll += scroll;
    }
    /// <summary>Feeds one touch-screen finger's raw state for the next frame.</summary>
    public void FeedFinger(int fingerId, Vector2 position, bool down)
    {
        if ((uint)fingerId >= MaxFingers) return;
        feedFingers[fingerId] = new RawFinger(down, position);
    }
    /// <summary>Feeds the gamepad's state for the next frame.</summary>
    public void FeedGamepad(bool connected, ReadOnlySpan<float> axisValues, ReadOnlySpan<bool> buttonStates)
    {
        feedGamepadConnected = connected;
        for (int i = 0; i < feedAxes.Length; i++) feedAxes[i] = i < axisValues.Length ? Math.Clamp(axisValues[i], -1f, 1f) : 0f;
        for (int i = 0; i < feedButtons.Length; i++) feedButtons[i] = i < buttonStates.Length && buttonStates[i];
    }
    /// <summary>Feeds one gamepad axis for the next frame.</summary>
    public void FeedAxis(GamepadAxis a, float value) { feedGamepadConnected = true; feedAxes[(int)a] = Math.Clamp(value, -1f, 1f); }
    /// <summary>Feeds one gamepad button for the next frame.</summary>
    public void FeedButton(GamepadButton b, bool down) { feedGamepadConnected = true; feedButtons[(int)b] = down; }
    /// <summary>Lifts every finger, key and button (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(feedKeys);
        Array.Clear(feedMouse);
        Array.Clear(feedButtons);
        for (int i = 0; i < feedFingers.Length; i++) feedFingers[i] = feedFingers[i] with { Down = false };
    }

    /// <summary>Copies the raw states fed for the next frame into <paramref name="frame"/> (recording).</summary>
    public void CaptureFeed(InputFrame frame)
    {
        Array.Copy(feedKeys, frame.Keys, feedKeys.Length);
        frame.MousePosition = feedMousePosition;
        Array.Copy(feedMouse, frame.MouseButtons, feedMouse.Length);
        frame.Scroll = feedScroll;
        for (int i = 0; i < MaxFingers; i++)
        {
            frame.FingerDown[i] = feedFingers[i].Down;
            frame.FingerPosition[i] = feedFingers[i].Position;
        }
        frame.GamepadConnected = feedGamepadConnected;
        Array.Copy(feedAxes, frame.Axes, feedAxes.Length);
        Array.Copy(feedButtons, frame.Buttons, feedButtons.Length);
    }

    /// <summary>Replaces every raw state fed for the next frame with those of <paramref name="frame"/> (replay).</summary>
    public void ApplyFeed(InputFrame frame)
    {
        Array.Copy(frame.Keys, feedKeys, feedKeys.Length);
        feedMousePosition = frame.MousePosition;
        Array.Copy(frame.MouseButtons, feedMouse, feedMouse.Length);
        feedScroll = frame.Scroll;
        for (int i = 0; i < MaxFingers; i++) feedFingers[i] = new RawFinger(frame.FingerDown[i], frame.FingerPosition[i]);
        feedGamepadConnected = frame.GamepadConnected;
        for (int i = 0; i < feedAxes.Length; i++) feedAxes[i] = Math.Clamp(frame.Axes[i], -1f, 1f);
        Array.Copy(frame.Buttons, feedButtons, feedButtons.Length);
    }

    /// <summary>Turns the fed raw states into this frame's view.</summary>
    public void BeginFrame()
    {
        Array.Copy(keys, keysBefore, keys.Length);
        Array.Copy(feedKeys, keys, keys.Length);
        Array.Copy(buttons, buttonsBefore, buttons.Length);
        Array.Copy(feedButtons, buttons, buttons.Length);
        Array.Copy(feedAxes, axes, axes.Length);
        GamepadConnected = feedGamepadConnected;
        Array.Copy(mouse, mouseBefore, mouse.Length);
        Array.Copy(feedMouse, mouse, mouse.Length);
        previousMousePosition = mousePosition;
        mousePosition = feedMousePosition;
        MouseScroll = feedScroll;
        feedScroll = 0;

        // Finger 0 held by the mouse must not count as a screen finger, or a held button would end next frame.
        bool anyScreenFinger = false;
        for (int i = 0; i < MaxFingers; i++) anyScreenFinger |= feedFingers[i].Down || (fingers[i].Down && !(i == 0 && fingerZeroIsMouse));
        TouchCount = 0;
        for (int id = 0; id < MaxFingers; id++)
        {
            bool down;
            Vector2 pos;
            if (id == 0 && MouseAsTouch && !anyScreenFinger) { down = mouse[0]; pos = mousePosition; fingerZeroIsMouse = true; }
            else
            {
                down = feedFingers[id].Down;
                pos = feedFingers[id].Position;
                if (id == 0) fingerZeroIsMouse = false;
            }
            ref var f = ref fingers[id];
            if (down && !f.Down)
            {
                f = new Finger(true, pos);
                touches[TouchCount++] = new Touch(id, pos, Vector2.Zero, TouchPhase.Began);
            }
            else if (down)
            {
                var delta = pos - f.Position;
                touches[TouchCount++] = new Touch(id, pos, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
                f = new Finger(true, pos);
            }
            else if (f.Down)
            {
                touches[TouchCount++] = new Touch(id, pos, pos - f.Position, TouchPhase.Ended);
                f = new Finger(false, pos);
            }
        }
    }

    private readonly record struct Finger(bool Down, Vector2 Position);
    private readonly record struct RawFinger(bool Down, Vector2 Position);
}
