using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>One or two doors that swing open while the player is near and swing shut behind.</summary>
public sealed class DoorsAuto : Behaviour
{
    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public IGameAudio? audio;

    // ---- Scene values (either door may be absent) ----
    public Transform? door1, door2;
    /// <summary>World rotations (Euler degrees) when open.</summary>
    public Vector3 door1Rotation, door2Rotation;
    public float openingTime = 1f;

    // ---- State ----
    /// <summary>The closed world rotations, remembered at start.</summary>
    public Vector3 door1DefaultRot, door2DefaultRot;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (door1 is not null) door1DefaultRot = door1.EulerAngles;
        if (door2 is not null) door2DefaultRot = door2.EulerAngles;
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.DoorOpen);
        Swing(door1, door1Rotation);
        Swing(door2, door2Rotation);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        Swing(door1, door1DefaultRot);
        Swing(door2, door2DefaultRot);
    }

    private void Swing(Transform? door, Vector3 to)
    {
        if (door is null) return;
        // A door still swinging one way turns round from where it is.
        Context.Tweens.Kill(door);
        door.RotateTo(to, openingTime).SetEase(Ease.OutBounce).SetTarget(door);
    }
}
