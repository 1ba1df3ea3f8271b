using Zelvar.Engine;

namespace YeldExtension.GUI;

/// <summary>A screen with one instance per world, kept across scene loads when <see cref="needDontDestroy"/>.</summary>
public abstract class BaseGUISingleton<T> : BaseGUI where T : BaseGUISingleton<T>
{
    /// <summary>Keep the screen alive across scene loads.</summary>
    public bool needDontDestroy;

    /// <summary>The instance, or null.</summary>
    public static T? Instance => EngineContext.CurrentOrNull?.Registry.Get<T>();

    /// <inheritdoc/>
    protected override void Awake()
    {
        Context.Registry.Set((T)this);
        if (needDontDestroy) GameObject.DontDestroyOnLoad(Transform.Root.GameObject);
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear((T)this);
}
