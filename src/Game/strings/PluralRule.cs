namespace BugCircus.Game;

/// <summary>
/// Which plural form a count takes in each of the game's languages, by the usual rules of the
/// languages: English and German one/other; French "one" for 0 and 1; Spanish one/other; Russian
/// one (21, 31 ...), few (2–4, 22–24 ...) and many (5–20, 25–30 ...); Polish one for 1 only, few for
/// 2–4 and 22–24 ... but not 12–14, many for the rest.
/// </summary>
public static class PluralRule
{
    public const string One = "one", Few = "few", Many = "many", Other = "other";

    static readonly string[] oneOther = { One, Other };
    static readonly string[] oneFewMany = { One, Few, Many };

    /// <summary>The form a table of <paramref name="language"/> gives for <paramref name="n"/>.</summary>
    public static string Form(string language, int n)
    {
        long a = Math.Abs((long)n);
        long ten = a % 10, hundred = a % 100;
        switch (language)
        {
            case "ru":
                if (ten == 1 && hundred != 11) return One;
                if (ten is >= 2 and <= 4 && hundred is < 12 or > 14) return Few;
                return Many;
            case "pl":
                if (a == 1) return One;
                if (ten is >= 2 and <= 4 && hundred is < 12 or > 14) return Few;
                return Many;
            case "fr":
                return a <= 1 ? One : Other;
            default:
                return a == 1 ? One : Other;
        }
    }

    /// <summary>Every form a plural text of <paramref name="language"/> must have.</summary>
    public static IReadOnlyList<string> Forms(string language) => language is "ru" or "pl" ? oneFewMany : oneOther;

    /// <summary>Whether <paramref name="name"/> is the name of a plural form (the last part of a plural text's key).</summary>
    public static bool IsForm(string name) => name is One or Few or Many or Other;
}
