using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Receives the events placed in an animated model's clips (the player's, or an enemy's).</summary>
public sealed class MC_AnimEvent_Zelvar : Behaviour
{
    // Wiring: the model's own pieces (set by the model's factory).
    public MC_PlayerAnimationHandler_Zelvar? animHandler;
    public MC_PlayerMoveController_Zelvar? player;
    public IAiController? controller;
    public bool isPlayer;
    /// <summary>Held during attacks.</summary>
    public GameObject? Spoon;

    // Wiring: the main scene (set by the main scene builder, the player's model only).
    /// <summary>The carried items, whose toys the pick-up hides.</summary>
    public ICarriedToys? carriedToys;
    /// <summary>The HUD menu, which shows the controls again.</summary>
    public IRunMenu? menu;
    /// <summary>The toy collection, which gives the stick back.</summary>
    public IRunToys? toys;
    /// <summary>The rocket launcher.</summary>
    public IPlayerFire? playerFire;

    /// <summary>End of the toy pick-up: toys away, capsule on, controls and stick back.</summary>
    public void EnableControlAfterCollectToys()
    {
        Log.Info("SDKSDKSDKDSKSDKSDKSDK");
        MissingCollaborators.Check(carriedToys, "PlayReferences_Zelvar.Instance is null!")?.DisableAllToys();
        var capsule = MC_GameManager_Zelvar.Instance.characterController;
        if (capsule is null) MissingCollaborators.Report("characterController is null!");
        else capsule.Enabled = true;
        MissingCollaborators.Check(menu, "ZV_MenuUiGame_Zelvar is null!")?.SetAcInput(true);
        MissingCollaborators.Check(toys, "ToysCollectManager.Instance is null!")?.EnableMoveVect();
    }

    /// <summary>Back to idle after an action.</summary>
    public void ChangeAnimBackToIdle()
    {
        var handler = MC_PlayerController_Zelvar.Ins?.animPlayer;
        if (handler is null) MissingCollaborators.Report("MC_PlayerController_Zelvar.Ins is null!");
        else handler.SetTrigger("idle");
    }

    /// <summary>Next idle variant.</summary>
    public void IdleAnimationRandom() => animHandler?.IdleAnimationRandom();

    /// <summary>Launch moment of the rocket attack.</summary>
    public void PlayerFire() => MissingCollaborators.Check(playerFire, "MC_PlayerFire_Zelvar.Instance is null!")?.Fire();

    /// <summary>Plays the clip once at full volume on the game audio manager's shared source.</summary>
    public void PlayAudio(AudioClip clip) => PlayerAudio.PlayClip(animHandler?.audio, clip);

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
