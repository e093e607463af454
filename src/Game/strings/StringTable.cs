namespace BugCircus.Game;

/// <summary>
/// The texts of one language by key. Nested objects of the file are flattened into dotted keys
/// ("settings.title"); a text with plural forms is an object of the forms its language's
/// <see cref="PluralRule"/> names ("achievements.count.one", ".few", ".many", ".other").
/// </summary>
[ReadOnlyContent]
public sealed class StringTable
{
    readonly Dictionary<string, string> texts;

    public StringTable(string language, Dictionary<string, string> texts)
    {
        this.language = language;
        this.texts = texts;
    }

    /// <summary>The two-letter code of the table's file ("pl" for pl.json).</summary>
    public string language { get; }

    public int Count => texts.Count;

    public IEnumerable<string> Keys => texts.Keys;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    public bool Contains(string key) => texts.ContainsKey(key);

    /// <summary>An empty table, for a language whose file is missing or cannot be read.</summary>
    public static StringTable Empty(string language) => new(language, new Dictionary<string, string>(StringComparer.Ordinal));
}
