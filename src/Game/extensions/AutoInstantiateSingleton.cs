using Zelvar.Engine;

namespace YeldExtension.Common;

/// <summary>A kept-alive manager created on first access on an object named "(Singleton) TypeName".</summary>
public abstract class AutoInstantiateSingleton<T> : Behaviour where T : AutoInstantiateSingleton<T>, new()
{
    private const string ObjectNameFormat = "(Singleton) {0}";

    /// <summary>The live instance; created when absent.</summary>
    public static T Instance
    {
        get
        {
            var ctx = EngineContext.Current;
            var ins = ctx.Registry.Get<T>();
            if (ins is not null) return ins;
            // Stored before the creation hooks run: an Awake that reaches Instance must not create a second one.
            using (ctx.Lifecycle.BeginBatch())
            {
                var go = new GameObject(string.Format(System.Globalization.CultureInfo.InvariantCulture, ObjectNameFormat, typeof(T).Name));
                ins = go.AddComponent<T>();
                ctx.Registry.Set(ins);
                GameObject.DontDestroyOnLoad(go);
            }
            ins.SetUp();
            return ins;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Context.Registry.Clear((T)this);

    /// <summary>Runs once after the instance is created and stored.</summary>
    protected virtual void SetUp() { }
}
