namespace BugCircus.Game;

/// <summary>
/// The editor's safety copy: every few seconds the level being edited, if it changed since the last
/// copy, is written to autosave/ in the data folder under the level's name. A save or a discard
/// removes it, so a copy still there when the editor next opens that level is work a crash (or a
/// kill) took away, and is offered back.
/// </summary>
public sealed class EditorAutosave
{
    public const string Folder = "autosave";
    public const float EverySeconds = 5f;

    readonly EditorDocument doc;
    int copiedRevision;
    float since;

    public EditorAutosave(EditorDocument doc)
    {
        this.doc = doc;
        copiedRevision = doc.revision;
    }

    public static string PathOf(string name) => Path.Combine(Application.persistentDataPath, Folder, name + MyLevels.Extension);

    /// <summary>One frame of <paramref name="seconds"/>: a changed level is copied once the interval is up.</summary>
    public void Tick(float seconds)
    {
        since += seconds;
        if (since < EverySeconds) return;
        since = 0f;
        if (doc.dirty && doc.revision != copiedRevision) Write();
    }

    /// <summary>Copies the level now (its text as it is, even one that would not save as a level yet).</summary>
    public void Write()
    {
        copiedRevision = doc.revision;
        try { AtomicFile.Write(PathOf(doc.name), doc.Text()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning("The editor's safety copy could not be written: " + e.Message); }
    }

    /// <summary>The work is saved or thrown away on purpose: no copy to offer back.</summary>
    public void Remove() => Remove(doc.name);

    public static void Remove(string name)
    {
        try { File.Delete(PathOf(name)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning("The editor's safety copy could not be removed: " + e.Message); }
    }

    /// <summary>The copy left for <paramref name="name"/> when it differs from <paramref name="saved"/>, else null.</summary>
    public static LevelFile? Left(string name, string saved)
    {
        string path = PathOf(name);
        if (!File.Exists(path)) return null;
        try
        {
            // Read as every level file is: a regular file of a level's size, never a pipe or a device.
            if (!ContentText.TryRead(path, out string text, out _, out string problem))
            {
                Debug.LogWarning("The editor's safety copy of " + name + " cannot be read: " + problem);
                return null;
            }
            if (text == saved) return null;
            return LevelFileParser.ParseUnchecked(text, name + MyLevels.Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFileException)
        {
            Debug.LogWarning("The editor's safety copy of " + name + " cannot be read: " + e.Message);
            return null;
        }
    }
}
