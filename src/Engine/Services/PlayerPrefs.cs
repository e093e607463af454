namespace BugCircus.Engine;

/// <summary>
/// The player's persistent key-value store of integers and strings, kept in
/// <see cref="Application.persistentDataPath"/>/prefs.txt: a facade over the current world's
/// <see cref="World.Store"/>. A key holds one value of one kind: asking for an int under a key that
/// holds a string gives the default. Saved on <see cref="Save"/>, when the game quits and when the
/// window loses focus; every save replaces the file atomically, so a crash or a kill keeps either the
/// old or the new content.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.txt";

    static PrefsStore store => World.Current.Store;

    /// <inheritdoc cref="PrefsStore.WritesInBackground"/>
    public static bool WritesInBackground { get => store.WritesInBackground; set => store.WritesInBackground = value; }

    /// <inheritdoc cref="PrefsStore.ReadOnly"/>
    public static bool ReadOnly { get => store.ReadOnly; set => store.ReadOnly = value; }

    /// <summary>The store's file in the current data folder.</summary>
    public static string FilePath => store.FilePath;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes the store if anything changed since the last save. A failure is logged and the values stay in memory.</summary>
    public static void Save() => store.Save();

    /// <summary>Waits until every save queued by the background writer is on disk.</summary>
    public static void Flush() => store.Flush();

    /// <summary>For the host: the window lost focus, which is when a player may walk away.</summary>
    public static void OnFocusLost() => store.Save();

    /// <summary>Forgets the values in memory (unsaved changes too); the next access reads the file again.</summary>
    public static void Reload() => store.Reload();
}
