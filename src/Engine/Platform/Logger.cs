namespace Zelvar.Engine;

/// <summary>
/// The log of one world: plain, warning and error lines, captured for tests and passed to sinks.
/// Logging never throws; a switch turns the output off.
/// </summary>
public sealed class Logger
{
    private readonly EngineContext? context;
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    private readonly HashSet<(string, string)> onceKeyPairs = new(16, OrdinalPairs.Instance);
    private readonly object gate = new();
    // The newest lines, kept in a ring so a long session neither grows nor shifts the store per line.
    private LogLine[] captured = new LogLine[64];
    private int first, count, limit = 10_000;
    // Replaced, never changed in place, so a line goes to the sinks without copying the list.
    private Action<LogLine>[] sinks = [];
    // Characters of lines written from spans, in a ring of their own, so such a line makes no string. A line stays
    // readable until the ring comes round to its characters; it grows to its full size, or is given it at once.
    private const int StoreCharsPerLine = 128, StoreMinimum = 4096, StoreMaximum = 1 << 20;
    private char[]? store;
    private long storeWritten;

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
                // The kept lines are strings now; the store is made again at the size the new limit wants.
                store = null;
                storeWritten = 0;
            }
        }
    }

    /// <summary>Makes room for <see cref="CaptureLimit"/> lines now, so the ring never grows (and allocates) in play.</summary>
    public void ReserveCapture()
    {
        lock (gate)
        {
            bool newStore = store is null || store.Length < StoreSize();
            if (!newStore && captured.Length >= limit) return;
            // The kept lines become strings, so they outlive a store made again.
            var kept = Snapshot();
            captured = new LogLine[Math.Max(limit, captured.Length)];
            Array.Copy(kept, captured, kept.Length);
            first = 0;
            count = kept.Length;
            if (!newStore) return;
            store = new char[StoreSize()];
            storeWritten = 0;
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
    /// <summary>Writes a plain line from characters, making no string.</summary>
    public void Info(ReadOnlySpan<char> text) => Write(LogLevel.Info, text);

    /// <summary>
    /// True only the first time the pair is asked about: a once-only line keyed by two names already at hand, with no
    /// key text to build, so asking again and again makes no garbage.
    /// </summary>
    public bool FirstTime(string what, string which)
    {
        lock (gate) return onceKeyPairs.Add((what, which));
    }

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
            {
                ref readonly var line = ref captured[(first + i) % captured.Length];
                if (IsLive(line) && line.Chars.SequenceEqual(text)) return true;
            }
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
        Deliver(targets, line);
    }

    /// <summary>Writes a line of the given level from characters, kept in the log's own store rather than a new string.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        if (!Enabled) return;
        int frame = context?.Time.FrameCount ?? 0;
        LogLine line;
        Action<LogLine>[] targets;
        lock (gate)
        {
            line = Keep(level, text, frame);
            Capture(line);
            targets = sinks;
        }
        Deliver(targets, line);
    }

    private static void Deliver(Action<LogLine>[] targets, in LogLine line)
    {
        foreach (var sink in targets)
        {
            try { sink(line); }
            catch { /* A failing sink must never take the game down with it. */ }
        }
    }

    private int StoreSize() => (int)Math.Clamp((long)limit * StoreCharsPerLine, StoreMinimum, StoreMaximum);

    // Copies the characters into the store's ring, skipping to its start when they would not fit before its end.
    private LogLine Keep(LogLevel level, ReadOnlySpan<char> text, int frame)
    {
        int size = StoreSize();
        // A line too long to share the ring is made a string, as it would have been anyway.
        if (text.Length > size / 4) return new LogLine(level, text.ToString(), frame);
        store ??= new char[Math.Min(size, StoreMinimum)];
        int at = (int)(storeWritten % store.Length);
        if (at + text.Length > store.Length)
        {
            // Growing leaves the old store to the lines still in it, which nothing writes over any more.
            if (store.Length < size) (store, storeWritten) = (new char[Math.Min(size, store.Length * 2)], 0);
            else storeWritten += store.Length - at;
            at = 0;
        }
        text.CopyTo(store.AsSpan(at));
        var line = new LogLine(level, store, at, text.Length, storeWritten, frame);
        storeWritten += text.Length;
        return line;
    }

    // A stored line is gone once the ring has come round over its characters.
    private bool IsLive(in LogLine line)
        => !line.IsStored || !ReferenceEquals(line.Store, store) || line.Position >= storeWritten - store!.Length;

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

    // Stored lines are made strings here, so a copy never changes under its holder; those written over are left out.
    private LogLine[] Snapshot()
    {
        var copy = new List<LogLine>(count);
        for (int i = 0; i < count; i++)
        {
            var line = captured[(first + i) % captured.Length];
            if (!IsLive(line)) continue;
            copy.Add(line.IsStored ? new LogLine(line.Level, line.Text, line.Frame) : line);
        }
        return copy.ToArray();
    }

    // Our own comparer: the default one for a pair of strings is made by the runtime the first time two pairs are
    // compared, which would make garbage in whatever frame that happened.
    private sealed class OrdinalPairs : IEqualityComparer<(string, string)>
    {
        public static readonly OrdinalPairs Instance = new();
        public bool Equals((string, string) a, (string, string) b) => string.Equals(a.Item1, b.Item1) && string.Equals(a.Item2, b.Item2);
        public int GetHashCode((string, string) p) => HashCode.Combine(p.Item1.GetHashCode(), p.Item2.GetHashCode());
    }
}
