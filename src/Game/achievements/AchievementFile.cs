namespace BugCircus.Game;

/// <summary>
/// The game's achievements as read from content/achievements/achievements.txt: the manager's settings
/// and the definitions in file order (the order of the records and of the stored progress).
/// </summary>
public sealed class AchievementFile
{
    public const string Folder = "achievements";
    public const string FileName = "achievements.txt";

    public string storeKey = "";
    public bool logTriggered;
    public bool needCheck = true;
    public bool disabled;
    public Achievement[] achievements = Array.Empty<Achievement>();

    public static string ShippedPath => Path.Combine(Application.contentPath, Folder, FileName);

    // Each content folder's file, read once; worlds reading other content have theirs.
    static readonly Dictionary<string, AchievementFile> shipped = new(StringComparer.Ordinal);

    /// <summary>
    /// The shipped file, read once per content folder. A file that cannot be read is logged with its line
    /// and problem, and the game goes on without achievements.
    /// </summary>
    public static AchievementFile Shipped()
    {
        string path = ShippedPath;
        // Content, read once per content folder and shared by every world under this lock.
        lock (shipped)
        {
            if (shipped.TryGetValue(path, out var known)) return known;
            AchievementFile read;
            try { read = Load(path); }
            catch (AchievementFileException e)
            {
                Debug.LogError("Achievements are off: " + e.Message);
                read = new AchievementFile { disabled = true };
            }
            shipped[path] = read;
            return read;
        }
    }

    public static AchievementFile Load(string path)
    {
        string name = Path.GetFileName(path);
        string text;
        try { text = BoundedFile.ReadText(path, ContentText.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AchievementFileException(name, 0, "cannot be read: " + e.Message);
        }
        return AchievementFileParser.Parse(name, text);
    }
}
