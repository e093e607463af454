/*
 * Plays shipped levels with scripted shots to prove that certain achievements can really be
 * earned. Each test registers the scenes, starts a BotRun on a level, waits until a bug can be
 * aimed, plays its shots and then looks for the achievement's name in Obtained. The shots depend
 * on level layout and flight behaviour, so a change to either can break a test.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Achievements;

/// <summary>
/// Achievements the playtest bot does not earn on its own (it plays for points), earned in the
/// shipped levels the way a player would go about it.
/// </summary>
public class AchievementReachTests
{
    [Fact]
    public void Five_taps_with_the_infinite_pook_bug_of_level_9_earn_grand_meteorism()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        using var run = BotRun.Start(9, 1);
        Assert.True(run.WaitForAim());
        // Other bugs are spent on weak shots until the one with infinite pooks comes up.
        while (!run.level!.selectedTarakan!.isInfinityPook)
        {
            run.EndFlight(run.Launch(new BotShot(-60f, 0.2f)));
            Assert.True(run.WaitForAim(), "the level's infinite-pook bug gets its turn");
        }
        var bug = run.level!.selectedTarakan!;
        // Six pooks are planned while five are required, which leaves one to spare.
        run.Play(new BotShot(-90f, 0.6f).WithPooks(15, 35, 55, 75, 95, 115));
        Assert.True(bug.pookCounter >= 5, $"{bug.pookCounter} pooks");
        run.WaitForAim();
        Assert.Contains("grand_meteorism", run.Obtained());
    }

    [Fact]
    public void Crushing_every_bug_straight_after_its_launch_ends_the_level_without_a_prize()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        using var run = BotRun.Start(2, 1);
        // The loop ends when no bug becomes ready to aim any more.
        while (run.WaitForAim())
        {
            var bug = run.Launch(new BotShot(-60f, 0.2f));
            // The flight is cut after two frames, before the bug can collect a prize.
            run.Step(2);
            run.EndFlight(bug);
        }
        Assert.True(run.WaitForResult());
        Assert.Equal(0, run.level!.stats.prizes);
        Assert.Contains("fatal_bad_luck", run.Obtained());
    }

    [Fact]
    public void A_soft_shot_kept_up_by_pooks_does_four_saltos_in_level_4()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        using var run = BotRun.Start(4, 1);
        Assert.True(run.WaitForAim());
        var bug = run.level!.selectedTarakan!;
        run.Play(new BotShot(-96.66665f, 0.2f).WithPooks(60, 120, 180, 240));
        Assert.True(bug.kulbit >= 4, $"{bug.kulbit} saltos");
        run.WaitForAim();
        Assert.Contains("kulbits4", run.Obtained());
    }

    [Fact]
    public void One_shot_through_every_prize_of_level_25_ends_it_with_two_bugs_never_launched()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        using var run = BotRun.Start(25, 1);
        Assert.True(run.WaitForAim());
        run.Play(new BotShot(-64f, 0.5f).WithPooks(90, 180, 270, 360, 450));
        // No second aim is awaited: this one shot has to end the level, leaving two bugs in the
        // list.
        Assert.True(run.WaitForResult());
        Assert.Equal(2, run.level!.tarakans.Count);
        Assert.Contains("two_lucky", run.Obtained());
    }
}
