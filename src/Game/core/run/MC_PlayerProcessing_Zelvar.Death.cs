using API.LogEvent;
using Zelvar.Engine;

namespace Zelvar.Game;

public sealed partial class MC_PlayerProcessing_Zelvar
{
    private const float DeadZoneCoolDown = 0.5f;
    private const float DeathAnimationSeconds = 2f, WinScreenSeconds = 2f, FallDeathSeconds = 0.5f, TeleportFinishSeconds = 3f;
    // The steps of deaths, the win and map changes, made with the component so those moments make no garbage.
    private Action? afterDeathAnimation, afterFall, showWinScreen, finishTeleport, winTransitionDone, nextMapTransitionDone, teleportTransitionDone;

    private void MakeRunSteps()
    {
        afterDeathAnimation = AnimationDeathEvent;
        afterFall = FallDeath;
        showWinScreen = ShowWinScreen;
        finishTeleport = FinishTeleport;
        winTransitionDone = OnWinTransitionDone;
        nextMapTransitionDone = OnNextMapTransitionDone;
        teleportTransitionDone = OnTeleportTransitionDone;
        endDeadZoneCoolDown = EndDeadZoneCoolDown;
        endBooster = EndBooster;
    }
    private static readonly string[] ToyKeys = ["PoliceCar", "TeddyBear", "Binoculars", "Crown", "Robot", "Xylophone"];

    /// <summary>A dead zone was entered: a shield hit, an immediate death, or the shield or revival offer.</summary>
    public void ActionDeadZone(Transform volume)
    {
        string name = volume.GameObject.Name;
        if (isTransform && name.StartsWith('M')) return;
        if (isShield)
        {
            MissingCollaborators.Check(BoosterPlayer, "BoosterPlayer is null!")?.SetHpShield();
            return;
        }
        if (isImmortal || isDie || isDeadZone) return;
        deadZoneCurrent = volume;
        if (isJumpDown) SetDieDelay();
        else if (currentIdOrder == MC_SavePref_Zelvar.GetIdOrder())
        {
            pauseOnRevivalPopup = true;
            if (Popups is { } popups) popups.ShowPopup(PopupName_Zelvar.revival, true);
            else
            {
                MissingCollaborators.Report("ZV_PopupManager_Zelvar.Ins is null!");
                SetDieDelay();
            }
        }
        else if (Popups?.ShowPopup(PopupName_Zelvar.shield, true) != true) SetDieDelay();
        isDeadZone = true;
        Invoke(endDeadZoneCoolDown!, DeadZoneCoolDown);
    }

    /// <summary>Kills the player now, with the death effect of the current dead zone.</summary>
    public void SetDieDelay()
    {
        bool hole = deadZoneCurrent is not null && deadZoneCurrent.GameObject.Name.StartsWith('H');
        // Entry 0 belongs to holes, entry 1 to every other zone. With a single entry, a hole still
        // shows it (1 > 0), while another zone gets no effect (1 > 1 fails) instead of an index
        // error.
        var effect = EffectDie.Length > (hole ? 0 : 1) ? EffectDie[hole ? 0 : 1] : null;
        effect?.SetActive(true);
        playerRotation?.GameObject.SetActive(false);
        MC_GameManager_Zelvar.Instance.playerAbleToMove = false;
        Damage(false);
    }

    /// <summary>The death itself; an instant one goes straight to the respawn or the offer.</summary>
    public void Damage(bool instantIdle)
    {
        Log.Info("DIE");
        if (Items is { } items)
        {
            items.RemoveWoodenPlank();
            items.RemoveKey();
            items.CheckIsHavingWoodenPlank();
            items.DisableBall();
            items.StopFiring();
        }
        isDie = true;
        var gm = MC_GameManager_Zelvar.Instance;
        gm.playerAbleToMove = false;
        SetUserInput(gm, false);
        _playerAnims?.SetTrigger("Death");
        _playerAnims?.UnTrigger("Idle");
        if (instantIdle)
        {
            if (_playerAnims is { } anims) anims.SetFloatAnims("Velocity", anims.IdleVelocity);
            gm.playerAbleToMove = true;
            SetUserInput(gm, true);
            Audio?.PlayOneShotInDictionary("oof death sound");
            PlayerLivesConditionCheck();
        }
        else Invoke(afterDeathAnimation!, DeathAnimationSeconds);
        Cam?.SetCurrentCamera(System.Numerics.Vector3.Zero);
        playerMoveController?.EndSlide();
        GameEvents.LevelFailed(MC_SavePref_Zelvar.GetIdLvMap(), instantIdle ? "fall" : "deathzone", TimePlayed);
    }

    /// <summary>The end of the death animation.</summary>
    public void AnimationDeathEvent()
    {
        Audio?.PlayOneShotInDictionary("oof death sound");
        SetUserInput(MC_GameManager_Zelvar.Instance, true);
        PlayerLivesConditionCheck();
    }

    /// <summary>Respawns at once at checkpoint 1, otherwise offers the revival.</summary>
    public void PlayerLivesConditionCheck()
    {
        if (MC_SavePref_Zelvar.GetIdOrder() == 1)
        {
            OnSetLatestLocation(-1, true, true, false);
            return;
        }
        if (Popups is { } popups) popups.ShowPopup(PopupName_Zelvar.revival, false);
        else
        {
            // Without popups the run must not stall on a dead player.
            MissingCollaborators.Report("ZV_PopupManager_Zelvar.Ins is null!");
            OnSetLatestLocation(-1, true, true, false);
        }
    }

