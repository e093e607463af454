namespace BugCircus.Server.Api;

/// <summary>A won level as the game sends it: the attempt's seed, its replay's script text and the score it claims.</summary>
public sealed record ScoreRequest(int Level, int Seed, string? Input, int Score);
