/*
 * Lets the playtest bot play real level content and checks that it wins, repeats itself and
 * reports unreadable levels. Each test first makes a LevelSandbox, which points the content path
 * at the repository, and then registers the scenes the bot plays in.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Levels;

public class PlaytestBotTests
{
    const int Seed = 1;

    [Fact]
    public void The_bot_wins_every_shipped_level_with_a_few_sensible_tries()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        var lines = new List<string>();
        for (int n = 1; n <= GamePrefs.instance.countLevels; n++)
        {
            var result = BotCommand.PlayOne(n, Seed, BotBudget.Quick);
            // Lines pile up across levels, so a failure also shows how the earlier levels went.
            lines.Add(result.Line());
            Assert.True(result.won, string.Join("\n", lines));
            Assert.InRange(result.place, 1, 3);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_shots_and_the_same_result()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        var budget = new BotBudget(4, 2, 1, 2, 2);
        // Each run gets a new bot with the same seed, so nothing carries over inside the bot.
        var first = new PlaytestBot(Seed, budget).Play(2);
        var second = new PlaytestBot(Seed, budget).Play(2);

        Assert.Equal(first.shots, second.shots);
        Assert.Equal((first.won, first.place, first.score), (second.won, second.place, second.score));
        // Two empty shot lists would also compare equal; this rules that out.
        Assert.True(first.shots.Count >= 1);
    }

    [Fact]
    public void A_level_that_cannot_be_read_is_reported_not_played()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        var result = BotCommand.PlayOne(99, Seed, BotBudget.Quick);

        Assert.False(result.won);
        Assert.StartsWith("level 99: error level99.txt: no such level file", result.Line());
    }
}
