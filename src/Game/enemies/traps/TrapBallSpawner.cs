using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// The map's ball spawner: while running, a rolling trap ball comes out of the pool at <see cref="posSpamBall"/>
/// at once and then every <see cref="timeSpam"/> seconds. It belongs to the map's zone logic, which starts it at
/// once when <see cref="isSpawnBall"/> is set and by map action 1, and stops it by action 2 when <see cref="isUseNew"/>
/// allows. A warning light blinks before each ball. A map has one; it is the world's, found in the registry, so a
/// map without one has no balls.
/// </summary>
public sealed class TrapBallSpawner : Behaviour, IHazardTiming
{
    // Tuning (scene values).
    /// <summary>Spawn balls from the start.</summary>
    public bool isSpawnBall = true;
    /// <summary>Seconds between balls.</summary>
    public float timeSpam = 8f;
    /// <summary>The spawner may be stopped.</summary>
    public bool isUseNew = true;
    /// <summary>Seconds after a ball comes out until it has rolled past the course.</summary>
    public float dangerSeconds = 1f;
    /// <summary>Seconds the warning shows before each ball.</summary>
    public float warningSeconds = 1.5f;

    // Wiring: set by the chute's map prefab.
    /// <summary>Where balls appear.</summary>
    public Transform? posSpamBall;
    /// <summary>The main scene's pools, which hold the trap balls.</summary>
    public PoolManager_Zelvar? pool;
    /// <summary>Shown while a ball is about to come out.</summary>
    public GameObject? warning;

    private const float ShortestSpacing = 0.1f;
    private bool running;
    private double nextBall;
    private double lastBall = double.NegativeInfinity;

    /// <summary>True while balls keep coming.</summary>
    public bool IsRunning => running;

    /// <inheritdoc/>
    protected override void Awake() => Context.Registry.Set(this);

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear(this);

    /// <inheritdoc/>
    protected override void Start()
    {
        Log.Info(isUseNew ? "Spam Ball : True" : "Spam Ball : False");
        warning?.SetActive(false);
        if (isSpawnBall) StartSpawnBall();
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // Back after its zone was off: balls start again now rather than all the missed ones at once.
        if (running && nextBall < Now) nextBall = Now;
    }

    /// <summary>The most balls out at once: one each spacing, each living its lifetime.</summary>
    public int BallsOut => (int)MathF.Ceiling(MC_TrapBall_Zelvar.Lifetime / MathF.Max(timeSpam, ShortestSpacing)) + 1;

    /// <summary>Starts the balls, the first at once; starting twice changes nothing.</summary>
    public void StartSpawnBall()
    {
        if (running) return;
        running = true;
        nextBall = Now;
    }

    /// <summary>Stops the balls, when the map allows it.</summary>
    public void StopSpawnBall()
    {
        if (!isUseNew) return;
        running = false;
        warning?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!running) return;
        double now = Now;
        if (now >= nextBall)
        {
            SpawnBall();
            lastBall = nextBall;
            nextBall += MathF.Max(timeSpam, ShortestSpacing);
            if (nextBall <= now) nextBall = now + MathF.Max(timeSpam, ShortestSpacing);
        }
        bool warn = nextBall - now <= warningSeconds;
        if (warning is not null && warning.ActiveSelf != warn) warning.SetActive(warn);
    }

    /// <summary>Safe while no ball is on its way past and none comes out within <paramref name="seconds"/>.</summary>
    public bool SafeFor(float seconds)
    {
        if (!running || !IsActiveAndEnabled) return true;
        double now = Now;
        return now - lastBall >= dangerSeconds && nextBall - now > seconds;
    }

    private void SpawnBall()
    {
        if (posSpamBall is null)
        {
            MissingCollaborators.Report("posSpamBall is null!");
            return;
        }
        MissingCollaborators.Check(pool, "PoolManager_Zelvar is null!")?.SetSpamBall(posSpamBall.Position);
    }

    private double Now => Context.Time.GameTimeAsDouble;
}
