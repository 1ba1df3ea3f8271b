using Zelvar.Engine;

namespace Zelvar.Game;

/// <summary>
/// Base of the scene-wide managers of the main scene: found in the loaded scenes, or created bare,
/// on first access. Not kept alive across scene loads; a destroyed cached instance counts as absent.
/// </summary>
public abstract class MC_SingletonBaby_Zelvar<T> : Behaviour where T : Component, new()
{
    private static readonly PerWorld<T> cached = new();

    /// <summary>The live instance of the current world; never empty.</summary>
    public static T Instance
    {
        get
        {
            lock (SingletonLock.Gate)
            {
                var instance = cached.Value;
                if (instance is null || !instance.IsAlive)
                {
                    instance = GameObject.FindFirstOfType<T>() ?? new GameObject(typeof(T).Name).AddComponent<T>();
                    cached.Value = instance;
                }
                return instance;
            }
        }
    }
}
