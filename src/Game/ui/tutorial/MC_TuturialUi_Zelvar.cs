using System.Collections;
using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The lessons of a first run. The control lesson shows its cards one after another on game time: move, then turn
/// the camera, then jump, each answered by doing it (keys, mouse, gamepad or touch), with the HUD's other pieces
/// hidden until moving is learnt; it never comes back once finished ("ShowTutorial"). The transform lesson stops the
/// game the first time a guard comes close and waits for the disguise ("TutorialTransform").
/// </summary>
public sealed class MC_TuturialUi_Zelvar : Behaviour, IRunTutorial, ITransformTutorial
{
    /// <summary>Index of the move card.</summary>
    public const int MoveCard = 0;
    /// <summary>Index of the jump card.</summary>
    public const int JumpCard = 1;
    /// <summary>Index of the camera card.</summary>
    public const int CameraCard = 2;
    /// <summary>Index of the transform card.</summary>
    public const int TransformCard = 3;
    /// <summary>Share of a guard's range within which its run toward the player brings the transform lesson.</summary>
    public const float TransformLessonReach = 0.85f;
    /// <summary>The HUD element the lesson never hides (the pause button).</summary>
    public const int UntouchedMain = 2;
    private static readonly WaitForSeconds TwoSeconds = new(2f), TenthSecond = new(0.1f), HalfSecond = new(0.5f);

    // Wiring: the lesson layer and the HUD, set by the tutorial's builder.
    /// <summary>The lesson layer.</summary>
    public GameObject? tutorialUi;
    /// <summary>The cards: [0] move, [1] jump, [2] camera turn, [3] transform.</summary>
    public GameObject?[] ObjTutorials = new GameObject?[4];
    /// <summary>The dimming layers behind a card.</summary>
    public GameObject? uiBackGroup, uiBackGroupTop;
    /// <summary>The HUD pieces hidden while moving is learnt; element 2 is never touched.</summary>
    public GameObject?[] listUiMains = [];
    /// <summary>The HUD's transform button.</summary>
    public GameObject? btnTransform;
    /// <summary>The words shown after the transform lesson.</summary>
    public GameObject? safeText;
    /// <summary>The main light's fade.</summary>
    public GameController_Zelvar? gameController;

    // State.
    /// <summary>The control lesson is running.</summary>
    public bool isShow;
    /// <summary>The dimming layers are shown.</summary>
    public bool isShowBG = true;
    /// <summary>The move card was answered.</summary>
    public bool isTurnOffMove;
    /// <summary>The camera card was answered.</summary>
    public bool isTurnOffRotation;
    /// <summary>The jump card may come.</summary>
    public bool isTurnOnJump;
    /// <summary>The jump card was answered.</summary>
    public bool isTurnOffJump;
    private SequenceHandle lesson;
    private int cardBeforeTransform = -1;

    /// <summary>The lesson of this world, or null.</summary>
    public static MC_TuturialUi_Zelvar? Ins => EngineContext.CurrentOrNull?.Registry.Get<MC_TuturialUi_Zelvar>();

    /// <summary>True while the transform lesson holds the game.</summary>
    public bool IsTransformLessonShown => ObjTutorials.Length > TransformCard && ObjTutorials[TransformCard] is { ActiveSelf: true };

    /// <summary>True while the control lesson's card <paramref name="index"/> shows.</summary>
    public bool IsCardShown(int index) => index < ObjTutorials.Length && ObjTutorials[index] is { ActiveSelf: true };

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (!MC_SavePref_Zelvar.GetTutorial())
        {
            // Switched on again in the middle of the lesson, it carries on rather than start a second one.
            if (!lesson.IsRunning) lesson = StartSequence(IeControlLesson());
            TurnUiMain(false);
        }
        else if (MC_SavePref_Zelvar.GetIdOrder() != 0) MissingCollaborators.Check(gameController, "GameController_Zelvar is null!")?.TurnLightMain();
        btnTransform?.SetActive(MC_SavePref_Zelvar.GetTutorialTransform());
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    // ---- Control lesson ----

    /// <summary>Shows the lesson layer with no card and no dimming.</summary>
    public void ShowTutorial()
    {
        tutorialUi?.SetActive(true);
        isShow = true;
        for (int i = 1; i < ObjTutorials.Length; i++) ObjTutorials[i]?.SetActive(false);
        TurnOffBG(false);
    }

    /// <summary>Hides the lesson layer for good: the control lesson is done.</summary>
    public void TurnOff()
    {
        tutorialUi?.SetActive(false);
        isShow = false;
        MC_SavePref_Zelvar.SetTutorial(1);
    }

    /// <summary>The player moved and let go: the move card is answered, if it is showing.</summary>
    public void TurnOffUiMove()
    {
        if (!IsActiveAndEnabled || !isShow || !IsCardShown(MoveCard) || isTurnOffMove) return;
        TurnOffBG(false);
        isTurnOffMove = true;
        ObjTutorials[MoveCard]?.SetActive(false);
    }

