namespace Zelvar.Engine;

/// <summary>
/// The log of one world: plain, warning and error lines, captured for tests and passed to sinks.
/// Logging never throws; a switch turns the output off.
/// </summary>
public sealed class Logger
{
    private readonly EngineContext? context;
    private readonly List<LogLine> captured = new();
    private readonly List<Action<LogLine>> sinks = new();
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    private readonly object gate = new();

    internal Logger(EngineContext? context) => this.context = context;

    /// <summary>When false nothing is written or captured.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>How many lines are kept for <see cref="Lines"/>; older ones are dropped.</summary>
    public int CaptureLimit { get; set; } = 10_000;

    /// <summary>A copy of the captured lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines { get { lock (gate) return captured.ToArray(); } }

    /// <summary>Adds a receiver for every line (console, file).</summary>
    public void AddSink(Action<LogLine> sink) { lock (gate) sinks.Add(sink); }

    /// <summary>Forgets captured lines.</summary>
    public void Clear() { lock (gate) captured.Clear(); }

    /// <summary>Writes a plain line.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);
    /// <summary>Writes a warning line.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);
    /// <summary>Writes an error line.</summary>
    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a warning only the first time <paramref name="key"/> is seen, so repeats inside the frame loop fold.</summary>
    public void WarningOnce(string key, string text)
    {
        lock (gate) { if (!onceKeys.Add(key)) return; }
        Write(LogLevel.Warning, text);
    }

    /// <summary>Writes an error only the first time <paramref name="key"/> is seen.</summary>
    public void ErrorOnce(string key, string text)
    {
        lock (gate) { if (!onceKeys.Add(key)) return; }
        Write(LogLevel.Error, text);
    }

    /// <summary>Writes an exception as an error line naming where it happened.</summary>
    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    /// <summary>True when a captured line equals <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        lock (gate) foreach (var l in captured) if (l.Text == text) return true;
        return false;
    }

    /// <summary>Writes a line of the given level.</summary>
    public void Write(LogLevel level, string text)
    {
        if (!Enabled) return;
        var line = new LogLine(level, text ?? "", context?.Time.FrameCount ?? 0);
        Action<LogLine>[] targets;
        lock (gate)
        {
            captured.Add(line);
            if (captured.Count > CaptureLimit) captured.RemoveRange(0, captured.Count - CaptureLimit);
            targets = sinks.Count == 0 ? Array.Empty<Action<LogLine>>() : sinks.ToArray();
        }
        foreach (var sink in targets)
        {
            try { sink(line); }
            catch { /* A failing sink must never take the game down with it. */ }
        }
    }
}
