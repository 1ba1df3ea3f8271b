using System.Collections;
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

    private WaitForSeconds? delay;
    private float delayFor;

    /// <inheritdoc/>
    protected override void OnEnable() => StartSequence(Spawning());

    private IEnumerator Spawning()
    {
        while (GameObject.ActiveInHierarchy)
        {
            if (MissingCollaborators.Check(spawnObjectTemplate, "spawnObjectTemplate is null!") is not { } template
                || MissingCollaborators.Check(spawnPosition, "spawnPosition is null!") is not { } at) yield break;
            SpawnPool.Spawn(template, at.Position, at);
            if (delay is null || delayFor != delayTimeSpawn)
            {
                delayFor = delayTimeSpawn;
                delay = new WaitForSeconds(MathF.Max(delayTimeSpawn, 0.05f));
            }
            yield return delay;
        }
    }
}
