using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A spawned object: it goes back to the pool <see cref="autoDespawnTime"/> seconds after each time it is handed out.</summary>
public sealed class ObjectsSpawn : Behaviour, ISpawnedObject
{
    /// <summary>Seconds it stays out.</summary>
    public float autoDespawnTime = 8f;
    /// <summary>Its physics body.</summary>
    public Rigidbody? rb;

    private readonly StepSequence despawnLater;
    private WaitForSeconds? wait;

    public ObjectsSpawn() => despawnLater = new StepSequence(DespawnLaterStep);

    Rigidbody? ISpawnedObject.rb => rb;

    /// <summary>Its physics body.</summary>
    public Rigidbody? GetRigidBody() => rb;

    /// <inheritdoc/>
    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        wait = new WaitForSeconds(autoDespawnTime);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => despawnLater.StartOn(this);

    private object? DespawnLaterStep(int step)
    {
        if (step == 0) return wait;
        if (GameObject.ActiveSelf) SpawnPool.Despawn(GameObject);
        return StepSequence.End;
    }
}
