using Zelvar.Engine;
using Zelvar.Game;

namespace YeldExtension.Common;

/// <summary>A kept-alive manager created on first access on an object named "(Singleton) TypeName".</summary>
public abstract class AutoInstantiateSingleton<T> : Behaviour where T : AutoInstantiateSingleton<T>, new()
{
    private const string ObjectNameFormat = "(Singleton) {0}";
    private static readonly PerWorld<T> current = new();

    /// <summary>The live instance; created when absent.</summary>
    public static T Instance
    {
        get
        {
            var ins = current.Value;
            if (ins is not null && ins.IsAlive) return ins;
            // Stored before the creation hooks run: an Awake that reaches Instance must not create a second one.
            using (EngineContext.Current.Lifecycle.BeginBatch())
            {
                var go = new GameObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, ObjectNameFormat, typeof(T).Name));
                ins = go.AddComponent<T>();
                current.Value = ins;
                GameObject.DontDestroyOnLoad(go);
            }
            ins.SetUp();
            return ins;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    /// <summary>Runs once after the instance is created and stored.</summary>
    protected virtual void SetUp() { }
}
