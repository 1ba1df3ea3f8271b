using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Moves what the character holds and wears (carried items, toys, the launcher's ball, the jet-pack wings) to the
/// objects of the skin just shown, so a switch in the middle of a run keeps the plank, the launcher and the flight.
/// </summary>
public sealed class SwitchCharManager : MC_SingletonBaby_Zelvar<SwitchCharManager>
{
    // Wiring: the player's own pieces (set by the player prefab factory).
    /// <summary>Each skin's own item models, by skin id.</summary>
    public List<ChangeSkinPriority> changeSkinList = new();

    // Wiring: the main scene (set by the main scene builder).
    /// <summary>The carried items.</summary>
    public ISwitchCharItems? playReferences;
    /// <summary>The booster, which owns the jet-pack wings.</summary>
    public ISwitchCharBooster? boosterPlayer;
    /// <summary>The rocket launcher.</summary>
    public ISwitchCharFire? playerFire;
    /// <summary>The HUD menu, which shows the controls.</summary>
    public IRunMenu? menu;
    /// <summary>The toy collection, which gives the stick back.</summary>
    public IRunToys? toys;
    /// <summary>The player's capsule.</summary>
    public CharacterController? capsule;

    /// <summary>Moves the held objects over to skin <paramref name="skinId"/>'s.</summary>
    public void SwitchChar(int skinId)
    {
        var items = MissingCollaborators.Check(playReferences, "PlayReferences_Zelvar is null!");
        var booster = MissingCollaborators.Check(boosterPlayer, "MC_BoosterPlayer_Zelvar is null!");
        bool armed = items?.isHaveRocket ?? false;
        bool flying = booster?.IsJetPackInUse ?? false;
        bool plank = items?.isHaveWoodenPlank ?? false;
        if (armed) items!.DisableBall();
        if (flying) booster!.FinishBoosterSwitchChar();
        if (plank) items!.DisableWoodenPlankSwitchChar();
        Span<char> line = stackalloc char[32];
        Context.Log.Info(new CharLine(line).Add("Switch Char ").Add(skinId).Text);

        if (skinId >= 0 && skinId < changeSkinList.Count)
        {
            var skin = changeSkinList[skinId];
            items?.SwitchCharChangeItems(skin);
            booster?.SwitchWings(skin.jetpackAnimator, skin.jetpack);
        }
        if (armed)
        {
            Log.Info("Switch Player Is Fire");
            items!.CountFood = 0;
            if (MissingCollaborators.Check(playerFire, "MC_PlayerFire_Zelvar.Instance is null!") is { } fire) fire.isFiring = false;
            items.SetUseRocket(true);
        }
        if (flying) booster!.TurnBoosterSwitchChar();
        if (plank) items!.EnableWoodenPlankSwitchChar();
        GiveControlsBack();
    }

    // The controls come back only to a player who may move: a switch from the main menu, or under the pause during a
    // cutscene or a cannon flight, must not hand the stick or the capsule back early.
    private void GiveControlsBack()
    {
        if (!MC_GameManager_Zelvar.Instance.playerAbleToMove) return;
        MissingCollaborators.Check(menu, "ZV_MenuUiGame_Zelvar is null!")?.SetAcInput(true);
        MissingCollaborators.Check(toys, "ToysCollectManager.Instance is null!")?.EnableMoveVect();
        if (MissingCollaborators.Check(capsule, "characterController is null!") is { } c) c.Enabled = true;
    }
}
