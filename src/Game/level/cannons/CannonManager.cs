using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A cannon that fires the player along a curved path of waypoints: the player faces the flight, rides the path on
/// its waypoint mover and lands at the end. The controls are off for the flight.
/// </summary>
public sealed class CannonManager : Behaviour
{
    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public IGameAudio? audio;
    public MC_PlayerProcessing_Zelvar? player;
    /// <summary>The player's waypoint mover.</summary>
    public PathFollower? pathMover;

    // ---- Scene values ----
    /// <summary>The flight's waypoints, in world space.</summary>
    public Vector3[] path = [];
    /// <summary>Units per second along the path.</summary>
    public float cannonSpeed = 20f;
    /// <summary>The player's heading for the flight.</summary>
    public float rotateYPlayer;
    public bool isContact;

    private Action<PathFollower>? landed;

    /// <summary>The player is in the air on this cannon's path.</summary>
    public bool isFlying { get; private set; }

    // The flight's waypoints and its landing call are ready before the player ever reaches the cannon.
    /// <inheritdoc/>
    protected override void Start()
    {
        pathMover?.ReserveWaypoints(path.Length);
        landed ??= Landed;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isContact || !other.GameObject.CompareTag("Player")) return;
        var mover = MissingCollaborators.Check(pathMover, "the player's waypoint mover is null!");
        if (mover is null || path.Length == 0) return;
        isContact = true;
        player?.RotationPlayer(rotateYPlayer);
        // The capsule would fight the mover for the body all the way.
        PlayerLock.Lock();
        mover.SetPath(path);
        mover.Speed = cannonSpeed;
        mover.EndReached += landed ??= Landed;
        mover.Play();
        isFlying = true;
        MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.CannonFire);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (pathMover is not null && landed is not null) pathMover.EndReached -= landed;
    }

    private void Landed(PathFollower mover)
    {
        mover.EndReached -= landed;
        mover.Transform.LocalRotation = Quaternion.Identity;
        isFlying = false;
        PlayerLock.Unlock();
    }
}
