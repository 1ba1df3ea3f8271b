using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A volume near the finish: the player walking in sends the map's two closing-run runners off to the finish, once.</summary>
public sealed class ClosingRunStart : Behaviour
{
    private const string PlayerTag = "Player";

    // Wiring: set by the map builder from the world registry.
    public MC_EnemyManager_Zelvar? roster;

    /// <summary>True once the closing run has been started.</summary>
    public bool started;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (started || !other.GameObject.CompareTag(PlayerTag)) return;
        started = true;
        MissingCollaborators.Check(roster, "MC_EnemyManager.Ins is null!")?.SetWinGame();
    }
}
