/*
 * Checks the ranges of the tuning values from three sides: the reader, the defaults in the code
 * and the shipped text file. The reader tests pass short texts to GamePrefsReader.Read and look at
 * the exception, or at its absence. The other two walk through NumberFields, which finds the
 * number fields by reflection, so a new field is covered without being listed here. Each field's
 * TuningRange attribute is the reference that both the default and the file are compared with.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace BugCircus.Game.Tests.Gameplay;

/// <summary>Every number of the tuning has a range; the file says it, the reader holds to it.</summary>
public class TuningRangeTests
{
    [Theory]
    [InlineData("pookForce = 3e38", 1, "pookForce: 3E+38 is outside the range 0 to 100000")]
    [InlineData("# a\ncrushTime = -1", 2, "crushTime: -1 is outside the range 0.05 to 60")]
    [InlineData("countLevels = 2000000000", 1, "countLevels: 2000000000 is outside the range 1 to 500")]
    [InlineData("countLevels = 0", 1, "outside the range 1 to 500")]
    [InlineData("tarakanSoundFXPitchRange = 1.2, 0.8", 1, "minimum above its maximum")]
    [InlineData("tarakanSoundFXPitchRange = 0, 1", 1, "outside the range 0.1 to 4")]
    [InlineData("infPookColor = 1, 2, 0, 1", 1, "colour parts must each lie in 0 to 1")]
    [InlineData("[BugDynamics]\nblockClick = 0", 2, "blockClick: 0 is outside the range 1 to 1000")]
    [InlineData("MAX_ANGLE_TO_DIRECT_FORCE = 91", 1, "outside the range 0 to 90")]
    public void A_value_outside_its_range_is_refused_with_file_line_and_range(string text, int line, string problem)
    {
        var e = Assert.Throws<InvalidOperationException>(() => GamePrefsReader.Read(text, "GamePrefs.txt"));
        Assert.StartsWith(GamePrefs.NotFoundMessage, e.Message);
        Assert.Contains($"GamePrefs.txt, line {line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Both ends belong to the range, as 500 and 0.05 show, and a pair may have equal parts. There
    /// is no assertion: the test passes when Read does not throw.
    /// </summary>
    [Theory]
    [InlineData("countLevels = 57")]
    [InlineData("countLevels = 500")]
    [InlineData("crushTime = 0.05")]
    [InlineData("tarakanSoundFXPitchRange = 1, 1")]
    public void Values_at_and_inside_the_ends_are_taken(string text) => GamePrefsReader.Read(text, "GamePrefs.txt");

    /// <summary>
    /// Blank lines, comments and a bare section heading set no key, so each of these texts counts
    /// as empty.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("# only a comment\n   # and another\n")]
    [InlineData("[BugDynamics]\n")]
    public void A_tuning_that_sets_nothing_is_an_error(string text)
    {
        var e = Assert.Throws<InvalidOperationException>(() => GamePrefsReader.Read(text, "GamePrefs.txt"));
        Assert.Contains("sets nothing", e.Message);
    }

    [Fact]
    public void Every_number_of_the_record_has_a_range_and_its_default_lies_inside()
    {
        foreach (var (field, owner) in NumberFields())
        {
            var range = field.GetCustomAttribute<TuningRange>();
            // Checked before the range is used, so a field without the attribute is reported by
            // name and not as a null reference.
            Assert.True(range is not null, $"{field.Name} has no range");
            object? value = field.GetValue(owner);
            // A Vector2 is checked as two numbers against the same range; an int or a float is a
            // single one.
            double[] parts = value is Vector2 v ? [v.X, v.Y] : [Convert.ToDouble(value)];
            foreach (var part in parts) Assert.True(range!.Holds(part), $"{field.Name} default {part} is outside {range}");
        }
    }

    /// <summary>The shipped file states each range beside its key (countLevels in the header), the same as the code.</summary>
    [Fact]
    public void The_shipped_tuning_file_states_the_ranges_the_reader_holds_to()
    {
        string text = File.ReadAllText(Path.Combine(LevelSandbox.ContentFolder(), "tuning", "GamePrefs.txt"));
        foreach (var (field, _) in NumberFields())
        {
            // The expected text is built from the attribute itself, in parentheses, so a range
            // changed in the code but not in the file fails here.
            string range = $"({field.GetCustomAttribute<TuningRange>()})";
            // Matches the key at the start of a line with the range in the comment behind its
            // value. Excluding "#" and line breaks from the value keeps the match on one line, and
            // the escape makes the parentheses and dots literal.
            var keyLine = new Regex($@"^{field.Name}\s*=[^#\n]*#.*{Regex.Escape(range)}", RegexOptions.Multiline);
            // The alternative is a comment line that holds both the name and the range; the word
            // boundaries stop a longer name from passing for this one.
            var headerLine = new Regex($@"^#.*\b{field.Name}\b.*{Regex.Escape(range)}", RegexOptions.Multiline);
            Assert.True(keyLine.IsMatch(text) || headerLine.IsMatch(text), $"GamePrefs.txt does not state {field.Name} {range}");
        }
        // The file must also be accepted by the reader, so its values are tested and not only its
        // comments.
        GamePrefsReader.Read(text, "GamePrefs.txt");
    }

    /// <summary>
    /// Yields each number field with the object that holds its value, because the BugDynamics
    /// fields must be read from the nested object and not from the GamePrefs around it. Fields of
    /// other types are passed over.
    /// </summary>
    static IEnumerable<(FieldInfo, object)> NumberFields()
    {
        var prefs = new GamePrefs();
        foreach (var f in typeof(GamePrefs).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(Vector2)) yield return (f, prefs);
        foreach (var f in typeof(GamePrefs.BugDynamics).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(float) || f.FieldType == typeof(int)) yield return (f, prefs.bugDynamics);
    }
}
