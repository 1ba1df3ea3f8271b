using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// One frame of raw input as a backend feeds it, with the frame's length, focus and screen size: the
/// unit a recording stores and a replay feeds back.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Touch-screen fingers a frame can hold.</summary>
    public const int MaxFingers = 10;

    /// <summary>Seconds the frame lasted.</summary>
    public float FrameTime { get; set; }
    /// <summary>Held keys, indexed by <see cref="Key"/>.</summary>
    public bool[] Keys { get; } = new bool[(int)Key.Count];
    /// <summary>Pointer position in pixels from the top-left corner.</summary>
    public Vector2 MousePosition { get; set; }
    /// <summary>Left, right and middle mouse buttons.</summary>
    public bool[] MouseButtons { get; } = new bool[3];
    /// <summary>Wheel movement.</summary>
    public float Scroll { get; set; }
    /// <summary>Touch-screen fingers held down, by id.</summary>
    public bool[] FingerDown { get; } = new bool[MaxFingers];
    /// <summary>Touch-screen finger positions, by id.</summary>
    public Vector2[] FingerPosition { get; } = new Vector2[MaxFingers];
    /// <summary>True when a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }
    /// <summary>Gamepad axes, indexed by <see cref="GamepadAxis"/>.</summary>
    public float[] Axes { get; } = new float[(int)GamepadAxis.Count];
    /// <summary>Gamepad buttons, indexed by <see cref="GamepadButton"/>.</summary>
    public bool[] Buttons { get; } = new bool[(int)GamepadButton.Count];
    /// <summary>True while the window has focus.</summary>
    public bool Focused { get; set; } = true;
    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; }
    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; }

    /// <summary>Copies every value of <paramref name="other"/> into this frame.</summary>
    public void CopyFrom(InputFrame other)
    {
        FrameTime = other.FrameTime;
        Array.Copy(other.Keys, Keys, Keys.Length);
        MousePosition = other.MousePosition;
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        Scroll = other.Scroll;
        Array.Copy(other.FingerDown, FingerDown, FingerDown.Length);
        Array.Copy(other.FingerPosition, FingerPosition, FingerPosition.Length);
        GamepadConnected = other.GamepadConnected;
        Array.Copy(other.Axes, Axes, Axes.Length);
        Array.Copy(other.Buttons, Buttons, Buttons.Length);
        Focused = other.Focused;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
    }
}
