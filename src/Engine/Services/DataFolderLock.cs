namespace BugCircus.Engine;

/// <summary>
/// One running game per data folder. Two copies saving one store undo each other's progress (the
/// one that started earlier saves its stale copy over the other's win), so the first copy holds an
/// exclusive lock on "game.lock" in the folder for as long as it runs; the system lets go of it
/// when the process ends, however it ends, so a crash or a kill never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>The lock of <paramref name="folder"/>, or null when another running copy holds it.</summary>
    /// <exception cref="IOException">The folder cannot hold a lock file at all (read-only, missing).</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a share lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, path);
        }
        catch (IOException) when (File.Exists(path) && !IsFolderGone(folder))
        {
            return null;
        }
    }

    static bool IsFolderGone(string folder) => !Directory.Exists(folder);

    public void Dispose() => stream.Dispose();
}
