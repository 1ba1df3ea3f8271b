using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A floor button that opens doors. Stepped on, it turns green and swings its doors open; with the mini-game on
/// (remote entry 24) the view goes to a close-up of small buttons that must each be touched once first.
/// </summary>
public sealed class ButtonInteract : Behaviour
{
    private const float DoorSeconds = 2f;
    private readonly WaitForSeconds pushDelay = new(0.5f);
    private readonly StepSequence press;
    private static readonly Color Red = new(1f, 0f, 0f, 1f), Green = new(0f, 1f, 0f, 1f);

    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public IGameAudio? audio;

    // ---- Scene values ----
    public Material? buttonMat;
    public Transform?[] objectDoors = [];
    /// <summary>Each door's local rotation (Euler degrees) when open.</summary>
    public Vector3[] openVectorDoors = [];
    /// <summary>The mini-game's buttons, and one material per button (by their id).</summary>
    public ButtonMinigame_Zelvar?[] minigameButtons = [];
    public Material?[] buttonMatMinigame = [];
    /// <summary>[0] the set-up without the mini-game, [1] the one with it.</summary>
    public GameObject?[] objectMinigameFake = new GameObject?[2];
    /// <summary>The close-up camera of the mini-game.</summary>
    public Camera? minigameCam;
    /// <summary>What the main camera draws during the mini-game, and after it.</summary>
    public int virtualCamCullingMask = LayerMask.All, mainCamCullingMask = LayerMask.All;
    /// <summary>The layer of the mini-game's buttons.</summary>
    public int buttonMinigame;
    public bool isUseMinigame;

    // ---- State ----
    public bool isContact, isMiniGame, isDone;
    public int countButton;

    public ButtonInteract() => press = new StepSequence(PressStep);

    private IGameAudio? Audio => MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!");

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        minigameCam?.GameObject.SetActive(false);
        buttonMat?.SetColor("_Color", Red);
        foreach (var m in buttonMatMinigame) m?.SetColor("_Color", Red);
        if (MiniGameSwitch.Read() is { } remote) isUseMinigame = remote;
        if (objectMinigameFake.Length > 0) objectMinigameFake[0]?.SetActive(!isUseMinigame);
        if (objectMinigameFake.Length > 1) objectMinigameFake[1]?.SetActive(isUseMinigame);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isContact || !other.GameObject.CompareTag("Player")) return;
        isContact = true;
        if (!isUseMinigame)
        {
            press.StartOn(this);
            return;
        }
        PlayerLock.Lock();
        minigameCam?.GameObject.SetActive(true);
        SetMainCulling(virtualCamCullingMask);
        isMiniGame = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isMiniGame || isDone || !PrimaryPointer.IsHeld(Context, out var at)) return;
        var cam = minigameCam is { IsAlive: true, GameObject.ActiveInHierarchy: true } close ? close : Camera.Main;
        if (cam is null || !Physics.Raycast(cam.ScreenPointToRay(at), out var hit, float.PositiveInfinity, buttonMinigame)) return;
        var button = hit.Collider.GameObject.GetComponent<ButtonMinigame_Zelvar>();
        if (button is null || button.isActive) return;
        button.isActive = true;
        countButton++;
        if (button.id >= 0 && button.id < buttonMatMinigame.Length) buttonMatMinigame[button.id]?.SetColor("_Color", Green);
        if (countButton < buttonMatMinigame.Length) return;
        isDone = true;
        isMiniGame = false;
        minigameCam?.GameObject.SetActive(false);
        SetMainCulling(mainCamCullingMask);
        OpenDoors();
        PlayerLock.Unlock();
    }

    /// <summary>Swings every door to its open rotation.</summary>
    public void OpenDoors()
    {
        Audio?.PlayOneShotInDictionary(SoundNames.DoorOpen);
        for (int i = 0; i < objectDoors.Length && i < openVectorDoors.Length; i++)
            objectDoors[i]?.LocalRotateTo(openVectorDoors[i], DoorSeconds).SetEase(Ease.OutQuad).SetTarget(this);
    }

    // The push, the button lighting up with a click, then the doors.
    private object? PressStep(int step)
    {
        switch (step)
        {
            case 0:
                MC_GameManager_Zelvar.Instance.PlayerController?.AnimPlayer?.SetTrigger(BabyAnimatorParameters.Push);
                return pushDelay;
            case 1:
                buttonMat?.SetColor("_Color", Green);
                Audio?.PlayOneShotInDictionary(SoundNames.Interact);
                return pushDelay;
            default:
                OpenDoors();
                return StepSequence.End;
        }
    }

    private static void SetMainCulling(int mask)
    {
        if (MC_GameManager_Zelvar.Instance.playerCam is { IsAlive: true } cam) cam.CullingMask = mask;
    }
}
