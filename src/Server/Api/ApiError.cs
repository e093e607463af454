namespace BugCircus.Server.Api;

/// <summary>The body of every refusal: what was wrong, in words a player's log can show.</summary>
public sealed record ApiError(string Error);
