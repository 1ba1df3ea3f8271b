namespace Zelvar.Game;

/// <summary>What the movement asks of the player's booster component.</summary>
public interface IPlayerBooster_Zelvar
{
    /// <summary>Whether the character runs this step.</summary>
    void MoveBooster(bool running);
    /// <summary>Opens the jet-pack wings when a placement resets flight.</summary>
    void OpenWing();
}
