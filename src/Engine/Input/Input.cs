using System.Numerics;

namespace Zelvar.Engine;

/// <summary>Static view of the current world's input.</summary>
public static class Input
{
    private static InputState S => EngineContext.Current.Input;

    /// <summary>Fingers this frame.</summary>
    public static int TouchCount => S.TouchCount;
    /// <summary>The finger at an index.</summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    /// <summary>Key held.</summary>
    public static bool GetKey(Key k) => S.GetKey(k);
    /// <summary>Key went down this frame.</summary>
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    /// <summary>Key went up this frame.</summary>
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    /// <summary>Mouse button held.</summary>
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    /// <summary>Mouse button went down this frame.</summary>
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    /// <summary>Mouse button went up this frame.</summary>
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    /// <summary>Pointer position.</summary>
    public static Vector2 MousePosition => S.MousePosition;
    /// <summary>Gamepad axis.</summary>
    public static float GetAxis(GamepadAxis a) => S.GetAxis(a);
    /// <summary>Gamepad button held.</summary>
    public static bool GetButton(GamepadButton b) => S.GetButton(b);
    /// <summary>Gamepad button went down this frame.</summary>
    public static bool GetButtonDown(GamepadButton b) => S.GetButtonDown(b);
}
