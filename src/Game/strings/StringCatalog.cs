using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The texts the player reads, in one language with English behind it: a key the language's table
/// lacks shows the English text, and the log says so once per key; a key no table has shows itself.
/// </summary>
public sealed class StringCatalog
{
    public const string English = "en";
    public const string Folder = "strings";

    readonly StringTable table;
    readonly StringTable english;
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public StringCatalog(StringTable table, StringTable english)
    {
        this.table = table;
        this.english = english;
    }

    /// <summary>The language whose table is in use ("en" when the wanted one has none).</summary>
    public string language => table.language;

    /// <summary>The tables of <paramref name="language"/> and English from the content folder; a table that is missing or refused is logged and left empty.</summary>
    public static StringCatalog Load(string language)
    {
        var english = ReadOrEmpty(English, required: true);
        if (language == English) return new StringCatalog(english, english);
        var table = ReadOrEmpty(language, required: false);
        if (table.Count == 0)
        {
            Debug.Log("Strings: no texts for '" + language + "'; English is shown.");
            return new StringCatalog(english, english);
        }
        return new StringCatalog(table, english);
    }

    /// <summary>Where the table of a language lives.</summary>
    public static string PathOf(string language) => Path.Combine(Application.contentPath, Folder, language + ".json");

    static StringTable ReadOrEmpty(string language, bool required)
    {
        string path = PathOf(language);
        if (!File.Exists(path))
        {
            if (required) Debug.LogError("Strings: " + path + " is missing; texts show their keys.");
            return StringTable.Empty(language);
        }
        try { return StringTableReader.Read(path, language); }
        catch (StringTableException e)
        {
            Debug.LogError("Strings: " + e.Message + (required ? "; texts show their keys." : "; English is shown."));
            return StringTable.Empty(language);
        }
    }

    public string Get(string key)
    {
        if (table.TryGet(key, out var text)) return text;
        return Missing(key);
    }

    /// <summary>
    /// The text of <paramref name="key"/>, or <paramref name="fallback"/> (a text of a data file, in
    /// English) when no table has it: a translation the language lacks still warns once.
    /// </summary>
    public string GetOr(string key, string fallback)
    {
        if (table.TryGet(key, out var text)) return text;
        if (!english.Contains(key))
        {
            if (warned.Add(key)) Debug.LogWarning("Strings: '" + key + "' is in no table; the data file's text is shown.");
            return fallback;
        }
        return Missing(key);
    }

    /// <summary>The text of <paramref name="key"/> with its {0}, {1} ... filled in.</summary>
    public string Format(string key, params object[] args) => Fill(key, Get(key), args);

    /// <summary>The plural form of <paramref name="key"/> that <paramref name="n"/> takes in the language, with {0} filled by n and {1} ... by the rest.</summary>
    public string Plural(string key, int n, params object[] rest)
    {
        string form = PluralRule.Form(table.language, n);
        if (!table.TryGet(key + "." + form, out var text))
        {
            // A language without its own forms for this key reads English's, in English's rule.
            text = Missing(key + "." + PluralRule.Form(English, n));
        }
        var args = new object[rest.Length + 1];
        args[0] = n;
        rest.CopyTo(args, 1);
        return Fill(key, text, args);
    }

    string Missing(string key)
    {
        bool first = warned.Add(key);
        if (english.TryGet(key, out var text))
        {
            if (first) Debug.LogWarning("Strings: '" + key + "' is missing from " + table.language + ".json; the English text is shown.");
            return text;
        }
        if (first) Debug.LogWarning("Strings: '" + key + "' is in no table; the key is shown.");
        return key;
    }

    string Fill(string key, string text, object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            if (warned.Add("{}" + key)) Debug.LogWarning("Strings: the text of '" + key + "' in " + table.language + ".json has a bad {} place; it is shown as it stands.");
            return text;
        }
    }
}
