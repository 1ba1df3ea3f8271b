using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A spawned object: it goes back to the pool <see cref="autoDespawnTime"/> seconds after each time it is handed out.</summary>
public sealed class ObjectsSpawn : Behaviour, ISpawnedObject
{
    /// <summary>Seconds it stays out.</summary>
    public float autoDespawnTime = 8f;
    /// <summary>Its physics body.</summary>
    public Rigidbody? rb;

    // Made with the object: a method group handed to a delayed call is a new delegate each time.
    private readonly Action despawn;
    private DelayedCallHandle despawnCall;

    public ObjectsSpawn() => despawn = Despawn;

    Rigidbody? ISpawnedObject.rb => rb;

    /// <summary>Its physics body.</summary>
    public Rigidbody? GetRigidBody() => rb;

    /// <inheritdoc/>
    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void OnEnable() => despawnCall = Invoke(despawn, autoDespawnTime);

    /// <inheritdoc/>
    protected override void OnDisable() => despawnCall.Cancel();

    private void Despawn()
    {
        if (GameObject.ActiveSelf) SpawnPool.Despawn(GameObject);
    }
}
