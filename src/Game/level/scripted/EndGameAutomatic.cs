using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A map end that knows whether more maps follow: with the villain map first (remote entry 25) the map it ends is the
/// last, so the game is won; otherwise play goes on to the next map. The player entering its volume ends the map once.
/// </summary>
public sealed class EndGameAutomatic : Behaviour
{
    private const int RemoteVillainFirst = 25;

    // Wiring: set by the map builder from the world registry.
    /// <summary>The player's run processing, which ends the map.</summary>
    public MC_PlayerProcessing_Zelvar? playerBehaviour;

    private bool finished;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag) || finished) return;
        finished = true;
        FinishGame();
    }

    /// <summary>Wins the game when the villain map came first, else goes on to the next map.</summary>
    public void FinishGame()
    {
        if (MissingCollaborators.Check(playerBehaviour, "playerBehaviour is null!") is not { } run) return;
        if (RemoteFlag.Of(RemoteVillainFirst)) run.FinishGameAutomatically();
        else run.NextMapAuto();
    }
}
