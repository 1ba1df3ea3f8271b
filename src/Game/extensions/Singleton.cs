using Zelvar.Engine;
using Zelvar.Game;

namespace YeldExtension.Common;

/// <summary>A component that registers itself as the instance when it is created; nothing is created on access.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly PerWorld<T> current = new();

    /// <summary>Keep this object alive across scene loads.</summary>
    public bool needDontDestroy;

    /// <summary>The live instance, or null until one exists.</summary>
    public static T? Ins
    {
        get
        {
            var ins = current.Value;
            return ins is not null && ins.IsAlive ? ins : null;
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        current.Value = (T)this;
        if (needDontDestroy) GameObject.DontDestroyOnLoad(GameObject);
        SetUp();
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    /// <summary>Runs once the instance is stored.</summary>
    protected virtual void SetUp() { }
}
