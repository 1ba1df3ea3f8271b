using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Receives the events placed in an animated model's clips (the player's, or an enemy's).</summary>
public sealed class MC_AnimEvent_Zelvar : Behaviour
{
    public MC_PlayerAnimationHandler_Zelvar? animHandler;
    public MC_PlayerMoveController_Zelvar? player;
    public IAiController? controller;
    public bool isPlayer;
    /// <summary>Held during attacks.</summary>
    public GameObject? Spoon;

    /// <summary>End of the toy pick-up: toys away, capsule on, controls and stick back.</summary>
    public void EnableControlAfterCollectToys()
    {
        Log.Info("SDKSDKSDKDSKSDKSDKSDK");
        var toys = GameObject.FindFirstOfType<ICarriedToys>();
        if (toys is null) Log.Info("PlayReferences_Zelvar.Instance is null!");
        else toys.DisableAllToys();
        var capsule = MC_GameManager_Zelvar.Instance.characterController;
        if (capsule is null) Log.Info("characterController is null!");
        else capsule.Enabled = true;
        var menu = GameObject.FindFirstOfType<IRunMenu>();
        if (menu is null) Log.Info("ZV_MenuUiGame_Zelvar is null!");
        else menu.SetAcInput(true);
        var collect = GameObject.FindFirstOfType<IRunToys>();
        if (collect is null) Log.Info("ToysCollectManager.Instance is null!");
        else collect.EnableMoveVect();
    }

    /// <summary>Back to idle after an action.</summary>
    public void ChangeAnimBackToIdle()
    {
        var handler = MC_PlayerController_Zelvar.Ins?.animPlayer;
        if (handler is null) Log.Info("MC_PlayerController_Zelvar.Ins is null!");
        else handler.SetTrigger("idle");
    }

    /// <summary>Next idle variant.</summary>
    public void IdleAnimationRandom() => animHandler?.IdleAnimationRandom();

    /// <summary>Launch moment of the rocket attack.</summary>
    public void PlayerFire()
    {
        var fire = GameObject.FindFirstOfType<IPlayerFire>();
        if (fire is null) Log.Info("MC_PlayerFire_Zelvar.Instance is null!");
        else fire.Fire();
    }

    /// <summary>Plays the clip once at full volume on the game audio manager's shared source.</summary>
    public void PlayAudio(AudioClip clip) => PlayerAudio.PlayClip(clip);

    /// <summary>End of the slide clip: the only way a slide ends by itself.</summary>
    public void EndSlide() => player?.SetSlide(false);

    /// <summary>Shows the attack prop.</summary>
    public void StartAttack() => Spoon?.SetActive(true);

    /// <summary>Hides the attack prop.</summary>
    public void StopAttack() => Spoon?.SetActive(false);

    /// <summary>No effect.</summary>
    public void DeathEventAnimation() { }

    /// <summary>No effect.</summary>
    public void EventJumpUpAudio() { }
}
