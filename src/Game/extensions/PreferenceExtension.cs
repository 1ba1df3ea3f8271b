using Zelvar.Engine;

namespace YeldExtension.Common;

/// <summary>Booleans in the preference store, kept as the integers 1 and 0.</summary>
public static class PreferenceExtension
{
    /// <summary>Writes 1 for true, 0 for false.</summary>
    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>True only when the stored integer equals 1; an absent key answers <paramref name="defaultValue"/>.</summary>
    public static bool GetBool(string key, bool defaultValue) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) == 1;
}
