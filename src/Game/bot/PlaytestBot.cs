namespace BugCircus.Game;

/// <summary>
/// Plays a level headless, one turn at a time, in one run of the level. At each aim it takes a
/// snapshot of the whole game, tries candidate shots from it (restoring it before each), keeps the
/// best, restores once more and plays that shot for real, then goes on from there.
/// Candidates: a grid of angles and strengths, finer tries around the best few, then pook timings.
/// A turn's search ends early once a candidate ends the attempt (takes the last prize, or is the
/// last bug's shot) with place 1's score or more: no other shot can do better for the player.
/// Deterministic: the same level, seed and budget give the same shots and the same result, and a
/// fresh run that plays those shots gives that result too.
/// </summary>
public sealed class PlaytestBot
{
    /// <summary>Points a pook kept in stock is worth when ranking a shot: enough to prefer a shot that earns some.</summary>
    const int PookWorth = 5;
    /// <summary>
    /// Taken off a shot that ends the attempt below place 3 (it takes the last prize too early, or is
    /// the last bug's and falls short): any shot that keeps the attempt going is better than a sure loss.
    /// </summary>
    const int LossPenalty = 100_000;
    const int MaxTurns = 12;

    readonly int seed;
    readonly BotBudget budget;

    public PlaytestBot(int seed, BotBudget budget)
    {
        this.seed = seed;
        this.budget = budget;
    }

    /// <summary>Flights simulated so far (candidates and the chosen shots).</summary>
    public int flights { get; private set; }

    /// <summary>Called after every flight with the number flown so far, for a progress display.</summary>
    public Action<int>? onFlight;

    /// <summary>Set from another thread to end the search at the next flight.</summary>
    public volatile bool cancelled;

    public BotResult Play(int levelNum) => Play(BotRun.Start(levelNum, seed), levelNum);

    /// <summary>Plays a level of the player's own, in the scene that builds <paramref name="file"/>; nothing it wins is recorded.</summary>
    public BotResult Play(LevelFile file)
    {
        MyLevelSession.playing = file;
        MyLevelSession.playingName = Path.GetFileNameWithoutExtension(file.fileName);
        MyLevelSession.playTest = true;
        return Play(BotRun.Start(MyLevelSession.PlaySceneName, seed), 0);
    }

    BotResult Play(BotRun started, int levelNum)
    {
        using var run = started;
        var chosen = new List<BotShot>();
        for (int turn = 0; turn < MaxTurns; turn++)
        {
            if (!run.WaitForAim()) break;
            var aim = run.Snapshot();
            var best = BestShot(run, aim, chosen.Count);
            if (best is null || cancelled) break;
            aim.Restore();
            run.Play(best);
            Flown();
            chosen.Add(best);
        }
        if (!run.WaitForResult()) return new BotResult(levelNum, false, 4, run.level?.stats.scores ?? 0, chosen, "the attempt did not end");
        var l = run.level!;
        return new BotResult(levelNum, l.gui.shownResult == LevelGUI.WinResult, l.getPlace(), l.stats.scores, chosen) { achievements = run.Obtained() };
    }

    /// <summary>The best shot from the aim saved in <paramref name="aim"/>, the <paramref name="turn"/>-th of the attempt.</summary>
    BotShot? BestShot(BotRun run, WorldSnapshot aim, int turn)
    {
        var l = run.level!;
        var angleRange = l.arrow.angleRange;
        int pooks = l.curPookCounter;
        bool infinite = l.selectedTarakan!.isInfinityPook;
        // Pooks kept are worth something only to a bug still to come.
        bool lastBug = l.tarakans.Count <= 1;
        int pookWorth = lastBug ? 0 : PookWorth;
        int scoreBefore = l.stats.scores;
        int place1 = l.place1Score;
        int place3 = l.place3Score;

        var scored = new List<(BotShot shot, float value, int frames)>();
        var lost = new HashSet<BotShot>();
        bool goodEnough = false;
        void Try(BotShot shot)
        {
            if (goodEnough || cancelled) return;
            aim.Restore();
            var t = run.Play(shot);
            Flown();
            scored.Add((shot, t.Value(pookWorth), t.frames));
            if ((t.lastPrize || lastBug) && scoreBefore + t.scores < place3) lost.Add(shot);
            goodEnough = budget.stopAtPlace1 && (t.lastPrize || lastBug) && !t.stuck && scoreBefore + t.scores >= place1;
        }

        float lo = angleRange.X, hi = angleRange.Y;
        float angleStep = budget.angles > 1 ? (hi - lo) / (budget.angles - 1) : 0f;
        for (int a = 0; a < budget.angles; a++)
            for (int p = 0; p < budget.powers; p++)
                Try(new BotShot(budget.angles > 1 ? lo + a * angleStep : (lo + hi) / 2f, budget.powers > 1 ? p / (float)(budget.powers - 1) : 1f));
        if (scored.Count == 0) return null;

        // The bot's own generator, seeded per turn: drawing its tries from the game's generator would change the game it plays.
#pragma warning disable RS0030
        var rng = new System.Random(seed * 7919 + turn);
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
#pragma warning restore RS0030
        // The search went where the points are; the choice steers clear of a sure loss.
        return scored.OrderByDescending(s => lost.Contains(s.shot) ? s.value - LossPenalty : s.value).First().shot;
    }

    void Flown()
    {
        flights++;
        onFlight?.Invoke(flights);
    }

    // LINQ's ordering is stable: among equal values the earlier candidate wins, so the choice never depends on sort internals.
    static List<(BotShot shot, float value, int frames)> Top(List<(BotShot shot, float value, int frames)> scored, int n) =>
        scored.OrderByDescending(s => s.value).Take(n).ToList();
}
