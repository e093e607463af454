namespace BugCircus.Game.Tests.Gameplay;

/// <summary>
/// A fresh world for gameplay tests: the key-value store in a temporary folder, the repository's
/// content and tuning, a seeded random generator and no level left over from an earlier test.
/// </summary>
public sealed class LevelSandbox : IDisposable
{
    readonly string folder;
    readonly string oldData;
    readonly string oldContent;

    public LevelSandbox(int seed = 7)
    {
        oldData = Application.persistentDataPath;
        oldContent = Application.contentPath;
        folder = Path.Combine(Path.GetTempPath(), "bugcircus-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application.persistentDataPath = folder;
        Application.contentPath = ContentFolder();
        PlayerPrefs.Reload();
        Resources.Clear();
        GamePrefs.Forget();
        Profile.current = null;
        Level.instance = null;
        Level.infPookIndex = 0;
        World.WorldCreated += RegisterStandIns;
        World.Reset();
        Random.InitState(seed);
    }

    /// <summary>The bug clips name their trick sound; until it is part of the content a silent one stands in.</summary>
    static void RegisterStandIns(World _)
    {
        if (!File.Exists(Path.Combine(Application.contentPath, "sounds", "whoosh.wav")))
            Resources.Register("whoosh", new AudioClip("whoosh", new short[64], 1, 22050));
    }

    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Repository root not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        World.WorldCreated -= RegisterStandIns;
        Level.instance = null;
        Profile.current = null;
        GamePrefs.Forget();
        Resources.Clear();
        Application.persistentDataPath = oldData;
        Application.contentPath = oldContent;
        PlayerPrefs.Reload();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
