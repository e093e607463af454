namespace BugCircus.Server.Verification;

/// <summary>Plays a submitted replay and says what it earned. An implementation says how many replays it can play at once; the pool around it decides how many do.</summary>
public interface IReplayVerifier
{
    /// <summary>How many replays can play at the same time in this process.</summary>
    int MaxParallel { get; }

    Verdict Verify(Submission submission);
}
