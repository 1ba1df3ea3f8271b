namespace Zelvar.Engine;

/// <summary>Static view of the current world's application facts.</summary>
public static class Application
{
    private static ApplicationState S => EngineContext.Current.App;

    /// <summary>The product's display name.</summary>
    public static string ProductName => S.ProductName;
    /// <summary>The application identifier.</summary>
    public static string Identifier => S.Identifier;
    /// <summary>Screen width in pixels.</summary>
    public static int ScreenWidth => S.ScreenWidth;
    /// <summary>Screen height in pixels.</summary>
    public static int ScreenHeight => S.ScreenHeight;
    /// <summary>Frames per second the window aims for.</summary>
    public static int TargetFrameRate { get => EngineContext.Current.Time.TargetFrameRate; set => EngineContext.Current.Time.TargetFrameRate = value; }
    /// <summary>Ends the application after this frame.</summary>
    public static void Quit() => S.Quit();
    /// <summary>Opens a plain https address through the host; anything else is refused and logged. Answers whether it was handed over.</summary>
    public static bool OpenUrl(string? url) => S.OpenUrl(url);
    /// <summary>The system clipboard.</summary>
    public static IClipboard Clipboard => S.Clipboard;
    /// <summary>The folder for saves and logs.</summary>
    public static string DataFolder => S.DataFolder;
}
