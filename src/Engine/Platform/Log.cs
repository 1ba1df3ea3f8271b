namespace Zelvar.Engine;

/// <summary>Static view of the current world's log.</summary>
public static class Log
{
    /// <summary>Writes a plain line.</summary>
    public static void Info(string text) => EngineContext.Current.Log.Info(text);
    /// <summary>Writes a plain line from characters, making no string.</summary>
    public static void Info(ReadOnlySpan<char> text) => EngineContext.Current.Log.Info(text);
    /// <summary>Writes a warning line.</summary>
    public static void Warning(string text) => EngineContext.Current.Log.Warning(text);
    /// <summary>Writes an error line.</summary>
    public static void Error(string text) => EngineContext.Current.Log.Error(text);
    /// <summary>Turns the log output on or off.</summary>
    public static bool Enabled { get => EngineContext.Current.Log.Enabled; set => EngineContext.Current.Log.Enabled = value; }
}
