using Raylib_cs;
using Zelvar.Engine.Backends;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable native window drawn through Raylib. F11 toggles fullscreen,
/// F12 saves a screenshot into the data folder, F3 shows the debug lines; Esc goes to the game.
/// Anti-aliasing follows the graphics settings: automatic turns it off on a software renderer.
/// Raylib keeps a multisampled surface for the rest of the process once asked for one, so turning
/// smoothing off later only stops the multisampled drawing. At close the log gets the run's frame times.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    // Raylib keeps one window and one GL context per process: a second backend waits for the first
    // to close instead of corrupting it (test classes run side by side).
    private static readonly SemaphoreSlim WindowGate = new(1, 1);
    private static int windowThread;
    private const int OpenAttempts = 3;
    private readonly Settings settings;
    private readonly RaylibInput input = new();
    private readonly RaylibAudio audio = new();
    private readonly FrameTimeStats frameTimes = new();
    private EngineContext? context;
    private RaylibRenderer? renderer;
    private RaylibUi? ui;
    private bool open, msaaSurface, smoothWanted, smoothing, uncapped;
    private int frame;
    private string? pendingScreenshot;

    /// <summary>Window settings from the command line.</summary>
    public sealed record Settings(int Width, int Height, bool Fullscreen, string? ScreenshotPath, int ScreenshotFrame);

    /// <summary>A backend that opens a window with <paramref name="settings"/>.</summary>
    public RaylibBackend(Settings settings) => this.settings = settings;

    /// <inheritdoc/>
    public bool CloseRequested { get; private set; }
    /// <inheritdoc/>
    public IClipboard Clipboard { get; } = new RaylibClipboard();
    /// <summary>Frames presented so far.</summary>
    public int FramesPresented => frame;
    /// <summary>Times between frames so far (the first frame, which includes start-up, is left out).</summary>
    public FrameTimeStats FrameTimes => frameTimes;
    /// <summary>True while the window draws with multisampled edges.</summary>
    public bool Multisampled => smoothing;

    /// <summary>True when a display is there to open a window on.</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <inheritdoc/>
    public void Open(EngineContext context)
    {
        if (!DisplayAvailable) throw new InvalidOperationException("No display to open a window on (DISPLAY is not set); run headless or under xvfb-run.");
        if (open) return;
        if (Volatile.Read(ref windowThread) == Environment.CurrentManagedThreadId)
            throw new InvalidOperationException("This thread already has a window open; close it before opening another.");
        WindowGate.Wait();
        Volatile.Write(ref windowThread, Environment.CurrentManagedThreadId);
        this.context = context;
        try { OpenWindow(context); }
        catch
        {
            ReleaseGpu();
            if (IsWindowReady()) CloseWindow();
            open = false;
            ReleaseWindow();
            throw;
        }
    }

    /// <inheritdoc/>
    public float BeginFrame(EngineContext context)
    {
        if (WindowShouldClose()) CloseRequested = true;
        bool wanted = context.Rendering.Graphics.AntiAliasingWanted;
        if (wanted != smoothWanted)
        {
            if (wanted && !msaaSurface) Reopen(context);
            Smooth(wanted);
            context.Log.Info(smoothing ? "Anti-aliasing on." : "Anti-aliasing off.");
        }
        context.App.ScreenWidth = GetScreenWidth();
        context.App.ScreenHeight = GetScreenHeight();
        bool focused = IsWindowFocused();
        if (focused != context.App.IsFocused)
        {
            if (!focused) context.Input.ReleaseAll();
            context.App.SetFocused(focused);
        }
        if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (IsKeyPressed(KeyboardKey.F3)) context.Rendering.DebugLinesVisible = !context.Rendering.DebugLinesVisible;
        if (IsKeyPressed(KeyboardKey.F12)) pendingScreenshot = ScreenshotPath(context);
        input.Feed(context.Input);
        float dt = GetFrameTime();
        if (frame > 0) frameTimes.Add(dt * 1000.0);
        return dt;
    }

    /// <inheritdoc/>
    public void Present(EngineContext context)
    {
        frame++;
        bool last = settings.ScreenshotPath is not null && frame == settings.ScreenshotFrame;
        string? shot = last ? settings.ScreenshotPath : pendingScreenshot;
        pendingScreenshot = null;
        if (shot is null)
        {
            BeginDrawing();
            DrawFrame(context);
            EndDrawing();
        }
        else PresentAndSave(context, shot);
        if (frame == 1) LogLaunchTime(context);
        if (last) CloseRequested = true;
    }

    /// <summary>Saves the next presented frame as a PNG at <paramref name="path"/>, as F12 does into the data folder.</summary>
    /// <summary>The window's UI drawer, while a window is open (tests).</summary>
    internal RaylibUi? Ui => ui;

    internal void SaveNextFrame(string path) => pendingScreenshot = path;

    /// <summary>Stops waiting for the frame rate and vertical sync (benchmarks).</summary>
    internal void UncapFrameRate()
    {
        uncapped = true;
        SetTargetFPS(0);
        ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <inheritdoc/>
    public void SubmitAudio(EngineContext context) => audio.Submit(context);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!open) return;
        open = false;
        if (frameTimes.Count > 0) context?.Log.Info(frameTimes.Describe());
        ReleaseGpu();
        audio.Dispose();
        CloseWindow();
        ReleaseWindow();
    }

    private void OpenWindow(EngineContext context)
    {
        var graphics = context.Rendering.Graphics;
        InitWindowWith(context, graphics.AntiAliasing == AntiAliasingMode.On);
        graphics.Renderer = SystemGl.RendererName();
        graphics.SoftwareRenderer = GraphicsSettings.IsSoftwareRendererName(graphics.Renderer);
        // Left to itself, the choice is known only once the renderer is: a graphics card gets a multisampled window.
        if (graphics.AntiAliasingWanted && !msaaSurface)
        {
            CloseWindow();
            InitWindowWith(context, true);
        }
        Smooth(graphics.AntiAliasingWanted);
        context.Log.Info($"Renderer: {graphics.Renderer ?? "unknown"}; anti-aliasing {(smoothing ? "on" : "off")}{(graphics.AntiAliasing == AntiAliasingMode.Auto ? " (automatic)" : "")}.");
        if (settings.Fullscreen) ToggleFullscreen();
        CreateGpu(context);
    }

    // Without a multisampled surface there is nothing to switch.
    private void Smooth(bool on)
    {
        smoothWanted = on;
        smoothing = msaaSurface && SystemGl.SetMultisample(on) && on;
    }

    private void InitWindowWith(EngineContext context, bool multisample)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(multisample ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        string title = string.IsNullOrEmpty(context.App.ProductName) ? "Zelvar Escape" : context.App.ProductName;
        // The display may refuse a connection for a moment after another window closed; try again before giving up.
        for (int attempt = 1; ; attempt++)
        {
            InitWindow(settings.Width, settings.Height, title);
            if (IsWindowReady()) break;
            if (attempt == OpenAttempts) throw new InvalidOperationException($"The window ({settings.Width}×{settings.Height}) could not be opened.");
            Thread.Sleep(50 * attempt);
        }
        open = true;
        msaaSurface = IsWindowState(ConfigFlags.Msaa4xHint);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(uncapped ? 0 : context.Time.TargetFrameRate);
        if (uncapped) ClearWindowState(ConfigFlags.VSyncHint);
        context.App.ScreenWidth = GetScreenWidth();
        context.App.ScreenHeight = GetScreenHeight();
    }

    /// <summary>Smoothing asked for in a window without a multisampled surface needs a new window: the GL objects go with the old one.</summary>
    private void Reopen(EngineContext context)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        bool fullscreen = IsWindowFullscreen();
        var at = GetWindowPosition();
        ReleaseGpu();
        CloseWindow();
        InitWindowWith(context, true);
        if (fullscreen) ToggleFullscreen();
        else
        {
            SetWindowSize(w, h);
            SetWindowPosition((int)at.X, (int)at.Y);
        }
        CreateGpu(context);
    }

    private void CreateGpu(EngineContext context)
    {
        renderer = new RaylibRenderer();
        ui = new RaylibUi(context);
    }

    private void ReleaseGpu()
    {
        renderer?.Dispose();
        renderer = null;
        ui?.Dispose();
        ui = null;
    }

    private static void ReleaseWindow()
    {
        Volatile.Write(ref windowThread, 0);
        WindowGate.Release();
    }

    private static void LogLaunchTime(EngineContext context)
    {
        try
        {
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            context.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame shown {since.TotalSeconds:0.00} s after launch."));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception) { }
    }

    private void DrawFrame(EngineContext context)
    {
        renderer!.Draw(context);
        ui!.Draw();
    }

    // A screenshot frame is drawn off screen first: pixels of a window that another window covers are
    // undefined when read back from the screen, and test runs open windows side by side.
    private void PresentAndSave(EngineContext context, string path)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        var target = LoadRenderTexture(w, h);
        try
        {
            BeginTextureMode(target);
            DrawFrame(context);
            EndTextureMode();
            SaveTarget(context, target, path);
            BeginDrawing();
            // Render textures are stored bottom row first.
            DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
            EndDrawing();
        }
        finally { UnloadRenderTexture(target); }
    }

    private static string? ScreenshotPath(EngineContext context)
    {
        string folder = context.App.DataFolder;
        if (string.IsNullOrEmpty(folder)) folder = Directory.GetCurrentDirectory();
        return Path.Combine(folder, $"screenshot-{context.Time.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    private static void SaveTarget(EngineContext context, RenderTexture2D target, string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            // Blending leaves partial alpha in the target; the picture is of an opaque screen.
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = ExportImage(image, path);
            UnloadImage(image);
            if (ok) context.Log.Info($"Screenshot saved to {path}");
            else context.Log.Error($"Screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
    }
}
