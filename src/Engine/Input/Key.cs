namespace Zelvar.Engine;

/// <summary>Keyboard keys the game and the host read.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace, Delete,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash,
    /// <summary>One past the last key; sizes key tables.</summary>
    Count,
}

/// <summary>Gamepad buttons, named by position on a common layout.</summary>
public enum GamepadButton
{
    /// <summary>Bottom face button.</summary>
    South,
    /// <summary>Right face button.</summary>
    East,
    /// <summary>Left face button.</summary>
    West,
    /// <summary>Top face button.</summary>
    North,
    /// <summary>Left shoulder button.</summary>
    LeftShoulder,
    /// <summary>Right shoulder button.</summary>
    RightShoulder,
    /// <summary>Start (menu) button.</summary>
    Start,
    /// <summary>Select (view) button.</summary>
    Select,
    /// <summary>Directional pad up.</summary>
    DpadUp,
    /// <summary>Directional pad down.</summary>
    DpadDown,
    /// <summary>Directional pad left.</summary>
    DpadLeft,
    /// <summary>Directional pad right.</summary>
    DpadRight,
    /// <summary>One past the last button.</summary>
    Count,
}

/// <summary>Gamepad axes in −1..1.</summary>
public enum GamepadAxis
{
    /// <summary>Left stick, right positive.</summary>
    LeftX,
    /// <summary>Left stick, down positive.</summary>
    LeftY,
    /// <summary>Right stick, right positive.</summary>
    RightX,
    /// <summary>Right stick, down positive.</summary>
    RightY,
    /// <summary>Left trigger.</summary>
    LeftTrigger,
    /// <summary>Right trigger.</summary>
    RightTrigger,
    /// <summary>One past the last axis.</summary>
    Count,
}

/// <summary>The phase of a finger in the current frame.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began,
    /// <summary>Held and moved.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
    /// <summary>Taken away by the system.</summary>
    Canceled,
}
