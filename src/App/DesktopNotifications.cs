using System.Diagnostics;

namespace Zelvar.App;

/// <summary>
/// Desktop notifications through <c>notify-send</c> where the desktop has it (Linux), started directly with the
/// title and text as separate arguments, never through a shell. Elsewhere none are shown and the game logs its reminders.
/// </summary>
internal static class DesktopNotifications
{
    private const string Program = "notify-send";

    /// <summary>The notify-send program on the PATH, or null.</summary>
    public static string? Find()
    {
        if (!OperatingSystem.IsLinux()) return null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>How <paramref name="program"/> is started to show <paramref name="title"/> and <paramref name="text"/>.</summary>
    public static ProcessStartInfo StartInfo(string program, string appName, string title, string text)
    {
        var psi = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add("--app-name=" + appName);
        // Ends the options, so a title that begins with "-" is shown, not read as one.
        psi.ArgumentList.Add("--");
        psi.ArgumentList.Add(title);
        psi.ArgumentList.Add(text);
        return psi;
    }

    /// <summary>A notifier for the engine that shows through <paramref name="program"/>, or null when there is none.</summary>
    public static Func<string, string, bool>? For(string? program, string appName)
    {
        if (program is null) return null;
        return (title, text) =>
        {
            using var process = Process.Start(StartInfo(program, appName, title, text));
            return process is not null;
        };
    }
}
