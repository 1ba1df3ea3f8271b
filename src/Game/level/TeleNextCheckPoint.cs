using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A volume that moves the player on to the next checkpoint. It reacts to whatever body comes in, so it sits on the
/// "Player" layer: the rival runners pass through that layer and never set it off.
/// </summary>
public sealed class TeleNextCheckPoint : Behaviour
{
    // Wiring: set by the map builder from the world registry.
    /// <summary>The player's run processing, which does the move.</summary>
    public MC_PlayerProcessing_Zelvar? playerBehaviour;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
        => MissingCollaborators.Check(playerBehaviour, "playerBehaviour is null!")?.TeleNextCheckPoint();
}
