using BugCircus.Server.Verification;

namespace BugCircus.Server.Tests;

/// <summary>Replays verified side by side, each in a world of its own, get the verdicts they get one at a time.</summary>
public class VerifierTests
{
    static readonly Submission[] submissions =
    [
        new(1, 5, Replays.First, Replays.FirstScore),
        new(1, 6, Replays.Second, Replays.SecondScore),
        new(1, 5, Replays.First, Replays.FirstScore + 10),
        new(1, 6, Replays.Second, Replays.SecondScore - 1),
    ];

    [Fact]
    public void Many_replays_at_once_get_the_verdicts_each_gets_alone()
    {
        var verifier = new GameReplayVerifier(new ReplayLimits());
        Assert.True(verifier.MaxParallel > 1);
        var alone = submissions.Select(verifier.Verify).ToArray();
        Assert.Equal([true, true, false, false], alone.Select(v => v.Accepted));

        // Threads started from one flow: each verification must still play in a world of its own.
        var together = new Verdict[submissions.Length * 4];
        var threads = Enumerable.Range(0, together.Length)
            .Select(i => new Thread(() => together[i] = verifier.Verify(submissions[i % submissions.Length])))
            .ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        for (int i = 0; i < together.Length; i++) Assert.Equal(alone[i % submissions.Length], together[i]);
    }
}
