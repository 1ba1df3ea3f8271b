using System.Diagnostics;

namespace Zelvar.App;

/// <summary>
/// Opens a web address the engine has checked in the desktop's browser: the address is the one argument of the
/// system's opener, which is started directly, never through a shell.
/// </summary>
internal static class DesktopBrowser
{
    /// <summary>How the opener is started for <paramref name="url"/>.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(url);
        return psi;
    }

    /// <summary>Starts the opener and lets it run on its own.</summary>
    public static void Open(string url)
    {
        using var process = Process.Start(StartInfo(url));
    }
}
