namespace BugCircus.Game;

/// <summary>What a replay played to: whether its level showed a result, the score and place it earned, the frames it took; or why it could not be played.</summary>
public readonly record struct ReplayOutcome(bool Finished, int Score, int Place, int Frames, string? Problem)
{
    public bool Won => Finished && Place is >= 1 and <= 3;

    public static ReplayOutcome Refused(string problem, int frames = 0) => new(false, 0, 0, frames, problem);
}
