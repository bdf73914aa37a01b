namespace Unbolt.Platform;

/// <summary>The preference store as game code reaches it; like a device's, it never throws.</summary>
public static class PlayerPrefs
{
    private static PreferenceStore Store => Engine.Current.Prefs;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Writes the store to disk; a disk that refuses is logged and the values stay in memory for the next save.</summary>
    public static void Save()
    {
        try
        {
            Store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences could not be saved ({e.Message}); they are kept in memory");
        }
    }
}
