/*
 * Pins how the player's progress is kept in the key-value store: defaults, text encoding, recovery
 * from damaged values, and the rules for places and scores. LoadProfile hands out one shared
 * record held in memory, so a test that wants a true read either writes the raw keys before the
 * first load or calls the sandbox's Restart, which reloads the store and drops the record. Level
 * numbers start at 1 and the arrays at 0, so level 5 of the sandbox's five sits in slot 4.
 */
namespace BugCircus.Game.Tests.Menus;

public class ProfileTests : IDisposable
{
    readonly PrefsSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void A_fresh_install_starts_at_level_one_with_nothing_won()
    {
        var p = Profile.LoadProfile();

        Assert.Equal(1, p.openLevel);
        Assert.Equal(1, p.lastOpenLevel);
        // Arrays are compared element by element, so this also fixes the length at one slot per
        // level.
        Assert.Equal(new int[PrefsSandbox.CountLevels], p.places);
        Assert.Equal(new int[PrefsSandbox.CountLevels], p.scores);
        Assert.Equal(0, p.failCounter);
        Assert.Equal(0, p.showVideoCounter);
        Assert.Equal("", p.achieves);
        Assert.False(p.noGpgs);
        Assert.True(p.superBugEnable);
        Assert.Equal("Profile[curLevel=1,lastOpenLevel=1]", p.ToString());
        // A second load returns the very same object, so changes made through one reference are
        // seen by other holders.
        Assert.Same(p, Profile.LoadProfile());
    }

    [Fact]
    public void A_saved_record_is_stored_in_the_documented_encoding_and_survives_a_restart()
    {
        var p = Profile.LoadProfile();
        p.openLevel = 3;
        p.lastOpenLevel = 4;
        p.failCounter = 2;
        p.showVideoCounter = 7;
        // Levels 2 and 4 hold 0 to show that empty slots are written out as well; leaving them out
        // would shift the later levels.
        p.places = new[] { 1, 0, 3, 0, 2 };
        p.scores = new[] { 1500, 0, 20, 0, 900 };
        p.achieves = "a:1;b:2";
        p.noGpgs = true;
        p.showAdColony = true;
        Profile.SaveProfile(p);

        // Without the restart, LoadProfile would return p itself and the comparison would say
        // nothing about the store.
        sandbox.Restart();

        // The keys are spelled out instead of taken from constants, so renaming one, which would
        // orphan progress already stored under it, fails here.
        Assert.Equal(3, PlayerPrefs.GetInt("OPEN_LEVEL"));
        Assert.Equal(4, PlayerPrefs.GetInt("LAST_OPEN_LEVEL"));
        Assert.Equal(2, PlayerPrefs.GetInt("FAIL_COUNTER"));
        Assert.Equal(7, PlayerPrefs.GetInt("SHOW_VIDEO_COUNTER"));
        Assert.Equal("1|0|3|0|2", PlayerPrefs.GetString("PLACES"));
        Assert.Equal("1500|0|20|0|900", PlayerPrefs.GetString("SCORES"));
        Assert.Equal("a:1;b:2", PlayerPrefs.GetString("ACHIEVES"));
        Assert.Equal(1, PlayerPrefs.GetInt("NO_GPGS"));
        Assert.Equal(1, PlayerPrefs.GetInt("VIDEO_BANNER"));

        var back = Profile.LoadProfile();
        Assert.NotSame(p, back);
        Assert.Equal(p.places, back.places);
        Assert.Equal(p.scores, back.scores);
        Assert.Equal((3, 4, 2, 7, "a:1;b:2", true, true),
            (back.openLevel, back.lastOpenLevel, back.failCounter, back.showVideoCounter, back.achieves, back.noGpgs, back.showAdColony));
    }

    /// <summary>
    /// Each unreadable piece logs one error and leaves 0 in its slot. "1||3|2|" splits into five
    /// pieces, the second and fifth of them empty, hence two errors, while pieces merely missing at
    /// the end of "1|2" log none. 2147483648 is one more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("1|2", new[] { 1, 2, 0, 0, 0 }, 0)]                 // the game grew: new levels read as 0
    [InlineData("1|2|3|1|2|3|3", new[] { 1, 2, 3, 1, 2 }, 0)]       // extra pieces are dropped
    [InlineData("", new[] { 0, 0, 0, 0, 0 }, 0)]
    [InlineData("1|x|3", new[] { 1, 0, 3, 0, 0 }, 1)]               // a damaged piece costs only its own level
    [InlineData("1||3|2|", new[] { 1, 0, 3, 2, 0 }, 2)]
    [InlineData("2147483648|1", new[] { 0, 1, 0, 0, 0 }, 1)]         // beyond 32 bits
    public void Stored_places_are_read_into_one_slot_per_level(string stored, int[] expected, int errors)
    {
        // The text must be stored before the first load, because later loads return the record
        // already in memory.
        PlayerPrefs.SetString("PLACES", stored);

        var p = Profile.LoadProfile();

        Assert.Equal(expected, p.places);
        Assert.Equal(errors, sandbox.Errors.Count);
    }

    [Fact]
    public void Extra_stored_pieces_are_gone_after_the_next_save()
    {
        PlayerPrefs.SetString("SCORES", "1|2|3|4|5|6|7");
        // Loading keeps five of the seven pieces, and saving writes only what the record holds, so
        // the last two are lost for good.
        Profile.SaveProfile(Profile.LoadProfile());

        Assert.Equal("1|2|3|4|5", PlayerPrefs.GetString("SCORES"));
    }

