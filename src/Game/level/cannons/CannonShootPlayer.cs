using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A cannon (or a chute) that flings the player in a straight line from its mouth to a landing point. A cannon gives
/// the controls back on landing; a chute leaves them off for what comes next.
/// </summary>
public sealed class CannonShootPlayer : Behaviour
{
    private const float ArrivedDistance = 0.1f;

    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public IGameAudio? audio;
    /// <summary>The player's run processing (its body is what flies).</summary>
    public MC_PlayerProcessing_Zelvar? player;

    // ---- Scene values ----
    public bool isCannon = true;
    /// <summary>World points the flight starts from and ends at.</summary>
    public Vector3 playerStartPosition, playerEndPosition;
    /// <summary>Units per second.</summary>
    public float shootSpeed = 30f;

    // ---- State ----
    /// <summary>The player's transform while it flies.</summary>
    public Transform? playerPosition;
    public bool playerReachedDestination = true;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        var gm = MC_GameManager_Zelvar.Instance;
        if (gm.characterController is { IsAlive: true } capsule) capsule.Enabled = false;
        playerPosition = player?.Transform ?? other.Transform;
        playerPosition.Position = playerStartPosition;
        if (isCannon)
        {
            MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.ExploRocket);
            // A disguised player comes out of the barrel as itself.
            if (player is { isTransform: true } run) run.SetTransform(false);
        }
        if (gm.PlayerController is { IsAlive: true } controller) controller.Enabled = false;
        playerReachedDestination = false;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (playerReachedDestination || playerPosition is not { } body) return;
        Vector3 at = body.Position;
        Vector3 to = playerEndPosition - at;
        float d = to.Length();
        float step = shootSpeed * Context.Time.DeltaTime;
        body.Position = d <= step ? playerEndPosition : at + to * (step / d);
        if ((playerEndPosition - body.Position).Length() > ArrivedDistance) return;
        playerReachedDestination = true;
        if (!isCannon) return;
        var gm = MC_GameManager_Zelvar.Instance;
        if (gm.PlayerController is { IsAlive: true } controller) controller.Enabled = true;
        if (gm.characterController is { IsAlive: true } capsule) capsule.Enabled = true;
        if (gm.menuManager is { IsAlive: true } menu) menu.SetAcInput(true);
        if (gm.playerThirdPersonController is { IsAlive: true } move) move.gravity = 0f;
    }
}
