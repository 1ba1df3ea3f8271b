namespace Zelvar.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>A plain line.</summary>
    Info,
    /// <summary>Something odd that play survives.</summary>
    Warning,
    /// <summary>Something failed.</summary>
    Error,
}

/// <summary>
/// One captured log line. A line written from characters keeps them in the log's own store rather than in a
/// string: <see cref="Chars"/> reads them without garbage, <see cref="Text"/> makes the string when asked.
/// </summary>
public readonly struct LogLine : IEquatable<LogLine>
{
    private readonly string? text;
    private readonly char[]? store;
    private readonly int start, length;

    /// <summary>A line of <paramref name="text"/>.</summary>
    public LogLine(LogLevel level, string text, int frame)
    {
        Level = level;
        this.text = text;
        Frame = frame;
    }

    internal LogLine(LogLevel level, char[] store, int start, int length, long position, int frame)
    {
        Level = level;
        this.store = store;
        this.start = start;
        this.length = length;
        Position = position;
        Frame = frame;
    }

    /// <summary>How serious it is.</summary>
    public LogLevel Level { get; }
    /// <summary>The frame it was written in.</summary>
    public int Frame { get; }
    /// <summary>The line's text (made from the stored characters when they were written as such).</summary>
    public string Text => text ?? (store is null ? "" : new string(store, start, length));
    /// <summary>The line's characters, without making a string.</summary>
    public ReadOnlySpan<char> Chars => text is not null ? text.AsSpan() : store.AsSpan(start, length);

    internal char[]? Store => store;
    // Where the characters begin among all written to the store, so the log can tell whether they were overwritten.
    internal long Position { get; }
    internal bool IsStored => store is not null;

    /// <inheritdoc/>
    public bool Equals(LogLine other) => Level == other.Level && Frame == other.Frame && Chars.SequenceEqual(other.Chars);
    /// <inheritdoc/>
    public override bool Equals(object? obj) => obj is LogLine other && Equals(other);
    /// <inheritdoc/>
    public override int GetHashCode() => HashCode.Combine(Level, Frame, string.GetHashCode(Chars));
    /// <summary>Same as <see cref="Equals(LogLine)"/>.</summary>
    public static bool operator ==(LogLine a, LogLine b) => a.Equals(b);
    /// <summary>Not <see cref="Equals(LogLine)"/>.</summary>
    public static bool operator !=(LogLine a, LogLine b) => !a.Equals(b);
    /// <inheritdoc/>
    public override string ToString() => $"LogLine {{ Level = {Level}, Text = {Text}, Frame = {Frame} }}";
}
