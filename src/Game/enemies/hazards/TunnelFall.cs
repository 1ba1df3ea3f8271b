using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A tunnel's volume: the player entering it falls on almost no gravity in free fall (with <see cref="setGravityScale"/>),
/// or gets the usual gravity back (without, at the tunnel's end).
/// </summary>
public sealed class TunnelFall : Behaviour
{
    public const string FreeFallTrigger = "playerFreeFall";

    // Tuning (scene values).
    /// <summary>Entering starts the free fall; otherwise it ends it.</summary>
    public bool setGravityScale;
    public float newGravityScale = 0.005f;

    // Wiring: set by the map prefab from the main scene's player.
    public MC_PlayerController_Zelvar? playerController;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        // Only the player's own body changes the player's fall: a runner passing through must not.
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        var player = MissingCollaborators.Check(playerController, "MC_PlayerController_Zelvar.Ins is null!");
        if (player is null) return;
        if (!setGravityScale)
        {
            player.ResetGravityScale();
            return;
        }
        player.SetGravityScale(newGravityScale);
        player.AnimPlayer?.SetTrigger(FreeFallTrigger);
    }
}
