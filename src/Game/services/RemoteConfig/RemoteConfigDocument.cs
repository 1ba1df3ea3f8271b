using System.Text.Json;
using Zelvar.Engine;

namespace API.RemoteConfig;

/// <summary>
/// Reads a remote configuration document, a JSON object of key → value, against the defaults: a key
/// the game does not know or a value of the wrong kind is logged by name and left out, so that key
/// keeps its default and nothing else changes.
/// </summary>
public static class RemoteConfigDocument
{
    /// <summary>Longest value taken, in characters: the largest settings record is a small part of it.</summary>
    public const int MaxValueChars = 8 * 1024;

    /// <summary>The values of <paramref name="json"/> that fit the defaults; false (nothing taken) when the text is not a JSON object.</summary>
    public static bool TryRead(string json, string source, IReadOnlyDictionary<string, object> defaults, Logger log, out Dictionary<string, object> values)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e)
        {
            log.Error($"Remote configuration {source} is not valid JSON (line {(e.LineNumber ?? 0) + 1}: {JsonProblem.Message(e)}); every key keeps its default.");
            return false;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Remote configuration {source} must be a JSON object of key to value, not {doc.RootElement.ValueKind}; every key keeps its default.");
                return false;
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (!defaults.TryGetValue(property.Name, out var fallback))
                {
                    log.Warning($"Remote configuration {source}: unknown key '{property.Name}' ignored.");
                    continue;
                }
                // Refused by its size alone, so a huge value is never copied into the log or the saves.
                int length = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()!.Length : property.Value.GetRawText().Length;
                if (length > MaxValueChars)
                    log.Warning($"Remote configuration {source}: key '{property.Name}' holds {length} characters, more than the {MaxValueChars} a value may have; it keeps its default.");
                else if (TryConvert(property.Value, fallback, out var value)) values[property.Name] = value;
                else log.Warning($"Remote configuration {source}: key '{property.Name}' needs {KindName(fallback)}, not {JsonProblem.Describe(property.Value)}; it keeps its default.");
            }
        }
        return true;
    }

    private static bool TryConvert(JsonElement e, object fallback, out object value)
    {
        value = fallback;
        switch (fallback)
        {
            case bool:
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = e.GetBoolean();
                return true;
            case long:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int i)) return false;
                value = (long)i;
                return true;
            case double:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d) || !double.IsFinite(d)) return false;
                value = d;
                return true;
            default:
                if (e.ValueKind == JsonValueKind.String) { value = e.GetString()!; return true; }
                // A text key may hold a JSON record (the advertising settings); take it as its text.
                if (e.ValueKind is JsonValueKind.Object or JsonValueKind.Array) { value = e.GetRawText(); return true; }
                return false;
        }
    }

    private static string KindName(object fallback) => fallback switch
    {
        bool => "true or false",
        long => "a whole number",
        double => "a number",
        _ => "a text",
    };
}
