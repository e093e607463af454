namespace BugCircus.Game.Tests;

/// <summary>
/// The base of every sandbox: the game's one reset installed for each new world and run now, the
/// key-value store in a temporary folder of its own, no tuning read yet, and the folders and the
/// store put back as they were when the test is done. All of it is the test's own world's: tests in
/// sandboxes run side by side.
/// </summary>
public abstract class GameSandbox : IDisposable
{
    readonly string oldData;
    readonly string oldContent;

    /// <summary>The sandbox's own folder, where the store lives; deleted at the end.</summary>
    public string Folder { get; }

    protected GameSandbox(string name)
    {
        GameStatics.Install();
        oldData = Application.persistentDataPath;
        oldContent = Application.contentPath;
        Folder = Path.Combine(Path.GetTempPath(), "bugcircus-" + name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.persistentDataPath = Folder;
        PlayerPrefs.Reload();
        GamePrefs.Forget();
        GameStatics.Reset();
    }

    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Repository root not found above " + AppContext.BaseDirectory);
    }

    public virtual void Dispose()
    {
        GameStatics.Reset();
        GamePrefs.Forget();
        Application.persistentDataPath = oldData;
        Application.contentPath = oldContent;
        PlayerPrefs.Reload();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
