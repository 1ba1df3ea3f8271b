/*
 * Carries the player's run along the map's checkpoints: a volume entered raises progress, a
 * placement puts the player at a saved, next or starting point, and a fall watch offers the jet
 * pack. ActionCheckPoint hands new volumes to ActionSetPointOrder, which raises
 * playerOrder.idOrder and the saved order number together. OnSetLatestLocation works from the
 * saved number and copies it back into playerOrder, so callers must save first. A placement shows
 * its zone at once, while a passed checkpoint queues its zone for ShowNextZone.
 */
using System.Globalization;
using System.Numerics;
using API.LogEvent;
using Zelvar.Engine;

namespace Zelvar.Game;

public sealed partial class MC_PlayerProcessing_Zelvar
{
    /// <summary>
    /// Compared with the height relative to the last grounded step, hence negative: after leaving
    /// the ground at Y 10, the suggestion needs a Y below 7.
    /// </summary>
    private const float FallSuggestDepth = -3f;
    private const float ProbeLength = 25f;
    private const float NextCheckPointLift = 0.2f;
    private const float ZoneDelaySeconds = 0.5f;
    // Zones waiting to be shown, oldest first: a second checkpoint inside the delay waits its own turn.
    private readonly Queue<int> zonesToShow = new(4);
    /// <summary>
    /// One delegate reused for each delayed zone; it must be assigned before a checkpoint is
    /// passed, because ActionSetPointOrder hands it to Invoke without a null test.
    /// </summary>
    private Action? showNextZone;

