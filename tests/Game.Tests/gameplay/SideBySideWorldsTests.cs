namespace BugCircus.Game.Tests.Gameplay;

/// <summary>
/// Worlds run side by side in one process, interleaved frame by frame on one thread or each on a
/// thread of its own, play exactly as a world run alone: the same score and every body at rest in the
/// same place, to the bit.
/// </summary>
public class SideBySideWorldsTests : IDisposable
{
    readonly LevelSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    public static TheoryData<int, int, float[]> Plays => new()
    {
        { 2, 7, new[] { -90f, -65f, -40f } },
        { 12, 3, new[] { -95f, -70f, -110f } },
    };

    static (int score, string rest, int frames) Alone(int level, int seed, float[] angles)
    {
        using var play = new ScriptedLevelPlay(level, seed, angles);
        play.PlayToEnd();
        return play.Result();
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void Two_worlds_interleaved_frame_by_frame_on_one_thread_play_as_one_alone(int level, int seed, float[] angles)
    {
        var alone = Alone(level, seed, angles);
        Assert.True(alone.score > 0, $"the shots of level {level} score nothing: no test of the score");

        using var first = new ScriptedLevelPlay(level, seed, angles);
        using var second = new ScriptedLevelPlay(level, seed, angles);
        Assert.NotSame(first.World, second.World);
        // The second starts a few frames late, so the two are never at the same moment of the level.
        for (int i = 0; i < 7; i++) first.Step();
        while (!first.done || !second.done)
        {
            first.Step();
            second.Step();
        }

        Assert.Equal(alone, first.Result());
        Assert.Equal(alone, second.Result());
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void Two_worlds_on_two_threads_play_as_one_alone(int level, int seed, float[] angles)
    {
        var alone = Alone(level, seed, angles);

        var results = new (int score, string rest, int frames)[2];
        var start = new Barrier(2);
        var failures = new Exception?[2];
        var threads = new Thread[2];
        for (int t = 0; t < 2; t++)
        {
            int index = t;
            threads[t] = new Thread(() =>
            {
                try
                {
                    using var play = new ScriptedLevelPlay(level, seed, angles);
                    start.SignalAndWait();
                    play.PlayToEnd();
                    results[index] = play.Result();
                }
                catch (Exception e) { failures[index] = e; start.RemoveParticipant(); }
            }, 16 * 1024 * 1024);
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        Assert.Equal(alone, results[0]);
        Assert.Equal(alone, results[1]);
    }
}
