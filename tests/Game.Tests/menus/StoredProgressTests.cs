/*
 * Writes raw values into the key-value store, loads the profile from them and checks both the
 * values it gives and the warnings logged on the way. The store belongs to a sandbox of five
 * levels; places and scores are lists joined by "|", with one entry per level. Most tests write,
 * call LoadProfile once and compare; the last one also saves and restarts, to see what reaches the
 * file.
 */
namespace BugCircus.Game.Tests.Menus;

/// <summary>
/// Progress read back from a store that holds impossible values (edited by hand, written by an
/// older or broken build) is mended per entry with a warning naming the key, and never shown as it was.
/// </summary>
public class StoredProgressTests : IDisposable
{
    readonly IDisposable logged;
    readonly PrefsSandbox sandbox = new();
    readonly List<string> warnings = new();

    /// <summary>
    /// A listener apart from the sandbox's own, which gathers errors only. The sandbox is built
    /// first, as a field, so its set-up is not heard here.
    /// </summary>
    public StoredProgressTests() => logged = OwnFlow.Lines(OnLine);

    public void Dispose()
    {
        logged.Dispose();
        sandbox.Dispose();
    }

    void OnLine(LogLevel level, string text)
    {
        // Takes every level but Info, so an empty list means no errors either.
        if (level != LogLevel.Info) warnings.Add(text);
    }

    // 5 levels: level numbers run 1 … 6 (6 is "the one after the last", open when all are won).
    [Theory]
    [InlineData(-100, "", 1)]
    [InlineData(0, "", 1)]
    [InlineData(999999, "", 1)]
    [InlineData(999999, "1|2|0|0|0", 3)]
    [InlineData(int.MinValue, "1|1|1|1|1", 6)]
    [InlineData(7, "3|0|0|2|0", 5)]
    public void A_level_number_outside_the_game_is_rebuilt_from_the_places_won(int stored, string places, int expected)
    {
        // Both level numbers get the same bad value, and each is mended and warned about. The
        // rebuilt number is one past the highest level with a place: "3|0|0|2|0" gives 5, the gaps
        // at 2 and 3 notwithstanding, five wins give 6, and no wins give 1. The stored 7 is the
        // first number above the range.
        PlayerPrefs.SetInt(Profile.OPEN_LEVEL, stored);
        PlayerPrefs.SetInt(Profile.LAST_OPEN_LEVEL, stored);
        PlayerPrefs.SetString(Profile.PLACES, places);

        var p = Profile.LoadProfile();

        Assert.Equal(expected, p.openLevel);
        Assert.Equal(expected, p.lastOpenLevel);
        Assert.Contains(warnings, w => w.Contains(Profile.OPEN_LEVEL) && w.Contains(stored.ToString()));
        Assert.Contains(warnings, w => w.Contains(Profile.LAST_OPEN_LEVEL));
    }

    [Theory]
    [InlineData(Profile.OPEN_LEVEL, "five", "1|2|0|0|0", 3)]
    [InlineData(Profile.LAST_OPEN_LEVEL, "", "", 1)]
    [InlineData(Profile.FAIL_COUNTER, "many", "", 0)]
    public void A_number_stored_as_text_is_mended_as_one_out_of_range_and_named(string key, string stored, string places, int expected)
    {
        PlayerPrefs.SetString(key, stored);
        PlayerPrefs.SetString(Profile.PLACES, places);

        var p = Profile.LoadProfile();

        int read = key == Profile.OPEN_LEVEL ? p.openLevel : key == Profile.LAST_OPEN_LEVEL ? p.lastOpenLevel : p.failCounter;
        Assert.Equal(expected, read);
        // The warning quotes the stored text, so even an empty one can be seen in it, as a pair of
        // quotation marks.
        Assert.Contains(warnings, w => w.Contains(key) && w.Contains($"\"{stored}\""));
    }

