using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// What the player carries in this attempt: the flags the level objects ask about, the model shown in the hands, the
/// HUD icon, the slower walk while something bulky is held, and the rocket's arming. Nothing here is saved.
/// </summary>
public sealed partial class PlayReferences_Zelvar : MC_SingletonBaby_Zelvar<PlayReferences_Zelvar>, IRunCarriedItems, ICarriedToys, ISwitchCharItems, IBossFightItems
{
    /// <summary>HUD icon slots, in <see cref="listItems"/> order.</summary>
    public const int IconShovel = 0, IconKey = 1, IconBox = 2, IconFood = 3, IconColourBox = 4, IconValve = 8, IconPlank = 9;
    private const float ToyShowDelay = 1.25f;
    private static readonly WaitForSeconds FaceHold = new(1f);

    // ---- Wiring: the player's own pieces, set by the player prefab ----
    public MC_PlayerProcessing_Zelvar? playerProcess;
    public MC_PlayerController_Zelvar? playerController;
    public MC_PlayerMoveController_Zelvar? playerMove;
    public MC_PlayerAnimationHandler_Zelvar? animPlayer;
    /// <summary>The rocket launcher armed by the rocket item.</summary>
    public IRocketLauncher? playerFire;
    // The carried models: the boxes are every skin's, the rest the worn skin's own (see ChangeSkinPriority).
    public GameObject? key;
    public GameObject? boxGame;
    public GameObject?[] boxColors = new GameObject?[3];
    public GameObject? woodenPlank;
    public GameObject? torch;
    public GameObject? greenPill;
    public GameObject? redPill;
    public GameObject? bluePill;
    /// <summary>The food ball shown on the launcher.</summary>
    public GameObject? rocket;
    public GameObject? spoon;
    public GameObject? carToy, bearToy, binocularsToy, crownToy, robotToy, xylophoneToy;

    // ---- Wiring: the main scene, set by the main scene builder ----
    /// <summary>The HUD icons: 0 shovel, 1 key, 2 box and jump box, 3 food, 4–7 colour boxes, 8 valve, 9 plank.</summary>
    public GameObject?[] listItems = [];
    /// <summary>The fire button, shown while the rocket is armed.</summary>
    public GameObject? uiFire;
    /// <summary>Its transform button may not be used while something is carried.</summary>
    public ZV_MenuUiGame_Zelvar? menu;
    /// <summary>Fades the main light in when the shovel is taken.</summary>
    public GameController_Zelvar? gameController;
    public ITutorialArrow? arrowTutorial;

    // ---- State ----
    public bool isHaveShovel, isHaveKey, isHaveBox, isBoxJump, isHaveValve, isHaveWoodenPlank, isHaveTorch;
    public bool isHaveRedPill, isHaveBluePill, isHaveGreenPill, isHaveRocket;
    /// <summary>Food balls loaded into the rocket (0 or 1).</summary>
    public int CountFood;
    /// <summary>The carried colour box: 1 red, 2 green, 3 blue; 0 for none.</summary>
    public int idBoxColor;
    /// <summary>The facing turn of <see cref="LockAtTarget"/> has finished.</summary>
    public bool isRo;

    private ToyType pendingToy;
    private readonly Action showPendingToy;
    private Action? faceCallback;
    private Action? faceCallbackGiven;
    private readonly Action turnDone, clearBack;
    private Vector3 faceDirection;
    private readonly WaitUntil turned;
    private readonly StepSequences faceAndReturn;

    /// <summary>The carried items of the current world, or null.</summary>
    public static PlayReferences_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<PlayReferences_Zelvar>();

    bool ISwitchCharItems.isHaveWoodenPlank => isHaveWoodenPlank;

    bool ISwitchCharItems.isHaveRocket => isHaveRocket;

    int ISwitchCharItems.CountFood
    {
        get => CountFood;
        set => CountFood = value;
    }

    /// <summary>True while any pill is carried.</summary>
    public bool isHavePill => isHaveRedPill || isHaveBluePill || isHaveGreenPill;

    // The map's item lists, and whether a boss fight is on; both belong to the map loaded now.
    private MapItemReturns MapReturns => MapItemReturns.Of(Context);
    private bool FightingBoss => MC_EnemyManager_Zelvar.Ins?.mapCur?.isFightingBoss ?? false;

    /// <summary>Shows or hides HUD icon <paramref name="index"/>; an index past the list is the last icon.</summary>
    public void SetItemUi(int index, bool on)
    {
        if (listItems.Length == 0) return;
        listItems[Math.Clamp(index, 0, listItems.Length - 1)]?.SetActive(on);
    }

    /// <summary>Hides every icon but the shovel's.</summary>
    public void ResetAll()
    {
        for (int i = 1; i < listItems.Length; i++) listItems[i]?.SetActive(false);
    }

    /// <summary>Shows the loaded food ball.</summary>
    public void EnableBall() => rocket?.SetActive(true);

    /// <summary>Hides the loaded food ball.</summary>
    public void DisableBall() => rocket?.SetActive(false);

