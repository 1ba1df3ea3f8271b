using Zelvar.Engine;

namespace Zelvar.App;

/// <summary>The session log in the data folder; the previous session's log is kept as zelvar.log.1.</summary>
internal sealed class LogFile
{
    private readonly StreamWriter writer;
    private readonly string path;
    private bool failed;

    private LogFile(StreamWriter writer, string path)
    {
        this.writer = writer;
        this.path = path;
    }

    public static LogFile? Open(string path)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var w = new StreamWriter(path, append: false) { AutoFlush = true };
            return new LogFile(w, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelvar: no log file ({e.Message})");
            return null;
        }
    }

    public static string Format(LogLine line) => line.Level switch
    {
        LogLevel.Warning => $"[{line.Frame}] warning: {line.Text}",
        LogLevel.Error => $"[{line.Frame}] error: {line.Text}",
        _ => $"[{line.Frame}] {line.Text}",
    };

    public void Write(LogLine line)
    {
        lock (writer)
        {
            if (failed) return;
            try { writer.WriteLine(Format(line)); }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk stops the log, not the game; the console still gets warnings and errors.
                failed = true;
                Console.Error.WriteLine($"zelvar: the log file {path} could not be written ({e.Message}); it stops here.");
            }
        }
    }
}
