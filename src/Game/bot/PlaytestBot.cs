namespace BugCircus.Game;

/// <summary>
/// Plays a level headless, one turn at a time. For each turn it tries candidate shots, each in a
/// fresh run of the level that first replays the shots already chosen (the engine has one world
/// and no snapshots, and a replay with the same seed is exact), keeps the best, and moves on.
/// Candidates: a grid of angles and strengths, finer tries around the best few, then pook timings.
/// Deterministic: the same level, seed and budget give the same shots and the same result.
/// </summary>
public sealed class PlaytestBot
{
    /// <summary>Points a pook kept in stock is worth when ranking a shot: enough to prefer a shot that earns some.</summary>
    const int PookWorth = 5;
    const int MaxTurns = 12;

    readonly int seed;
    readonly BotBudget budget;

    public PlaytestBot(int seed, BotBudget budget)
    {
        this.seed = seed;
        this.budget = budget;
    }

    /// <summary>Runs made so far (each a fresh start of the level).</summary>
    public int runs { get; private set; }

    public BotResult Play(int levelNum)
    {
        var chosen = new List<BotShot>();
        for (int turn = 0; turn < MaxTurns; turn++)
        {
            var best = BestShot(levelNum, chosen);
            if (best is null) break;
            chosen.Add(best);
        }
        return Final(levelNum, chosen);
    }

    /// <summary>The best shot for the turn after <paramref name="chosen"/>, or null when the attempt is already over.</summary>
    BotShot? BestShot(int levelNum, List<BotShot> chosen)
    {
        var ctx = Probe(levelNum, chosen);
        if (ctx is null) return null;
        var (angleRange, pooks, infinite, lastBug) = ctx.Value;
        // Pooks kept are worth something only to a bug still to come.
        int pookWorth = lastBug ? 0 : PookWorth;

        var scored = new List<(BotShot shot, float value, int frames)>();
        void Try(BotShot shot)
        {
            var turn = Evaluate(levelNum, chosen, shot);
            if (turn is BotTurn t) scored.Add((shot, t.Value(pookWorth), t.frames));
        }

        float lo = angleRange.X, hi = angleRange.Y;
        float angleStep = budget.angles > 1 ? (hi - lo) / (budget.angles - 1) : 0f;
        for (int a = 0; a < budget.angles; a++)
            for (int p = 0; p < budget.powers; p++)
                Try(new BotShot(budget.angles > 1 ? lo + a * angleStep : (lo + hi) / 2f, budget.powers > 1 ? p / (float)(budget.powers - 1) : 1f));
        if (scored.Count == 0) return null;

        var rng = new System.Random(seed * 7919 + chosen.Count);
        var top = Top(scored, budget.refineAround);
        foreach (var (shot, _, _) in top)
            for (int i = 0; i < budget.refineTries; i++)
            {
                float angle = Math.Clamp(shot.angle + (float)(rng.NextDouble() * 2 - 1) * angleStep * 0.6f, lo, hi);
                float power = Math.Clamp(shot.power + (float)(rng.NextDouble() * 2 - 1) * 0.25f, 0f, 1f);
                Try(new BotShot(angle, power));
            }

        if (pooks > 0 || infinite)
        {
            var bases = Top(scored, 2);
            int tries = infinite ? budget.pookTries * 2 : budget.pookTries;
            for (int i = 0; i < tries; i++)
            {
                var (baseShot, _, flight) = bases[i % bases.Count];
                // Pooks late in the flight, as the bug falls past the last prizes, keep it in play longest.
                int first = (int)(flight * (0.3 + 0.65 * rng.NextDouble()));
                int count = infinite ? 2 + rng.Next(9) : Math.Min(pooks, 1 + rng.Next(2));
                var frames = new int[count];
                for (int k = 0, at = first; k < count; k++, at += 20 + rng.Next(30)) frames[k] = at;
                Try(baseShot.WithPooks(frames));
            }
        }
        return Top(scored, 1)[0].shot;
    }

    // LINQ's ordering is stable: among equal values the earlier candidate wins, so the choice never depends on sort internals.
    static List<(BotShot shot, float value, int frames)> Top(List<(BotShot shot, float value, int frames)> scored, int n) =>
        scored.OrderByDescending(s => s.value).Take(n).ToList();

    /// <summary>Replays <paramref name="chosen"/> and reads the state the next turn starts from; null when no turn follows.</summary>
    (Vector2 angleRange, int pooks, bool infinite, bool lastBug)? Probe(int levelNum, List<BotShot> chosen)
    {
        using var run = Replay(levelNum, chosen);
        if (run is null) return null;
        var l = run.level!;
        return (l.arrow.angleRange, l.curPookCounter, l.selectedTarakan!.isInfinityPook, l.tarakans.Count <= 1);
    }

    BotTurn? Evaluate(int levelNum, List<BotShot> chosen, BotShot shot)
    {
        using var run = Replay(levelNum, chosen);
        if (run is null) return null;
        return run.Play(shot);
    }

    /// <summary>A run that has played <paramref name="chosen"/> and waits for the next shot; null when the attempt ended first.</summary>
    BotRun? Replay(int levelNum, List<BotShot> chosen)
    {
        var run = BotRun.Start(levelNum, seed);
        runs++;
        for (int i = 0; i <= chosen.Count; i++)
        {
            if (!run.WaitForAim())
            {
                run.Dispose();
                return null;
            }
            if (i < chosen.Count) run.Play(chosen[i]);
        }
        return run;
    }

    BotResult Final(int levelNum, List<BotShot> chosen)
    {
        using var run = BotRun.Start(levelNum, seed);
        runs++;
        var played = new List<BotShot>();
        foreach (var shot in chosen)
        {
            if (!run.WaitForAim()) break;
            run.Play(shot);
            played.Add(shot);
        }
        if (!run.WaitForResult()) return new BotResult(levelNum, false, 4, run.level?.stats.scores ?? 0, played, "the attempt did not end");
        var l = run.level!;
        int place = l.getPlace();
        return new BotResult(levelNum, l.gui.shownResult == LevelGUI.WinResult, place, l.stats.scores, played);
    }
}
