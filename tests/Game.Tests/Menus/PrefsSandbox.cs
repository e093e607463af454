namespace BugCircus.Game.Tests.Menus;

/// <summary>
/// A fresh world whose key-value store lives in its own temporary folder, with a tuning record of
/// <see cref="CountLevels"/> levels and no shared profile yet.
/// </summary>
public sealed class PrefsSandbox : IDisposable
{
    public const int CountLevels = 5;

    readonly string folder;
    readonly string oldFolder;
    public readonly List<string> Errors = new();

    public PrefsSandbox()
    {
        World.Reset();
        oldFolder = Application.persistentDataPath;
        folder = Path.Combine(Path.GetTempPath(), "bugcircus-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
        PlayerPrefs.Reload();
        Resources.Register(GamePrefs.ResourceName, new GamePrefs { countLevels = CountLevels });
        GamePrefs.Forget();
        Profile.current = null;
        Debug.LineLogged += OnLine;
    }

    void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Errors.Add(line);
    }

    /// <summary>Forgets everything held in memory, as a new run of the game would.</summary>
    public void Restart()
    {
        PlayerPrefs.Reload();
        Profile.current = null;
    }

    public void Dispose()
    {
        Debug.LineLogged -= OnLine;
        Profile.current = null;
        GamePrefs.Forget();
        Application.persistentDataPath = oldFolder;
        PlayerPrefs.Reload();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