    /// <summary>A checkpoint volume was entered: progress path and runners always, saved progress once per volume.</summary>
    public void ActionCheckPoint(Transform volume)
    {
        int entries = PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0);
        var marker = volume.GameObject.GetComponent<MC_PointCheckOrder_Zelvar>();
        if (marker is null)
        {
            Context.Log.WarningOnce("checkpoint-marker:" + volume.GameObject.Name,
                $"Checkpoint volume '{volume.GameObject.Name}' has no MC_PointCheckOrder_Zelvar; it is ignored.");
            return;
        }
        marker.GetDataCheckPoint(out int k, out string mission);
        if (Roster is { } roster) roster.CheckPointReset(volume);
        else MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
        Path?.UpdateSlider(k, mission);
        // Only the volume entered last is held back here. Going A, B, A reaches
        // ActionSetPointOrder a third time, where the order number decides.
        if (_currentCheckpointString == volume) return;
        ActionSetPointOrder(volume, k);
        // Counts changes of volume rather than progress: it rises even when ActionSetPointOrder
        // returned early because the number was not ahead.
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, entries + 1);
        _currentCheckpointString = volume;
    }

    /// <summary>Records checkpoint <paramref name="idOrder"/> when it is ahead of the player's progress.</summary>
    public void ActionSetPointOrder(Transform volume, int idOrder)
    {
        int k = idOrder;
        // Without playerOrder the progress reads as 0, so any number above 0 counts as ahead.
        int p = playerOrder?.idOrder ?? 0;
        bool capping = CappingRule.IsCappingNumber(k, cappingTimeCount);
        // Set before the early return, so a repeat clears it: with a count of 3 and k = 6,
        // progress 5 gives true, and progress 6 gives false and then returns.
        isCappingTime = capping && p < k;
        if (p >= k) return;

        // The rate popup takes the place of the capping popup, so a listed number shows it only
        // when it is also a capping number on a map that allows it, and while the stored count is
        // under 3.
        bool rateDue = levelShowRate.Contains(k) && PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyNumShowRate, 0) < 3;
        if (capping && InterstitialAllowedOnMap(k))
        {
            if (rateDue) Popups?.ShowPopup(PopupName_Zelvar.rate, false);
            else if (!isPlayerSkippingStage) Popups?.ShowPopup(PopupName_Zelvar.capping_time, false);
            else Log.Info("No Capping Time Ads For Skipping");
        }
        // Sound and effect depend on the number alone; they play even when the map's list or a
        // skipped stage kept the popup away.
        if (isCappingTime)
        {
            Audio?.PlayOneShotInDictionary("Checkpoint");
            effectPassCheckPoint?.SetActive(true);
        }
        // Zones count from 0 and checkpoints from 1, so checkpoint 4 shows zone 3. One Invoke goes
        // with each queued number, and each call takes one off.
        zonesToShow.Enqueue(k - 1);
        Invoke(showNextZone!, ZoneDelaySeconds);

        if (playerOrder is not null) playerOrder.idOrder = k;
        MC_SavePref_Zelvar.SetIdOrder(k);
        volume.GameObject.GetComponent<MC_PointCheckOrder_Zelvar>()?.GetKey();
        Log.Info(LevelNames.LogLine(MC_SavePref_Zelvar.GetIdOrder(), MC_SavePref_Zelvar.GetIdMap() + 1));
        // Read once, so the passed level ends and the next one starts at the same time in both
        // events.
        float time = TimePlayed;
        GameEvents.LevelPassed(LevelNames.Level(k - 1, MC_SavePref_Zelvar.GetIdMap()), time);
        GameEvents.LevelStart(MC_SavePref_Zelvar.GetIdLvMap(), null, time);
        SetTurnPopupHint();
        Audio?.PlayOneShotInDictionary("checkpoint");

        // The skip covers one newly passed checkpoint. It is cleared down here because the popup
        // choice above still has to see it.
        if (!isPlayerSkippingStage) return;
        isPlayerSkippingStage = false;
        Log.Info("Finished No Ads For Skipping");
    }

    /// <summary>Places the player at the saved checkpoint, or on at the next one when <paramref name="isNext"/>.</summary>
    public void OnSetLatestLocation(int _healthToSet, bool _useMoveCam, bool _enablePlayerMovementAfterward, bool isNext)
    {
        Log.Info("tele ");
        // The map is in place now; the path, switched on only later, makes its dots before the first checkpoint.
        PathPlayerUi?.Prepare();
        Log.Info(isNext ? "IsNext : True" : "IsNext : False");
        if (playerRotation is null)
        {
            Log.Error("playerRotation is null!");
            return;
        }
        playerRotation.GameObject.SetActive(true);
        isDie = false;
        var gm = MC_GameManager_Zelvar.Instance;
        var capsule = gm.characterController;
        if (capsule is null || !capsule.IsAlive)
        {
            MissingCollaborators.Report("characterController is null in MC_GameManager.Instance!");
            return;
        }

        // The saved number drives the whole placement, and this method does not raise it, not even
        // for the next checkpoint.
        int c = MC_SavePref_Zelvar.GetIdOrder();
        Log.Info(new CharLine(stackalloc char[32]).Add("Id CheckPoint : ").Add(c).Text);
        Vector3 target;
        if (isNext)
        {
            Log.Info("Processing isNext logic");
            var roster = Roster;
            if (roster is null)
            {
                MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
                return;
            }
            if (playerOrder is not null) playerOrder.idOrder = c;
            roster.SaveIdOrder(c);
            Log.Info("Point Order : " + (roster.GetPointOrder(c - 1)?.Position.ToString() ?? ""));
            // Points count from 0, so index c is the one after checkpoint c: with 3 saved, index 2
            // is logged as the present point and index 3 becomes the target. With no point there,
            // the player is not moved.
            var next = roster.GetPointOrder(c);
            if (next is null)
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Checkpoint Transform at order {0} is null!", c - 1));
                return;
            }
            Log.Info(new CharLine(stackalloc char[32]).Add("StartLevel ").Add(c).Text);
            Items?.ResetData();
            SetTurnPopupHint();
            target = next.Position + new Vector3(0f, NextCheckPointLift, 0f);
        }
        else
        {
            Log.Info("Processing else logic");
            if (MapManager is not { } maps) return;
            target = maps.OnGetLastLocation();
            if (playerOrder is not null) playerOrder.idOrder = c;
        }

        if (Roster is not { } zones)
        {
            MissingCollaborators.Report("MC_EnemyManager.Ins is null during map updates!");
            return;
        }
        // Runs once for each time the flag is set, and ahead of SetOnMap, so that the zone chosen
        // below is applied last.
        if (isOpenGame)
        {
            zones.TurnOffMap();
            isOpenGame = false;
        }
        // The flag is used up here, so the end of the transition plays for one placement after a
        // map switch; it is cleared even without a camera.
        if (PlayerPrefs.GetInt(MC_SavePref_Zelvar.KeyIsChangeMap, 0) != 0)
        {
            Cam?.FinishSwitchMap();
            PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyIsChangeMap, 0);
        }
        // With nothing saved this passes −1, which stands for the map start and must stay accepted
        // by SetOnMap.
        zones.SetOnMap(c - 1);
        if (MC_SavePref_Zelvar.GetIdOrder() == 0)
        {
            // The protection lasts as long as the costume's flashing; without a costume there is none to wait for.
            if (_playerSkinPlayer is { } costume)
            {
                // Set before the flash starts, so that a callback arriving at once still leaves
                // the protection off.
                isImmortal = true;
                costume.ChangeColor(EndImmortal, 5, true);
            }
            else isImmortal = false;
        }
        TurnToPlacement(target, c, zones);

        // A climb or wall hold is ended before the move, so it cannot carry on at the new place.
        playerMoveController?.ResetMoves();
        MovePlayer(capsule, target);
        capsule.Enabled = true;
        gm.playerCamAbleToTrack = true;
        gm.playerAbleToMove = _enablePlayerMovementAfterward;
        detectHeight = true;
        Log.Info(new CharLine(stackalloc char[32]).Add("Id CheckPoint : ").Add(c).Text);
        pauseOnRevivalPopup = false;

        if (MapManager is { } companion)
        {
            // Spawning comes before the teleport, so a first placement that goes to the next
            // checkpoint already has a companion to move.
            if (!hasCompanionBot)
            {
                companion.SpawnCompanion();
                hasCompanionBot = true;
            }
            if (isNext) companion.TeleportCompanion(target);
        }
        // Despite its name, the flag decides whether firing, gravity, pose and flight are reset;
        // the camera is tracked again either way.
        if (!_useMoveCam) return;
        Items?.StopFiring();
        playerMoveController?.ResetGravityScale();
        _playerAnims?.SetTrigger("Idle");
        playerMoveController?.ResetFly();
    }

    /// <summary>A fresh start of the map: no checkpoint, placed at the start, two revivals.</summary>
    public void OnResetPlayerPosition()
    {
        isDie = false;
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyCheckPoint, 0);
        // Must be 0 before the placement reads it: that leads to the map start, zone −1 and the
        // costume's protective flash.
        MC_SavePref_Zelvar.SetIdOrder(0);
        OnSetLatestLocation(-1, true, true, false);
        MC_GameManager_Zelvar.Instance.amountOfAdWatched = 2;
    }

    /// <summary>Puts the player at the map start for the menu; saved progress is not touched.</summary>
    public void OnSetHomeLocation()
    {
        Transform.Rotation = Quaternion.Identity;
        if (MapManager?.CurrentLevelData is { } level) MovePlayer(MC_GameManager_Zelvar.Instance.characterController, level.startPos);
        if (playerRotation is not null) playerRotation.LocalRotation = Quaternion.Identity;
        Cam?.SetCurrentCamera(new Vector3(0f, 180f, 0f));
        // Only the number in memory goes to 0; the next completed placement copies the saved one
        // back.
        if (playerOrder is not null) playerOrder.idOrder = 0;
    }

    /// <summary>A zone action volume: runs the action its name ends in.</summary>
    public void RunActionMap(Transform volume)
    {
        if (!TryLastDigit(volume.GameObject.Name, out int n)) return;
        MapZone?.RunActionMap(n);
    }

    /// <summary>A tutorial volume: the one ending in 0 shows the jump hint once.</summary>
    public void TurnTutorial(Transform volume)
    {
        // Only the last character counts, so a name ending in 10 qualifies too. Switching the
        // volume off below is what makes the hint show once.
        if (!TryLastDigit(volume.GameObject.Name, out int n) || n != 0) return;
        MissingCollaborators.Check(tutorial, "MC_TuturialUi_Zelvar.Ins is null!")?.TurnOnUiJump();
        volume.GameObject.SetActive(false);
    }

    /// <summary>One physics step of the fall watch, which may suggest the jet pack over a dead zone.</summary>
    public void WatchFall(float stepSeconds)
    {
        // Counts on while the watch is off or the game is paused, and restarts only when a
        // suggestion is made.
        lastTime += stepSeconds;
        if (!detectHeight || Context.Time.TimeScale == 0f) return;
        // Each grounded step takes a new reference height and allows one more suggestion for the
        // next fall.
        if (controller is not null && controller.IsGrounded)
        {
            isShowJetpack = false;
            isCheckRaycast = false;
            falling = 0f;
            posYCurrent = Transform.Position.Y;
            return;
        }
        if (isClambing || isBooster || !isJumpDown) return;
        falling = Transform.Position.Y - posYCurrent;
        // The ray is cast only once the drop is deep enough and nothing has been suggested since
        // the last landing.
        if (falling < FallSuggestDepth && !isShowJetpack && ProbeDeadZone() && lastTime > timeDelaySuggestPopup)
        {
            lastTime = 0f;
            isShowJetpack = true;
            Popups?.ShowPopup(PopupName_Zelvar.jetPack, true);
        }
    }

    private bool ProbeDeadZone()
    {
        // Only a dead-zone hit is remembered, until the next landing; a miss or other ground is
        // probed again on the next step. The nearest hit decides, so a platform above a dead zone
        // hides it.
        if (isCheckRaycast) return false;
        if (!Physics.Raycast(Transform.Position, -Transform.Up, out var hit, ProbeLength, layerGround)) return false;
        if (hit.Tag != TagDeadZone) return false;
        isCheckRaycast = true;
        return true;
    }

    private bool InterstitialAllowedOnMap(int k)
    {
        // Without a map zone the answer is no; map types without a list of their own allow every
        // number.
        if (MapZone is not { } zone) return false;
        return zone.mapType switch
        {
            MapType.Dentist => !noAdsCheckPointsMapDentist.Contains(k),
            MapType.Krumm => !noAdsCheckPointsMapKrumm.Contains(k),
            MapType.DuRor => !noAdsCheckPointsMapDuRor.Contains(k),
            _ => true,
        };
    }

    private void TurnToPlacement(Vector3 target, int c, MC_EnemyManager_Zelvar roster)
    {
        var level = MapManager?.CurrentLevelData;
        // The target counts as the map start when its X equals the start's exactly, so a start
        // placement must pass that value on unchanged.
        if (level is not null && target.X == level.startPos.X)
        {
            RotationPlayer(level.startRotateY);
            return;
        }
        // An empty order list skips the lookup, and without a marker the player keeps its present
        // heading.
        var marker = roster.listTransformOrders.Length == 0 ? null : roster.GetCheckPoint(c);
        if (marker is null) MissingCollaborators.Report("Checkpoint Transform for rotation is null!");
        else RotationPlayer(marker);
    }

    private void MovePlayer(CharacterController? capsule, Vector3 target)
    {
        // A live capsule on this same transform moves through its own Teleport; with none, or one
        // on another object, the position is written directly.
        if (capsule is not null && capsule.IsAlive && capsule.Transform == Transform) capsule.Teleport(target);
        else Transform.Position = target;
    }

    private void EndImmortal() => isImmortal = false;

    private void ShowNextZone()
    {
        if (!zonesToShow.TryDequeue(out int idCheckPoint)) return;
        // Passing a checkpoint is no placement: a key or box in the hands stays there.
        if (Roster is { } roster) roster.SetOnMap(idCheckPoint, placement: false);
    }

    private static bool TryLastDigit(string name, out int digit)
    {
        // "Zone12" gives 2, and an empty name gives −1. "Zone" gives 'e' − '0' = 53 and fails, so
        // the digit means something only when the result is true.
        digit = name.Length == 0 ? -1 : name[^1] - '0';
        return digit is >= 0 and <= 9;
    }
}