    /// <summary>The fall death; runs once per scene.</summary>
    public void SetDie()
    {
        _playerAnims?.SetBool("IsFalling", true);
        if (_calledHeightDetectionCou) return;
        Audio?.PlayOneShotInDictionary("Fall");
        MC_GameManager_Zelvar.Instance.playerCamAbleToTrack = false;
        _calledHeightDetectionCou = true;
        _playerAnims?.SetTrigger("Death");
        _playerAnims?.UnTrigger("Idle");
        if (detectHeight) Invoke(afterFall!, FallDeathSeconds);
    }

    /// <summary>The goal object is switched off when touched.</summary>
    public void ActionGoalReal(Transform volume) => volume.GameObject.SetActive(false);

    /// <summary>The finish line: the map is won, once.</summary>
    public void ActionGoal(Transform volume) => FinishGameAutomatically();

    /// <summary>Wins the map: the transition, the path filled, the win sequence, once per main scene.</summary>
    public void FinishGameAutomatically()
    {
        var roster = Roster;
        if (roster is null)
        {
            MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
            return;
        }
        if (roster.isFinishGame) return;
        // The map is over: a hazard still going where the player stopped must not kill the winner.
        isImmortal = true;
        MakeMainSceneActive();
        PauseMove(null);
        var cam = Cam;
        if (cam is null) OnWinTransitionDone();
        else cam.SwitchMap(winTransitionDone!);
    }

    /// <summary>The map exit: on to the next map.</summary>
    public void ActionNextMap(Transform volume) => NextMapAuto();

    /// <summary>Leaves the map for the next one: the transition, the map index advanced, the main scene reloaded.</summary>
    public void NextMapAuto()
    {
        isImmortal = true;
        MakeMainSceneActive();
        PauseMove(null);
        Menu?.SetActiveUiMove();
        Toys?.RestartCollection();
        PlayerPrefs.SetInt(MC_SavePref_Zelvar.KeyIsChangeMap, 1);
        var cam = Cam;
        if (cam is null) OnNextMapTransitionDone();
        else cam.SwitchMap(nextMapTransitionDone!);
    }

    /// <summary>Moves the player on to the next checkpoint behind the camera transition.</summary>
    public void TeleNextCheckPoint()
    {
        Menu?.SetActiveUiMove();
        var cam = Cam;
        if (cam is null) OnTeleportTransitionDone();
        else cam.SwitchMap(teleportTransitionDone!);
    }

    /// <summary>Stops the player controller and holds the camera.</summary>
    public void PauseMove(Transform? _)
    {
        if (playerController is { } control) control.isPlaying = false;
        Cam?.SetPauseGame();
    }

    private void OnWinTransitionDone()
    {
        Toys?.RestartCollection();
        if (Roster is { } roster) roster.isFinishGame = true;
        Popups?.DisableFinishPopupText();
        Path?.UpdateSliderWin();
        Audio?.PlayOneShotInDictionary("UI-win", 1f);
        StartWin();
        GameEvents.LevelFinish(MC_SavePref_Zelvar.GetIdLvMap(), TimePlayed);
    }

    private void StartWin()
    {
        PauseMove(null);
        Menu?.SetActiveUiMove();
        effectWin?.SetActive(true);
        _playerAnims?.UnTrigger("IsGrounded");
        _playerAnims?.SetTrigger("Win");
        foreach (var key in ToyKeys) PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
        Invoke(showWinScreen!, WinScreenSeconds);
    }

    private void ShowWinScreen() => Menu?.ActivateMenu(MC_GameManager_Zelvar.Instance.winScreen);

    private void OnNextMapTransitionDone()
    {
        if (Roster is { } roster) roster.LevelUpMap();
        else MissingCollaborators.Report("MC_EnemyManager.Ins is null!");
        var scenes = Context.Scenes;
        string active = scenes.ActiveScene.Name;
        if (scenes.IndexOf(active) >= 0) scenes.Load(active);
        else Log.Info("Scene '" + active + "' is not in the build list; it is not reloaded.");
        MC_SavePref_Zelvar.ResetData();
        MC_SavePref_Zelvar.SetRunNow(true);
    }

    private void OnTeleportTransitionDone()
    {
        isPlayerSkippingStage = true;
        OnSetLatestLocation(-1, true, true, true);
        Invoke(finishTeleport!, TeleportFinishSeconds);
    }

    private void FinishTeleport() => Cam?.FinishSwitchMap();

    private void FallDeath() => Damage(true);

    private void EndDeadZoneCoolDown() => isDeadZone = false;

    private void MakeMainSceneActive()
    {
        var main = Context.Scenes.GetByName(SceneNames.MainScene);
        // When the main scene is not found, the active scene stays as it is.
        if (main is not null) Context.Scenes.SetActiveScene(main);
    }

    private static void SetUserInput(MC_GameManager_Zelvar gm, bool on)
    {
        // The pattern skips both a missing input and one already destroyed.
        if (gm.userInput is { IsAlive: true } input) input.Enabled = on;
    }
}