    /// <summary>The player turned the camera and let go: the camera card is answered, and the jump card may come.</summary>
    public void TurnOffUiRotation()
    {
        if (!IsActiveAndEnabled || !isShow || !IsCardShown(CameraCard) || isTurnOffRotation) return;
        TurnOffBG(false);
        isTurnOffRotation = true;
        isTurnOnJump = true;
        ObjTutorials[CameraCard]?.SetActive(false);
    }

    /// <summary>The player reached the jump volume: the jump card may come.</summary>
    public void TurnOnUiJump() => isTurnOnJump = true;

    /// <summary>The player jumped once the jump card may come: it is answered.</summary>
    public void TurnOffUiJump()
    {
        if (!IsActiveAndEnabled || !isShow || !isTurnOnJump || isTurnOffJump) return;
        isTurnOffJump = true;
    }

    /// <summary>Shows or hides both dimming layers, while the lesson runs.</summary>
    public void TurnOffBG(bool status)
    {
        if (!IsActiveAndEnabled || !isShow || status == isShowBG) return;
        isShowBG = status;
        uiBackGroup?.SetActive(status);
        uiBackGroupTop?.SetActive(status);
    }

    /// <summary>Shows or hides the HUD pieces the lesson hides, all but element 2.</summary>
    public void TurnUiMain(bool status)
    {
        for (int i = 0; i < listUiMains.Length; i++)
            if (i != UntouchedMain) listUiMains[i]?.SetActive(status);
    }

    // ---- Transform lesson ----

    /// <summary>
    /// What the guard that map action 4 sends after the player calls on each step of its run: once the guard is within
    /// 0.85 × <paramref name="range"/> of <paramref name="target"/>, the transform lesson shows. Answers whether it did.
    /// </summary>
    public bool TurnOnTransformTutorialWhenClose(Vector3 guard, Vector3 target, float range)
    {
        if (!IsWithinLessonReach(guard, target, range)) return false;
        TurnOnTransformTutorial();
        return true;
    }

    /// <summary>True when <paramref name="guard"/> is within 0.85 × <paramref name="range"/> of <paramref name="target"/>.</summary>
    public static bool IsWithinLessonReach(Vector3 guard, Vector3 target, float range)
        => float.IsFinite(range) && range > 0f && Vector3.Distance(guard, target) <= TransformLessonReach * range;

    /// <summary>
    /// Stops the game and shows the transform card over the dimmed world, with the transform button to press. Shown
    /// once: not again while it shows, nor after it was answered.
    /// </summary>
    public void TurnOnTransformTutorial()
    {
        if (IsTransformLessonShown || MC_SavePref_Zelvar.GetTutorialTransform()) return;
        btnTransform?.SetActive(true);
        Time.TimeScale = 0f;
        cardBeforeTransform = -1;
        for (int i = 0; i < TransformCard && i < ObjTutorials.Length; i++)
            if (IsCardShown(i)) cardBeforeTransform = i;
        tutorialUi?.SetActive(true);
        uiBackGroup?.SetActive(true);
        uiBackGroupTop?.SetActive(true);
        for (int i = 0; i < ObjTutorials.Length; i++) ObjTutorials[i]?.SetActive(i == TransformCard);
    }

    /// <summary>The first disguise: the game goes on, the card goes, and the words about being safe show.</summary>
    public void TurnOffTransformTutorial()
    {
        Time.TimeScale = 1f;
        ObjTutorials[TransformCard]?.SetActive(false);
        // The control lesson may still be running under it: its card comes back, the lesson layer stays.
        if (isShow)
        {
            if (cardBeforeTransform >= 0) ObjTutorials[cardBeforeTransform]?.SetActive(true);
            uiBackGroup?.SetActive(isShowBG);
            uiBackGroupTop?.SetActive(isShowBG);
        }
        else
        {
            tutorialUi?.SetActive(false);
            uiBackGroup?.SetActive(false);
            uiBackGroupTop?.SetActive(false);
        }
        cardBeforeTransform = -1;
        safeText?.SetActive(true);
    }

    private IEnumerator IeControlLesson()
    {
        ShowTutorial();
        yield return TwoSeconds;
        ShowCard(MoveCard);
        while (!isTurnOffMove) yield return null;
        yield return TenthSecond;
        ShowCard(CameraCard);
        MissingCollaborators.Check(MC_EnemyManager_Zelvar.Ins?.mapCur as IMapLight, "MapFirst_Zelvar.TurnLight is missing!")?.TurnLight();
        TurnUiMain(true);
        yield return HalfSecond;
        while (!isTurnOffRotation || !isTurnOnJump) yield return null;
        ShowCard(JumpCard);
        while (!isTurnOffJump) yield return null;
        TurnOffBG(false);
        yield return TwoSeconds;
        ObjTutorials[JumpCard]?.SetActive(false);
        TurnOff();
    }

    private void ShowCard(int index)
    {
        TurnOffBG(true);
        ObjTutorials[index]?.SetActive(true);
    }
}
