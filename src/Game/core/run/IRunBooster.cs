namespace Zelvar.Game;

/// <summary>What the movement, the run flow, the map manager and the popups ask of the player's booster component.</summary>
public interface IRunBooster
{
    /// <summary>The shield takes one hit.</summary>
    void SetHpShield();
    /// <summary>Raises the shield.</summary>
    void TurnShield();
    /// <summary>Takes the shield away.</summary>
    void ResetShield();
    /// <summary>Puts the jet pack on with a full tank.</summary>
    void TurnBooster();
    /// <summary>Ends a flight without the drop and empties the jet-pack state.</summary>
    void ResetBooster();
    /// <summary>Low gravity for its seconds.</summary>
    void SetLowerGravity();
    /// <summary>The double jump for its seconds.</summary>
    void SetDoubleJump();
    /// <summary>Whether the character runs this step.</summary>
    void MoveBooster(bool running);
    /// <summary>Opens the jet-pack wings when a placement resets flight.</summary>
    void OpenWing();
}
