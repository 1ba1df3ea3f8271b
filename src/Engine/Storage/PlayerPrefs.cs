namespace Zelvar.Engine;

/// <summary>Static view of the current world's preference store.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore S => EngineContext.Current.Prefs;

    /// <summary>Reads an integer with a default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    /// <summary>Reads a float with a default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    /// <summary>Reads a string with a default.</summary>
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    /// <summary>Writes an integer.</summary>
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    /// <summary>Writes a float.</summary>
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    /// <summary>Writes a string.</summary>
    public static void SetString(string key, string value) => S.SetString(key, value);
    /// <summary>True when the key exists.</summary>
    public static bool HasKey(string key) => S.HasKey(key);
    /// <summary>Deletes one key.</summary>
    public static void DeleteKey(string key) => S.DeleteKey(key);
    /// <summary>Deletes every key.</summary>
    public static void DeleteAll() => S.DeleteAll();
    /// <summary>Writes the store to disk now, on a pool thread so the frame goes on (see <see cref="PreferenceStore.SaveInBackground"/>).</summary>
    public static void Save() => S.SaveInBackground();
}
