/*
 * Puts the player at the level's start or at the last saved location when asked. Each placement
 * reaches the map manager through the game manager's singleton, picks a heading and ends in Place.
 * A reset clears the saved progress and then takes the same path as a return to the last location,
 * which also sets the shared camera and movement flags.
 */
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game.Scenes;

/// <summary>
/// The placeholder player's run processing: the placements the map manager asks for, without movement.
/// The player's own components take its place.
/// </summary>
public sealed class MC_PlayerStandIn_Zelvar : Behaviour, IPlayerRun_Zelvar
{
    /// <inheritdoc/>
    public bool detectHeight { get; set; } = true;

    /// <summary>The checkpoint volume entered last.</summary>
    public Transform? _currentCheckpointString;

    /// <inheritdoc/>
    public void OnSetHomeLocation()
    {
        var level = Maps()?._currentLevel;
        if (level is null) return;
        Place(level.startPos, level.startRotateY);
    }

    /// <inheritdoc/>
    public void OnResetPlayerPosition()
    {
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0);
        MC_SavePref_Zelvar.SetIdOrder(0);
        // Runs after the saved order is zeroed, because it reads that order back to choose the
        // heading.
        OnSetLatestLocation(-1, true, true, false);
        MC_GameManager_Zelvar.Instance.amountOfAdWatched = 2;
    }

    /// <inheritdoc/>
    public void OnSetLatestLocation(int _healthToSet, bool _useMoveCam, bool _enablePlayerMovementAfterward, bool isNext)
    {
        var maps = Maps();
        // Leaves before the flags below are set, so movement and camera tracking keep their former
        // values.
        if (maps is null) return;
        int c = MC_SavePref_Zelvar.GetIdOrder();
        // Order 0 faces the level's start heading, order 3 the rotation of checkpoint 3; a missing
        // level, manager or checkpoint gives 0.
        float heading = c == 0 ? maps._currentLevel?.startRotateY ?? 0f : MC_EnemyManager_Zelvar.Ins?.GetCheckPoint(c)?.rotation ?? 0f;
        Place(maps.OnGetLastLocation(), heading);
        var gm = MC_GameManager_Zelvar.Instance;
        gm.playerCamAbleToTrack = true;
        gm.playerAbleToMove = _enablePlayerMovementAfterward;
        detectHeight = true;
    }

    /// <inheritdoc/>
    public void ClearCurrentCheckpoint() => _currentCheckpointString = null;

    /// <inheritdoc/>
    public void SetTransform(bool transformed) { }

    /// <inheritdoc/>
    public void SetDetectHeight(bool on) => detectHeight = on;

    private void Place(Vector3 position, float heading)
    {
        var body = GetComponent<CharacterController>();
        if (body is not null) body.Teleport(position);
        else Transform.Position = position;
        // Only the turn about the vertical axis is kept; any tilt is reset.
        Transform.Rotation = Quat.Euler(0f, heading, 0f);
    }

    private static MC_MapManager_Zelvar? Maps()
    {
        var maps = MC_GameManager_Zelvar.Instance.mapMana;
        if (maps is null) Log.Info("mapMana is null!");
        return maps;
    }
}
