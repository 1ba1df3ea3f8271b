namespace Zelvar.Engine;

/// <summary>
/// The log of one world: plain, warning and error lines, captured for tests and passed to sinks.
/// Logging never throws; a switch turns the output off.
/// </summary>
public sealed class Logger
{
    private readonly EngineContext? context;
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    private readonly object gate = new();
    // The newest lines, kept in a ring so a long session neither grows nor shifts the store per line.
    private LogLine[] captured = new LogLine[64];
    private int first, count, limit = 10_000;
    // Replaced, never changed in place, so a line goes to the sinks without copying the list.
    private Action<LogLine>[] sinks = [];

    internal Logger(EngineContext? context) => this.context = context;

    /// <summary>When false nothing is written or captured.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>How many lines are kept for <see cref="Lines"/>; older ones are dropped.</summary>
    public int CaptureLimit
    {
        get => limit;
        set
        {
            lock (gate)
            {
                var kept = Snapshot();
                limit = Math.Max(1, value);
                int keep = Math.Min(kept.Length, limit);
                captured = new LogLine[Math.Max(keep, Math.Min(64, limit))];
                Array.Copy(kept, kept.Length - keep, captured, 0, keep);
                first = 0;
                count = keep;
            }
        }
    }

    /// <summary>Makes room for <see cref="CaptureLimit"/> lines now, so the ring never grows (and allocates) in play.</summary>
    public void ReserveCapture()
    {
        lock (gate)
        {
            if (captured.Length >= limit) return;
            var kept = Snapshot();
            captured = new LogLine[limit];
            Array.Copy(kept, captured, kept.Length);
            first = 0;
        }
    }

    /// <summary>A copy of the captured lines, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines { get { lock (gate) return Snapshot(); } }

    /// <summary>Adds a receiver for every line (console, file).</summary>
    public void AddSink(Action<LogLine> sink) { lock (gate) sinks = [.. sinks, sink]; }

    /// <summary>Forgets captured lines.</summary>
    public void Clear() { lock (gate) first = count = 0; }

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
        lock (gate)
            for (int i = 0; i < count; i++)
                if (captured[(first + i) % captured.Length].Text == text) return true;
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
            Capture(line);
            targets = sinks;
        }
        foreach (var sink in targets)
        {
            try { sink(line); }
            catch { /* A failing sink must never take the game down with it. */ }
        }
    }

    private void Capture(in LogLine line)
    {
        if (count == captured.Length && count < limit)
        {
            // Grow while under the limit, unrolling the ring.
            var grown = new LogLine[Math.Min(limit, captured.Length * 2)];
            for (int i = 0; i < count; i++) grown[i] = captured[(first + i) % captured.Length];
            captured = grown;
            first = 0;
        }
        if (count < captured.Length) captured[(first + count++) % captured.Length] = line;
        else
        {
            captured[first] = line;
            first = (first + 1) % captured.Length;
        }
    }

    private LogLine[] Snapshot()
    {
        var copy = new LogLine[count];
        for (int i = 0; i < count; i++) copy[i] = captured[(first + i) % captured.Length];
        return copy;
    }
}
