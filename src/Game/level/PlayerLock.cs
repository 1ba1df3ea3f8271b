using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Takes the controls away from the player while a mechanism plays (and gives them back): the stick and the jump
/// button off, the character stood still with its capsule off.
/// </summary>
public static class PlayerLock
{
    /// <summary>The player may not move: stick and jump off, stood still, capsule off.</summary>
    public static void Lock()
    {
        var gm = MC_GameManager_Zelvar.Instance;
        gm.playerAbleToMove = false;
        if (gm.userInput is { IsAlive: true } input)
        {
            input.DisableMoveVector();
            input.DisableJumpBtn();
        }
        gm.PlayerController?.SetPlayerStandStill();
        if (gm.characterController is { IsAlive: true } capsule) capsule.Enabled = false;
    }

    /// <summary>The player moves again: controller on, controls shown, stick and jump on, capsule on.</summary>
    public static void Unlock()
    {
        var gm = MC_GameManager_Zelvar.Instance;
        gm.playerAbleToMove = true;
        if (gm.PlayerController is { IsAlive: true } controller) controller.Enabled = true;
        if (gm.menuManager is { IsAlive: true } menu) menu.SetAcInput(true);
        if (gm.userInput is { IsAlive: true } input)
        {
            input.EnableMoveVector();
            input.EnableJumpBtn();
        }
        if (gm.characterController is { IsAlive: true } capsule) capsule.Enabled = true;
        // Gravity kept adding up while the capsule was off; the character starts again from a standstill.
        if (gm.playerThirdPersonController is { IsAlive: true } move) move.gravity = 0f;
    }
}
