using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// What every cutscene does to the game while it plays: the player is held and the HUD hidden, its own
/// camera (when it has one) takes over the view, and after the first second Esc or a click skips it.
/// </summary>
internal sealed class CutsceneHold
{
    private bool held, wasAbleToMove;
    private GameObject? hiddenHud;

    /// <summary>
    /// True for the player's body while it is being steered with no panel open: a body passing through while it is
    /// placed, with the menu up or under a popup starts no cutscene.
    /// </summary>
    public static bool IsPlayerInPlay(Collider other)
        => other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag) && MC_GameManager_Zelvar.Instance.playerAbleToMove
            && ModalStack.Of(other.Context).IsEmpty;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public bool IsHeld => held;

    /// <summary>Holds the player and switches <paramref name="camera"/> on.</summary>
    public void Begin(GameObject? camera)
    {
        if (held) return;
        held = true;
        var gm = MC_GameManager_Zelvar.Instance;
        // Not steering also hides the movement controls; a desktop player's keys would otherwise walk on unseen.
        wasAbleToMove = gm.playerAbleToMove;
        gm.playerAbleToMove = false;
        // The view is the cutscene's: the HUD goes with the controls and comes back with them.
        if (gm.gameUI is { ActiveSelf: true } hud)
        {
            hiddenHud = hud;
            hud.SetActive(false);
        }
        camera?.SetActive(true);
    }

    /// <summary>Offers the skip; <paramref name="skip"/> runs on Esc or a click.</summary>
    public static void OfferSkip(EngineContext ctx, Action skip) => CutsceneSkipUi.Of(ctx).Offer(skip);

    /// <summary>Lets the player go, switches <paramref name="camera"/> off and takes the skip away.</summary>
    public void End(GameObject? camera, EngineContext ctx)
    {
        if (!held) return;
        held = false;
        camera?.SetActive(false);
        ctx.Registry.Get<CutsceneSkipUi>()?.Hide();
        var gm = MC_GameManager_Zelvar.Instance;
        if (hiddenHud is { IsAlive: true } hud) hud.SetActive(true);
        hiddenHud = null;
        gm.playerAbleToMove = wasAbleToMove || gm.playerAbleToMove;
        MissingCollaborators.Check(gm.menuManager, "ZV_MenuUiGame_Zelvar is null!")?.EnableUIMove();
    }
}
