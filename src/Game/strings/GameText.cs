namespace BugCircus.Game;

/// <summary>
/// The game's one way to the texts the player reads: the catalog of the language in use, loaded on
/// first use from the player's choice (or the system's language). It is the only state of the texts,
/// kept here alone; a changed language setting forgets it and the next text asked for reads the new
/// tables. The catalog is the current world's (<see cref="GameRun.texts"/>): each world reads the
/// language of its own store.
/// </summary>
public static class GameText
{
    public static StringCatalog Catalog
    {
        get
        {
            var run = GameRun.Current;
            return run.texts ??= StringCatalog.Load(PlayerSettings.LanguageCode(Application.systemLanguage));
        }
    }

    /// <summary>The code of the language the texts are in ("pl").</summary>
    public static string language => Catalog.language;

    public static string Get(string key) => Catalog.Get(key);

    public static string Format(string key, params object[] args) => Catalog.Format(key, args);

    public static string Plural(string key, int n, params object[] rest) => Catalog.Plural(key, n, rest);

    /// <summary>Forgets the language and its tables (a changed setting, a test pointing at other content).</summary>
    public static void Forget() => GameRun.Current.texts = null;
}
