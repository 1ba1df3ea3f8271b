using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>Keeps producing copies of a template at <see cref="spawnPosition"/> while it is switched on: one at once, then one every <see cref="delayTimeSpawn"/> seconds.</summary>
public sealed class SpawnObject : Behaviour
{
    /// <summary>The template copied.</summary>
    public Prefab? spawnObjectTemplate;
    /// <summary>Where copies appear, and their parent.</summary>
    public Transform? spawnPosition;
    /// <summary>Seconds between copies.</summary>
    public float delayTimeSpawn = 3f;

    private readonly StepSequence spawning;
    private readonly WaitForSeconds delay = new(0f);

    public SpawnObject() => spawning = new StepSequence(SpawnStep);

    /// <inheritdoc/>
    protected override void OnEnable() => spawning.StartOn(this);

    // Every step is one copy and the wait for the next.
    private object? SpawnStep(int step)
    {
        if (!GameObject.ActiveInHierarchy
            || MissingCollaborators.Check(spawnObjectTemplate, "spawnObjectTemplate is null!") is not { } template
            || MissingCollaborators.Check(spawnPosition, "spawnPosition is null!") is not { } at) return StepSequence.End;
        SpawnPool.Spawn(template, at.Position, at);
        delay.Seconds = MathF.Max(delayTimeSpawn, 0.05f);
        return delay;
    }
}
