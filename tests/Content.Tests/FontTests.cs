/*
 * Checks the bitmap fonts, one theory case per size in the required-names list. One test reads the
 * text description of a font and compares its glyph boxes with the PNG beside it; the other
 * collects the characters of all string tables and looks for them among the glyph codes.
 */
using System.Globalization;
using System.Text.Json;

namespace BugCircus.Content.Tests;

public class FontTests
{
    public static TheoryData<int> Sizes()
    {
        var d = new TheoryData<int>();
        foreach (var t in RequiredNames.Of("font")) d.Add(int.Parse(t[0], CultureInfo.InvariantCulture));
        return d;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Font_parses_covers_the_game_alphabets_and_its_glyphs_lie_in_the_image(int size)
    {
        var lines = File.ReadAllLines(Path.Combine(ContentDir.Fonts, $"main_{size}.font"));
        var head = lines[0].Split(' ');
        // The first line reads as pairs after the font name: "font main size N lineHeight L base
        // B".
        Assert.Equal(["font", "main", "size", size.ToString(CultureInfo.InvariantCulture), "lineHeight"], head[..5]);
        int lineHeight = int.Parse(head[5], CultureInfo.InvariantCulture), baseLine = int.Parse(head[7], CultureInfo.InvariantCulture);
        Assert.Equal("base", head[6]);
        Assert.InRange(baseLine, size / 2, lineHeight);

        var png = PngInfo.Read(Path.Combine(ContentDir.Fonts, $"main_{size}.png"));
        var glyphs = new Dictionary<int, int[]>();
        foreach (var line in lines.Skip(1))
        {
            var t = line.Split(' ');
            Assert.Equal("glyph", t[0]);
            // The numbers used here are the code at 0, left and top at 1 and 2, width and height
            // at 3 and 4, the offset from the line top at 6 and the advance at 7.
            var v = t.Skip(1).Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
            // A box may touch the right or bottom edge: left 500 with width 12 fits an image 512
            // wide.
            Assert.True(v[1] >= 0 && v[2] >= 0 && v[1] + v[3] <= png.Width && v[2] + v[4] <= png.Height, $"glyph {v[0]} outside the image");
            Assert.True(v[7] > 0, $"glyph {v[0]} has no advance");
            // Add throws on a repeated code, so a glyph listed twice fails the test.
            glyphs.Add(v[0], v);
        }
        string alphabet = "AZaz09!?.,:+×∞АЯаяЁёÄÖÜäöüß";
        foreach (var ch in alphabet) Assert.True(glyphs.ContainsKey(ch), $"missing '{ch}'");
        for (int c = 32; c <= 126; c++) Assert.True(glyphs.ContainsKey(c), $"missing ASCII {c}");
        // Capitals hang from the line top by about the ascent: the offsets are measured from the top of the line box.
        var h = glyphs['H'];
        // Offset plus height is the bottom of the H, which should stand on the baseline; with a
        // baseline of 40, 38 to 44 pass.
        Assert.InRange(h[6] + h[4], baseLine - 2, baseLine + 4);
    }

    /// <summary>
    /// Walks nested objects down to their values. A JSON null counts as empty text, while a number
    /// or an array makes GetString throw and fails the test.
    /// </summary>
    static IEnumerable<string> Texts(JsonElement e) => e.ValueKind == JsonValueKind.Object
        ? e.EnumerateObject().SelectMany(p => Texts(p.Value))
        : [e.GetString() ?? ""];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Font_has_every_character_of_every_string_table(int size)
    {
        var have = File.ReadLines(Path.Combine(ContentDir.Fonts, $"main_{size}.font")).Skip(1)
            .Select(l => int.Parse(l.Split(' ')[1], CultureInfo.InvariantCulture)).ToHashSet();
        // The set reports a character once per file, however often the file uses it.
        var missing = new SortedSet<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ContentDir.Content, "strings"), "*.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // Control characters such as line feeds are skipped, since they need no glyph.
            foreach (var text in Texts(doc.RootElement))
                foreach (var ch in text.Where(c => c >= ' ' && !have.Contains(c)))
                    missing.Add($"'{ch}' (U+{(int)ch:X4}) of {Path.GetFileName(file)}");
        }
        Assert.True(missing.Count == 0, $"main_{size} lacks " + string.Join(", ", missing));
    }
}
