namespace Engine;

/// <summary>
/// Game-wide preferences. Until <see cref="Open"/> is called the values live in memory and are never written,
/// so code run from tests or tools can use preferences without any setup.
/// </summary>
public static class PlayerPrefs
{
    static volatile PreferenceStore store = new();

    /// <summary>The store behind the facade (in-memory until opened).</summary>
    public static PreferenceStore Store => store;

    /// <summary>Binds the facade to a file, loading it. Unsaved changes of the previous file store are written first.</summary>
    public static void Open(string filePath)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        store.Save();
        store = new PreferenceStore(filePath);
    }

    /// <summary>Saves and returns to a fresh in-memory store.</summary>
    public static void Close()
    {
        store.Save();
        store = new PreferenceStore();
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes now if anything changed. Returns false when the write failed (already logged).</summary>
    public static bool Save() => store.Save();

    /// <summary>
    /// Called once at the end of every frame: costs a flag check when nothing changed. After a failed write it
    /// waits for the next change rather than retrying every frame; <see cref="Save"/> always retries.
    /// </summary>
    public static void FlushIfDirty()
    {
        var s = store;
        if (s.WantsFlush) s.Save();
    }
}
