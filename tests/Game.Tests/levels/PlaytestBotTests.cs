/*
 * Checks that the playtest bot can be repeated and that its reports hold. PlaytestBot.Play
 * searches for shots and returns a result, while BotRun plays single shots in one running level
 * and can save and restore its state. The tests compare the two, or two runs of the same kind,
 * with one fixed seed, since equal results can only be expected from equal seeds. The game scenes
 * are registered inside a sandbox before a bot or a run starts.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Levels;

public class PlaytestBotTests
{
    const int Seed = 1;

    [Fact]
    public void The_same_seed_gives_the_same_shots_and_the_same_result()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        var budget = new BotBudget(4, 2, 1, 2, 2);
        var first = new PlaytestBot(Seed, budget).Play(2);
        // A new bot is made for the second game, so nothing the first one gathered can influence
        // its shots.
        var second = new PlaytestBot(Seed, budget).Play(2);

        Assert.Equal(first.shots, second.shots);
        Assert.Equal((first.won, first.place, first.score), (second.won, second.place, second.score));
        Assert.True(first.shots.Count >= 1);
    }

    /// <summary>
    /// In level 55 the second bug can sweep up every prize left: that ends the attempt at once, short
    /// of place 3, with the third bug never fired. It is the richest shot of its turn, but a sure loss;
    /// the thorough search (the command line's) must leave the third bug its turn instead.
    /// </summary>
    [Fact]
    public void A_shot_that_ends_the_attempt_short_of_place_3_is_not_chosen_while_another_keeps_it_going()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();

        var result = new PlaytestBot(Seed, BotBudget.Full).Play(55);

        Assert.True(result.won, result.Line());
        Assert.Equal(3, result.shots.Count);
    }

    [Fact]
    public void A_shot_tried_from_a_snapshot_flies_as_it_would_in_a_fresh_run()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        // This shot is played before the snapshot, so the state to be saved is that of a level
        // already under way and not of a fresh one.
        var first = new BotShot(-100f, 0.8f);
        var tried = new BotShot(-75f, 1f).WithPooks(40);
        var other = new BotShot(-120f, 0.3f);

        List<Vector2> fromSnapshot, again, fresh;
        BotTurn turn, turnAgain, turnFresh;
        using (var run = BotRun.Start(2, Seed))
        {
            Assert.True(run.WaitForAim());
            run.Play(first);
            Assert.True(run.WaitForAim());
            var aim = run.Snapshot();
            (turn, fromSnapshot) = Traced(run, tried);
            aim.Restore();
            // A different shot between the two restores shows that the snapshot can be used more
            // than once and that nothing of the other flight stays behind.
            run.Play(other);
            aim.Restore();
            (turnAgain, again) = Traced(run, tried);
        }
        // The reference run repeats the first shot with the same seed but takes no snapshot. It
        // starts after the earlier run is disposed, so the two never overlap.
        using (var run = BotRun.Start(2, Seed))
        {
            Assert.True(run.WaitForAim());
            run.Play(first);
            Assert.True(run.WaitForAim());
            (turnFresh, fresh) = Traced(run, tried);
        }

        // Guards the comparisons below, which would also hold for traces that are all empty.
        Assert.True(fresh.Count > 30);
        // The paths are compared point by point without a tolerance, so even a tiny drift after a
        // restore fails.
        Assert.Equal(fresh, fromSnapshot);
        Assert.Equal(fresh, again);
        Assert.Equal(turnFresh, turn);
        Assert.Equal(turnFresh, turnAgain);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(12)]
    public void What_the_bot_reports_is_what_a_fresh_run_of_its_shots_gives(int levelNum)
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        var result = new PlaytestBot(Seed, BotBudget.Quick).Play(levelNum);

        using var run = BotRun.Start(levelNum, Seed);
        // Replays the reported shots in order, each only when the level is ready to aim again,
        // with no search in between.
        foreach (var shot in result.shots)
        {
            Assert.True(run.WaitForAim());
            run.Play(shot);
        }
        Assert.True(run.WaitForResult());
        Assert.True(result.won);
        // Place and score are read from the replayed level itself, so the report is checked
        // against the game and not against the bot's own count.
        Assert.Equal((result.place, result.score), (run.level!.getPlace(), run.level.stats.scores));
    }

    /// <summary>
    /// Plays one shot while the run writes its path into a new list. The list is taken out and the
    /// field set back to null afterwards, so later shots cannot add points to a path already
    /// returned.
    /// </summary>
    static (BotTurn turn, List<Vector2> path) Traced(BotRun run, BotShot shot)
    {
        run.trace = new List<Vector2>();
        var turn = run.Play(shot);
        var path = run.trace;
        run.trace = null;
        return (turn, path);
    }

    [Fact]
    public void A_level_that_cannot_be_read_is_reported_not_played()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        // Level 99 has no file. PlayOne must turn that into a result that is not won and whose
        // line names the file, without an exception reaching the caller.
        var result = BotCommand.PlayOne(99, Seed, BotBudget.Quick);

        Assert.False(result.won);
        Assert.StartsWith("level 99: error level99.txt: no such level file", result.Line());
    }
}
