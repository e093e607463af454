namespace BugCircus.Server.Store;

/// <summary>An anonymous account: its id, the hash of its token (never the token), its display name and invite code.</summary>
public sealed record PlayerRecord(string Id, string TokenHash, string Name, string InviteCode, long Created);
