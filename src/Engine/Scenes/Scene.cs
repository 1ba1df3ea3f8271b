namespace Zelvar.Engine;

/// <summary>A loaded scene: a set of root objects and their trees.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The scene's name in the build list.</summary>
    public string Name { get; }
    /// <summary>Index in the build list, or −1 for scenes made at run time.</summary>
    public int BuildIndex { get; }
    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLoaded { get; internal set; }
    /// <summary>The root objects, in order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    // Callers add only objects that are not roots yet; a search here made building a large map quadratic.
    internal void AddRoot(GameObject go) => roots.Add(go);

    // Pooled copies taken from their holder go to the scene's top level: room for them, so that grows nothing in play.
    internal void MakeHeadroom() => roots.EnsureCapacity(Headroom.For(roots.Count));

    // From the end: an object is usually parented soon after it was created, while it is still the last root.
    internal void RemoveRoot(GameObject go)
    {
        int i = roots.LastIndexOf(go);
        if (i >= 0) roots.RemoveAt(i);
    }
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
