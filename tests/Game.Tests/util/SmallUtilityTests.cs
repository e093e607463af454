/*
 * Checks four unrelated helpers and the XML files: random hits spread evenly over cycles, sort
 * tokens for names with numbers, a two-key map, the enum count and XMLSerializator. The file tests
 * work in a temporary folder that the constructor makes and Dispose deletes. Warnings are
 * collected from the log, because a failed load or an impossible save location is reported there
 * and not thrown.
 */
using AlphaNumericSort;

namespace BugCircus.Game.Tests.Util;

public class SmallUtilityTests : IDisposable
{
    readonly IDisposable logged;
    readonly List<string> warnings = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a folder of its
    /// own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "bc-xml-" + Guid.NewGuid().ToString("N"));

    public SmallUtilityTests()
    {
        logged = OwnFlow.Lines(OnLine);
        Directory.CreateDirectory(folder);
    }

    void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) warnings.Add(line);
    }

    public void Dispose()
    {
        logged.Dispose();
        // A folder that cannot be deleted because of an I/O error does not fail the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// A cycle of 4 hits once in each four calls, a cycle of 1 hits on each call, and 0 never hits.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(1, 4)]
    [InlineData(0, 0)]
    public void Every_cycle_of_calls_holds_its_share_of_hits(int cycle, int hitsPerFour)
    {
        Random.InitState(7);
        var rnd = new PredictableRnd(cycle);
        for (int run = 0; run < 50; run++)
        {
            int hits = 0;
            for (int i = 0; i < 4; i++) if (rnd.Next()) hits++;
            Assert.Equal(hitsPerFour, hits);
        }
    }

    [Fact]
    public void The_hit_falls_on_different_positions_and_reset_starts_a_new_cycle()
    {
        Random.InitState(3);
        var rnd = new PredictableRnd(4);
        var positions = new HashSet<int>();
        for (int run = 0; run < 40; run++)
        {
            rnd.Next(); // a partial cycle is thrown away by the reset
            // Without the reset, the four calls below would cover the last three of one cycle and
            // the first of the next, and could then count no hit or two.
            rnd.Reset();
            int hits = 0;
            for (int i = 0; i < 4; i++)
                if (rnd.Next()) { hits++; positions.Add(i); }
            Assert.Equal(1, hits);
        }
        Assert.True(positions.Count > 1);
        Assert.False(new PredictableRnd().Next());
    }

    /// <summary>
    /// Each number is written after a code for its length: 0 for one digit, 1 for two, and for the
    /// run of twelve a 9 followed by 12. Leading zeros are cut and their count is added after a
    /// space, one digit per number, so a007 becomes a07 2 and v1.20 ends in 00. Text without digits
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData("file2", "file02 0")]
    [InlineData("file10", "file110 0")]
    [InlineData("a7", "a07 0")]
    [InlineData("a007", "a07 2")]
    [InlineData("no digits", "no digits")]
    [InlineData("000", "00 2")]
    [InlineData("x123456789012y", "x912123456789012y 0")]
    [InlineData("v1.20", "v01.120 00")]
    public void Order_tokens_code_each_number_by_its_length(string text, string token)
    {
        Assert.Equal(token, text.GetAlphaNumericOrderToken());
    }

    [Fact]
    public void Tokens_sort_numbers_by_value_and_leading_zeros_last()
    {
        string[] names = ["file10", "a007", "file2", "a7", "file1", "b"];
        // The tokens are made for ordinal comparison: file02 sorts before file110 because 0 comes
        // before 1. With equal values the zero count decides, so a7 comes before a007.
        var sorted = names.OrderBy(n => n.GetAlphaNumericOrderToken(), StringComparer.Ordinal).ToArray();
        Assert.Equal(["a7", "a007", "b", "file1", "file2", "file10"], sorted);
        Assert.Null(((string?)null).GetAlphaNumericOrderToken());
    }

    /// <summary>
    /// With hex on, the 0 before the x is one number and FF a second of two digits, hence 00x1FF
    /// and two zero counts. With the zeros not set apart, 007 counts as three digits, giving the
    /// code 2 and no suffix.
    /// </summary>
    [Theory]
    [InlineData("0xFF", true, true, "00x1FF 00")]
    [InlineData("0xff", true, true, "00x1ff 00")]
    [InlineData("0xFF", false, true, "00xFF 0")]
    [InlineData("a007", false, false, "a2007")]
    public void Hex_runs_after_0x_count_as_one_number(string text, bool hex, bool ignoreZeros, string token)
    {
        Assert.Equal(token, text.GetAlphaNumericOrderToken(hex, ignoreZeros));
    }

    [Fact]
    public void An_inner_map_is_made_on_first_read_but_not_by_a_lookup()
    {
        var d = new MultiKeyDictionary<string, int, string>();
        Assert.False(d.ContainsKey("a", 1));
        Assert.Empty(d);

        // Reading d["a"] creates the inner map, which is what lets this assignment work on a new
        // key.
        d["a"][1] = "one";
        Assert.True(d.ContainsKey("a", 1));
        Assert.False(d.ContainsKey("a", 2));
        Assert.Empty(d["b"]);
        // The plain read of d["b"] added an entry too, so reading through the indexer changes the
        // count; ContainsKey does not.
        Assert.Equal(2, d.Count);
    }

    enum Four { A, B, C, D }

    [Fact]
    public void Enum_count_is_the_number_of_declared_values()
    {
        Assert.Equal(4, ENUM<Four>.COUNT);
    }

    /// <summary>
    /// XML serialization needs a public type and writes its public members, so neither the class
    /// nor its fields can be made private.
    /// </summary>
    public class Record
    {
        public string name = "";
        public int score;
    }

    [Fact]
    public void An_object_comes_back_from_its_file()
    {
        var file = Path.Combine(folder, "r.xml");
        Assert.True(XMLSerializator.SaveTo(new Record { name = "red", score = 40 }, file));
        var back = XMLSerializator.LoadFrom<Record>(file);
        Assert.Equal("red", back!.name);
        Assert.Equal(40, back.score);
        // Serializers are kept per type, so the second request returns the same object.
        Assert.Same(XMLSerializator.GetSerializer(typeof(Record)), XMLSerializator.GetSerializer(typeof(Record)));
        // The temporary file used for the save must not stay behind.
        Assert.False(File.Exists(AtomicFile.TempPathOf(file)));
    }

    [Fact]
    public void A_save_that_cannot_serialize_leaves_the_old_file_whole()
    {
        var file = Path.Combine(folder, "r.xml");
        XMLSerializator.SaveTo(new Record { name = "old", score = 1 }, file);
        var before = File.ReadAllText(file);

        // A type that fails to serialize throws, unlike a bad path, which gives false. The file
        // saved before has to keep its content.
        Assert.ThrowsAny<InvalidOperationException>(() => XMLSerializator.SaveTo(new Unwritable(), file));

        Assert.Equal(before, File.ReadAllText(file));
    }

    public class Unwritable
    {
        public string name => throw new InvalidOperationException("broken getter");
        /// <summary>
        /// XML serialization skips a string property that has no setter, so the empty setter here
        /// is needed for the getter to be read and to break the save.
        /// </summary>
        public string other { get => throw new InvalidOperationException("broken getter"); set { } }
    }

    [Fact]
    public void Saving_into_a_missing_place_is_a_warning_and_false()
    {
        // A plain file stands where the folder should be, so the target path cannot exist or be
        // created.
        var blocker = Path.Combine(folder, "file");
        File.WriteAllText(blocker, "x");
        Assert.False(XMLSerializator.SaveTo(new Record(), Path.Combine(blocker, "r.xml")));
        Assert.Single(warnings);
    }

    /// <summary>
    /// The three cases are a file that does not exist, XML that is cut off, and valid XML with the
    /// wrong root element.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<Record><name>a</nam")]
    [InlineData("<?xml version=\"1.0\"?><Other />")]
    public void An_unreadable_file_gives_null_and_a_warning(string? content)
    {
        var file = Path.Combine(folder, "bad.xml");
        if (content is not null) File.WriteAllText(file, content);
        Assert.Null(XMLSerializator.LoadFrom<Record>(file));
        Assert.Single(warnings);
    }
}
