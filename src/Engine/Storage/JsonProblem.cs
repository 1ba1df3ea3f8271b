namespace Zelvar.Engine;

/// <summary>What a JSON reader's message says, without the path and byte positions that mean nothing to a player.</summary>
public static class JsonProblem
{
    /// <summary>The message of <paramref name="e"/> up to where the reader's own position details begin.</summary>
    public static string Message(Exception e)
    {
        string message = e.Message;
        foreach (string tail in (ReadOnlySpan<string>)[" Path:", " LineNumber:"])
        {
            int cut = message.IndexOf(tail, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message.TrimEnd();
    }
}
