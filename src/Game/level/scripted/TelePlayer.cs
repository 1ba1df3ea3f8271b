using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A teleport: the player walking into its volume is put down at <see cref="teleToPos"/>.</summary>
public sealed class TelePlayer : Behaviour
{
    private const float ArrivedSquared = 1e-10f;

    /// <summary>Where the player arrives.</summary>
    public Transform? teleToPos;

    private readonly WaitUntil untilArrived;
    private readonly StepSequence enableOnArrival;
    private Transform? moving;
    private CharacterController? arriving;

    public TelePlayer()
    {
        untilArrived = new WaitUntil(Arrived);
        enableOnArrival = new StepSequence(EnableOnArrivalStep);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        var gm = MC_GameManager_Zelvar.Instance;
        if (MissingCollaborators.Check(teleToPos, "teleToPos is null!") is not { } to
            || MissingCollaborators.Check(gm.playerBehaviour, "playerBehaviour is null!") is not { } player) return;
        gm.playerCamAbleToTrack = true;
        // The capsule is off while the body is moved, so nothing on the way stops it.
        var capsule = gm.characterController;
        if (capsule is { IsAlive: true }) capsule.Enabled = false;
        moving = player.Transform;
        moving.Position = to.Position;
        arriving = capsule;
        enableOnArrival.StartOn(this);
    }

    private object? EnableOnArrivalStep(int step)
    {
        if (step == 0) return untilArrived;
        if (arriving is { IsAlive: true } capsule) capsule.Enabled = true;
        return StepSequence.End;
    }

    private bool Arrived() => moving is not { GameObject.IsAlive: true } body || teleToPos is not { GameObject.IsAlive: true } to
        || (body.Position - to.Position).LengthSquared() < ArrivedSquared;
}