    [Theory]
    [InlineData("1|2|0|0|0", 3, true)]
    [InlineData("", 1, false)]
    public void A_level_number_lost_from_the_store_is_rebuilt_from_the_places_won(string places, int expected, bool warned)
    {
        // Neither level number is stored. With places won that is a loss, so 3 is rebuilt and
        // "missing" is logged; with none it is simply a new player, who starts at 1 without a
        // warning.
        PlayerPrefs.SetString(Profile.PLACES, places);

        var p = Profile.LoadProfile();

        Assert.Equal((expected, expected), (p.openLevel, p.lastOpenLevel));
        Assert.Equal(warned, warnings.Any(w => w.Contains(Profile.OPEN_LEVEL) && w.Contains("missing")));
    }

    /// <summary>
    /// 1 and 6 are the two ends of the range. No places are stored here, so a number in range is
    /// kept even where no win backs it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_level_number_inside_the_game_is_kept_without_a_word(int stored)
    {
        PlayerPrefs.SetInt(Profile.OPEN_LEVEL, stored);
        PlayerPrefs.SetInt(Profile.LAST_OPEN_LEVEL, stored);

        var p = Profile.LoadProfile();

        Assert.Equal((stored, stored), (p.openLevel, p.lastOpenLevel));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Places run from 0 to 3, so -1, 4 and 99 become 0 and make three warnings. A score may not be
    /// negative, so -5 and the smallest int make two. Valid neighbours keep their values.
    /// </summary>
    [Theory]
    [InlineData(Profile.PLACES, "-1|4|2|99|3", new[] { 0, 0, 2, 0, 3 }, 3)]
    [InlineData(Profile.SCORES, "-5|100|-2147483648|0|7", new[] { 0, 100, 0, 0, 7 }, 2)]
    public void An_entry_outside_its_range_reads_as_nothing_won_and_is_named(string key, string stored, int[] expected, int bad)
    {
        PlayerPrefs.SetString(key, stored);

        var p = Profile.LoadProfile();

        Assert.Equal(expected, key == Profile.PLACES ? p.places : p.scores);
        Assert.Equal(bad, warnings.Count(w => w.Contains(key)));
    }

    [Fact]
    public void A_stored_place_of_minus_one_is_replaced_by_a_real_win()
    {
        PlayerPrefs.SetString(Profile.PLACES, "-1|0|0|0|0");

        var p = Profile.LoadProfile();
        // Loading has turned the -1 into 0, which stands for no win, so the third place is
        // recorded like a first result.
        p.setPlace(1, 3);

        Assert.Equal(3, p.getPlace(1));
    }

    [Theory]
    [InlineData(Profile.FAIL_COUNTER)]
    [InlineData(Profile.SHOW_VIDEO_COUNTER)]
    public void A_negative_counter_starts_again_from_zero(string key)
    {
        PlayerPrefs.SetInt(key, -3);

        var p = Profile.LoadProfile();

        Assert.Equal(0, key == Profile.FAIL_COUNTER ? p.failCounter : p.showVideoCounter);
        Assert.Contains(warnings, w => w.Contains(key) && w.Contains("-3"));
    }

    [Fact]
    public void Mended_values_are_what_the_next_save_stores()
    {
        PlayerPrefs.SetInt(Profile.OPEN_LEVEL, 999999);
        PlayerPrefs.SetString(Profile.PLACES, "2|-1|0|0|0");
        PlayerPrefs.SetString(Profile.SCORES, "300|-1|0|0|0");
        // Saving and restarting puts the damaged values in the file and drops the shared profile,
        // so the load below starts from the file. The second restart makes the assertions read
        // what was saved.
        PlayerPrefs.Save();
        sandbox.Restart();

        Profile.SaveProfile(Profile.LoadProfile());
        sandbox.Restart();

        // Level 1 is the only one won, so 999999 is rebuilt as 2.
        Assert.Equal(2, PlayerPrefs.GetInt(Profile.OPEN_LEVEL));
        Assert.Equal("2|0|0|0|0", PlayerPrefs.GetString(Profile.PLACES));
        Assert.Equal("300|0|0|0|0", PlayerPrefs.GetString(Profile.SCORES));
    }
}
