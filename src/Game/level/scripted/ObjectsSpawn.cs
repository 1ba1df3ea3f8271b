using System.Collections;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>A spawned object: it goes back to the pool <see cref="autoDespawnTime"/> seconds after each time it is handed out.</summary>
public sealed class ObjectsSpawn : Behaviour, ISpawnedObject
{
    /// <summary>Seconds it stays out.</summary>
    public float autoDespawnTime = 8f;
    /// <summary>Its physics body.</summary>
    public Rigidbody? rb;

    private WaitForSeconds? wait;

    Rigidbody? ISpawnedObject.rb => rb;

    /// <summary>Its physics body.</summary>
    public Rigidbody? GetRigidBody() => rb;

    /// <inheritdoc/>
    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void OnEnable() => StartSequence(DespawnLater());

    private IEnumerator DespawnLater()
    {
        yield return wait ??= new WaitForSeconds(autoDespawnTime);
        if (GameObject.ActiveSelf) SpawnPool.Despawn(GameObject);
    }
}
