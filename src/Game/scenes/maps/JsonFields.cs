/*
 * Reads typed values out of parsed JSON and adds a MapProblem to the caller's list when a value
 * does not fit, so one pass can report several mistakes. Collect first turns an object into a
 * dictionary of its members, and the Read methods then check single values. A failed read returns
 * 0, a zero vector or null, and the numeric ones look like real values, so callers must go by the
 * problem list. ReadFloat and ReadVector3 share TryNumber for the finite-number check.
 */
using System.Numerics;
using System.Text.Json;

namespace Zelvar.Game.Scenes.Maps;

/// <summary>Typed reads of JSON values that record a problem instead of throwing.</summary>
internal static class JsonFields
{
    /// <summary>The members of an object by name; a repeated or (when <paramref name="allowed"/> is given) unknown name is a problem.</summary>
    public static Dictionary<string, JsonElement> Collect(JsonElement obj, string file, string? owner, IReadOnlyList<string>? allowed,
        List<MapProblem> problems, string unknownText = "is not a known field")
    {
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        // EnumerateObject also yields repeated names, which is how duplicates can be noticed. It
        // throws unless obj is a JSON object.
        foreach (var p in obj.EnumerateObject())
        {
            if (allowed is not null && !Contains(allowed, p.Name)) { problems.Add(new MapProblem(file, owner, p.Name, unknownText)); continue; }
            // TryAdd keeps the first value of a repeated name.
            if (!fields.TryAdd(p.Name, p.Value)) problems.Add(new MapProblem(file, owner, p.Name, "is given twice"));
        }
        return fields;
    }

    public static int ReadInt(JsonElement v, int min, int max, string file, string? owner, string field, List<MapProblem> problems)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 and
        // 3000000000 get the same message, as neither can be read as an int.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int value))
        {
            problems.Add(new MapProblem(file, owner, field, $"must be a whole number, not {MapLoader.Describe(v)}"));
            return 0;
        }
        // Both ends are allowed. The 0 returned on failure may itself lie outside the range, as
        // for 120 in 1..99.
        if (value < min || value > max)
        {
            problems.Add(new MapProblem(file, owner, field, $"is {value}, outside {min}..{max}"));
            return 0;
        }
        return value;
    }

    public static float ReadFloat(JsonElement v, double min, double max, string file, string? owner, string field, List<MapProblem> problems)
    {
        if (!TryNumber(v, out double d, out string why))
        {
            problems.Add(new MapProblem(file, owner, field, why));
            return 0f;
        }
        // Compared as a double before narrowing: with a maximum of 1, 1.00000001 is refused,
        // though as a float it would round to 1.
        if (d < min || d > max)
        {
            problems.Add(new MapProblem(file, owner, field, $"is {v.GetRawText()}, outside {min}..{max}"));
            return 0f;
        }
        return (float)d;
    }

    /// <summary>Three numbers, each in [min, max] (or above min when <paramref name="minExclusive"/>).</summary>
    public static Vector3 ReadVector3(JsonElement v, double min, double max, bool minExclusive, string file, string? owner, string field,
        List<MapProblem> problems)
    {
        // Exactly three entries keep the axis letter and the span index within bounds below.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            problems.Add(new MapProblem(file, owner, field, $"must be a list of three numbers [x, y, z], not {MapLoader.Describe(v)}"));
            return Vector3.Zero;
        }
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        // The loop goes on after a bad component so that each one is reported, but a single bad
        // one turns the whole result to zero.
        bool ok = true;
        foreach (var c in v.EnumerateArray())
        {
            string axis = "xyz"[i].ToString();
            if (!TryNumber(c, out double d, out string why))
            {
                problems.Add(new MapProblem(file, owner, field, $"{axis} {why}"));
                ok = false;
            }
            else if ((minExclusive ? d <= min : d < min) || d > max)
            {
                string range = minExclusive ? $"above {min} up to {max}" : $"{min}..{max}";
                problems.Add(new MapProblem(file, owner, field, $"{axis} is {c.GetRawText()}, outside {range}"));
                ok = false;
            }
            else xyz[i] = (float)d;
            // Counts failed components too, so the axis names stay right.
            i++;
        }
        return ok ? new Vector3(xyz[0], xyz[1], xyz[2]) : Vector3.Zero;
    }

    public static string? ReadText(JsonElement v, string file, string? owner, string field, List<MapProblem> problems, bool allowEmpty)
    {
        if (v.ValueKind != JsonValueKind.String)
        {
            problems.Add(new MapProblem(file, owner, field, $"must be a text, not {MapLoader.Describe(v)}"));
            return null;
        }
        string s = v.GetString()!;
        // Blank text counts as empty; accepted text is returned untrimmed.
        if (!allowEmpty && string.IsNullOrWhiteSpace(s))
        {
            problems.Add(new MapProblem(file, owner, field, "must not be empty"));
            return null;
        }
        return s;
    }

    // A number that does not fit a double (1e400) is refused by the reader; text such as "NaN" is not a number.
    private static bool TryNumber(JsonElement v, out double d, out string why)
    {
        d = 0;
        if (v.ValueKind != JsonValueKind.Number) { why = $"must be a number, not {MapLoader.Describe(v)}"; return false; }
        // 1e39 fits a double but becomes infinity as a float, so it is refused too.
        if (!v.TryGetDouble(out d) || !double.IsFinite(d) || !float.IsFinite((float)d))
        {
            why = $"is {v.GetRawText()}, not a finite number";
            return false;
        }
        why = "";
        return true;
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++) if (names[i] == name) return true;
        return false;
    }
}
