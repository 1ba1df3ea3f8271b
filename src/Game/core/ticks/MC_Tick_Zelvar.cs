using System.Collections.Concurrent;
using System.Reflection;
using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// A component whose frame, physics-step and after-frame calls come from <see cref="MC_TickManager_Zelvar"/>,
/// for the operations its class overrides. It registers itself once, on creation or enable.
/// </summary>
public abstract class MC_Tick_Zelvar : Behaviour
{
    private static readonly ConcurrentDictionary<Type, TickPhases> PhasesByType = new();

    /// <summary>Set once the tick has been handed to the manager.</summary>
    public bool isRegister;

    internal TickPhases Phases => PhasesByType.GetOrAdd(GetType(), TickPhases.For);

    /// <inheritdoc/>
    protected override void Awake() => Register();

    /// <inheritdoc/>
    protected override void OnEnable() => Register();

    /// <summary>Called every frame while registered, enabled and active.</summary>
    public virtual void OnUpdate() { }
    /// <summary>Called after every frame's updates.</summary>
    public virtual void OnLateUpdate() { }
    /// <summary>Called every physics step.</summary>
    public virtual void OnFixedUpdate() { }
    /// <summary>Never called by the manager.</summary>
    public virtual void OnSlowUpdate() { }

    private void Register()
    {
        if (isRegister) return;
        MC_TickManager_Zelvar.AddTick(this);
        isRegister = true;
    }

    /// <summary>Which phase operations a class overrides, decided once per class.</summary>
    internal readonly record struct TickPhases(bool Update, bool FixedUpdate, bool LateUpdate)
    {
        public static TickPhases For(Type t)
            => new(Overrides(t, nameof(OnUpdate)), Overrides(t, nameof(OnFixedUpdate)), Overrides(t, nameof(OnLateUpdate)));

        private static bool Overrides(Type t, string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(MC_Tick_Zelvar);
        }
    }
}
