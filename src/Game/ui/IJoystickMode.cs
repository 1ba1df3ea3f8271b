namespace Zelvar.Game;

/// <summary>The on-screen joystick's two modes, chosen in the settings.</summary>
public interface IJoystickMode
{
    /// <summary>A free stick with a dead zone.</summary>
    void ToggleNormal(int deadZone);
    /// <summary>Four arrows with a dead zone.</summary>
    void ToggleDpad(int deadZone);
}
