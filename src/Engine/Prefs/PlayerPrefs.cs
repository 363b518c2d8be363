namespace Engine;

/// <summary>The running host's preferences store, for game code.</summary>
public static class PlayerPrefs
{
    static PreferencesStore Store => GameHost.Current.Prefs;

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The stored integer, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The stored string, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Stores an integer and saves at once; a failed write is logged and the value kept.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Stores a string and saves at once; a failed write is logged and the value kept.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);
}
