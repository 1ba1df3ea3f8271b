namespace Zelvar.Engine;

/// <summary>Facts and events of the running application: name, screen, focus, quit, web links.</summary>
public sealed class ApplicationState
{
    private readonly EngineContext context;
    private readonly List<Action> beforeFirstScene = new();

    internal ApplicationState(EngineContext context) => this.context = context;

    /// <summary>The product's display name.</summary>
    public string ProductName { get; set; } = "";
    /// <summary>The application identifier (store id).</summary>
    public string Identifier { get; set; } = "";
    /// <summary>The application version text.</summary>
    public string Version { get; set; } = "0.0.0";
    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;
    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;
    /// <summary>True while the window has input focus.</summary>
    public bool IsFocused { get; private set; } = true;
    /// <summary>True once a quit has been requested.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>The folder where saves, logs and screenshots go; empty in memory-only worlds.</summary>
    public string DataFolder { get; set; } = "";
    /// <summary>Opens a web address; the host decides how (browser, log).</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>Raised when focus changes, with true for paused (focus lost).</summary>
    public event Action<bool>? PauseChanged;
    /// <summary>Raised once when a quit is requested.</summary>
    public event Action? Quitting;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Opens a web address through the host, or logs it when the host opens none.</summary>
    public void OpenUrl(string url)
    {
        if (UrlOpener is null) context.Log.Info($"Open URL: {url}");
        else UrlOpener(url);
    }

    /// <summary>Registers work that runs once before the first scene loads.</summary>
    public void OnBeforeFirstScene(Action action) => beforeFirstScene.Add(action);

    internal void RunBeforeFirstScene()
    {
        foreach (var a in beforeFirstScene)
        {
            try { a(); }
            catch (Exception e) { context.Log.Exception(e, "a start-up hook"); }
        }
        beforeFirstScene.Clear();
    }

    /// <summary>Reports a focus change from the host: components get their pause hook, then the event fires.</summary>
    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        bool paused = !focused;
        foreach (var c in context.Scenes.FindAllOfType<Component>())
            context.Lifecycle.Call(c, x => x.OnApplicationPause(paused), "OnApplicationPause");
        PauseChanged?.Invoke(paused);
    }
}
