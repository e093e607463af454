using System.Reflection;
using System.Text.RegularExpressions;

namespace BugCircus.Game.Tests.Strings;

/// <summary>
/// The shipped tables against each other and against the places their texts are shown: every
/// language has every key (with its own plural forms), keeps English's {0} places, and every text
/// fits its box at the design text size.
/// </summary>
public class ShippedStringTableTests
{
    public static readonly string[] Languages = { "en", "ru", "de", "fr", "es", "pl" };

    /// <summary>Texts the art tool letters into the message images, which it fits itself.</summary>
    const string ImagePrefix = "images.";

    public ShippedStringTableTests() => Application.contentPath = GameSandbox.ContentFolder();

    static StringTable Read(string language) => StringTableReader.Read(StringCatalog.PathOf(language), language);

    /// <summary>Every box the builders show a text of the tables in, found on the classes that hold them.</summary>
    static List<TextBox> Boxes() =>
        typeof(TextBox).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.FieldType == typeof(TextBox))
            .Select(f => (TextBox)f.GetValue(null)!)
            .ToList();

    /// <summary>A key without its plural form ("bugs" for "bugs.few").</summary>
    static string Base(string key)
    {
        int dot = key.LastIndexOf('.');
        return dot > 0 && PluralRule.IsForm(key[(dot + 1)..]) ? key[..dot] : key;
    }

    static HashSet<string> Places(string text) =>
        Regex.Matches(text, @"\{(\d+)\}").Select(m => m.Groups[1].Value).ToHashSet();

    public static TheoryData<string> Translations() => new(Languages.Skip(1));
    public static TheoryData<string> All() => new(Languages);

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_language_has_every_English_key_in_its_own_plural_forms_and_no_other(string language)
    {
        var english = Read("en");
        var table = Read(language);
        var want = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in english.Keys)
        {
            string b = Base(key);
            if (b == key) want.Add(key);
            else foreach (var form in PluralRule.Forms(language)) want.Add(b + "." + form);
        }

        var missing = want.Where(k => !table.Contains(k)).ToList();
        var extra = table.Keys.Where(k => !want.Contains(k)).ToList();
        Assert.True(missing.Count == 0, language + ".json lacks: " + string.Join(", ", missing));
        Assert.True(extra.Count == 0, language + ".json has keys English does not: " + string.Join(", ", extra));
        foreach (var key in table.Keys)
        {
            english.TryGet(english.Contains(key) ? key : Base(key) + "." + PluralRule.Other, out var en);
            var places = Places(table.TryGet(key, out var t) ? t : "");
            // A plural form may say its count in words ("один"), so only the other places must all be there.
            var need = Places(en);
            if (Base(key) != key) need.Remove("0");
            Assert.True(need.IsSubsetOf(places) && places.IsSubsetOf(Places(en)),
                $"{language}.json '{key}' has the places {{{string.Join(",", places)}}}, English {{{string.Join(",", Places(en))}}}");
        }
    }

    [Fact]
    public void Every_text_of_the_tables_is_shown_in_a_box_and_every_box_has_texts()
    {
        var boxes = Boxes();
        var english = Read("en");

        var homeless = english.Keys.Where(k => !k.StartsWith(ImagePrefix, StringComparison.Ordinal) && !boxes.Any(b => b.Matches(k))).ToList();
        var empty = boxes.Where(b => !english.Keys.Any(b.Matches)).Select(b => b.key).ToList();
        Assert.True(homeless.Count == 0, "texts without a box: " + string.Join(", ", homeless));
        Assert.True(empty.Count == 0, "boxes without a text: " + string.Join(", ", empty));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Every_text_fits_its_box_at_the_design_size(string language)
    {
        var table = Read(language);
        var tooBig = new List<string>();
        World.Reset();
        foreach (var box in Boxes())
        {
            foreach (var key in table.Keys.Where(box.Matches))
            {
                table.TryGet(key, out var text);
                string shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, box.samples);
                var label = new GameObject("Fit").AddComponent<TextLabel>();
                label.font = SceneKit.FontFor(box.size);
                label.fontSize = box.size;
                label.box = box.box;
                label.text = shown;
                if (label.fitScale < 1f) tooBig.Add($"{key} \"{shown}\" (drawn at {label.fitScale:P0})");
            }
        }
        Assert.True(tooBig.Count == 0, language + ".json texts too big for their boxes: " + string.Join("; ", tooBig));
    }
}
