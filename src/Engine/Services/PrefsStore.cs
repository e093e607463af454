namespace BugCircus.Engine;

/// <summary>
/// One world's persistent key-value store of integers and strings (read through <see cref="PlayerPrefs"/>), kept in
/// <see cref="Application.persistentDataPath"/>/prefs.txt. A key holds one value of one kind:
/// asking for an int under a key that holds a string gives the default. Saved on
/// <see cref="Save"/>, when the game quits and when the window loses focus; every save replaces the
/// file atomically, so a crash or a kill keeps either the old or the new content.
/// </summary>
public sealed class PrefsStore
{
    readonly object gate = new();
    Dictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    string? loadedFolder;
    bool dirty;
    volatile bool readOnly;
    readonly object writeGate = new();
    Task writing = Task.CompletedTask;
    bool flushAtExit;

    /// <summary>
    /// While true a save only takes the values (on the caller's thread) and leaves writing the file
    /// to a background thread, one write after another in order, so that a frame that saves (a
    /// result, a setting) does not wait for the disk. <see cref="Flush"/> waits for what is queued;
    /// the process does at exit. For the window, where a frame must stay short; tests and tools keep
    /// the plain synchronous save.
    /// </summary>
    public bool WritesInBackground { get; set; }

    /// <summary>
    /// While true the store keeps its values in memory only and never writes the file: another copy
    /// of the game owns this data folder, and its progress must not be overwritten with ours.
    /// </summary>
    public bool ReadOnly
    {
        get => readOnly;
        set => readOnly = value;
    }

    /// <summary>The store's file in the current data folder.</summary>
    public string FilePath => Path.Combine(Application.persistentDataPath, PlayerPrefs.FileName);

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return Current().TryGetValue(key, out var v) && v.IsInt ? v.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Current().TryGetValue(key, out var v) && !v.IsInt ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        lock (gate) return Current().ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (Current().Remove(key)) dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (Current().Count > 0) dirty = true;
            values.Clear();
        }
    }

    /// <summary>Writes the store if anything changed since the last save. A failure is logged and the values stay in memory.</summary>
    public void Save()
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
    public void Flush()
    {
        Task pending;
        lock (writeGate) pending = writing;
        pending.Wait();
    }

    void Queue(string path, string text)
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

    bool Write(string path, string text)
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

    /// <summary>Forgets the values in memory (unsaved changes too); the next access reads the file again.</summary>
    public void Reload()
    {
        Flush();
        lock (gate) loadedFolder = null;
    }

    void Set(string key, PrefValue value)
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
    Dictionary<string, PrefValue> Current()
    {
        var folder = Application.persistentDataPath;
        if (loadedFolder == folder) return values;
        loadedFolder = folder;
        dirty = false;
        values = PrefsStorage.Load(Path.Combine(folder, PlayerPrefs.FileName), readOnly);
        return values;
    }
}
