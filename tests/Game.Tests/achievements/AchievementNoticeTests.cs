/*
 * Tests how NewAchieveShower turns announced achievements into notice windows: one is shown, the
 * rest wait in a queue, and each turn lasts showTime, stayTime and hideTime together. Scene builds
 * a manager and a shower without a full level; the tests then send events and step the runner to
 * chosen moments of a turn. Searches for windows pass true so that the inactive, waiting ones are
 * found too.
 */
using static BugCircus.Game.Achieve.EVENT;

namespace BugCircus.Game.Tests.Achievements;

public class AchievementNoticeTests
{
    const float Dt = 1f / 60f;

    /// <summary>A shower with the level's notice window on its own, and a manager of three achievements.</summary>
    static (HeadlessRunner runner, NewAchieveShower shower) Scene()
    {
        NewAchieveShower? shower = null;
        var runner = HeadlessRunner.Start(() =>
        {
            AchievementFixture.Manager(AchievementFixture.On("pet", 20, PET), AchievementFixture.On("rocket", 8, ROCKET), AchievementFixture.On("also_rocket", 9, ROCKET));
            shower = AchievementNotices.Build(new GameObject("LevelGUI"));
        }, Dt);
        // The first frame is stepped here so that tests get a scene already running when they send
        // events.
        runner.Step(1);
        return (runner, shower!);
    }

    /// <summary>
    /// The truth test on the window also treats a destroyed one as absent, so a finished notice
    /// gives null instead of a stale title.
    /// </summary>
    static string? ShownTitle(NewAchieveShower s) => s.shown ? s.shown!.title!.text : null;

    [Fact]
    public void Two_achievements_of_one_event_are_shown_one_after_the_other_in_record_order()
    {
        using var f = new AchievementFixture();
        var (runner, shower) = Scene();
        using var _ = runner;
        AchievementManager.Send(ROCKET, 12);
        Assert.Equal("rocket", ShownTitle(shower));
        Assert.Equal(1, shower.queued);
        Assert.False(EngineObject.FindObjectsOfType<AchieveWindow>(true).Single(w => w.title!.text == "also_rocket").gameObject.activeSelf);

        float seconds = shower.showTime + shower.stayTime + shower.hideTime;
        // Stops 0.1 seconds before the turn ends, and the next step goes 0.1 seconds past it, so
        // the change of window is pinned between the two.
        runner.StepSeconds(seconds - 0.1f);
        Assert.Equal("rocket", ShownTitle(shower));
        runner.StepSeconds(0.2f);
        Assert.Equal("also_rocket", ShownTitle(shower));
        runner.StepSeconds(seconds);
        Assert.Null(ShownTitle(shower));
        Assert.Empty(EngineObject.FindObjectsOfType<AchieveWindow>(true));
    }

    [Fact]
    public void A_notice_slides_down_into_view_stays_and_goes_back_up_while_the_game_is_paused()
    {
        using var f = new AchievementFixture();
        var (runner, shower) = Scene();
        using var _ = runner;
        // With the time scale at 0 the notice can only move if it runs on unscaled time. The scale
        // is shared by all tests, so the finally block puts it back.
        Time.timeScale = 0f;
        try
        {
            AchievementManager.Send(PET);
            var window = shower.shown!;
            float hidden = window.transform.localPosition.Y;
            Assert.True(hidden > 512f + 74f, "out of sight above the canvas");
            runner.StepSeconds(shower.showTime + 0.1f);
            Assert.Equal(AchievementNotices.ShownY, window.transform.localPosition.Y, 1f);
            // The previous step ended 0.1 seconds into the stay, so this one ends 0.1 seconds past
            // the middle of the way up, where the window must be strictly between its two ends.
            runner.StepSeconds(shower.stayTime + shower.hideTime * 0.5f);
            Assert.InRange(window.transform.localPosition.Y, AchievementNotices.ShownY + 1f, hidden - 1f);
            runner.StepSeconds(shower.hideTime);
            Assert.False(window);
        }
        finally { Time.timeScale = 1f; }
    }

    [Fact]
    public void A_queued_window_destroyed_from_outside_is_skipped_and_the_next_one_follows()
    {
        using var f = new AchievementFixture();
        var (runner, shower) = Scene();
        using var _ = runner;
        AchievementManager.Send(PET);
        AchievementManager.Send(ROCKET, 3);
        // PET's window is already shown, which leaves the two of ROCKET waiting. The first found
        // is the next in turn, as the title at the end confirms.
        var queued = EngineObject.FindObjectsOfType<AchieveWindow>(true).Where(w => w.title!.text != "pet").ToList();
        Assert.Equal(2, queued.Count);
        EngineObject.Destroy(queued[0].gameObject);
        runner.Step(1);

        float seconds = shower.showTime + shower.stayTime + shower.hideTime;
        runner.StepSeconds(seconds + 0.05f);
        Assert.Null(ShownTitle(shower));   // the destroyed one's turn passes with nothing shown
        // The lost window still uses up a whole turn, so a second full turn is needed before the
        // last notice appears.
        runner.StepSeconds(seconds);
        Assert.Equal("also_rocket", ShownTitle(shower));
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }

    [Fact]
    public void StopShow_removes_the_shown_window_at_once_and_drops_the_queue()
    {
        using var f = new AchievementFixture();
        var (runner, shower) = Scene();
        using var _ = runner;
        AchievementManager.Send(ROCKET, 3);
        runner.StepSeconds(0.5f);
        shower.StopShow();
        runner.Step(1);
        Assert.Null(ShownTitle(shower));
        Assert.Equal(0, shower.queued);
        Assert.Empty(EngineObject.FindObjectsOfType<AchieveWindow>(true));

        runner.StepSeconds(3f);   // the timeline's own end finds nothing left
        // A new event after the stop must start a fresh show, which proves the shower is not left
        // blocked.
        AchievementManager.Send(PET);
        Assert.Equal("pet", ShownTitle(shower));
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }

    [Fact]
    public void A_shower_gone_with_its_level_announces_nothing_more()
    {
        using var f = new AchievementFixture();
        var (runner, shower) = Scene();
        using var _ = runner;
        // The parent is destroyed, not just the shower, as happens when a level's interface goes
        // away. The empty OnComplete list below shows that the shower took its listener off.
        EngineObject.Destroy(shower.transform.parent!.gameObject);
        runner.Step(1);
        AchievementManager.Send(PET);
        Assert.Empty(EngineObject.FindObjectsOfType<AchieveWindow>(true));
        Assert.Empty(AchievementManager.OnComplete);
    }
}
