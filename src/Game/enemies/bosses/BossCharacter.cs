using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// What the baby boss and the granny boss share: they sleep as guards switched off until woken, then show
/// themselves to a camera while the player holds still, fight as guards, taunt every few seconds and punch.
/// </summary>
public abstract class BossCharacter : Behaviour
{
    /// <summary>Seconds the introduction camera looks at the boss (the player's controls and body are off meanwhile).</summary>
    public const float IntroCameraSeconds = 3f;
    /// <summary>Seconds after the camera before the boss moves.</summary>
    public const float IntroWaitSeconds = 2f;
    private const float PunchBlendSeconds = 0.5f;
    private readonly WaitForSeconds introCamera = new(IntroCameraSeconds), introWait = new(IntroWaitSeconds);
    private readonly WaitForSeconds[] tauntGaps = [new(3f), new(4f), new(5f)];
    private readonly StepSequence introduce, taunt;
    private readonly Func<float> readPunchWeight;
    private readonly Action<float> writePunchWeight;
    private readonly Action punchBlended;
    private Animator? blending;
    private string blendedTrigger = "";

    // Wiring: the boss's own pieces (set by its template).
    public Animator? anim;
    public NavMeshAgent? agent;
    public RandomMovement_Zelvar? randomMovement;
    public FieldOfView_Zelvar? fieldOfView;
    public ProcessPolice_Zelvar? processPolice;
    /// <summary>The body the rockets hit; off until the boss wakes.</summary>
    public Collider? boxCollider;
    /// <summary>The camera that looks at the boss during its introduction.</summary>
    public GameObject? bossLookAtCam;
    public AudioSource? audioSource;
    public AudioClip? bossBabyAudioClip, bossBabyAudioClip2, bossBabyAudioClip3;

    // Wiring: the main scene (set by the map builder).
    /// <summary>The player's capsule, off while the camera looks at the boss.</summary>
    public CharacterController? capsule;
    /// <summary>The HUD, whose controls are off meanwhile.</summary>
    public IRunMenu? menu;

    // State.
    /// <summary>The animator trigger set last.</summary>
    public string currentAnimName = "";
    public string animPunch = "", animRun = "", animIdle = "", animDie = "", animLookAround = "";
    public AudioClip?[] randSound = [];
    public bool isDead;
    public bool isIdle = true;

    private Tween punchBlend;

    protected BossCharacter()
    {
        introduce = new StepSequence(IntroduceStep);
        taunt = new StepSequence(TauntStep);
        readPunchWeight = () => blending?.GetLayerWeight(EnemyAnimatorParameters.PunchLayer) ?? 0f;
        writePunchWeight = w => blending?.SetLayerWeight(EnemyAnimatorParameters.PunchLayer, w);
        punchBlended = () => SetTrigger(blendedTrigger);
    }

    /// <summary>True while the boss's body may be hit.</summary>
    public bool IsFighting => boxCollider is { Enabled: true } && !isDead;

    /// <summary>Whether the boss switches between its idle and run animations this frame.</summary>
    protected virtual bool Animates => !isDead;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        isDead = false;
        isIdle = true;
        processPolice?.SetAnimState(animIdle);
    }

    /// <inheritdoc/>
    protected override void Start() => randSound = [bossBabyAudioClip, bossBabyAudioClip2, bossBabyAudioClip3];

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Animates || agent is null) return;
        bool moving = agent.Velocity.LengthSquared() > 1e-4f;
        if (moving && isIdle)
        {
            isIdle = false;
            processPolice?.SetAnimState(animRun);
        }
        else if (!moving && !isIdle)
        {
            isIdle = true;
            processPolice?.SetAnimState(animIdle);
        }
    }

    /// <summary>Wakes the boss: its introduction, then the fight.</summary>
    public abstract void BossStart();

    /// <summary>The boss's last hit (from its guard's hit points).</summary>
    public abstract void BossDie();

    /// <summary>
    /// Sets the animator trigger <paramref name="animName"/>, clearing the one set before; nothing when it is the one set
    /// last. A punch while running first brings the upper-body layer in.
    /// </summary>
    public void ChangeAnim(string animName)
    {
        if (animName == currentAnimName) return;
        if (animName == animPunch && agent is { } a && a.Velocity.LengthSquared() > 1e-4f && anim is { } animator)
        {
            punchBlend.Kill();
            blending = animator;
            blendedTrigger = animName;
            punchBlend = Tween.To(animator, readPunchWeight, writePunchWeight, 1f, PunchBlendSeconds).OnComplete(punchBlended);
            return;
        }
        SetTrigger(animName);
    }

    /// <summary>The boss looks around under its camera, then the camera goes off, the player is given back, and after a wait the guard in it is let loose.</summary>
    protected IEnumerator Introduce() => introduce.Restart();

    private object? IntroduceStep(int step)
    {
        switch (step)
        {
            case 0:
                ChangeAnim(animLookAround);
                bossLookAtCam?.SetActive(true);
                return introCamera;
            case 1:
                bossLookAtCam?.SetActive(false);
                SetPlayerFree(true);
                return introWait;
            default:
                SetGuard(true);
                return StepSequence.End;
        }
    }

    /// <summary>The player's body and controls on or off, for the introduction.</summary>
    protected void SetPlayerFree(bool on)
    {
        if (MissingCollaborators.Check(capsule, "characterController is null!") is { } c) c.Enabled = on;
        MissingCollaborators.Check(menu, "ZV_MenuUiGame_Zelvar is null!")?.SetAcInput(on);
    }

    /// <summary>The guard parts (feet, sight, hit points) and the body on or off.</summary>
    protected void SetGuard(bool on)
    {
        if (randomMovement is not null) randomMovement.Enabled = on;
        if (fieldOfView is not null) fieldOfView.Enabled = on;
        if (processPolice is not null) processPolice.Enabled = on;
        if (boxCollider is not null) boxCollider.Enabled = on;
    }

    /// <summary>A taunt now, then one every 3 to 5 seconds with a punch, until the boss has no hit points left.</summary>
    protected IEnumerator Taunt() => taunt.Restart();

    private object? TauntStep(int step)
    {
        if (step == 0) PlayRandomSound();
        else
        {
            if (HitPoints <= 0) return StepSequence.End;
            PlayRandomSound();
            Punch();
        }
        if (HitPoints <= 0) return StepSequence.End;
        taunt.GoTo(1);
        return tauntGaps[Context.Random.Range(0, tauntGaps.Length)];
    }

    /// <summary>The taunt's punch.</summary>
    protected abstract void Punch();

    private int HitPoints => processPolice?.GetCurrentHP() ?? 0;

    private void PlayRandomSound()
    {
        if (randSound.Length == 0 || audioSource is null) return;
        if (randSound[Context.Random.Range(0, randSound.Length)] is { } clip) audioSource.PlayOneShot(clip);
    }

    private void SetTrigger(string animName)
    {
        if (anim is null) return;
        if (currentAnimName.Length > 0) anim.ResetTrigger(currentAnimName);
        currentAnimName = animName;
        anim.SetTrigger(animName);
    }
}
