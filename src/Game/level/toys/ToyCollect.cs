using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A toy lying in the map. Walking into it plays the pick-up: the character stops, holds the toy up with a chime, the
/// toy leaves the map and counts for its kind, and the controls come back.
/// </summary>
public sealed class ToyCollect : Behaviour
{
    private readonly WaitForSeconds holdUp = new(1.5f), release = new(0.5f);
    private readonly StepSequence despawn, giveControlsBack;
    private MC_GameManager_Zelvar? releasing;
    // The log line of the kind last collected, made again only if the kind changes.
    private ToyType lineType;
    private string? line;

    public ToyType toyType;
    public bool collected;

    // Wiring: the main scene's pieces (set when the map is built).
    public ToysCollectManager? toys;
    public IGameAudio? audio;

    public ToyCollect()
    {
        despawn = new StepSequence(DespawnStep);
        giveControlsBack = new StepSequence(GiveControlsBackStep);
    }

    /// <inheritdoc/>
    protected override void Awake() => LineFor(toyType);

    /// <inheritdoc/>
    protected override void OnEnable() => collected = false;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (collected || !other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        collected = true;
        Log.Info(LineFor(toyType));
        var gm = MC_GameManager_Zelvar.Instance;
        toys?.DisableMoveVect();
        MC_PlayerController_Zelvar.Ins?.SetPlayerStandStill();
        if (gm.characterController is { } capsule) capsule.Enabled = false;
        var items = PlayReferences_Zelvar.Instance;
        items.animPlayer?.SetTrigger("playerGetToy");
        items.EnableToy(toyType);
        audio?.PlayOneShotInDictionary("Checkpoint");
        if (!GameObject.ActiveInHierarchy) return;
        releasing = gm;
        despawn.StartOn(this);
    }

    private string LineFor(ToyType type)
    {
        if (line is null || type != lineType)
        {
            lineType = type;
            line = "Collect Toy : " + type;
        }
        return line;
    }

    private object? DespawnStep(int step)
    {
        if (step == 0) return holdUp;
        var gm = releasing!;
        MissingCollaborators.Check(toys, "toysCollectManager is null!")?.IncreaseToyCollect(toyType);
        if (gm.PlayerController is { } controller) controller.Enabled = true;
        // The toy leaves the map; the rest of the release goes on without it.
        giveControlsBack.StartOn(gm);
        GameObject.SetActive(false);
        return StepSequence.End;
    }

    private object? GiveControlsBackStep(int step)
    {
        if (step == 0) return release;
        var gm = releasing!;
        gm.menuManager?.SetAcInput(true);
        toys?.EnableMoveVect();
        if (gm.characterController is { } capsule) capsule.Enabled = true;
        return StepSequence.End;
    }
}
