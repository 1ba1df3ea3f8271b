using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A spot in the map showing a shield or a jet pack: walking in slides the booster's offer in, and the spot rests for
/// its cooldown before it offers again. Walking off while the offer is out takes it away and re-arms the spot.
/// </summary>
public sealed class BoosterSuggestionActivate : Behaviour
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public GameObject? jetPackModel, shieldModel;
    public BoxCollider? boxCollider;
    public float cooldownTimeNextSuggestion = 15f;
    public bool shieldSuggest, flySuggest;
    public bool active = true;

    // Wiring: the main scene's pieces (set when the map is built).
    public BoosterSuggestionsManager? suggestions;
    public ZV_PopupManager_Zelvar? popups;

    // Walking off and in again while the spot rests starts a second cooldown beside the first, each with its own
    // length to restore.
    private readonly StepSequences coolDowns;
    private readonly Dictionary<StepSequence, float> coolDownLengths = new(2);

    /// <summary>A spot, its cooldown made once.</summary>
    public BoosterSuggestionActivate() => coolDowns = new StepSequences(this, CoolDownStep);

    private BoosterSuggestionsManager? Suggestions => MissingCollaborators.Check(suggestions, "BoosterSuggestionsManager is null!");

    /// <inheritdoc/>
    protected override void Start() => EnableBoosterModel();

    /// <summary>Shows the model of what the spot offers.</summary>
    public void EnableBoosterModel()
    {
        DisableModels();
        if (shieldSuggest) shieldModel?.SetActive(true);
        else if (flySuggest) jetPackModel?.SetActive(true);
        else Log.Info("No Booster Model");
    }

    /// <summary>Hides both models.</summary>
    public void DisableModels()
    {
        jetPackModel?.SetActive(false);
        shieldModel?.SetActive(false);
    }

    /// <summary>Slides the spot's offer in.</summary>
    public void OpenSuggestion()
    {
        if (Suggestions is not { } s) return;
        if (shieldSuggest) s.OpenBoosterShield();
        else if (flySuggest) s.OpenBoosterFly();
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        if (!active || Suggestions is not { } s || s.openedPopup || SkipStageOut) return;
        OpenSuggestion();
        active = false;
        coolDowns.Start();
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerPrefabFactory.PlayerTag)) return;
        if (Suggestions is not { openedPopup: true } s || SkipStageOut) return;
        active = true;
        s.RejectGetBooster();
    }

    private bool SkipStageOut => popups?.isShowingSkip ?? false;

    private object? CoolDownStep(StepSequence run, int step)
    {
        if (step == 0) coolDownLengths[run] = cooldownTimeNextSuggestion;
        else cooldownTimeNextSuggestion -= 1f;
        if (cooldownTimeNextSuggestion > 0f) return OneSecond;
        if (boxCollider is not null) boxCollider.Enabled = true;
        active = true;
        cooldownTimeNextSuggestion = coolDownLengths[run];
        return StepSequence.End;
    }
}
