using System.Numerics;

namespace Zelvar.Engine;

/// <summary>
/// A template that builds a fresh object tree each time it is copied. The copy's creation and
/// enable hooks run inside the copy call, after the builder has set every value.
/// </summary>
public sealed class Prefab
{
    private readonly Action<GameObject> build;

    /// <summary>A template named <paramref name="name"/>; <paramref name="build"/> adds components and children to the new root.</summary>
    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The name given to each copy's root.</summary>
    public string Name { get; }
    /// <summary>Whether copies start active.</summary>
    public bool Active { get; set; } = true;

    /// <summary>A copy at the template's own local pose, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var ctx = EngineContext.Current;
        using (ctx.Lifecycle.BeginBatch())
        {
            var go = Build(ctx);
            if (parent is not null) go.Transform.SetParent(parent, false);
            return go;
        }
    }

    /// <summary>A copy at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var ctx = EngineContext.Current;
        using (ctx.Lifecycle.BeginBatch())
        {
            var go = Build(ctx);
            if (parent is not null) go.Transform.SetParent(parent, false);
            go.Transform.SetPositionAndRotation(position, rotation);
            return go;
        }
    }

    private GameObject Build(EngineContext ctx)
    {
        var go = new GameObject(Name, ctx);
        if (!Active) go.SetActive(false);
        build(go);
        return go;
    }
}
