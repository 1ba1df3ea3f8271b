using System.Numerics;

namespace Zelvar.Engine;

/// <summary>A named node of the scene: a transform with components, a tag, a layer and an active flag.</summary>
public sealed class GameObject
{
    internal readonly List<Component> components = new(2);
    private bool activeSelf = true;
    internal bool destroyRequested;

    /// <summary>Creates an active object in the current world's active scene (or the scene being built).</summary>
    public GameObject(string name = "GameObject") : this(name, EngineContext.Current) { }

    /// <summary>Creates an active object in <paramref name="context"/>.</summary>
    public GameObject(string name, EngineContext context)
    {
        Name = name;
        Context = context;
        Transform = new Transform(this);
        Scene = context.Scenes.SceneForNewObject();
        Scene.AddRoot(this);
        ActiveInHierarchy = true;
    }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }
    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>Layer index 0..31.</summary>
    public int Layer { get; set; }
    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }
    /// <summary>The world the object lives in.</summary>
    public EngineContext Context { get; }
    /// <summary>The scene that owns the object's tree.</summary>
    public Scene Scene { get; internal set; }
    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;
    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; private set; }
    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;
    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>True when <paramref name="tag"/> equals the object's tag.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; hooks of the whole subtree follow.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; its creation and enable hooks run now if the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        if (c.GameObject is not null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.GameObject.Name}'.");
        c.GameObject = this;
        components.Add(c);
        Context.Lifecycle.Refresh(c);
    }

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    /// <summary>Looks up a component and reports whether it exists.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>First matching component on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All matching components on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Appends matching components of this object and its descendants to <paramref name="results"/>.</summary>
    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>First matching component on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Schedules <paramref name="obj"/> and its tree for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || !obj.IsAlive || obj.destroyRequested) return;
        obj.destroyRequested = true;
        obj.Context.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Schedules a single component for removal at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.destroyed || component.GameObject is null) return;
        component.GameObject.Context.Lifecycle.QueueDestroy(component);
    }

    /// <summary>Destroys <paramref name="obj"/> after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(GameObject? obj, float seconds)
    {
        if (obj is null) return;
        if (seconds <= 0) { Destroy(obj); return; }
        obj.Context.DelayedCalls.Schedule(null, () => Destroy(obj), seconds, -1f);
    }

    /// <summary>Moves a root object's tree out of scene ownership so that it survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.Context.Scenes.MoveToKeepAlive(root);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of any loaded scene, in load order.</summary>
    public static T? FindFirstOfType<T>() where T : class => EngineContext.Current.Scenes.FindFirstOfType<T>();

    /// <summary>Every component of type <typeparamref name="T"/> on active objects of all loaded scenes.</summary>
    public static List<T> FindAllOfType<T>() where T : class => EngineContext.Current.Scenes.FindAllOfType<T>();

    /// <summary>The first active object with this name in any loaded scene.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.Scenes.FindByName(name);

    /// <summary>Builds a fresh copy of <paramref name="prefab"/> at its own pose.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>Builds a fresh copy of <paramref name="prefab"/> at a position and rotation, optionally under a parent.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
        => prefab.Instantiate(position, rotation, parent);

    /// <inheritdoc/>
    public override string ToString() => Name;

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        bool shouldBe = activeSelf && IsAlive && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (shouldBe == ActiveInHierarchy) return;
        ActiveInHierarchy = shouldBe;
        if (shouldBe)
        {
            // Own components first, then children: a parent is ready before its children wake.
            for (int i = 0; i < components.Count; i++) Context.Lifecycle.Refresh(components[i]);
            var children = Transform.children;
            for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchyActive();
        }
        else
        {
            var children = Transform.children;
            for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchyActive();
            for (int i = 0; i < components.Count; i++) Context.Lifecycle.Refresh(components[i]);
        }
    }

    internal void MarkDestroyed()
    {
        IsAlive = false;
        ActiveInHierarchy = false;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);
}
