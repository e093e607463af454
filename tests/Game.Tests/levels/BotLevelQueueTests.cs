using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Levels;

/// <summary>The bot's levels on threads of this process, each in a world of its own, taken last level first from one queue.</summary>
public class BotLevelQueueTests
{
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(10, 12, 8)]
    public void Levels_on_threads_print_what_one_after_another_prints_in_level_order(int first, int last, int threads)
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        var inTurn = new StringWriter();
        int inTurnCode = BotCommand.Run(first, last, 3, BotBudget.Quick, inTurn);
        var onThreads = new StringWriter();
        var home = World.Current;

        int onThreadsCode = BotLevelQueue.Run(first, last, 3, BotBudget.Quick, threads, onThreads);

        Assert.Equal(inTurnCode, onThreadsCode);
        Assert.Equal(inTurn.ToString(), onThreads.ToString());
        Assert.Equal(last - first + 1, onThreads.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // The caller's world is not one the levels played in.
        Assert.Same(home, World.Current);
        Assert.Null(Level.instance);
    }
}
