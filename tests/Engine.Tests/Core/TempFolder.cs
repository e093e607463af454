namespace BugCircus.Engine.Tests.Core;

/// <summary>A fresh data folder for the store, removed afterwards; the previous data path comes back.</summary>
public sealed class TempFolder : IDisposable
{
    readonly string previous = Application.persistentDataPath;

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bugcircus-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Application.persistentDataPath = Path;
    }

    public string Path { get; }

    public string PrefsFile => System.IO.Path.Combine(Path, PlayerPrefs.FileName);

    public void Dispose()
    {
        Application.persistentDataPath = previous;
        PlayerPrefs.Reload();
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
