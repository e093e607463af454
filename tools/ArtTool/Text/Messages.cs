namespace BugCircus.ArtTool.Text;

/// <summary>
/// The texts shown as images, one per language folder of LocRes: each image's size here, its text
/// in every string table under "images." and its name.
/// </summary>
public static class Messages
{
    public const string KeyPrefix = "images.";

    public static readonly IReadOnlyDictionary<string, (int w, int h)> All =
        new Dictionary<string, (int, int)>
        {
            ["quitText"] = (460, 180),
            ["notInetText"] = (460, 200),
            ["videoText"] = (480, 220),
            ["pookIntroText"] = (500, 200),
            ["winText"] = (440, 120),
            ["failText"] = (440, 120),
            ["pauseText"] = (440, 120),
            ["selectLevelText"] = (520, 120),
            ["loadingText"] = (400, 100),
        };

    public static string Text(IReadOnlyDictionary<string, string> table, string name, string language) =>
        table.TryGetValue(KeyPrefix + name, out var text) ? text
            : throw new InvalidOperationException(language + ".json has no text for the image " + name + " (" + KeyPrefix + name + ")");
}
