using Zelvar.Engine;

namespace YeldExtension.Common;

/// <summary>A component that registers itself as the instance when it is created; nothing is created on access.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    /// <summary>Keep this object alive across scene loads.</summary>
    public bool needDontDestroy;

    /// <summary>The live instance, or null until one exists.</summary>
    public static T? Ins => EngineContext.CurrentOrNull?.Registry.Get<T>();

    /// <inheritdoc/>
    protected override void Awake()
    {
        Context.Registry.Set((T)this);
        if (needDontDestroy) GameObject.DontDestroyOnLoad(GameObject);
        SetUp();
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear((T)this);

    /// <summary>Runs once the instance is stored.</summary>
    protected virtual void SetUp() { }
}
