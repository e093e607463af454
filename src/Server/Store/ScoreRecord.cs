namespace BugCircus.Server.Store;

/// <summary>A verified score and the replay that earned it.</summary>
public sealed record ScoreRecord(string Id, string PlayerId, int Level, int Score, int Place, int Seed, string Input, string ReplayHash, int Frames, long Created);
