namespace BugCircus.Engine;

/// <summary>
/// The player's persistent key-value store of integers and strings, kept in
/// <see cref="Application.persistentDataPath"/>/prefs.txt. A key holds one value of one kind:
/// asking for an int under a key that holds a string gives the default. Saved on
/// <see cref="Save"/>, when the game quits and when the window loses focus; every save replaces the
/// file atomically, so a crash or a kill keeps either the old or the new content.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.txt";

    static readonly object gate = new();
    static Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    static string? loadedFolder;
    static bool dirty;
    static volatile bool readOnly;
    static readonly object writeGate = new();
    static Task writing = Task.CompletedTask;
    static bool flushAtExit;

    /// <summary>
    /// While true a save only takes the values (on the caller's thread) and leaves writing the file
    /// to a background thread, one write after another in order, so that a frame that saves (a
    /// result, a setting) does not wait for the disk. <see cref="Flush"/> waits for what is queued;
    /// the process does at exit. For the window, where a frame must stay short; tests and tools keep
    /// the plain synchronous save.
    /// </summary>
    public static bool WritesInBackground { get; set; }

    /// <summary>
    /// While true the store keeps its values in memory only and never writes the file: another copy
    /// of the game owns this data folder, and its progress must not be overwritten with ours.
    /// </summary>
    public static bool ReadOnly
    {
        get => readOnly;
        set => readOnly = value;
    }

    /// <summary>The store's file in the current data folder.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Current().TryGetValue(key, out var v) && v.IsInt ? v.Int : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Current().TryGetValue(key, out var v) && !v.IsInt ? v.Text! : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public static bool HasKey(string key)
    {
        lock (gate) return Current().ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Current().Remove(key)) dirty = true;
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            if (Current().Count > 0) dirty = true;
            values.Clear();
        }
    }

    /// <summary>Writes the store if anything changed since the last save. A failure is logged and the values stay in memory.</summary>
    public static void Save()
    {
        lock (gate)
        {
            Current();
            if (!dirty || readOnly) return;
            string path = FilePath;
            string text = PrefsFormat.Write(values);
            if (WritesInBackground)
            {
                dirty = false;
                Queue(path, text);
                return;
            }
            if (Write(path, text)) dirty = false;
        }
    }

    /// <summary>Waits until every save queued by the background writer is on disk.</summary>
    public static void Flush()
    {
        Task pending;
        lock (writeGate) pending = writing;
        pending.Wait();
    }

    static void Queue(string path, string text)
    {
        lock (writeGate)
        {
            if (!flushAtExit)
            {
                flushAtExit = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Flush();
            }
            writing = writing.ContinueWith(_ =>
            {
                // A failed write leaves the values to the next save, as a synchronous one would.
                if (!Write(path, text)) lock (gate) dirty = true;
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    static bool Write(string path, string text)
    {
        try
        {
            AtomicFile.Write(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Player data cannot be saved to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>For the host: the window lost focus, which is when a player may walk away.</summary>
    public static void OnFocusLost() => Save();

    /// <summary>Forgets the values in memory (unsaved changes too); the next access reads the file again.</summary>
    public static void Reload()
    {
        Flush();
        lock (gate) loadedFolder = null;
    }

    static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var map = Current();
            if (map.TryGetValue(key, out var old) && old == value) return;
            map[key] = value;
            dirty = true;
        }
    }

    /// <summary>The values of the current data folder, read on first use and again whenever the folder changes.</summary>
    static Dictionary<string, PrefValue> Current()
    {
        var folder = Application.persistentDataPath;
        if (loadedFolder == folder) return values;
        loadedFolder = folder;
        dirty = false;
        values = PrefsStorage.Load(Path.Combine(folder, FileName), readOnly);
        return values;
    }
}
