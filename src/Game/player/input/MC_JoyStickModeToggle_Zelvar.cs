using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>The settings switch between the free joystick and the four-way pad; each button carries its dead zone. Not saved.</summary>
public sealed class MC_JoyStickModeToggle_Zelvar : Behaviour, IJoystickMode
{
    /// <summary>The joystick.</summary>
    public MC_TouchPad_Zelvar? _touchPad;
    /// <summary>Plays the switch sound: the game audio manager, set by the main scene builder.</summary>
    public IGameAudio? sound;

    /// <summary>Four-way pad with the given dead zone, with a sound.</summary>
    public void ToggleDpad(int deadZone)
    {
        if (_touchPad is null) return;
        _touchPad.type = TouchPadType.DPad;
        _touchPad.zeroRadius = deadZone;
        MissingCollaborators.Check(sound, PlayerAudio.Missing)?.PlayOneShotInDictionary("popupscreen");
    }

    /// <summary>Free joystick with the given dead zone.</summary>
    public void ToggleNormal(int deadZone)
    {
        if (_touchPad is null) return;
        _touchPad.type = TouchPadType.Normal;
        _touchPad.zeroRadius = deadZone;
    }
}
