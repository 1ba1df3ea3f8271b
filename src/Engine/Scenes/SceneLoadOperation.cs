namespace Zelvar.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Unload everything except kept-alive objects, then load.</summary>
    Single,
    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}

/// <summary>A background scene load or unload. Its effect lands at the end of a frame.</summary>
public sealed class SceneLoadOperation : ISequenceWait
{
    internal SceneLoadOperation(string sceneName, int buildIndex, LoadSceneMode mode, bool unload)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Mode = mode;
        IsUnload = unload;
    }

    /// <summary>The scene's name.</summary>
    public string SceneName { get; private set; }
    /// <summary>The scene's build index.</summary>
    public int BuildIndex { get; private set; }
    /// <summary>Single or additive.</summary>
    public LoadSceneMode Mode { get; private set; }
    /// <summary>True for an unload.</summary>
    public bool IsUnload { get; }
    /// <summary>0 when requested, 0.9 when ready and waiting for activation, 1 when done.</summary>
    public float Progress { get; internal set; }
    /// <summary>True once the scene has been activated (or unloaded).</summary>
    public bool IsDone { get; internal set; }
    /// <summary>While false, a ready load waits at 0.9 instead of activating.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    /// <summary>The scene once activated.</summary>
    public Scene? Scene { get; internal set; }
    /// <summary>Called once when the operation is done.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int ReadyFrame { get; set; } = -1;

    bool ISequenceWait.KeepWaiting => !IsDone;

    // An operation nobody outside holds (a plain load) is used again for the next plain load.
    internal void Restart(string sceneName, int buildIndex, LoadSceneMode mode)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
        Mode = mode;
        Progress = 0f;
        IsDone = false;
        AllowSceneActivation = true;
        Scene = null;
        Completed = null;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
