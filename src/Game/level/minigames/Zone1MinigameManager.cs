using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The crowbar mini-game: walking up to the barrier switches to a close-up, and the player drags the crowbar with a
/// finger. Dragged onto the lock, it pries the barrier open: the barrier breaks away and play resumes.
/// </summary>
public sealed class Zone1MinigameManager : Behaviour
{
    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public IGameAudio? audio;

    // ---- Scene values ----
    public Camera? minigameCam;
    /// <summary>The layer of the crowbars.</summary>
    public int layerCrowBar;
    /// <summary>Where the crowbar must be brought, and how close counts as there.</summary>
    public Transform? lockPoint;
    public float lockReach = 0.6f;
    /// <summary>What the crowbar breaks away.</summary>
    public GameObject?[] barrier = [];
    /// <summary>The crowbars of this game.</summary>
    public Zone1MinigameCrowbar?[] crowbars = [];

    // ---- State ----
    public bool isContactPlayer, playerPass;
    private Zone1MinigameCrowbar? held;

    /// <summary>The crowbar mini-game of the current world, or null.</summary>
    public static Zone1MinigameManager? Ins => EngineContext.CurrentOrNull?.Registry.Get<Zone1MinigameManager>();

    /// <summary>The camera the mini-game is seen through.</summary>
    public Camera? ViewCamera => minigameCam is { IsAlive: true, GameObject.ActiveInHierarchy: true } c ? c : Camera.Main;

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnEnable() => minigameCam?.GameObject.SetActive(false);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (playerPass || !other.GameObject.CompareTag("Player")) return;
        // Steering blind behind the close-up would walk the player off; the controls come back with the pass.
        PlayerLock.Lock();
        minigameCam?.GameObject.SetActive(true);
        isContactPlayer = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!isContactPlayer || playerPass) return;
        var input = Context.Input;
        if (input.TouchCount == 0 || ViewCamera is not { } cam)
        {
            held = null;
            return;
        }
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            held = null;
            if (Physics.Raycast(cam.ScreenPointToRay(touch.Position), out var hit, float.PositiveInfinity, layerCrowBar)
                && hit.Collider.GameObject.GetComponentInParent<Zone1MinigameCrowbar>() is { } crowbar)
            {
                held = crowbar;
                crowbar.Grab(cam, touch.Position);
            }
            return;
        }
        if (held is null) return;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            held = null;
            return;
        }
        if (touch.Phase == TouchPhase.Moved) held.Follow(cam, touch.Position);
        if (lockPoint is not null && Vector3.Distance(held.Transform.Position, lockPoint.Position) <= lockReach) Pass();
    }

    /// <summary>The crowbar reached the lock: the barrier breaks away and the player may go on.</summary>
    public void Pass()
    {
        if (playerPass) return;
        playerPass = true;
        held = null;
        foreach (var piece in barrier) piece?.SetActive(false);
        MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(SoundNames.ExploMetal);
        minigameCam?.GameObject.SetActive(false);
        isContactPlayer = false;
        PlayerLock.Unlock();
    }
}
