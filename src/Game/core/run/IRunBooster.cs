namespace Zelvar.Game;

/// <summary>What the movement, the run flow and the popups ask of the player's booster component.</summary>
public interface IRunBooster
{
    /// <summary>The shield takes one hit.</summary>
    void SetHpShield();
    /// <summary>Raises the shield.</summary>
    void TurnShield();
    /// <summary>Whether the character runs this step.</summary>
    void MoveBooster(bool running);
    /// <summary>Opens the jet-pack wings when a placement resets flight.</summary>
    void OpenWing();
}
