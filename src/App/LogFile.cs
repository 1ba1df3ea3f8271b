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

    private char[] buffer = new char[256];

    // "[frame] warning: text" into the buffer, grown when a line is longer: a line written makes no garbage.
    public static int Format(in LogLine line, ref char[] chars)
    {
        string level = line.Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        var text = line.Chars;
        int need = 16 + level.Length + text.Length;
        if (chars.Length < need) chars = new char[Math.Max(need, chars.Length * 2)];
        var span = chars.AsSpan();
        span[0] = '[';
        line.Frame.TryFormat(span[1..], out int n, provider: System.Globalization.CultureInfo.InvariantCulture);
        int at = 1 + n;
        span[at++] = ']';
        span[at++] = ' ';
        level.CopyTo(span[at..]);
        at += level.Length;
        text.CopyTo(span[at..]);
        return at + text.Length;
    }

    public void Write(LogLine line)
    {
        lock (writer)
        {
            if (failed) return;
            try
            {
                int length = Format(line, ref buffer);
                writer.WriteLine(buffer.AsSpan(0, length));
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk stops the log, not the game; the console still gets warnings and errors.
                failed = true;
                Console.Error.WriteLine($"zelvar: the log file {path} could not be written ({e.Message}); it stops here.");
            }
        }
    }
}
