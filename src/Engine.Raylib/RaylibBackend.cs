using Raylib_cs;
using Zelvar.Engine.Backends;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>
/// The desktop backend: a resizable native window drawn through Raylib. F11 toggles fullscreen,
/// F12 saves a screenshot into the data folder, F3 shows the debug lines; Esc goes to the game.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    // Raylib keeps one window and one GL context per process: a second backend waits for the first
    // to close instead of corrupting it (test classes run side by side).
    private static readonly SemaphoreSlim WindowGate = new(1, 1);
    private static int windowThread;
    private readonly Settings settings;
    private readonly RaylibInput input = new();
    private RaylibRenderer? renderer;
    private bool open;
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
        try { OpenWindow(context); }
        catch
        {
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
        return GetFrameTime();
    }

    /// <inheritdoc/>
    public void Present(EngineContext context)
    {
        context.Rendering.GatherWorldDebugLines();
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
        if (last) CloseRequested = true;
    }

    /// <summary>Saves the next presented frame as a PNG at <paramref name="path"/>, as F12 does into the data folder.</summary>
    internal void SaveNextFrame(string path) => pendingScreenshot = path;

    /// <summary>Stops waiting for the frame rate and vertical sync (benchmarks).</summary>
    internal void UncapFrameRate()
    {
        SetTargetFPS(0);
        ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <inheritdoc/>
    public void SubmitAudio(EngineContext context) => RaylibAudio.Submit(context);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!open) return;
        open = false;
        renderer?.Dispose();
        renderer = null;
        RaylibUi.Unload();
        RaylibAudio.Shutdown();
        CloseWindow();
        ReleaseWindow();
    }

    private void OpenWindow(EngineContext context)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        string title = string.IsNullOrEmpty(context.App.ProductName) ? "Zelvar Escape" : context.App.ProductName;
        InitWindow(settings.Width, settings.Height, title);
        if (!IsWindowReady()) throw new InvalidOperationException($"The window ({settings.Width}×{settings.Height}) could not be opened.");
        open = true;
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(context.Time.TargetFrameRate);
        if (settings.Fullscreen) ToggleFullscreen();
        renderer = new RaylibRenderer();
        context.App.ScreenWidth = GetScreenWidth();
        context.App.ScreenHeight = GetScreenHeight();
    }

    private static void ReleaseWindow()
    {
        Volatile.Write(ref windowThread, 0);
        WindowGate.Release();
    }

    private void DrawFrame(EngineContext context)
    {
        renderer!.Draw(context);
        RaylibUi.Draw(context);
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
