using System.Text.Json;

namespace Zelvar.Engine;

/// <summary>JSON problems put for people: a reader's message without its positions, a value named by what it is.</summary>
public static class JsonProblem
{
    // How much of a text or number a message quotes; a damaged file may hold values of any length.
    private const int QuotedChars = 40;

    /// <summary>A value as a message names it: the text "…", the number 1.5, true, null, a list, an object.</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "the text \"" + Quoted(value.GetString()!) + "\"",
        JsonValueKind.Number => "the number " + Quoted(value.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString(),
    };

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

    private static string Quoted(string text) => text.Length <= QuotedChars ? text : text[..QuotedChars] + "…";
}
