namespace Zelvar.Game;

/// <summary>The player's animation facade, as far as the run flow drives it.</summary>
public interface IRunAnimation
{
    /// <summary>The "Velocity" value of the current idle variant.</summary>
    float IdleVelocity { get; }
    /// <summary>Fires a trigger parameter.</summary>
    void SetTrigger(string name);
    /// <summary>Resets a trigger parameter.</summary>
    void UnTrigger(string name);
    /// <summary>Sets a bool parameter.</summary>
    void SetBool(string name, bool value);
    /// <summary>Sets a float parameter.</summary>
    void SetFloatAnims(string name, float value);
}
