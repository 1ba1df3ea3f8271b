using Zelvar.Engine;
using static Zelvar.Game.EnemyAnimatorParameters;

namespace Zelvar.Game;

/// <summary>
/// Krumm asleep, snoring; woken, he cries, the escape banner shows and three seconds later he hunts the player as a
/// guard, punching where a guard strikes.
/// </summary>
public sealed class SleepingBaby : Behaviour
{
    /// <summary>Seconds from waking to hunting.</summary>
    public const float WakeSeconds = 3f;
    /// <summary>Seconds between his cries while awake.</summary>
    public const float CryEvery = 6f;
    private readonly WaitForSeconds waking = new(WakeSeconds), betweenCries = new(CryEvery);
    private readonly StepSequence wakeAndHunt, cryWhileAwake;
    private SequenceHandle wakingRun, crying;

    // Wiring: Krumm's own pieces (set by his template).
    public Animator? anim;
    public NavMeshAgent? agent;
    public RandomMovement_Zelvar? randomMovement;
    public FieldOfView_Zelvar? fieldOfView;
    public ProcessPolice_Zelvar? processPolice;
    /// <summary>His body; off while he sleeps.</summary>
    public Collider? boxCollider;
    public AudioSource? audioSource;
    public AudioClip? sleepAudioClip;
    public AudioClip? normalBabyAudioClip, normalBabyAudioClip2, normalBabyAudioClip3;
    /// <summary>The snoring effect over his head.</summary>
    public GameObject? babySleepSoundObject;

    // Wiring: the main scene (set by the map builder).
    public ZV_PopupManager_Zelvar? popups;

    // State.
    public string currentAnimName = "";
    public string animPunch = KrummPunch, animRun = KrummRun, animIdle = KrummIdle, animSleep = KrummSleep;
    public bool wakeUp;
    public AudioClip?[] randSound = [];

    public SleepingBaby()
    {
        wakeAndHunt = new StepSequence(WakeAndHuntStep);
        cryWhileAwake = new StepSequence(CryStep);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        randSound = [normalBabyAudioClip, normalBabyAudioClip2, normalBabyAudioClip3];
        if (!wakeUp && audioSource is { } snore && sleepAudioClip is not null)
        {
            snore.Clip = sleepAudioClip;
            snore.Loop = true;
            snore.Play();
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (wakeUp && processPolice is { Enabled: true })
            ChangeAnim(agent is { } a && a.Velocity.LengthSquared() > 1e-4f ? animRun : animIdle);
        else if (!wakeUp) ChangeAnim(animSleep);
    }

    /// <summary>Sets the trigger <paramref name="animName"/> unless it was the last one, clearing the last one first.</summary>
    public void ChangeAnim(string animName)
    {
        if (animName == currentAnimName || anim is null) return;
        if (currentAnimName.Length > 0) anim.ResetTrigger(currentAnimName);
        currentAnimName = animName;
        anim.SetTrigger(animName);
    }

    /// <summary>Wakes him: a cry, the escape banner, and three seconds later the hunt.</summary>
    public void BabyWakeUp()
    {
        babySleepSoundObject?.SetActive(true);
        Log.Info("Prepare Baby Wake Up");
        // Woken again while the first waking still runs, the new one runs beside it, as it always has.
        wakingRun = StartSequence(wakingRun.IsRunning ? new StepSequence(WakeAndHuntStep) : wakeAndHunt.Restart());
    }

    private object? WakeAndHuntStep(int step)
    {
        if (step > 0)
        {
            if (randomMovement is not null) randomMovement.Enabled = true;
            if (fieldOfView is not null) fieldOfView.Enabled = true;
            if (processPolice is not null) processPolice.Enabled = true;
            if (boxCollider is not null) boxCollider.Enabled = true;
            return StepSequence.End;
        }
        wakeUp = true;
        babySleepSoundObject?.SetActive(false);
        audioSource?.Stop();
        Cry();
        crying = StartSequence(crying.IsRunning ? new StepSequence(CryStep) : cryWhileAwake.Restart());
        MissingCollaborators.Check(popups, "ZV_PopupManager_Zelvar.Ins is null!")?.ShowTextEscapeKrumm();
        return waking;
    }

    // A cry every few seconds while he is awake, for as long as he is on.
    private object? CryStep(int step)
    {
        if (step > 0 && GameObject.ActiveInHierarchy && wakeUp) Cry();
        return betweenCries;
    }

    private void Cry()
    {
        if (randSound.Length == 0 || audioSource is null) return;
        if (randSound[Context.Random.Range(0, randSound.Length)] is { } clip) audioSource.PlayOneShot(clip);
    }
}
