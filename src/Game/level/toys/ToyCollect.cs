using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A toy lying in the map. Walking into it plays the pick-up: the character stops, holds the toy up with a chime, the
/// toy leaves the map and counts for its kind, and the controls come back.
/// </summary>
public sealed class ToyCollect : Behaviour
{
    private static readonly WaitForSeconds HoldUp = new(1.5f);
    private static readonly WaitForSeconds Release = new(0.5f);

    public ToyType toyType;
    public bool collected;

    // Wiring: the main scene's pieces (set when the map is built).
    public ToysCollectManager? toys;
    public IGameAudio? audio;

    /// <inheritdoc/>
    protected override void OnEnable() => collected = false;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (collected || !other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        collected = true;
        Log.Info("Collect Toy : " + toyType);
        var gm = MC_GameManager_Zelvar.Instance;
        toys?.DisableMoveVect();
        MC_PlayerController_Zelvar.Ins?.SetPlayerStandStill();
        if (gm.characterController is { } capsule) capsule.Enabled = false;
        var items = PlayReferences_Zelvar.Instance;
        items.animPlayer?.SetTrigger("playerGetToy");
        items.EnableToy(toyType);
        audio?.PlayOneShotInDictionary("Checkpoint");
        if (GameObject.ActiveInHierarchy) StartSequence(Despawn(gm));
    }

    private IEnumerator Despawn(MC_GameManager_Zelvar gm)
    {
        yield return HoldUp;
        MissingCollaborators.Check(toys, "toysCollectManager is null!")?.IncreaseToyCollect(toyType);
        if (gm.PlayerController is { } controller) controller.Enabled = true;
        // The toy leaves the map; the rest of the release goes on without it.
        gm.StartSequence(GiveControlsBack(gm));
        GameObject.SetActive(false);
    }

    private IEnumerator GiveControlsBack(MC_GameManager_Zelvar gm)
    {
        yield return Release;
        gm.menuManager?.SetAcInput(true);
        toys?.EnableMoveVect();
        if (gm.characterController is { } capsule) capsule.Enabled = true;
    }
}
