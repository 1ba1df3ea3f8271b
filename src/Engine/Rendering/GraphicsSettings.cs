namespace Zelvar.Engine;

/// <summary>Whether edges are smoothed: chosen for the machine, or forced on or off.</summary>
public enum AntiAliasingMode
{
    /// <summary>On with a graphics card, off on a software renderer.</summary>
    Auto,
    /// <summary>Never.</summary>
    Off,
    /// <summary>Always.</summary>
    On,
}

/// <summary>
/// The drawing quality the player chose, kept in the preference store, and what the window backend
/// found the machine draws with.
/// </summary>
public sealed class GraphicsSettings
{
    /// <summary>Preference key of <see cref="AntiAliasing"/> (0 automatic, 1 off, 2 on).</summary>
    public const string AntiAliasingKey = "GraphicsAntiAliasing";
    /// <summary>Preference key of <see cref="Shadows"/> (1 on, 0 off).</summary>
    public const string ShadowsKey = "GraphicsShadows";

    private readonly EngineContext context;

    internal GraphicsSettings(EngineContext context) => this.context = context;

    /// <summary>Smoothed edges: automatic unless the player chose.</summary>
    public AntiAliasingMode AntiAliasing
    {
        get => context.Prefs.GetInt(AntiAliasingKey) switch { 1 => AntiAliasingMode.Off, 2 => AntiAliasingMode.On, _ => AntiAliasingMode.Auto };
        set => context.Prefs.SetInt(AntiAliasingKey, (int)value);
    }

    /// <summary>Round shadows under characters and moving things.</summary>
    public bool Shadows
    {
        get => context.Prefs.GetInt(ShadowsKey, 1) != 0;
        set => context.Prefs.SetInt(ShadowsKey, value ? 1 : 0);
    }

    /// <summary>The graphics driver's name for what draws the window; null without a window.</summary>
    public string? Renderer { get; internal set; }
    /// <summary>True when the window is drawn by the processor rather than a graphics card.</summary>
    public bool SoftwareRenderer { get; internal set; }
    /// <summary>True when edges should be smoothed with the choice as it stands.</summary>
    public bool AntiAliasingWanted => AntiAliasing switch
    {
        AntiAliasingMode.On => true,
        AntiAliasingMode.Off => false,
        _ => !SoftwareRenderer,
    };

    /// <summary>True for a renderer name of a software rasteriser (Mesa's llvmpipe, softpipe, swrast; Windows' software driver).</summary>
    public static bool IsSoftwareRendererName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var word in SoftwareNames)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "GDI Generic"];
}
