namespace BugCircus.Server.Api;

/// <summary>The invite code another player shared.</summary>
public sealed record FriendRequest(string? Code);
