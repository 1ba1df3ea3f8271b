using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A toy-cube lift: the player stepping on takes it down to <see cref="standOnPosition"/> in a second; a second
/// after the player has left, it goes back up to <see cref="standOffPosition"/>.
/// </summary>
public sealed class ToyCubes : Behaviour
{
    /// <summary>Where the lift goes with the player on it, unless its piece moves the positions.</summary>
    public static readonly Vector3 FixedOnPosition = new(-23826.02f, -2965.502f, -3350.002f);
    /// <summary>Where it goes back to.</summary>
    public static readonly Vector3 FixedOffPosition = new(-23826.02f, -2905.502f, -3350.002f);
    private const float MoveSeconds = 1f, HopOffCheckSeconds = 1f;

    // Tuning (scene values): the two world positions; a map piece built elsewhere moves them with its origin.
    public Vector3 standOnPosition = FixedOnPosition;
    public Vector3 standOffPosition = FixedOffPosition;

    // State.
    public bool playerIsOn;

    private readonly Action checkJumpedOff;
    private Tween move;

    public ToyCubes() => checkJumpedOff = JumpedOffCheck;

    /// <inheritdoc/>
    protected override void OnDestroy() => move.Kill();

    /// <summary>The player stepped on: down it goes, once.</summary>
    public void PlayerStandOn()
    {
        if (playerIsOn) return;
        MoveTo(standOnPosition);
        playerIsOn = true;
        Log.Info("Player Step On");
    }

    /// <summary>The player is off: back up it goes.</summary>
    public void PlayerStandOff()
    {
        if (!playerIsOn) return;
        MoveTo(standOffPosition);
        Log.Info("Player Hop Off");
    }

    /// <summary>A second from now, sends the lift back up if the player is still marked on.</summary>
    public void CheckPlayerJumpedOff() => Invoke(checkJumpedOff, HopOffCheckSeconds);

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) PlayerStandOn();
    }

    /// <inheritdoc/>
    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) CheckPlayerJumpedOff();
    }

    private void JumpedOffCheck()
    {
        if (!playerIsOn) return;
        PlayerStandOff();
        playerIsOn = false;
    }

    private void MoveTo(Vector3 position)
    {
        move.Kill();
        move = Transform.MoveTo(position, MoveSeconds).SetEase(Ease.InOutSine).SetTarget(this);
    }
}
