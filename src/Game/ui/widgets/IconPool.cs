using Zelvar.Engine;

namespace YeldExtension.UI;

/// <summary>Reward icons made from one template and reused: taken under a parent, handed back switched off.</summary>
public sealed class IconPool
{
    private readonly Prefab template;
    private readonly Stack<GameObject> idle = new();

    /// <summary>A pool of copies of <paramref name="template"/>.</summary>
    public IconPool(Prefab template) => this.template = template;

    /// <summary>Icons made so far.</summary>
    public int Made { get; private set; }
    /// <summary>Icons waiting to be taken.</summary>
    public int Idle => idle.Count;

    /// <summary>Makes icons under <paramref name="parent"/>, switched off, until <paramref name="count"/> wait, so the first burst makes none.</summary>
    public void Prewarm(Transform parent, int count)
    {
        while (idle.Count < count)
        {
            Made++;
            var go = template.Instantiate(parent);
            go.SetActive(false);
            idle.Push(go);
        }
    }

    /// <summary>An icon under <paramref name="parent"/>, switched on.</summary>
    public GameObject Take(Transform parent)
    {
        GameObject go;
        if (idle.Count > 0)
        {
            go = idle.Pop();
            go.Transform.SetParent(parent, false);
            go.SetActive(true);
            return go;
        }
        Made++;
        go = template.Instantiate(parent);
        go.SetActive(true);
        return go;
    }

    /// <summary>Hands <paramref name="icon"/> back; one handed back twice is kept once.</summary>
    public void Return(GameObject icon)
    {
        if (!icon.IsAlive || idle.Contains(icon)) return;
        icon.SetActive(false);
        idle.Push(icon);
    }
}
