using System.Numerics;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The basketball boss's arena: while the player stays inside, the boss throws every 3.5 s at the spot the player
/// stands on. A red mark grows there for 2 s, then the ball drops onto it in 0.2 s carrying a dead zone; a player who
/// leaves the mark in time is missed. Leaving the arena stops the throws at once.
/// </summary>
public sealed class BossBasketBallManager : Behaviour
{
    /// <summary>Seconds from one throw to the next.</summary>
    public const float ThrowEvery = 3.5f;
    /// <summary>Seconds the mark grows before the ball drops.</summary>
    public const float MarkSeconds = 2f;
    /// <summary>Seconds the ball takes to drop.</summary>
    public const float DropSeconds = 0.2f;
    private const float ShowAfterLanding = 0.5f;
    private readonly WaitForSeconds between = new(ThrowEvery), afterLanding = new(ShowAfterLanding);
    private readonly StepSequence attack, handBall, landed;
    private readonly Action grown, dropped;

    // Wiring: the arena's own pieces (set by its template).
    /// <summary>The landing mark.</summary>
    public Transform? rangeAttack;
    public Vector3 rangeAttackOffset;
    public Vector3 rangeAttackScale = Vector3.One;
    /// <summary>The falling ball, with its dead zone.</summary>
    public Transform? ball;
    /// <summary>Where the ball shows first, from the player's feet.</summary>
    public Vector3 ballOffset = new(0f, 12f, 0f);
    /// <summary>Where it lands, from the player's feet.</summary>
    public Vector3 ballOffsetGround = new(0f, 1f, 0f);

    // Wiring: the boss (set by the map builder).
    public Animator? bossBasketBallAnim;
    /// <summary>The ball in the boss's hands.</summary>
    public GameObject? ballBoss;
    /// <summary>Seconds the hand ball stays after the throw begins.</summary>
    public float timeOffBall = 0.6f;

    // Wiring: the main scene (set by the map builder).
    public IGameAudio? audio;

    // State.
    /// <summary>The running attack loop, or none.</summary>
    public SequenceHandle attackSequence;
    public Transform? playerAttacked;
    public bool canAttackPlayer;

    private Tween grow, drop;
    private WaitForSeconds? handHold;
    private SequenceHandle handBallRun, landedRun;
    private Vector3 throwAt;

    public BossBasketBallManager()
    {
        attack = new StepSequence(AttackStep);
        handBall = new StepSequence(HandBallStep);
        landed = new StepSequence(LandedStep);
        grown = Grown;
        dropped = Dropped;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        handHold ??= new WaitForSeconds(timeOffBall);
        rangeAttack?.GameObject.SetActive(false);
        ball?.GameObject.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != "Player" || attackSequence.IsRunning) return;
        canAttackPlayer = true;
        playerAttacked = other.Transform;
        audio?.PlayOneShotInDictionary(SoundNames.BossJumpscare);
        attackSequence = attack.StartOn(this);
    }

    /// <inheritdoc/>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag != "Player" || !attackSequence.IsRunning) return;
        canAttackPlayer = false;
        StopSequence(attackSequence);
        attackSequence = default;
        grow.Kill();
        drop.Kill();
        rangeAttack?.GameObject.SetActive(false);
        ball?.GameObject.SetActive(false);
    }

    // A throw, then the wait for the next, while the player is in the arena.
    private object? AttackStep(int step)
    {
        if (!canAttackPlayer || playerAttacked is not { } player) return StepSequence.End;
        // A hand ball still up from before the player left and came back goes on beside the new one.
        handBallRun = StartSequence(handBallRun.IsRunning ? new StepSequence(HandBallStep) : handBall.Restart());
        Throw(player.Position);
        return between;
    }

    // The boss's throw: the ball leaves its hands.
    private object? HandBallStep(int step)
    {
        if (step > 0)
        {
            ballBoss?.SetActive(false);
            return StepSequence.End;
        }
        ballBoss?.SetActive(true);
        bossBasketBallAnim?.SetTrigger(EnemyAnimatorParameters.Throw);
        return handHold ??= new WaitForSeconds(timeOffBall);
    }

    // The mark grows where the player stood; then the ball drops onto that spot.
    private void Throw(Vector3 at)
    {
        if (rangeAttack is null || ball is null) return;
        rangeAttack.Position = at + rangeAttackOffset;
        rangeAttack.LocalScale = Vector3.Zero;
        rangeAttack.GameObject.SetActive(true);
        ball.Position = at + ballOffset;
        ball.GameObject.SetActive(false);
        grow.Kill();
        throwAt = at;
        grow = rangeAttack.ScaleTo(rangeAttackScale, MarkSeconds).OnComplete(grown);
    }

    private void Grown()
    {
        if (ball is null) return;
        ball.GameObject.SetActive(true);
        drop = ball.MoveTo(throwAt + ballOffsetGround, DropSeconds).SetEase(Ease.Linear).OnComplete(dropped);
    }

    private void Dropped() => landedRun = StartSequence(landedRun.IsRunning ? new StepSequence(LandedStep) : landed.Restart());

    private object? LandedStep(int step)
    {
        if (step == 0)
        {
            audio?.PlayOneShotInDictionary(SoundNames.Basketball);
            return afterLanding;
        }
        rangeAttack?.GameObject.SetActive(false);
        ball?.GameObject.SetActive(false);
        return StepSequence.End;
    }
}
