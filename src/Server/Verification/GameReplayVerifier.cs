using System.Diagnostics;
using BugCircus.Game;

namespace BugCircus.Server.Verification;

/// <summary>
/// Plays the replay with the game's own engine, headless, as a watched replay plays in the window.
/// Each replay plays in a world of its own, so the pool in front of it plays as many side by side as
/// there are processors.
/// </summary>
public sealed class GameReplayVerifier : IReplayVerifier
{
    readonly ReplayLimits limits;

    public GameReplayVerifier(ReplayLimits limits)
    {
        this.limits = limits;
        GameSetup.Prepare();
    }

    public int MaxParallel => Environment.ProcessorCount;

    public Verdict Verify(Submission s)
    {
        InputRecording replay;
        try { replay = ReplayReader.Parse(s.Input); }
        catch (FormatException e) { return Verdict.Refuse($"the input cannot be read: {e.Message}"); }
        if (replay.Level != 0 && replay.Level != s.Level) return Verdict.Refuse($"the input is a replay of level {replay.Level}, not {s.Level}");
        if (replay.Seed != s.Seed) return Verdict.Refuse($"the input's seed {replay.Seed} is not the seed {s.Seed} submitted");
        var steps = replay.Steps;
        if (steps.Count > 0 && steps[^1].Frame > limits.MaxFrames) return Verdict.Refuse($"the input runs past {limits.MaxFrames} frames");
        // A script written by hand has no end line: it plays on, with no more input, until its result shows.
        var ofLevel = new InputRecording(s.Seed, s.Level, steps.Count) { EndFrame = replay.EndFrame > 0 ? replay.EndFrame : limits.MaxFrames };
        foreach (var step in steps) ofLevel.Add(step);
        ReplayOutcome outcome;
        using (GameSetup.EnterFreshWorld())
        {
            var clock = Stopwatch.StartNew();
            outcome = ReplayCheck.Play(ofLevel, limits.MaxFrames, () => clock.Elapsed > limits.MaxTime);
        }
        if (outcome.Problem is not null) return Verdict.Refuse(outcome.Problem);
        if (!outcome.Won) return Verdict.Refuse($"the replay does not win level {s.Level} (it scores {outcome.Score})");
        if (outcome.Score != s.Score) return Verdict.Refuse($"the replay scores {outcome.Score}, not the {s.Score} claimed");
        return new Verdict(true, outcome.Score, outcome.Place, outcome.Frames, null);
    }
}