    /// <summary>Hides the spoon.</summary>
    public void SetOffspoon() => spoon?.SetActive(false);

    /// <summary>True while the stick moves the character.</summary>
    public bool isMoving() => playerController?._ismoving ?? false;

    /// <summary>True while a jump is in progress.</summary>
    public bool isJumping() => playerMove?.isJumping ?? false;

    /// <summary>Hides every toy, then shows <paramref name="toyType"/> in the hands a moment later.</summary>
    public void EnableToy(ToyType toyType)
    {
        DisableAllToys();
        pendingToy = toyType;
        Invoke(showPendingToy, ToyShowDelay);
    }

    /// <summary>Hides the six toy models.</summary>
    public void DisableAllToys()
    {
        for (int i = 0; i <= (int)ToyType.Xylophone; i++) ToyModel((ToyType)i)?.SetActive(false);
    }

    /// <summary>
    /// Takes the held models of the skin just worn (its toys, plank, key, ball, torch, pills and spoon, made on its first
    /// wear); what is carried now shows on them.
    /// </summary>
    public void SwitchCharChangeItems(ChangeSkinPriority skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        CarriedModelFactory.Fill(skin);
        GameObject?[] old = [carToy, bearToy, binocularsToy, crownToy, robotToy, xylophoneToy, woodenPlank, key, rocket, torch, greenPill, redPill, bluePill, spoon];
        foreach (var model in old) model?.SetActive(false);
        carToy = skin.carToy;
        bearToy = skin.bearToy;
        binocularsToy = skin.binocularsToy;
        crownToy = skin.crownToy;
        robotToy = skin.robotToy;
        xylophoneToy = skin.xylophoneToy;
        woodenPlank = skin.woodPlank;
        key = skin.key;
        rocket = skin.rocket;
        torch = skin.torch;
        greenPill = skin.greenPill;
        redPill = skin.redPill;
        bluePill = skin.bluePill;
        spoon = skin.spoon;
        ShowCarried();
    }

    /// <summary>Turns the character to face <paramref name="direction"/>, calls <paramref name="callback"/>, holds a second and turns back.</summary>
    public void LockAtTarget(Vector3 direction, Action? callback)
    {
        faceDirection = direction;
        faceCallbackGiven = callback;
        // A new turn may start while an earlier one still holds, as a shot can follow a shot: each runs on its own.
        faceAndReturn.Start();
    }

    /// <summary>A player's carried items, with its turn to a target made once.</summary>
    public PlayReferences_Zelvar()
    {
        // Shot after shot, a few turns overlap: their copies are made with the player.
        faceAndReturn = new StepSequences(this, FaceStep, ready: 4);
        turnDone = TurnDone;
        clearBack = ClearBack;
        showPendingToy = ShowPendingToy;
        turned = new WaitUntil(() => isRo);
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // The newest carried items win: a reloaded main scene brings a fresh player.
        Context.Registry.Set(this);
    }

    // Face the target (the first step runs at the start, with the direction and callback just given), wait for the
    // turn, hold a second, turn back.
    private object? FaceStep(StepSequence run, int step)
    {
        switch (step)
        {
            case 0:
                if (isMoving()) animPlayer?.SetBool(BabyAnimatorParameters.IsBack, true);
                isRo = false;
                faceCallback = faceCallbackGiven;
                faceCallbackGiven = null;
                if (playerProcess is { } turn) turn.LockAtTarget(faceDirection, turnDone);
                else TurnDone();
                if (!isRo) return turned;
                run.GoTo(2);
                return FaceHold;
            case 1:
                return FaceHold;
            default:
                if (playerProcess is { } back) back.LockAtTarget(Vector3.Zero, clearBack);
                else ClearBack();
                return StepSequence.End;
        }
    }

    private void TurnDone()
    {
        faceCallback?.Invoke();
        faceCallback = null;
        isRo = true;
    }

    private void ClearBack() => animPlayer?.SetBool(BabyAnimatorParameters.IsBack, false);

    private void ShowPendingToy() => ToyModel(pendingToy)?.SetActive(true);

    private GameObject? ToyModel(ToyType t) => t switch
    {
        ToyType.PoliceCar => carToy,
        ToyType.TeddyBear => bearToy,
        ToyType.Binoculars => binocularsToy,
        ToyType.Crown => crownToy,
        ToyType.Robot => robotToy,
        ToyType.Xylophone => xylophoneToy,
        _ => null,
    };

    // After a model switch: what is carried shows on the models now referenced.
    private void ShowCarried()
    {
        key?.SetActive(isHaveKey);
        woodenPlank?.SetActive(isHaveWoodenPlank);
        torch?.SetActive(isHaveTorch);
        greenPill?.SetActive(isHaveGreenPill);
        redPill?.SetActive(isHaveRedPill);
        bluePill?.SetActive(isHaveBluePill);
        rocket?.SetActive(CountFood > 0);
        boxGame?.SetActive(isHaveBox || isBoxJump);
        for (int i = 0; i < boxColors.Length; i++) boxColors[i]?.SetActive(idBoxColor == i + 1);
    }
}
