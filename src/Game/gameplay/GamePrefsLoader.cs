namespace BugCircus.Game;

/// <summary>Serves the resource "GamePrefs" from the tuning text under content/tuning.</summary>
public static class GamePrefsLoader
{
    public const string Folder = "tuning";

    /// <summary>
    /// Registers the loader unless one is already there (a test may have put its own), and the
    /// effect templates the tuning names.
    /// </summary>
    public static void EnsureRegistered()
    {
        if (!ResourceLoaders.IsRegistered<GamePrefs>()) ResourceLoaders.Register<GamePrefs>(Load);
        LevelEffects.EnsureRegistered();
    }

    /// <summary>
    /// Null when the file is missing; a malformed file raises the not-found error with the file and
    /// line, which the resource layer lets through so the player of a broken build sees why.
    /// </summary>
    /// <summary>Where the tuning named <paramref name="path"/> is read from.</summary>
    public static string FileOf(string path) => ResourceLoaders.FileOf(Folder + "/" + path, ".txt");

    public static GamePrefs? Load(string path)
    {
        string file = FileOf(path);
        if (!File.Exists(file)) return null;
        if (!ContentText.TryRead(file, out string text, out int line, out string problem))
            throw new InvalidOperationException(line > 0 ? $"{GamePrefs.NotFoundMessage} ({file}, line {line}: {problem})" : $"{GamePrefs.NotFoundMessage} ({file}: {problem})");
        return GamePrefsReader.ReadComplete(text, file);
    }
}
