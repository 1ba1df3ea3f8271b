namespace Zelvar.Engine;

/// <summary>Facts and events of the running application: name, screen, focus, quit, web links, clipboard, notifications.</summary>
public sealed class ApplicationState
{
    /// <summary>The longest web address handed to the opener.</summary>
    public const int MaxWebAddressLength = 2048;
    private const int QuotedLength = 80;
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
    /// <summary>Opens a checked web address, handed over as one argument; the host decides how (browser, log).</summary>
    public Action<string>? UrlOpener { get; set; }
    /// <summary>Shows a desktop notification (title, text) and answers whether it could; none in headless runs.</summary>
    public Func<string, string, bool>? Notifier { get; set; }
    /// <summary>The system clipboard; one in memory until a backend gives its own.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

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

    /// <summary>
    /// Opens <paramref name="url"/> through the host (or logs it when the host opens none) when it is a plain
    /// <c>https</c> address; anything else is refused and logged. Answers whether it was handed over.
    /// </summary>
    public bool OpenUrl(string? url)
    {
        if (!IsSafeWebAddress(url, out string why))
        {
            context.Log.Warning($"Refused to open the web address {Quote(url)}: {why}.");
            return false;
        }
        if (UrlOpener is null)
        {
            context.Log.Info($"Open URL: {url}");
            return true;
        }
        try
        {
            UrlOpener(url!);
            return true;
        }
        catch (Exception e)
        {
            context.Log.Exception(e, "opening a web address");
            return false;
        }
    }

    /// <summary>
    /// True for an absolute <c>https</c> address with a host and no spaces, quotes, angle brackets, backslashes or
    /// control characters; otherwise <paramref name="why"/> says what is wrong with it.
    /// </summary>
    /// <remarks>The opener never uses a shell, but the desktop's handler behind it may: the address stays plain.</remarks>
    public static bool IsSafeWebAddress(string? url, out string why)
    {
        if (string.IsNullOrEmpty(url)) { why = "it is empty"; return false; }
        if (url.Length > MaxWebAddressLength) { why = $"it is longer than {MaxWebAddressLength} characters"; return false; }
        foreach (char c in url)
        {
            if (c <= ' ' || c == '\u007f') { why = "it holds a space or a control character"; return false; }
            if (c is '"' or '\'' or '`' or '\\' or '<' or '>') { why = $"it holds the character {c}"; return false; }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { why = "it is not an absolute web address"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttps) { why = $"only https addresses are opened, not {uri.Scheme}"; return false; }
        if (uri.Host.Length == 0) { why = "it names no host"; return false; }
        why = "";
        return true;
    }

    /// <summary>Shows a desktop notification through the host; answers false when the host shows none.</summary>
    public bool ShowNotification(string title, string text)
    {
        if (Notifier is null) return false;
        try { return Notifier(title, text); }
        catch (Exception e)
        {
            context.Log.Exception(e, "showing a notification");
            return false;
        }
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

    // Outside text in a log line: short, on one line, with its control characters shown as '?'.
    private static string Quote(string? text)
    {
        if (text is null) return "(none)";
        var shown = text.Length > QuotedLength ? text[..QuotedLength] + "…" : text;
        var chars = shown.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return "'" + new string(chars) + "'";
    }
}
