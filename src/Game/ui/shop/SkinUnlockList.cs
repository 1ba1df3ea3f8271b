using System.Globalization;

namespace Zelvar.Game;

/// <summary>The saved unlock list ("DataSkin"): one whole number per skin id, joined with "|"; 1 unlocked, 0 locked.</summary>
public static class SkinUnlockList
{
    /// <summary>The list as it is saved.</summary>
    public static string Format(IReadOnlyList<int> entries)
    {
        var parts = new string[entries.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = entries[i].ToString(CultureInfo.InvariantCulture);
        return string.Join('|', parts);
    }

    /// <summary>
    /// Reads <paramref name="saved"/> into <paramref name="entries"/> (empty pieces skipped). A piece that is not a
    /// whole number damages the whole list: <paramref name="entries"/> is left empty and <paramref name="problem"/> names it.
    /// </summary>
    public static bool TryParse(string saved, List<int> entries, out string? problem)
    {
        entries.Clear();
        problem = null;
        var pieces = saved.Split('|');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0) continue;
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                entries.Clear();
                problem = $"piece {i + 1} \"{pieces[i]}\" is not a whole number";
                return false;
            }
            entries.Add(value);
        }
        return true;
    }
}
