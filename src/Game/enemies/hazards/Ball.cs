using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A ball spawner: from each time it is switched on, every <see cref="timeBetweenSpawns"/> seconds it takes ball
/// template i from the pool at spawn point i, and gives each ball back a second before the next wave.
/// </summary>
public sealed class Ball : Behaviour, IHazardTiming
{
    // Tuning (scene values).
    public float timeBetweenSpawns = 5f;
    /// <summary>Seconds after a wave until its balls have rolled past the course.</summary>
    public float dangerSeconds = 1f;
    /// <summary>Seconds the warning shows before each wave.</summary>
    public float warningSeconds = 1.5f;

    // Wiring: set by the map prefab; one template per spawn point.
    public List<Transform> ballSpawnPos = new();
    public List<Prefab> ballTemplates = new();
    /// <summary>Shown while a wave is about to come.</summary>
    public GameObject? warning;

    private const float ShortestSpacing = 1.1f;
    private double nextWave;
    private double lastWave = double.NegativeInfinity;

    /// <summary>Seconds each ball lives: one less than the spacing of the waves.</summary>
    public float BallLifetime => Spacing - 1f;

    private float Spacing => MathF.Max(timeBetweenSpawns, ShortestSpacing);

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        nextWave = Context.Time.GameTimeAsDouble + Spacing;
        lastWave = double.NegativeInfinity;
        if (ballTemplates.Count < ballSpawnPos.Count)
            Context.Log.ErrorOnce("ball-templates:" + Name, $"Ball '{Name}': {ballSpawnPos.Count} spawn points but {ballTemplates.Count} ball templates; the points without one stay empty.");
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        double now = Context.Time.GameTimeAsDouble;
        bool warn = nextWave - now <= warningSeconds;
        if (warning is not null && warning.ActiveSelf != warn) warning.SetActive(warn);
        if (now < nextWave) return;
        lastWave = nextWave;
        nextWave += Spacing;
        if (nextWave <= now) nextWave = now + Spacing;
        int n = Math.Min(ballSpawnPos.Count, ballTemplates.Count);
        for (int i = 0; i < n; i++)
        {
            if (ballSpawnPos[i] is not { } at) continue;
            var ball = SpawnPool.Spawn(ballTemplates[i], at.Position);
            SpawnPool.Despawn(ball, BallLifetime);
        }
    }

    /// <summary>Readies one ball per spawn point in the pool while the map is built: each is back before the next wave.</summary>
    public void PrewarmBalls()
    {
        int n = Math.Min(ballSpawnPos.Count, ballTemplates.Count);
        for (int i = 0; i < n; i++) SpawnPool.Prewarm(ballTemplates[i], 1, Transform);
    }

    /// <summary>Safe while no wave is on its way past and none comes within <paramref name="seconds"/>.</summary>
    public bool SafeFor(float seconds)
    {
        if (!IsActiveAndEnabled) return true;
        double now = Context.Time.GameTimeAsDouble;
        return now - lastWave >= dangerSeconds && nextWave - now > seconds;
    }
}
