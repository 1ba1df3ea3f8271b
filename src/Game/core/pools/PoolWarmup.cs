using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Put last on a pool copy made while a scene is built: the copy's components wake and switch on with the scene, and
/// then it switches itself off, free. What a first switch-on costs (bodies and renderers finding their place, lists
/// growing) is paid while loading rather than at the copy's first spawn in play.
/// </summary>
internal sealed class PoolWarmup : Behaviour
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/> that ends up switched off, warmed as above.</summary>
    public static GameObject Copy(Prefab template, Transform? parent)
    {
        var ctx = EngineContext.Current;
        using (ctx.Lifecycle.BeginBatch())
        {
            var go = template.Instantiate(parent);
            go.AddComponent<PoolWarmup>();
            go.SetActive(true);
            return go;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        // Handed out already by something woken with the same scene: it stays out.
        if (!SpawnPool.IsSpawned(GameObject)) GameObject.SetActive(false);
    }
}
