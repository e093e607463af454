namespace BugCircus.Server.Tests;

/// <summary>An account made for a test, and a client that sends its token.</summary>
public sealed record Player(string Id, string Token, string InviteCode, HttpClient Client);
