using System.Collections.Concurrent;
using System.Reflection;

namespace Zelvar.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Life-cycle hooks are
/// virtual; the per-frame ones are only called for classes that override them.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> HooksByType = new();

    private bool enabled = true;
    internal bool awoken;
    internal bool live;
    internal bool started;
    internal bool destroyed;
    internal bool startQueued;
    internal bool batched;
    internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    internal int ownedSequences;
    internal int ownedDelayedCalls;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The owning object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world this component lives in.</summary>
    public EngineContext Context => GameObject.Context;

    /// <summary>Shortcut for the owning object's name.</summary>
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>Shortcut for the owning object's tag.</summary>
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !destroyed && GameObject.IsAlive;

    /// <summary>Whether the component takes part in frame calls and contacts. Independent of the object's active flag.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!destroyed) GameObject.Context.Lifecycle.Refresh(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    internal FrameHooks Hooks => HooksByType.GetOrAdd(GetType(), FrameHooks.For);

    internal static void ReadyHooks(Type t) => HooksByType.GetOrAdd(t, FrameHooks.For);

    /// <summary>Once, when the object first exists active.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the first frame or physics-step call.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every fixed physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Every frame, after all <see cref="Update"/> calls.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>When the component or its object is switched off.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Before the component goes for good.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>When the application loses (true) or regains (false) focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Another collider's body entered a trigger volume this component's body touches.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>A trigger contact ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>A solid contact began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The first component of type <typeparamref name="T"/> (class or interface) on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Looks up a component and reports whether it exists.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>First matching component on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>All matching components on this object and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>First matching component on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Adds a component to the owning object.</summary>
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Schedules an object for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);

    /// <summary>Schedules a component for removal at the end of the frame.</summary>
    public static void Destroy(Component? component) => GameObject.Destroy(component);

    /// <summary>True when the reference is set and still alive.</summary>
    public static bool Exists(Component? c) => c is not null && c.IsAlive;

    /// <summary>Which per-frame hooks a class overrides and where it runs in their lists, decided once per class.</summary>
    internal readonly record struct FrameHooks(bool Update, bool FixedUpdate, bool LateUpdate, int Order)
    {
        public static FrameHooks For(Type t) => new(Overrides(t, nameof(Update)), Overrides(t, nameof(FixedUpdate)), Overrides(t, nameof(LateUpdate)),
            t.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
        }
    }
}
