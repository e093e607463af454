namespace BugCircus.Server.Verification;

/// <summary>A score as the game claims it: the level, the attempt's seed, its input script and the score.</summary>
public sealed record Submission(int Level, int Seed, string Input, int Score);
