using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Base of the scene-wide managers of the main scene: the first to wake is the instance of its world. One is
/// searched for in the loaded scenes, or created bare, only when none is registered. Not kept alive across scene
/// loads; a destroyed instance counts as absent.
/// </summary>
public abstract class MC_SingletonBaby_Zelvar<T> : Behaviour where T : Component, new()
{
    /// <summary>The live instance of the current world; never empty.</summary>
    public static T Instance
    {
        get
        {
            lock (SingletonLock.Gate)
            {
                var registry = EngineContext.Current.Registry;
                var instance = registry.Get<T>();
                if (instance is not null) return instance;
                instance = GameObject.FindFirstOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
                registry.Set(instance);
                return instance;
            }
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (this is T self && Context.Registry.Get<T>() is null) Context.Registry.Set(self);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (this is T self) Context.Registry.Clear(self);
    }
}
