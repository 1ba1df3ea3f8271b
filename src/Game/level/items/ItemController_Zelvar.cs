using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The generic puzzle item: reached by walking into it or tapping it, it checks what the player carries, gives or
/// takes an item, runs its start parts, plays its sound and then its finish parts. It runs once per enabling; a loop
/// item is re-armed by <see cref="FinishLoop"/> and runs the other way.
/// </summary>
public sealed class ItemController_Zelvar : Behaviour, Iinteractive_Zelvar
{
    // Made with the component, so its first use in play makes no delegate.
    public ItemController_Zelvar() { idleAfterAttack = IdleAfterAttack; fireFinish = FireFinish; }

    private const float AttackIdleDelay = 0.2f;
    private static readonly Color Red = new(1f, 0f, 0f, 1f), Green = new(0f, 1f, 0f, 1f);

    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public PlayReferences_Zelvar? items;
    public IGameAudio? audio;
    public ZV_PopupManager_Zelvar? popups;

    // ---- Events ----
    /// <summary>Fired when the item starts.</summary>
    public event Action? actionStart;
    /// <summary>Fired when the item has finished (once per finish part that reports its end).</summary>
    public event Action? actionFinish;

    // ---- Scene values ----
    public typeItem_Zelvar typeItem = typeItem_Zelvar.Rotation;
    public typeKey_Zelvar typeKey;
    /// <summary>The player must carry <see cref="typeKey"/>.</summary>
    public bool isUseKey;
    /// <summary>The needed item is used up (with <see cref="isUseKey"/>).</summary>
    public bool isRemoveKey;
    public IStartinteractive_Zelvar?[] ItemRunStart = [];
    public IStartinteractive_Zelvar?[] ItemCurrentFinish = [];
    /// <summary>The item can run again, alternating direction.</summary>
    public bool isLoop;
    public typeMainItem_Zelvar typeMainItem;
    public MeshRenderer? renderLight;
    public Color colorStart = Red;
    public Color colorTarget = Green;
    /// <summary>The partner of a two-box lock: the finish waits until both have run.</summary>
    public ItemController_Zelvar? itemControllerNext;
    /// <summary>A hint marker shown until the item runs.</summary>
    public GameObject? tutorial;
    public nameAudio_Zelvar nameAudio;
    /// <summary>The item shows the hint button when it runs.</summary>
    public bool isTurnOffHint;
    /// <summary>The map list the item joins (boxes, colour boxes and valves go back to their place through it).</summary>
    public MapItemList mapList;

    // ---- State ----
    /// <summary>The next run of a loop item goes back.</summary>
    public bool isRunAgain;
    private bool isRun;
    private Action? fireFinish, idleAfterAttack;

    /// <summary>The item has run (cleared whenever it is enabled).</summary>
    public bool IsRun
    {
        get => isRun;
        set => isRun = value;
    }

    /// <summary>True when reaching the item now would run it: not run yet, and the needed item is carried.</summary>
    public bool IsUsable
    {
        get
        {
            if (isRun) return false;
            bool needs = isUseKey || typeItem == typeItem_Zelvar.setKey;
            return !needs || (items is { } carried && carried.HasItem(typeKey));
        }
    }

    private PlayReferences_Zelvar? Items => MissingCollaborators.Check(items, "PlayReferences_Zelvar.Instance is null!");

    /// <inheritdoc/>
    protected override void Awake()
    {
        MapItemReturns.Of(Context).Join(this, mapList);
        // The sound names are made with the scene, not when the first item is used in play.
        _ = ItemSounds.NameOf(nameAudio);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => isRun = false;

    /// <inheritdoc/>
    protected override void Start()
    {
        // An item reached before its first frame has run already; running it again here would do it twice.
        if (!isRun && typeMainItem == typeMainItem_Zelvar.turnLight) SetLight(colorStart);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => MapItemReturns.Of(Context).Leave(this);

    /// <summary>The player reached the item.</summary>
    public void ActionInteract() => StartAction();

    /// <summary>Runs the item, unless it has run or the player lacks what it needs.</summary>
    public void StartAction()
    {
        if (isRun) return;
        if (isUseKey && Items?.GetDataPlayer(typeKey) != true)
        {
            Log.Info("ISUSEKEY");
            return;
        }
        switch (typeItem)
        {
            case typeItem_Zelvar.Attack:
                Items?.animPlayer?.SetTrigger(BabyAnimatorParameters.Attack);
                Invoke(idleAfterAttack!, AttackIdleDelay);
                break;
            case typeItem_Zelvar.setKey:
                // Counted once: asking again for a box would find it already put down and lose it.
                if (!isUseKey && Items?.GetDataPlayer(typeKey) != true) return;
                break;
            case typeItem_Zelvar.GetKey:
                if (Items?.SetDataPlayer(typeKey) != true) return;
                break;
        }
        if (isUseKey && isRemoveKey) Items?.RemoveKey(typeKey);
        if (tutorial is { ActiveSelf: true }) tutorial.SetActive(false);
        isRun = true;
        actionStart?.Invoke();
        foreach (var part in ItemRunStart) part?.StartAction(null, false);
        if (typeMainItem == typeMainItem_Zelvar.turnLight) SetLight(colorTarget);
        if (nameAudio != nameAudio_Zelvar.none)
            MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!")?.PlayOneShotInDictionary(ItemSounds.NameOf(nameAudio));
        if (typeItem == typeItem_Zelvar.setKey && typeKey == typeKey_Zelvar.box && itemControllerNext is { isRun: false }) return;
        if (isTurnOffHint) MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar.Ins is null!")?.TurnButtonHint(true);
        if (ItemCurrentFinish.Length == 0)
        {
            actionFinish?.Invoke();
            return;
        }
        foreach (var part in ItemCurrentFinish) part?.StartAction(fireFinish, isRunAgain);
    }

    /// <summary>Ends a run of a loop item: it may run again, the other way.</summary>
    public void FinishLoop()
    {
        isRun = false;
        if (isLoop) isRunAgain = !isRunAgain;
    }

    /// <summary>Shows the hint marker while the item has not run.</summary>
    public void ShowTutorial()
    {
        if (!isRun) tutorial?.SetActive(true);
    }

    private void FireFinish() => actionFinish?.Invoke();

    private void IdleAfterAttack() => Items?.animPlayer?.SetTrigger(BabyAnimatorParameters.IdleAfterAction);

    private void SetLight(Color color)
    {
        if (renderLight is null) return;
        var m = renderLight.Material;
        m.SetColor("_Color", color);
        m.SetColor("_EmissionColor", color);
    }
}
