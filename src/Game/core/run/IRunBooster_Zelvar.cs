namespace Zelvar.Game;

/// <summary>What the run flow and the popups ask of the player's booster component.</summary>
public interface IRunBooster_Zelvar
{
    /// <summary>The shield takes one hit.</summary>
    void SetHpShield();
    /// <summary>Raises the shield.</summary>
    void TurnShield();
}
