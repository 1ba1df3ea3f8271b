namespace Zelvar.Engine;

/// <summary>Finds the per-user folder for saves, logs and screenshots.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="overrideDir"/> when given; else $XDG_DATA_HOME/<paramref name="appFolder"/>;
    /// else ~/.local/share/<paramref name="appFolder"/>.
    /// </summary>
    public static string Resolve(string appFolder, string? overrideDir = null)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, appFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", appFolder);
    }
}
