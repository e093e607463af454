/*
 * Ends an attempt with a chosen score and checks what that does to the player's progress, both in
 * the profile held in memory and in the PlayerPrefs store. A test builds a LevelHarness, seeds the
 * profile where it needs a history, calls Finish and then reads counters, places, scores and open
 * levels. The record from Profile.LoadProfile is shared with the level, so a reference taken
 * before Finish shows the changes afterwards. Stored bypasses that record, which is how a change
 * kept only in memory is told from a saved one.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class LevelResultTests
{
    static int Stored(string key) => PlayerPrefs.GetInt(key, 0);

    /// <summary>Ends the attempt of the test level (level 1 unless placed elsewhere) with <paramref name="scores"/> points.</summary>
    static void Finish(LevelHarness h, int scores)
    {
        h.Runner.Step(1);
        h.Level.stats.scores = scores;
        h.Level.ShowResult();
    }

    [Fact]
    public void A_first_fail_counts_the_fail_and_the_video_counter_and_saves()
    {
        using var h = new LevelHarness();
        Finish(h, 99);   // one point short of the third place (100)
        var p = Profile.LoadProfile();
        Assert.Equal((1, 1), (p.failCounter, p.showVideoCounter));
        Assert.Equal((1, 1), (Stored(Profile.FAIL_COUNTER), Stored(Profile.SHOW_VIDEO_COUNTER)));
        Assert.Equal(LevelGUI.FailResult, h.Level.gui.shownResult);
        Assert.Equal(0, p.getPlace(1));
        Assert.Equal(1, p.openLevel);
    }

    [Fact]
    public void A_fail_on_a_won_level_changes_the_video_counter_in_the_shared_record_without_saving()
    {
        using var h = new LevelHarness();
        var p = Profile.LoadProfile();
        p.setPlace(1, 2);
        p.failCounter = 4;
        Profile.SaveProfile(p);
        Finish(h, 10);
        Assert.Equal((4, 1), (p.failCounter, p.showVideoCounter));
        // SaveProfile ran before the attempt, when the counter was still 0; 0 here beside 1 in
        // memory shows that this fail was not written.
        Assert.Equal(0, Stored(Profile.SHOW_VIDEO_COUNTER));
    }

    [Theory]
    [InlineData(300, 1, 0)]   // first place clears the video counter
    [InlineData(299, 2, 6)]
    [InlineData(100, 3, 6)]   // the third threshold reached exactly wins
    public void A_win_stores_the_place_and_score_opens_the_next_level_and_sets_the_counters(int scores, int place, int videoCounter)
    {
        using var h = new LevelHarness();
        var p = Profile.LoadProfile();
        // Both counters start above zero so that a reset differs from an untouched value: 3 fails
        // drop to 0, and 5 becomes 6 unless first place clears it.
        p.failCounter = 3;
        p.showVideoCounter = 5;
        Profile.SaveProfile(p);
        Finish(h, scores);
        Assert.Equal(LevelGUI.WinResult, h.Level.gui.shownResult);
        Assert.Equal((0, videoCounter), (p.failCounter, p.showVideoCounter));
        Assert.Equal((0, videoCounter), (Stored(Profile.FAIL_COUNTER), Stored(Profile.SHOW_VIDEO_COUNTER)));
        Assert.Equal(place, p.getPlace(1));
        // Places are asked for by level number from 1, but scores is indexed from 0, so level 1 is
        // scores[0].
        Assert.Equal(scores, p.scores[0]);
        Assert.Equal((2, 2), (p.lastOpenLevel, p.openLevel));
    }

    [Fact]
    public void Winning_again_worse_keeps_the_better_place_and_higher_score_and_a_won_level_keeps_its_fail_count()
    {
        using var h = new LevelHarness();
        var p = Profile.LoadProfile();
        p.setPlace(1, 1);
        p.SetScore(1, 500);
        p.openLevel = 5;
        p.lastOpenLevel = 7;
        p.failCounter = 2;
        Profile.SaveProfile(p);
        // 150 lies between the thresholds 200 and 100, so this win earns only third place, worse
        // than the stored first place and 500 points.
        Finish(h, 150);
        Assert.Equal((1, 500), (p.getPlace(1), p.scores[0]));
        // lastOpenLevel follows the level just won and falls from 7 to 2, while openLevel only
        // grows and stays at 5.
        Assert.Equal((2, 5), (p.lastOpenLevel, p.openLevel));
        Assert.Equal(2, p.failCounter);
    }

    [Fact]
    public void Winning_the_last_level_leaves_the_open_level_at_the_count()
    {
        int count = 0;
        // The build index is the level number plus 3, so this places the harness on the last
        // level; the callback picks up the level count on the way.
        using var h = new LevelHarness(p => count = p.countLevels, buildIndex: Levels.ShippedCampaign.Levels + 3);
        Assert.Equal(Levels.ShippedCampaign.Levels, count);
        Finish(h, 300);
        var profile = Profile.LoadProfile();
        // lastOpenLevel may run one past the count, but openLevel stops at it.
        Assert.Equal(count + 1, profile.lastOpenLevel);
        Assert.Equal(count, profile.openLevel);
        Assert.Equal(1, profile.getPlace(count));
    }
}
