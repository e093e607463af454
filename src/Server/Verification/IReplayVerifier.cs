namespace BugCircus.Server.Verification;

/// <summary>Plays a submitted replay and says what it earned. Implementations may run one replay at a time; the pool around them decides how many run at once.</summary>
public interface IReplayVerifier
{
    /// <summary>How many replays can play at the same time in this process.</summary>
    int MaxParallel { get; }

    Verdict Verify(Submission submission);
}
