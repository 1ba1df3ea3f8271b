namespace Zelvar.Game;

/// <summary>The player's animation facade, as far as the run flow drives it.</summary>
public interface IRunAnimation_Zelvar
{
    /// <summary>The "Velocity" value of the idle pose.</summary>
    float IdleVelocity { get; }
    /// <summary>Sets a trigger parameter.</summary>
    void SetTrigger(string name);
    /// <summary>Clears a trigger parameter.</summary>
    void ResetTrigger(string name);
    /// <summary>Sets a bool parameter.</summary>
    void SetBool(string name, bool value);
    /// <summary>Sets a float parameter.</summary>
    void SetFloat(string name, float value);
}
