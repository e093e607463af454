namespace BugCircus.Server.Verification;

/// <summary>What the replay earned (its score and place, the frames it took), or why it is refused.</summary>
public sealed record Verdict(bool Accepted, int Score, int Place, int Frames, string? Problem)
{
    public static Verdict Refuse(string problem) => new(false, 0, 0, 0, problem);
}
