namespace BugCircus.Game;

/// <summary>
/// The kept replays in the data folder: one per level, "replays/levelNN.txt", each replaced whole
/// (atomically) when a newer attempt is kept. A second copy of the game on the same folder keeps none.
/// </summary>
public static class ReplayStore
{
    public const string Folder = "replays";

    public static string FolderPath => Path.Combine(Application.persistentDataPath, Folder);

    public static string PathOf(int level) => Path.Combine(FolderPath, LevelScenes.FileName(level));

    public static bool Has(int level) => level > 0 && File.Exists(PathOf(level));

    /// <summary>Keeps the replay of its level; false (and a warning) when it cannot be written.</summary>
    public static bool Save(InputRecording replay)
    {
        if (replay.Level <= 0 || PlayerPrefs.ReadOnly) return false;
        try
        {
            Directory.CreateDirectory(FolderPath);
            AtomicFile.Write(PathOf(replay.Level), replay.ToText(PathOf(replay.Level)));
            Debug.Log($"Replay of level {replay.Level} kept ({replay.Steps.Count} steps)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The replay of level {replay.Level} cannot be kept: {e.Message}");
            return false;
        }
    }

    public static InputRecording? Load(int level)
    {
        var r = ReplayReader.Load(PathOf(level));
        if (r is null) return null;
        if (r.Level != level)
        {
            Debug.LogWarning($"The replay {PathOf(level)} is of level {r.Level}, not {level}; it is not played");
            return null;
        }
        return r;
    }

    /// <summary>Removes every kept replay (the player reset the progress).</summary>
    public static void DeleteAll()
    {
        if (PlayerPrefs.ReadOnly) return;
        try
        {
            if (!Directory.Exists(FolderPath)) return;
            foreach (var f in Directory.GetFiles(FolderPath, "level*.txt")) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The kept replays cannot all be removed: {e.Message}");
        }
    }
}
