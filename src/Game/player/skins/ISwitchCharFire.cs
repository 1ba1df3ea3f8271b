namespace Zelvar.Game;

/// <summary>What a skin switch asks of the rocket launcher.</summary>
public interface ISwitchCharFire
{
    /// <summary>A launch is under way.</summary>
    bool isFiring { get; set; }
}
