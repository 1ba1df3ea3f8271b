using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A valve of the toxic water. Walked up to, the player turns it shut; with the mini-game on (remote entry 24) the
/// view goes to a close-up and the wheel must be held down until its bar is full (letting go pauses it).
/// </summary>
public sealed class ToxicValve : Behaviour
{
    private const int MiniGamePiece = 2;

    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public IGameAudio? audio;

    // ---- Scene values ----
    /// <summary>The wheel turned when closed by walking up.</summary>
    public Transform? valveModel;
    /// <summary>The wheel turned while held in the mini-game.</summary>
    public Transform? valve;
    /// <summary>Seconds for all the turns of a walk-up close.</summary>
    public float timeAnim = 3f;
    /// <summary>Local rotation (Euler degrees) added by each turn.</summary>
    public Vector3 rotate = new(0f, 0f, 360f);
    public int loopCount = 3;
    public ToxicValveManager? toxicValveManager;
    /// <summary>The valve has been closed.</summary>
    public bool isActive;
    /// <summary>Pieces moved for the mini-game's close-up ([2] is shown only with it).</summary>
    public Transform?[] objectOffset = [];
    public Vector3 offsetMinigameFakeIOS;
    public bool isUseMiniGame;
    public Camera? camMinigame;
    /// <summary>The layer of the wheel held in the mini-game.</summary>
    public int buttonMinigame;
    /// <summary>What the main camera draws during the mini-game, and after it.</summary>
    public int virtualCamCulling = LayerMask.All, mainCamCulling = LayerMask.All;
    /// <summary>Seconds the wheel must be held.</summary>
    public float timeHolding = 2f;
    /// <summary>The progress bar of the hold.</summary>
    public WorldBar3D? slider;

    // ---- State ----
    public bool isMinigame, isHolding, isDone;
    private Tween spin;

    private float progress;
    // Made with the valve: a method group handed to a tween is a new delegate each time.
    private readonly Action closed;

    /// <summary>A valve with its closing made.</summary>
    public ToxicValve() => closed = Closed;

    /// <summary>How far the hold has come, 0 to 1.</summary>
    public float Progress => progress;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (MiniGameSwitch.Read() is { } remote) isUseMiniGame = remote;
        if (isUseMiniGame)
        {
            if (objectOffset.Length > MiniGamePiece) objectOffset[MiniGamePiece]?.GameObject.SetActive(true);
            foreach (var piece in objectOffset)
                if (piece is not null) piece.LocalPosition += offsetMinigameFakeIOS;
        }
        SetBar(0f, false);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => spin.Kill();

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isActive || !other.GameObject.CompareTag("Player")) return;
        isActive = true;
        if (!isUseMiniGame)
        {
            MC_GameManager_Zelvar.Instance.PlayerController?.AnimPlayer?.SetTrigger(BabyAnimatorParameters.Push);
            PlayerLock.Lock();
            MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.Valve);
            int turns = Math.Max(1, loopCount);
            if (valveModel is null) Closed();
            else valveModel.LocalRotateBy(rotate, timeAnim / turns).SetEase(Ease.Linear).SetLoops(turns, LoopType.Incremental).SetTarget(this).OnComplete(closed);
            return;
        }
        SetBar(0f, true);
        PlayerLock.Lock();
        camMinigame?.GameObject.SetActive(true);
        SetMainCulling(virtualCamCulling);
        if (valve is not null)
            spin = valve.LocalRotateBy(rotate, timeAnim / 5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(this).Pause();
        isMinigame = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isMinigame || isDone) return;
        if (PrimaryPointer.IsHeld(Context, out var at))
        {
            var cam = camMinigame is { IsAlive: true, GameObject.ActiveInHierarchy: true } close ? close : Camera.Main;
            isHolding = cam is not null && Physics.Raycast(cam.ScreenPointToRay(at), out _, float.PositiveInfinity, buttonMinigame);
        }
        else isHolding = false;
        if (!isHolding)
        {
            spin.Pause();
            return;
        }
        spin.Play();
        float bar = progress + Context.Time.DeltaTime / MathF.Max(timeHolding, 0.01f);
        if (bar < 1f)
        {
            SetBar(bar, true);
            return;
        }
        isDone = true;
        isMinigame = false;
        isHolding = false;
        spin.Kill();
        SetBar(1f, false);
        camMinigame?.GameObject.SetActive(false);
        SetMainCulling(mainCamCulling);
        Closed();
    }

    // The valve is shut: the last one drains the water, any other gives the controls back.
    private void Closed()
    {
        if (toxicValveManager is { } manager && manager.AllValvesActive) manager.RunDrainage();
        else PlayerLock.Unlock();
    }

    private void SetBar(float value, bool shown)
    {
        progress = value;
        if (slider is null) return;
        slider.FillAmount = value;
        slider.GameObject.SetActive(shown);
    }

    private static void SetMainCulling(int mask)
    {
        if (MC_GameManager_Zelvar.Instance.playerCam is { IsAlive: true } cam) cam.CullingMask = mask;
    }
}
