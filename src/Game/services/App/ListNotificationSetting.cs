/*
 * Converts the list of daily reminders to JSON and back, with all the checking on the reading
 * side. TryParse checks the outer object and the list, then hands each element to TryReadOne,
 * which uses TryWhole for the numbers and Shown to quote a bad one. The first failure stops the
 * read, and its message is passed back through the out parameters. Field names are matched
 * exactly, case included, so a name changed in ToJson must change in the readers too.
 */
using System.Text;
using System.Text.Json;

namespace API;

/// <summary>The daily reminders in order, and their JSON record: <c>{"settings":[{"NotificationString":"…","Hour":20,"Minute":0}]}</c>.</summary>
public sealed class ListNotificationSetting
{
    /// <summary>The most reminders a day holds; each is scheduled on every day of the coming month.</summary>
    public const int MaxReminders = 24;
    private const int MaxTextLength = 200;

    /// <summary>The reminders, in the order their texts are decorated.</summary>
    public List<NotificationSetting> settings { get; set; } = new();

    /// <summary>The record as JSON.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("settings");
            foreach (var s in settings)
            {
                w.WriteStartObject();
                w.WriteString("NotificationString", s.NotificationString);
                w.WriteNumber("Hour", s.Hour);
                w.WriteNumber("Minute", s.Minute);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // The writer holds output back until it is disposed, so the buffer is read only after the
        // inner using block has closed.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a record; a malformed one is refused whole, with <paramref name="problem"/> naming the field
    /// (<c>settings[1].Hour: 25 is not an hour of the day (0 to 23)</c>).
    /// </summary>
    public static bool TryParse(string? json, out ListNotificationSetting? result, out string problem)
    {
        result = null;
        JsonDocument doc;
        // Null is replaced first because Parse throws ArgumentNullException on it, which this
        // catch would not take.
        try { doc = JsonDocument.Parse(json ?? ""); }
        catch (JsonException) { problem = "not valid JSON"; return false; }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return false; }
            // A default element has the kind Undefined, so a record without "settings" fails the
            // array check below. If the field is repeated, the last one counts.
            JsonElement list = default;
            foreach (var p in root.EnumerateObject())
            {
                if (p.Name != "settings") { problem = $"{p.Name}: unknown field"; return false; }
                list = p.Value;
            }
            if (list.ValueKind != JsonValueKind.Array) { problem = "settings: missing, or not a list"; return false; }
            if (list.GetArrayLength() > MaxReminders) { problem = $"settings: {list.GetArrayLength()} reminders, at most {MaxReminders}"; return false; }
            var read = new ListNotificationSetting();
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // The reason starts with "." or ":" so that it joins onto the index: item 1 with
                // ".Hour: missing" reads "settings[1].Hour: missing".
                if (!TryReadOne(item, out var one, out string why)) { problem = $"settings[{i}]{why}"; return false; }
                read.settings.Add(one!);
                i++;
            }
            // Set only after every item has passed, so a caller never receives a partly read list.
            result = read;
            problem = "";
            return true;
        }
    }

    private static bool TryReadOne(JsonElement item, out NotificationSetting? one, out string why)
    {
        one = null;
        if (item.ValueKind != JsonValueKind.Object) { why = ": not an object"; return false; }
        string? text = null;
        // Nullable, so that a missing field differs from a real 0: hour 0 with minute 0 is
        // midnight and is accepted.
        int? hour = null, minute = null;
        foreach (var p in item.EnumerateObject())
        {
            switch (p.Name)
            {
                case "NotificationString":
                    if (p.Value.ValueKind != JsonValueKind.String) { why = ".NotificationString: not a text"; return false; }
                    text = p.Value.GetString();
                    break;
                case "Hour":
                    if (!TryWhole(p.Value, 23, out int h)) { why = $".Hour: {Shown(p.Value)} is not an hour of the day (0 to 23)"; return false; }
                    hour = h;
                    break;
                case "Minute":
                    if (!TryWhole(p.Value, 59, out int m)) { why = $".Minute: {Shown(p.Value)} is not a minute (0 to 59)"; return false; }
                    minute = m;
                    break;
                default:
                    why = $".{p.Name}: unknown field";
                    return false;
            }
        }
        if (string.IsNullOrWhiteSpace(text)) { why = ".NotificationString: missing or empty"; return false; }
        // Counts UTF-16 units of the untrimmed text: 200 pass, 201 do not.
        if (text.Length > MaxTextLength) { why = $".NotificationString: longer than {MaxTextLength} characters"; return false; }
        if (hour is null) { why = ".Hour: missing"; return false; }
        if (minute is null) { why = ".Minute: missing"; return false; }
        one = new NotificationSetting { NotificationString = text, Hour = hour.Value, Minute = minute.Value };
        why = "";
        return true;
    }

    private static bool TryWhole(JsonElement value, int max, out int n)
    {
        n = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 7.5 or a value beyond int. On a false answer n may still hold the out-of-range
        // number, such as 25 against a max of 23.
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out n) && n >= 0 && n <= max;
    }

    // Short, so an oversized value never floods the log.
    private static string Shown(JsonElement value)
    {
        // Raw text keeps the JSON quotes, so an hour written as the string "20" is shown with them
        // and can be told from the number.
        string raw = value.GetRawText();
        return raw.Length > 24 ? raw[..24] + "…" : raw;
    }
}
