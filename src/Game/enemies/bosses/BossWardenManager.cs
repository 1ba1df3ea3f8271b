using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The warden: once a second it asks the navigation mesh for a way to the player; while a whole way exists it hunts
/// along it, the jumpscare sounding each second, and otherwise it walks back to its post and wanders about it. The
/// harm is the volume it carries.
/// </summary>
public sealed class BossWardenManager : Behaviour
{
    /// <summary>Seconds between two looks for a way to the player.</summary>
    public const float CheckEvery = 1f;
    /// <summary>Seconds between two wanders about the post.</summary>
    public const float WanderEvery = 2f;
    private static readonly WaitForSeconds FirstLook = new(CheckEvery);

    // Wiring: the warden's own pieces (set by its template).
    public NavMeshAgent? bossAgent;
    public Animator? bossAnim;

    // Wiring: the main scene (set by the map builder).
    public MC_GameManager_Zelvar? gameManager;
    public IGameAudio? audio;

    // Tuning and state.
    /// <summary>Hunting: a whole way to the player exists.</summary>
    public bool hasDestination;
    /// <summary>The player's body.</summary>
    public Transform? target;
    /// <summary>How far from its post it wanders.</summary>
    public float rangeArround = 3f;
    /// <summary>Its post.</summary>
    public Vector3 initPosBossWarden;
    /// <summary>Wandering is scheduled.</summary>
    public bool isInvokeRepeatArround;

    private readonly NavMeshPath path = new();
    private readonly Action check, wander;
    private DelayedCallHandle wandering;

    public BossWardenManager()
    {
        check = CheckTarget;
        wander = WanderAround;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        initPosBossWarden = bossAgent?.Transform.Position ?? Transform.Position;
        StartSequence(FindPlayer());
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (bossAnim is not null && bossAgent is not null) bossAnim.SetFloat(EnemyAnimatorParameters.Velocity, bossAgent.Velocity.Length());
    }

    /// <summary>Hunts the player while a whole way to it exists; otherwise back to the post.</summary>
    public void CheckTarget()
    {
        if (target is null || bossAgent is not { IsActiveAndEnabled: true } agent) return;
        if (!NavMesh.CalculatePath(agent.Transform.Position, target.Position, path) || path.Status != NavMeshPathStatus.Complete)
        {
            hasDestination = false;
            GoBackToInitialPosition();
            return;
        }
        hasDestination = true;
        audio?.PlayOneShotInDictionary(SoundNames.BossJumpscare);
        agent.SetDestination(target.Position);
    }

    /// <summary>Walks back to the post and, unless hunting, wanders about it every two seconds.</summary>
    public void GoBackToInitialPosition()
    {
        bossAgent?.SetDestination(initPosBossWarden);
        if (hasDestination || isInvokeRepeatArround) return;
        isInvokeRepeatArround = true;
        wandering = InvokeRepeating(wander, WanderEvery, WanderEvery);
    }

    /// <summary>A few steps about the post, or no more wandering once hunting.</summary>
    public void WanderAround()
    {
        if (hasDestination)
        {
            isInvokeRepeatArround = false;
            wandering.Cancel();
            return;
        }
        var rnd = Context.Random;
        bossAgent?.SetDestination(initPosBossWarden + new Vector3(rnd.Range(-rangeArround, rangeArround), 0f, rnd.Range(-rangeArround, rangeArround)));
    }

    private System.Collections.IEnumerator FindPlayer()
    {
        if (MissingCollaborators.Check(gameManager, "MC_GameManager_Zelvar is null!") is not { } gm) yield break;
        while (gm.characterController is null) yield return null;
        target = gm.characterController.Transform;
        yield return FirstLook;
        InvokeRepeating(check, 0f, CheckEvery);
    }
}
