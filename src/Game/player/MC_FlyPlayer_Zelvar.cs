using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A fan's air current or a jump pad: a volume that pushes the player from <see cref="start"/> towards
/// <see cref="Finish"/> while it is inside, or throws it up once on entry.
/// </summary>
public sealed class MC_FlyPlayer_Zelvar : Behaviour
{
    private const string PlayerTag = "Player";

    // Tuning (scene values).
    public typeFly typeFly = typeFly.Fly;
    /// <summary>Jump multiplier of a jump pad, or push strength of an air current.</summary>
    public float power = 3f;

    // Wiring (the map prefab): the push runs from start to Finish.
    public Transform? start;
    public Transform? Finish;

    // State.
    /// <summary>The push direction, worked out each time the volume is switched on.</summary>
    public Vector3 Dir;
    /// <summary>The volume reacts only while set.</summary>
    public bool isTurn = true;
    /// <summary>The player is inside: only then does leaving count.</summary>
    public bool isTrigger;
    /// <summary>The player's movement, taken from the first body that enters.</summary>
    public MC_PlayerMoveController_Zelvar? playerControl;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        Vector3 d = start is not null && Finish is not null ? Finish.Position - start.Position : Vector3.Zero;
        Dir = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        // A current switched off round the player (its zone closing) lets go, or the player would float for good.
        if (isTrigger) Leave();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!isTurn || !other.GameObject.CompareTag(PlayerTag)) return;
        isTrigger = true;
        playerControl ??= other.GameObject.GetComponentInParent<MC_PlayerMoveController_Zelvar>();
        if (playerControl is null) return;
        if (typeFly == typeFly.Fly) playerControl.SetFly(Dir * power, Transform);
        else if (typeFly == typeFly.Jump) playerControl.JumpHight(power);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (isTrigger && other.GameObject.CompareTag(PlayerTag)) Leave();
    }

    private void Leave()
    {
        isTrigger = false;
        if (typeFly == typeFly.Fly) playerControl?.SetFly(Vector3.Zero, Transform);
    }
}
