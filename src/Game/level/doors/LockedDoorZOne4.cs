using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A door locked with a key: walked up to with a key, the key turns in the lock, the lock falls away and the door swings open, once.</summary>
public sealed class LockedDoorZOne4 : Behaviour
{
    private const float TurnSeconds = 1f;

    // ---- Wiring: the main scene's pieces, set by the map builder ----
    public PlayReferences_Zelvar? items;
    public IGameAudio? audio;

    // ---- Scene values ----
    public Transform? door;
    /// <summary>The door's local rotation (Euler degrees) when open.</summary>
    public Vector3 openVector;
    /// <summary>The lock, gone once opened.</summary>
    public GameObject? lockObj;
    /// <summary>The key pick-up of this door, gone once opened.</summary>
    public GameObject? keyZone4;
    /// <summary>The key shown turning in the lock.</summary>
    public Transform? keyLock;
    /// <summary>The local rotation (Euler degrees) of the turned key.</summary>
    public Vector3 keyLockRotate;

    /// <summary>The door has been unlocked.</summary>
    public bool isOpened { get; private set; }

    private readonly StepSequence open;
    private readonly TweenWait turning = new();

    public LockedDoorZOne4() => open = new StepSequence(OpenStep);

    private IGameAudio? Audio => MissingCollaborators.Check(audio, "MC_AudioManagerGame_Zelvar.Ins is null!");

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (isOpened || !other.GameObject.CompareTag("Player")) return;
        var carried = MissingCollaborators.Check(items, "PlayReferences_Zelvar.Instance is null!");
        if (carried is not { isHaveKey: true }) return;
        isOpened = true;
        open.StartOn(this);
        keyZone4?.SetActive(false);
        carried.RemoveKey(typeKey_Zelvar.key);
    }

    // The key turns first (when there is one shown), then the lock goes and the door swings.
    private object? OpenStep(int step)
    {
        if (step == 0)
        {
            keyLock?.GameObject.SetActive(true);
            Audio?.PlayOneShotInDictionary(SoundNames.ItemPickup);
            if (keyLock is not null) return turning.For(keyLock.LocalRotateTo(keyLockRotate, TurnSeconds).SetEase(Ease.Linear).SetTarget(this));
        }
        Audio?.PlayOneShotInDictionary(SoundNames.Lock);
        lockObj?.SetActive(false);
        keyLock?.GameObject.SetActive(false);
        door?.LocalRotateTo(openVector, TurnSeconds).SetEase(Ease.Linear).SetTarget(this);
        return StepSequence.End;
    }
}
