using Raylib_cs;
using Zelvar.Engine.Backends;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>The desktop backend: a resizable native window drawn through Raylib.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly Settings settings;
    private bool open;
    private int frame;

    /// <summary>Window settings from the command line.</summary>
    public sealed record Settings(int Width, int Height, bool Fullscreen, string? ScreenshotPath, int ScreenshotFrame);

    /// <summary>A backend that opens a window with <paramref name="settings"/>.</summary>
    public RaylibBackend(Settings settings) => this.settings = settings;

    /// <inheritdoc/>
    public bool CloseRequested { get; private set; }

    /// <inheritdoc/>
    public void Open(EngineContext context)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        InitWindow(settings.Width, settings.Height, context.App.ProductName);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(context.Time.TargetFrameRate);
        if (settings.Fullscreen) ToggleFullscreen();
        open = true;
    }

    /// <inheritdoc/>
    public float BeginFrame(EngineContext context)
    {
        if (WindowShouldClose()) CloseRequested = true;
        context.App.ScreenWidth = GetScreenWidth();
        context.App.ScreenHeight = GetScreenHeight();
        return GetFrameTime();
    }

    /// <inheritdoc/>
    public void Present(EngineContext context)
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(120, 160, 210, 255));
        RaylibUi.Draw(context);
        EndDrawing();
        frame++;
        if (settings.ScreenshotPath is { } path && frame == settings.ScreenshotFrame)
        {
            var image = LoadImageFromScreen();
            ExportImage(image, path);
            UnloadImage(image);
            context.Log.Info($"Screenshot saved to {path}");
            CloseRequested = true;
        }
    }

    /// <inheritdoc/>
    public void SubmitAudio(EngineContext context) => RaylibAudio.Submit(context);

    /// <inheritdoc/>
    public void Dispose()
    {
        if (!open) return;
        open = false;
        CloseWindow();
    }
}
