using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A volume that gives the player a new gravity scale on entry; a placement at a checkpoint restores it.</summary>
public sealed class ChangePlayerGravityScale : Behaviour
{
    public float newGravityScale = 1f;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var move = other.GameObject.GetComponentInParent<MC_PlayerMoveController_Zelvar>()
            ?? MC_GameManager_Zelvar.Instance.playerThirdPersonController;
        if (move is null)
        {
            MissingCollaborators.Report("MC_PlayerMoveController_Zelvar is null!");
            return;
        }
        move.gravityScale = newGravityScale;
    }
}
