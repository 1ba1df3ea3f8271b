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
    /// <summary>The values of <paramref name="json"/> that fit the defaults; false (nothing taken) when the text is not a JSON object.</summary>
    public static bool TryRead(string json, string source, IReadOnlyDictionary<string, object> defaults, Logger log, out Dictionary<string, object> values)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e)
        {
            log.Error($"Remote configuration {source} is not valid JSON ({e.Message}); every key keeps its default.");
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
                if (TryConvert(property.Value, fallback, out var value)) values[property.Name] = value;
                else log.Warning($"Remote configuration {source}: key '{property.Name}' needs {KindName(fallback)}, not {property.Value.ValueKind}; it keeps its default.");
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
