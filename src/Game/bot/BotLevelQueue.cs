namespace BugCircus.Game;

/// <summary>
/// The playtest bot over a range of levels on several threads of one process: each level plays in a
/// world of its own (its own store in a scratch folder of its thread), the levels are taken from one
/// shared queue, the last (the longest to play) first, so no thread is left with a run of slow levels
/// while the others idle. The lines come out in level order, each as soon as it and every level
/// before it are done, exactly as one thread would print them.
/// </summary>
public static class BotLevelQueue
{
    /// <returns>0 when every level was won, 1 otherwise.</returns>
    public static int Run(int firstLevel, int lastLevel, int seed, BotBudget budget, int threads, TextWriter output)
    {
        int count = lastLevel - firstLevel + 1;
        var queue = new System.Collections.Concurrent.ConcurrentQueue<int>();
        for (int n = lastLevel; n >= firstLevel; n--) queue.Enqueue(n);
        var results = new BotResult?[count];
        var earned = new HashSet<string>(StringComparer.Ordinal);
        var gate = new object();
        int printed = 0;
        Exception? failure = null;
        var workers = new Thread[Math.Clamp(threads, 1, count)];
        for (int t = 0; t < workers.Length; t++)
        {
            workers[t] = new Thread(() =>
            {
                try
                {
                    // A world of the thread's own, whatever world started the run.
                    using var entered = World.Enter(World.Create());
                    using var scratch = ScratchFolder.Create(BotCommand.ScratchPrefix);
                    Application.persistentDataPath = scratch.Path;
                    while (queue.TryDequeue(out int n))
                    {
                        BotResult result;
                        try { result = BotCommand.PlayOne(n, seed, budget); }
                        catch (Exception e) when (e is not OutOfMemoryException)
                        {
                            // One level's fault is that level's line; the other levels play on.
                            result = new BotResult(n, false, 4, 0, Array.Empty<BotShot>(), $"the bot failed in this level: {e.Message}");
                        }
                        lock (gate)
                        {
                            results[n - firstLevel] = result;
                            earned.UnionWith(result.achievements);
                            while (printed < count && results[printed] is { } ready)
                            {
                                output.WriteLine(ready.Line());
                                output.Flush();
                                Console.Error.WriteLine($"level {firstLevel + printed} achievements: {string.Join(", ", ready.achievements)}");
                                printed++;
                            }
                        }
                    }
                }
                catch (Exception e)
                {
                    lock (gate) failure ??= e;
                }
            }, 16 * 1024 * 1024) { IsBackground = true, Name = "bot " + t };
            workers[t].Start();
        }
        foreach (var w in workers) w.Join();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        if (count > 1) Console.Error.WriteLine(BotCommand.AchievementLine(earned));
        bool allWon = true;
        foreach (var r in results) allWon &= r is { won: true };
        return allWon ? 0 : 1;
    }
}
