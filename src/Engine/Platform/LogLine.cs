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

/// <summary>One captured log line.</summary>
public readonly record struct LogLine(LogLevel Level, string Text, int Frame);