    [Fact]
    public void A_damaged_array_keeps_the_levels_after_the_bad_entry_through_a_save()
    {
        PlayerPrefs.SetString("PLACES", "1|x|3|2|1");
        // The bad piece becomes 0 but keeps its position, so the 3 still belongs to level 3 after
        // the save.
        Profile.SaveProfile(Profile.LoadProfile());

        Assert.Equal("1|0|3|2|1", PlayerPrefs.GetString("PLACES"));
    }

    /// <summary>
    /// The values 2 and -1 rule out a "not zero" test: only exactly 1 counts as true. Two of the
    /// flags are read through the record and two through static methods, and both routes must
    /// follow the same rule.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_flag_is_true_only_when_it_holds_exactly_one(int stored, bool expected)
    {
        PlayerPrefs.SetInt("NO_GPGS", stored);
        PlayerPrefs.SetInt("VIDEO_BANNER", stored);
        PlayerPrefs.SetInt("SOUND_MUTE", stored);
        PlayerPrefs.SetInt("SHOW_CREDITS", stored);

        var p = Profile.LoadProfile();

        Assert.Equal(expected, p.noGpgs);
        Assert.Equal(expected, p.showAdColony);
        Assert.Equal(expected, Profile.LoadSoundMute());
        Assert.Equal(expected, Profile.IsShowCredits());
    }

    /// <summary>
    /// A lower place is better, but 0 means no place yet, so a plain minimum would be wrong: for
    /// stored 0 and new 3 it would give 0 where 3 is expected.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]   // better place replaces
    [InlineData(2, 3, 2)]   // worse place is ignored
    [InlineData(0, 3, 3)]   // first place ever is stored
    [InlineData(1, 1, 1)]
    public void setPlace_keeps_the_better_place(int stored, int place, int expected)
    {
        var p = Profile.LoadProfile();
        // Written straight into the array so that the starting value does not pass through the
        // rule under test.
        p.places[4] = stored;

        p.setPlace(5, place);

        Assert.Equal(expected, p.getPlace(5));
    }

    /// <summary>
    /// Here the higher number wins, and 0 needs no special case.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 100)]
    [InlineData(100, 150, 150)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 30, 30)]
    public void SetScore_keeps_the_higher_score(int stored, int score, int expected)
    {
        var p = Profile.LoadProfile();
        p.scores[4] = stored;

        p.SetScore(5, score);

        Assert.Equal(expected, p.scores[4]);
    }

    /// <summary>
    /// The valid numbers are 1 to CountLevels, so these are the two just outside the range, 0 and
    /// 6, and a negative one. Neither writing nor reading may throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(PrefsSandbox.CountLevels + 1)]
    public void Level_numbers_outside_the_game_read_as_no_place_and_change_nothing(int levelNum)
    {
        var p = Profile.LoadProfile();

        p.setPlace(levelNum, 1);
        p.SetScore(levelNum, 100);

        Assert.Equal(0, p.getPlace(levelNum));
        Assert.Equal(new int[PrefsSandbox.CountLevels], p.places);
        // A total of 0 shows that the 100 did not land in any slot.
        Assert.Equal(0, p.GetScores());
    }

    [Fact]
    public void GetScores_sums_the_best_scores()
    {
        var p = Profile.LoadProfile();
        p.SetScore(1, 10);
        p.SetScore(3, 25);
        // Below the 25 already held for level 3, so it is ignored and the total is 10 + 25 = 35.
        p.SetScore(3, 5);

        Assert.Equal(35, p.GetScores());
    }

    [Fact]
    public void The_first_run_is_reported_once_per_installation()
    {
        // Asking changes the state: the first call records the run, so the second returns false
        // even without a restart.
        Assert.True(Profile.IsAppFirstRun());
        Assert.False(Profile.IsAppFirstRun());

        // Memory is dropped here, so the false below can come only from the mark in the store.
        sandbox.Restart();

        Assert.False(Profile.IsAppFirstRun());
        Assert.Equal(1, PlayerPrefs.GetInt("FIRST_RUN"));
    }

    [Fact]
    public void ClearProfile_resets_progress_but_keeps_counters_achievements_and_settings()
    {
        var p = Profile.LoadProfile();
        p.openLevel = 4;
        p.lastOpenLevel = 5;
        p.places[0] = 1;
        p.scores[0] = 300;
        p.failCounter = 3;
        p.achieves = "x";
        p.noGpgs = true;
        Profile.SaveProfile(p);
        Profile.SaveSoundMute(true);
        Profile.SaveShowCredits(true);

        Profile.ClearProfile();
        var fresh = Profile.LoadProfile();

        // Clearing replaces the shared record instead of emptying it, so code that holds the old
        // one has to load again.
        Assert.NotSame(p, fresh);
        // noGpgs goes back to false together with the progress, unlike the fail counter and the
        // achievements checked next.
        Assert.Equal((1, 1, 0, 0, false), (fresh.openLevel, fresh.lastOpenLevel, fresh.getPlace(1), fresh.scores[0], fresh.noGpgs));
        Assert.Equal(3, fresh.failCounter);
        Assert.Equal("x", fresh.achieves);
        Assert.True(Profile.LoadSoundMute());
        Assert.True(Profile.IsShowCredits());
    }

    [Fact]
    public void Settings_beside_the_record_are_stored_as_one_or_zero()
    {
        Profile.SaveSoundMute(true);
        Profile.SaveShowCredits(false);
        sandbox.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("SOUND_MUTE"));
        Assert.Equal(0, PlayerPrefs.GetInt("SHOW_CREDITS"));
        // A missing key can also read as 0, so HasKey is what proves that false was written.
        Assert.True(PlayerPrefs.HasKey("SHOW_CREDITS"));
    }
}
