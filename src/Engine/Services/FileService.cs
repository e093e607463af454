namespace BugCircus.Engine;

/// <summary>
/// Reads files the game names by path (shipped beside the game, or the player's own): paths written
/// with "\" are read as "/", and a file that cannot be read is logged and comes back as none, so a
/// caller has one answer to check instead of a family of exceptions.
/// </summary>
public static class FileService
{
    /// <summary>The files read this way are images shown in menus; none comes near this.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    public static string Normalize(string path) => path.Replace('\\', '/');

    public static bool Exists(string path) => File.Exists(Normalize(path));

    /// <summary>The file's bytes, or null (with a log line saying why) when it is missing or unreadable.</summary>
    public static byte[]? ReadAllBytes(string path)
    {
        path = Normalize(path);
        try
        {
            return BoundedFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Cannot read '{path}': {e.Message}");
            return null;
        }
    }
}
