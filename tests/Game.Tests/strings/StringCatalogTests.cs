/*
 * Checks how a StringCatalog made of one language's table and the English table answers Get,
 * Format and Plural, and how the parser refuses damaged JSON. Table parses inline JSON, so the
 * cases read no content files. The constructor hooks OnLine to the log before a test runs, the
 * tests then judge the warnings gathered in the list, and Dispose ends the hook.
 */
namespace BugCircus.Game.Tests.Strings;

/// <summary>
/// Classes of one xUnit collection don't run in parallel with each other, which matters here
/// because Debug.WriteToConsole is static.
/// </summary>
[Collection(ProcessWide.Name)]
public class StringCatalogTests : IDisposable
{
    readonly IDisposable logged;
    readonly List<string> warnings = new();

    public StringCatalogTests()
    {
        Debug.WriteToConsole = false;
        logged = OwnFlow.Lines(OnLine);
    }

    void OnLine(LogLevel level, string line)
    {
        // Other levels are dropped, so the counts below aren't upset by ordinary log lines.
        if (level == LogLevel.Warning) warnings.Add(line);
    }

    public void Dispose()
    {
        logged.Dispose();
        Debug.WriteToConsole = true;
    }

    static StringTable Table(string language, string json) => StringTableReader.Parse(json, language + ".json", language);

    static readonly StringTable English = Table("en", """
        { "menu": { "play": "Play", "quit": "Quit" },
          "bugs": { "one": "{0} bug", "other": "{0} bugs" },
          "score": "Score {0} of {1}" }
        """);

    [Fact]
    public void A_key_the_language_lacks_shows_English_and_warns_once()
    {
        var catalog = new StringCatalog(Table("pl", """{ "menu": { "play": "Graj" } }"""), English);

        Assert.Equal("Graj", catalog.Get("menu.play"));
        Assert.Equal("Quit", catalog.Get("menu.quit"));
        // Asked a second time on purpose: the text must come back again while the warning count
        // stays at one.
        Assert.Equal("Quit", catalog.Get("menu.quit"));
        Assert.Single(warnings);
        Assert.Contains("menu.quit", warnings[0]);
        Assert.Contains("pl.json", warnings[0]);
    }

    [Fact]
    public void A_key_in_no_table_shows_itself_and_a_bad_place_shows_the_text_as_it_stands()
    {
        var catalog = new StringCatalog(Table("de", """{ "score": "Punkte {0} von {2}" }"""), English);

        Assert.Equal("menu.nothing", catalog.Get("menu.nothing"));
        // Two arguments fill {0} and {1} only, so {2} can't be formatted; the raw text is returned
        // instead of an exception.
        Assert.Equal("Punkte {0} von {2}", catalog.Format("score", 5, 9));
        Assert.Equal(2, warnings.Count);
    }

    /// <summary>
    /// The numbers sit where the rules part: 21 takes "one" in Russian but "many" in Polish, 11 and
    /// 12 take "many" despite their last digit, and 0 is singular in French but plural in English.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "1 жук")]
    [InlineData("ru", 3, "3 жука")]
    [InlineData("ru", 11, "11 жуков")]
    [InlineData("ru", 21, "21 жук")]
    [InlineData("pl", 1, "1 żuk")]
    [InlineData("pl", 22, "22 żuki")]
    [InlineData("pl", 12, "12 żuków")]
    [InlineData("pl", 21, "21 żuków")]
    [InlineData("fr", 0, "0 insecte")]
    [InlineData("fr", 2, "2 insectes")]
    [InlineData("en", 1, "1 bug")]
    [InlineData("en", 0, "0 bugs")]
    public void A_count_picks_its_language_s_plural_form(string language, int n, string shown)
    {
        var tables = new Dictionary<string, string>
        {
            ["en"] = """{ "bugs": { "one": "{0} bug", "other": "{0} bugs" } }""",
            ["ru"] = """{ "bugs": { "one": "{0} жук", "few": "{0} жука", "many": "{0} жуков" } }""",
            ["pl"] = """{ "bugs": { "one": "{0} żuk", "few": "{0} żuki", "many": "{0} żuków" } }""",
            ["fr"] = """{ "bugs": { "one": "{0} insecte", "other": "{0} insectes" } }""",
        };
        var catalog = new StringCatalog(Table(language, tables[language]), English);

        Assert.Equal(shown, catalog.Plural("bugs", n));
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData("[\"a\"]", 1, "one object")]
    [InlineData("{ \"a\": 3 }", 1, "a number")]
    [InlineData("{ \"a\": \"x\",\n \"a\": \"y\" }", 2, "given twice")]
    [InlineData("{ \"a.b\": \"x\" }", 1, "without dots")]
    [InlineData("{ \"a\": { \"b\": [1] } }", 1, "a list")]
    [InlineData("{ \"a\": \"x\"\n\n \"b\" }", 3, "not valid JSON")]
    public void A_damaged_table_is_refused_naming_the_line_and_the_problem(string json, int line, string problem)
    {
        // The line is where the problem is met: the second "a" stands after one line break, so 2,
        // and the stray "b" after two, so 3.
        var e = Assert.Throws<StringTableException>(() => Table("de", json));

        Assert.Contains("de.json", e.Message);
        Assert.Contains(":" + line, e.Message);
        Assert.Contains(problem, e.Message);
    }
}
