namespace BugCircus.Server.Api;

/// <summary>Achievement progress to keep, in percent by the achievement's id.</summary>
public sealed record AchievementsRequest(Dictionary<int, int>? Progress);
