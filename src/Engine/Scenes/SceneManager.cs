namespace Zelvar.Engine;

/// <summary>
/// The build list and the loaded scenes of one world. Loads, unloads and reloads requested during a
/// frame take effect at its end; a load is ready one frame after its request.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineContext context;
    private readonly List<(string Name, Action<Scene> Build)> buildList = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> pending = new();
    private SceneLoadOperation? plainLoad;
    private Scene? active;
    private Scene? building;
    private bool unloadedSinceAsked;

    internal SceneManager(EngineContext context)
    {
        this.context = context;
        KeepAlive = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    /// <summary>The scene that holds kept-alive objects.</summary>
    public Scene KeepAlive { get; }
    /// <summary>Number of scenes in the build list.</summary>
    public int BuildCount => buildList.Count;

    /// <summary>Scenes built so far.</summary>
    public int Builds { get; private set; }
    /// <summary>Loaded scenes in load order (without the kept-alive scene).</summary>
    public IReadOnlyList<Scene> Loaded => loaded;
    /// <summary>The scene that new objects join.</summary>
    public Scene ActiveScene => active ??= CreateLooseScene();
    /// <summary>True while a requested load or unload has not finished.</summary>
    public bool HasPendingOperations => pending.Count > 0;
    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Appends a scene to the build list; its index is its position.</summary>
    public int Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.", nameof(name));
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    /// <summary>Build index of a scene name, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++) if (buildList[i].Name == name) return i;
        return -1;
    }

    /// <summary>Name of the build-list entry at <paramref name="index"/>.</summary>
    public string NameOf(int index) => buildList[index].Name;

    /// <summary>Requests a background load by build index.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        CheckIndex(buildIndex);
        var op = new SceneLoadOperation(buildList[buildIndex].Name, buildIndex, mode, unload: false) { ReadyFrame = context.Time.FrameCount + 1 };
        pending.Add(op);
        return op;
    }

    // A load whose operation is never handed out: the last one is used again once done, so a map change makes no garbage.
    private void LoadNow(int buildIndex)
    {
        if (plainLoad is { IsDone: true } done)
        {
            CheckIndex(buildIndex);
            done.Restart(buildList[buildIndex].Name, buildIndex, LoadSceneMode.Single);
            pending.Add(done);
        }
        else plainLoad = LoadAsync(buildIndex);
        plainLoad.ReadyFrame = context.Time.FrameCount;
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex} (the build list has {buildList.Count}).");
    }

    /// <summary>Requests a background load by name.</summary>
    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        return LoadAsync(i, mode);
    }

    /// <summary>Loads a scene by name at the end of this frame, replacing the loaded scenes.</summary>
    public void Load(string name)
    {
        int i = IndexOf(name);
        if (i < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        LoadNow(i);
    }

    /// <summary>Loads a scene by index at the end of this frame, replacing the loaded scenes.</summary>
    public void Load(int buildIndex) => LoadNow(buildIndex);

    /// <summary>Requests that the loaded scene with this build index be unloaded; nothing happens when none is.</summary>
    public SceneLoadOperation UnloadAsync(int buildIndex)
    {
        string name = buildIndex >= 0 && buildIndex < buildList.Count ? buildList[buildIndex].Name : "";
        var op = new SceneLoadOperation(name, buildIndex, LoadSceneMode.Additive, unload: true) { ReadyFrame = context.Time.FrameCount };
        pending.Add(op);
        return op;
    }

    /// <summary>A loaded scene by name, or null.</summary>
    public Scene? GetByName(string name)
    {
        foreach (var s in loaded) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Makes a loaded scene the one that new objects join.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == KeepAlive) return false;
        active = scene;
        return true;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, searching loaded scenes in load order, then kept-alive objects.</summary>
    public T? FindFirstOfType<T>() where T : class
    {
        foreach (var s in loaded)
            foreach (var root in s.roots)
            {
                var c = root.GetComponentInChildren<T>();
                if (c is not null) return c;
            }
        foreach (var root in KeepAlive.roots)
        {
            var c = root.GetComponentInChildren<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects of all loaded scenes.</summary>
    public List<T> FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var s in loaded) foreach (var root in s.roots) root.CollectInChildren(list);
        foreach (var root in KeepAlive.roots) root.CollectInChildren(list);
        return list;
    }

    /// <summary>The first active object with this name.</summary>
    public GameObject? FindByName(string name)
    {
        foreach (var s in loaded) foreach (var root in s.roots) { var f = FindIn(root, name); if (f is not null) return f; }
        foreach (var root in KeepAlive.roots) { var f = FindIn(root, name); if (f is not null) return f; }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.children) { var f = FindIn(c.GameObject, name); if (f is not null) return f; }
        return null;
    }

    internal Scene SceneForNewObject() => building ?? ActiveScene;

    internal void MoveToKeepAlive(GameObject root)
    {
        if (root.Scene == KeepAlive) return;
        root.Scene.RemoveRoot(root);
        SetSceneOfTree(root.Transform, KeepAlive);
        KeepAlive.AddRoot(root);
    }

    internal void MoveTree(Transform t, Scene scene) => SetSceneOfTree(t, scene);

    private static void SetSceneOfTree(Transform t, Scene scene)
    {
        t.GameObject.Scene = scene;
        foreach (var c in t.children) SetSceneOfTree(c, scene);
    }

    /// <summary>Carries out the operations that are due: called at the end of every frame.</summary>
    internal void ProcessPending()
    {
        while (pending.Count > 0)
        {
            var op = pending[0];
            if (op.IsUnload)
            {
                pending.RemoveAt(0);
                var scene = loaded.Find(s => s.BuildIndex == op.BuildIndex);
                if (scene is not null) UnloadNow(scene);
                op.Finish();
                continue;
            }
            if (context.Time.FrameCount < op.ReadyFrame)
            {
                op.Progress = 0.5f;
                return;
            }
            op.Progress = 0.9f;
            // A held load keeps everything queued behind it waiting, as a real background loader would.
            if (!op.AllowSceneActivation) return;
            pending.RemoveAt(0);
            Activate(op);
        }
    }

    private void Activate(SceneLoadOperation op)
    {
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var s in loaded.ToArray()) UnloadNow(s);
            active = null;
        }
        var scene = new Scene(op.SceneName, op.BuildIndex);
        loaded.Add(scene);
        scene.IsLoaded = true;
        if (op.Mode == LoadSceneMode.Single || active is null || !active.IsLoaded) active = scene;
        op.Scene = scene;
        Builds++;
        using (context.Lifecycle.BeginBatch())
        {
            var previous = building;
            building = scene;
            try { buildList[op.BuildIndex].Build(scene); }
            catch (Exception e) { context.Log.Exception(e, $"building scene '{scene.Name}'"); }
            finally { building = previous; }
        }
        op.Finish();
        SceneLoaded?.Invoke(scene);
        context.MakeHeadroom();
    }

    internal void MakeHeadroom()
    {
        foreach (var s in loaded) s.MakeHeadroom();
        KeepAlive.MakeHeadroom();
    }

    /// <summary>True once since a scene was last unloaded; asking clears it.</summary>
    internal bool TakeUnloaded()
    {
        bool was = unloadedSinceAsked;
        unloadedSinceAsked = false;
        return was;
    }

    private void UnloadNow(Scene scene)
    {
        unloadedSinceAsked = true;
        foreach (var root in scene.roots.ToArray()) context.Lifecycle.DestroyNow(root);
        scene.roots.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (active == scene) active = loaded.Count > 0 ? loaded[0] : null;
    }

    private Scene CreateLooseScene()
    {
        var s = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(s);
        return s;
    }
}
