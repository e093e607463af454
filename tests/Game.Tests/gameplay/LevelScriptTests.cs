/*
 * Plays the level's script from shot to result on the small test level, through LevelHarness.
 * Flights are shortened by hand: Launch puts the selected bug in the air, a direct OnTriggerEnter
 * takes the prize, and a made-up contact with the bottom border kills the bug. From there the
 * level runs by itself, and the tests step frames until the jury, the result or the next selected
 * bug appears. The order matters: the bug must be launched before it can take a prize or die, and
 * the jury comes before the result.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class LevelScriptTests
{
    static void KillOnBottom(LevelHarness h, Tarakan bug) =>
        bug.OnCollisionEnter(LevelHarness.ContactWith(GameObject.Find("BottomBorder")!));

    /// <summary>One shot straight down that dies on the bottom border, up to the jury's marks.</summary>
    static void FlyToTheJury(LevelHarness h)
    {
        // The speed is low and one frame passes before the kill, so the bug dies from the contact
        // given by hand, not from a real fall. The jury then has 120 frames, two seconds, to
        // appear.
        var bug = h.Launch(new Vector3(0f, -100f, 0f));
        h.Runner.Step(1);
        KillOnBottom(h, bug);
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.juryShowed, 120));
    }

    [Fact]
    public void Taking_the_last_prize_ends_the_attempt_after_that_turns_jury_with_bugs_left()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(0f, -100f, 0f));
        h.Runner.Step(1);
        var prize = GameObject.Find("Prize")!.GetComponent<Prize>()!;
        // The prize is taken by calling its trigger directly, so the test does not depend on the
        // bug's path crossing it.
        prize.OnTriggerEnter(bug.GetComponent<Collider>()!);
        Assert.True(h.Level.stats.getLastPrize);
        Assert.True(h.Level.lastTarakanStats!.getLastPrize);
        Assert.Equal(100, h.Level.stats.scores);

        KillOnBottom(h, bug);
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.juryShowed, 120));
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.shownResult != "", 60 * 5));
        Assert.Equal("win", h.Level.gui.shownResult);
        // Two bugs still wait in the roster, so it was the last prize that ended the attempt, not
        // a lack of bugs.
        Assert.Equal(2, h.Level.tarakans.Count);
        Assert.False(h.Level.gui.juryShowed);
        // 100 points reach the third of the test level's thresholds (300, 200, 100); it counts as level 1.
        var profile = Profile.LoadProfile();
        Assert.Equal(3, profile.getPlace(1));
        Assert.Equal(2, profile.lastOpenLevel);
        Assert.Equal(2, profile.openLevel);
    }

    [Fact]
    public void A_press_during_the_jury_ends_it_long_before_its_time()
    {
        using var h = new LevelHarness();
        FlyToTheJury(h);
        int started = h.Runner.frame;
        h.Runner.PressKey(KeyCode.Space);
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.forceCloseJury, 60 * 3));
        // Under 3 frames, against the roughly 120 that the jury stays when nothing is pressed.
        Assert.True(h.Runner.frame - started < 3, $"the jury was asked to go after {h.Runner.frame - started} frames");
        Assert.True(h.Runner.StepUntil(() => !h.Level.gui.juryShowed, 60 * 3));
        Assert.True(h.Runner.StepUntil(() => h.Level.selectedTarakan, 60 * 3));
        // After the jury the turn passes on: the first bug of the remaining roster is now the
        // selected one.
        Assert.Same(h.Level.tarakans[0], h.Level.selectedTarakan);
    }

    [Fact]
    public void Without_a_press_the_jury_is_seen_for_its_time()
    {
        using var h = new LevelHarness();
        FlyToTheJury(h);
        int started = h.Runner.frame;
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.forceCloseJury, 60 * 5));
        // About two seconds at 60 frames per second. The few frames of slack cover the step at
        // which the jury is noticed.
        Assert.InRange(h.Runner.frame - started, 119, 123);
    }

    [Fact]
    public void Restart_is_ignored_while_the_player_aims_and_works_after_the_shot()
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var level = h.Level;
        var from = bug.transform.position;
        h.Runner.Press(from).Step(1);
        // The pointer is pulled 120 units down and not released, which keeps the arrow updating:
        // the state in which a restart must be ignored.
        h.Runner.Move(from - new Vector3(0f, 120f, 0f)).Step(2);
        Assert.True(level.arrow.updating);

        level.OnPressRestart();
        // A restart goes through the loading screen, which takes a few frames: give it time to happen.
        h.Runner.Step(10);
        // A restart would have replaced Level.instance, so the same object after ten frames means
        // that none was begun.
        Assert.Same(level, Level.instance);

        h.Runner.Release(from - new Vector3(0f, 120f, 0f)).Step(2);
        Assert.True(bug.isFired);
        // The release has fired the bug and aiming is over, so the same call now has to bring a
        // new Level instance.
        level.OnPressRestart();
        Assert.True(h.Runner.StepUntil(() => Level.instance != level, 60), "the level restarts");
    }

    [Fact]
    public void The_roster_is_ordered_left_to_right_and_a_hidden_spare_is_kept()
    {
        using var h = new LevelHarness();
        h.Runner.Step(1);
        var level = h.Level;
        // Neighbours are compared pair by pair; two bugs at the same X are allowed.
        for (int i = 1; i < level.tarakans.Count; i++)
            Assert.True(level.tarakans[i - 1].transform.position.X <= level.tarakans[i].transform.position.X);
        Assert.NotNull(level.savedTarakan);
        Assert.False(level.savedTarakan!.gameObject.activeSelf);
        Assert.False(level.savedTarakan.isInfinityPook);
        Assert.Equal(1, level.prizesCount);
    }

    /// <summary>
    /// No button of the game offers the rewarded video (there are no rewarded videos on the desktop), so
    /// the spare bug is reached only by driving the offer by hand: its "video finished" closes the result
    /// and play goes on with the spare, the attempt's achievements not sent twice.
    /// </summary>
    [Fact]
    public void A_finished_rewarded_video_brings_the_spare_bug_into_play_after_the_result()
    {
        using var h = new LevelHarness();
        var level = h.Level;
        var bug = h.Launch(new Vector3(0f, -100f, 0f));
        h.Runner.Step(1);
        GameObject.Find("Prize")!.GetComponent<Prize>()!.OnTriggerEnter(bug.GetComponent<Collider>()!);
        KillOnBottom(h, bug);
        Assert.True(h.Runner.StepUntil(() => level.gui.shownResult == "win", 60 * 6));
        var spare = level.savedTarakan!;
        // Taken before the offer, since allTarakans is expected to grow by one when the spare
        // joins.
        int rosterBefore = level.allTarakans.Length;
        var result = EngineObject.FindObjectOfType<WinDialog>()!;
        Assert.False(result.videoBtn!.gameObject.activeSelf, "the offer is not shown to the player");

        // The button is inactive and cannot be pressed, so its handler is called directly to open
        // the video dialog.
        result.videoClick();
        h.Runner.Step(2);
        var offer = EngineObject.FindObjectOfType<VideoDialog>()!;
        Assert.Same(result, offer.parentDialog);
        // Stands for a video watched to its end. The call itself sets tryRestoreTarakan; the spare
        // appears some frames later, which is why the test steps on.
        offer.VideoFinished("video");
        Assert.True(level.tryRestoreTarakan);

        Assert.True(h.Runner.StepUntil(() => spare.gameObject.activeSelf, 60 * 5), "the spare bug never came");
        Assert.Contains(spare, level.tarakans);
        Assert.Equal(rosterBefore + 1, level.allTarakans.Length);
        // The spare has moved from savedTarakan into the roster, so there is none left to bring
        // back a second time.
        Assert.Null(level.savedTarakan);
        Assert.Equal(0, Profile.LoadProfile().showVideoCounter);
        Assert.True(h.Runner.StepUntil(() => level.allowSelect && level.selectedTarakan, 60 * 10), $"play does not go on (disable {level.disable}, result '{level.gui.shownResult}')");
    }
}
